using GameSolution;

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

    /// <summary>
    /// The context of any game in the table of mini-games, with its title and tip in the current language.
    /// Fails with the id or difficulty that has no game.
    /// </summary>
    public static SubGameLayerContext For(int gameID, int difficulty)
    {
        var game = MiniGames.Get(gameID);
        if (difficulty is < 1 or > 3)
            throw new ArgumentOutOfRangeException(nameof(difficulty), difficulty, "A mini-game's difficulty is 1, 2 or 3, not " + difficulty);
        return new SubGameLayerContext(new GameInformation(game.Title, game.Tip, ""), gameID, difficulty);
    }
}
