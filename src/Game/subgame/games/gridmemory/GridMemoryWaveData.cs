namespace Project.Game.GridMemory;

/// <summary>One wave: how many tiles light up on a grid of <see cref="column"/> × <see cref="row"/>.</summary>
public sealed class GridMemoryWaveData : IWaveData
{
    public readonly int brightNumber;
    public readonly int column;
    public readonly int row;

    public GridMemoryWaveData(int brightNumber, int column, int row)
    {
        this.brightNumber = brightNumber;
        this.column = column;
        this.row = row;
        // Lighting tiles draws until enough distinct ones are lit: asking for more than the grid holds
        // (or for none, which could never be won) must stop the recipe here, not hang the wave.
        if (column < 1 || row < 1)
            throw new ArgumentException(this + " has no tiles: columns and rows must be at least 1");
        if (brightNumber < 1 || brightNumber > column * row)
            throw new ArgumentException(this + " asks for " + brightNumber + " lit tiles on a grid of " + column * row + " tiles");
    }

    public int TileCount => column * row;

    public override string ToString() => "GridMemoryWaveData(" + brightNumber + ", " + column + ", " + row + ")";
}
