namespace Project.OutGame.PrimeGame;

/// <summary>Which main-game stage (island map index, from 0) and difficulty (1 to 3) a screen plays.</summary>
public sealed class PrimeGameLayerContext
{
    public readonly int stage;
    public readonly int difficulty;

    public PrimeGameLayerContext(int level, int difficulty)
    {
        stage = level;
        this.difficulty = difficulty;
        // The story check and the board read the stage being played from here.
        StageDifficultManager.Instance.Set(level, difficulty);
    }
}
