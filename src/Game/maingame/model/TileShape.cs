namespace Project.Game.PrimeGame.Model;

/// <summary>
/// Picks one of fifteen tile pictures and a quarter-turn rotation from the eight-neighbour mask
/// (bit 0 up, then clockwise: up-right, right, down-right, down, down-left, left, up-left).
/// </summary>
public static class TileShape
{
    public const int UP = 1, UP_RIGHT = 2, RIGHT = 4, DOWN_RIGHT = 8, DOWN = 16, DOWN_LEFT = 32, LEFT = 64, UP_LEFT = 128;

    private static readonly int[] shapeMasks = { 0, 1, 5, 7, 17, 21, 23, 29, 31, 85, 87, 95, 119, 127, 255 };

    /// <summary>Neighbour offsets in bit order.</summary>
    public static readonly GameSolution.XY[] Offsets =
    {
        new(0, 1), new(1, 1), new(1, 0), new(1, -1), new(0, -1), new(-1, -1), new(-1, 0), new(-1, 1),
    };

    /// <summary>Drops diagonals that are not backed by both of their side neighbours.</summary>
    public static int Reduce(int mask)
    {
        mask &= 0xFF;
        if ((mask & UP) == 0) mask &= ~(UP_RIGHT | UP_LEFT);
        if ((mask & RIGHT) == 0) mask &= ~(UP_RIGHT | DOWN_RIGHT);
        if ((mask & DOWN) == 0) mask &= ~(DOWN_RIGHT | DOWN_LEFT);
        if ((mask & LEFT) == 0) mask &= ~(DOWN_LEFT | UP_LEFT);
        return mask;
    }

    /// <summary>The shape number and its rotation in degrees (−90 per clockwise quarter turn).</summary>
    public static (int Shape, float Rotation) Compute(int mask)
    {
        var reduced = Reduce(mask);
        for (var shape = 0; shape < shapeMasks.Length; shape++)
        {
            for (var k = 0; k < 4; k++)
            {
                if (RotateLeft(shapeMasks[shape], 2 * k) == reduced) return (shape, -90f * k);
            }
        }
        // Every reduced mask is one of the shapes above; reaching here means the table is wrong.
        throw new InvalidOperationException("No tile shape for neighbour mask " + reduced);
    }

    private static int RotateLeft(int mask, int bits) => bits == 0 ? mask : ((mask << bits) | (mask >> (8 - bits))) & 0xFF;
}
