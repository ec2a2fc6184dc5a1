namespace Project.Game.IrregularRPS;

/// <summary>One question; the difficulty only picks which hand pictures are shown.</summary>
public sealed class IrregularRPSWaveData : IWaveData
{
    public IrregularRPSWaveData(int difficulty)
    {
        Difficulty = difficulty;
    }

    public int Difficulty { get; }
}
