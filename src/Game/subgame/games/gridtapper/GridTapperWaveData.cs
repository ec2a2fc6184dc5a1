namespace Project.Game.GridTapper;

/// <summary>One grid of 25 numbers; from normal up, one tile in every row is a small sum to work out.</summary>
public sealed class GridTapperWaveData : IWaveData
{
    /// <summary>1 easy, 2 normal (additions), 3 hard (additions and subtractions).</summary>
    public readonly int Difficulty;

    public GridTapperWaveData(int difficulty)
    {
        Difficulty = difficulty;
    }
}
