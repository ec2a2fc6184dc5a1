namespace Project.OutGame.SubGame;

/// <summary>Which mini-game the sub-game screen plays, at which difficulty (1 easy, 2 normal, 3 hard).</summary>
public sealed class SubGameLayerContext
{
    public readonly GameInformation info;
    public readonly int stage;
    public readonly int difficulty;

    public SubGameLayerContext(GameInformation info, int gameID, int difficulty = 1)
    {
        this.info = info;
        stage = gameID;
        this.difficulty = difficulty;
    }
}
