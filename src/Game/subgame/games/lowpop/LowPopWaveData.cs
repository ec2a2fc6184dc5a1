namespace Project.Game.LowPop;

/// <summary>One board; the difficulty decides how the values may be shown (digits, dice, kanji).</summary>
public sealed class LowPopWaveData : IWaveData
{
    public readonly int difficulty;

    public LowPopWaveData(int difficulty)
    {
        this.difficulty = difficulty;
    }
}
