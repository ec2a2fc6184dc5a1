namespace Project.Game.FindTheObject;

/// <summary>One board to search; the difficulty decides how many of the other tiles are blank.</summary>
public sealed class FindTheObjectWaveData : IWaveData
{
    /// <summary>1 easy (10 blanks), 2 normal (5 blanks), 3 hard (none).</summary>
    public readonly int Difficulty;

    public FindTheObjectWaveData(int difficulty)
    {
        Difficulty = difficulty;
    }
}
