namespace Project.Game.Assortment;

/// <summary>A run of matching questions; the difficulty picks the picture set.</summary>
public sealed class AssortmentWaveData : IWaveData
{
    /// <summary>1 easy (clearly different pictures), 2 normal (the hero by facing), 3 hard (close pairs).</summary>
    public readonly int Difficulty;
    /// <summary>Right answers needed to win.</summary>
    public readonly int Length;

    public AssortmentWaveData(int difficulty, int length)
    {
        Difficulty = difficulty;
        Length = length;
    }
}
