namespace Project.Game.PrimeGame.Model;

/// <summary>The main game's one wave: table stage (island stage index + 1) and difficulty.</summary>
public sealed class PrimeGameWaveData : IWaveData
{
    public int stage;
    public int difficulty;

    public PrimeGameWaveData(int stageIndex, int difficulty)
    {
        stage = stageIndex + 1;
        this.difficulty = difficulty;
    }
}
