/*
 * Picks one water tile's picture and rotation from the water around it, using TileShape, and
 * publishes both as reactive properties.
 */
using GameSolution;
using R3;

namespace Project.Game.PrimeGame.Model;

/// <summary>Water drowns the hero unless a lotus pad floats on it; its picture joins with neighbouring water.</summary>
public sealed class WaterModel : ActorModel
{
    public ReactiveProperty<int> TileIndex { get; } = new(0);
    public ReactiveProperty<TileTransformData> TileTransform { get; } = new(TileTransformData.FromRotation(0));

    public void SetWaters(List<WaterModel> waters)
    {
        // Bits follow TileShape.Offsets: water only on the right sets bit 2, so mask 4 gives shape
        // 1 at -90 degrees.
        var mask = 0;
        for (var bit = 0; bit < 8; bit++)
        {
            var o = TileShape.Offsets[bit];
            if (HasAdjacent(waters, new XY(Position.x + o.x, Position.y + o.y))) mask |= 1 << bit;
        }
        var (shape, rotation) = TileShape.Compute(mask);
        TileIndex.Value = shape;
        TileTransform.Value = TileTransformData.FromRotation(rotation);
    }

    /// <summary>
    /// Matches the exact tile; the caller works out the neighbour's position.
    /// </summary>
    public bool HasAdjacent(List<WaterModel> waters, XY xy)
    {
        foreach (var w in waters)
            if (w.Position == xy) return true;
        return false;
    }
}
