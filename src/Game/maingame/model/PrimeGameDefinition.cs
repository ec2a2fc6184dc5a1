using System.Numerics;
using GameSolution;

namespace Project.Game.PrimeGame.Model;

/// <summary>Board geometry shared by the rules, the touch area and the views.</summary>
public static class PrimeGameDefinition
{
    public const int TileSize = 85;
    public static readonly Vector2 CenterPosition = Vector2.Zero;

    public const int MIN_X = -4, MAX_X = 4, MIN_Y = -3, MAX_Y = 3;

    public static bool IsOnBoard(XY xy) => xy.x is >= MIN_X and <= MAX_X && xy.y is >= MIN_Y and <= MAX_Y;

    /// <summary>
    /// The tile under a point of the touch area (origin at the centre of tile (0, 0), 85 units a tile).
    /// Each coordinate is pushed 50 units away from zero before truncating, so the next tile starts a
    /// little before the drawn edge; that is how the board has always felt.
    /// </summary>
    public static XY PosToXY(Vector2 point)
    {
        var p = point - CenterPosition;
        return new XY(ToTile(p.X), ToTile(p.Y));
    }

    private static int ToTile(float p)
    {
        var shifted = p > 0 ? p + 50f : p - 50f;
        return (int)(shifted / TileSize);
    }
}
