/*
 * Keeps one tile's picture state in reactive properties; SetWaters looks up this tile and the
 * tiles at eight offsets in the path, packs the links into a bit mask, and has TileShape.Compute
 * turn it into shape and rotation.
 */
using GameSolution;
using R3;

namespace Project.Game.PrimeGame.Model;

/// <summary>One board tile of the drawn path; its picture joins only with the tiles before and after it on the path.</summary>
public sealed class ArrowModel : ActorModel
{
    public ReactiveProperty<bool> Touched { get; } = new(false);
    public ReactiveProperty<int> TileIndex { get; } = new(-1);
    public ReactiveProperty<TileTransformData> TileTransform { get; } = new(TileTransformData.FromRotation(0));
    public ReactiveProperty<bool> Alert { get; } = new(false);

    public ArrowModel(XY position) { SetPosition(position); }

    /// <summary>Recomputes the picture from the path tiles, given in path order.</summary>
    public void SetWaters(IReadOnlyList<ArrowModel> waters)
    {
        if (!Touched.Value)
        {
            TileIndex.Value = -1;
            return;
        }
        var self = IndexOf(waters, Position);
        var mask = 0;
        for (var bit = 0; bit < 8; bit++)
        {
            var o = TileShape.Offsets[bit];
            var at = IndexOf(waters, new XY(Position.x + o.x, Position.y + o.y));
            // Only consecutive path tiles link: for index 4, tiles 3 and 5 set their bits, but
            // tile 9 lying alongside does not. A tile absent from the path has self -1 and keeps
            // mask 0.
            if (at >= 0 && self >= 0 && Math.Abs(at - self) < 2) mask |= 1 << bit;
        }
        var (shape, rotation) = TileShape.Compute(mask);
        // Tested before the first-tile case, so a path of one tile gets -1, not 0.
        if (mask == 0) TileIndex.Value = -1;
        else if (self == 0) TileIndex.Value = 0;
        else TileIndex.Value = shape;
        TileTransform.Value = TileTransformData.FromRotation(rotation);
    }

    public bool HasAdjacent(IReadOnlyList<ArrowModel> waters, XY xy) => IndexOf(waters, xy) >= 0;

    private static int IndexOf(IReadOnlyList<ArrowModel> waters, XY xy)
    {
        for (var i = 0; i < waters.Count; i++)
            if (waters[i].Position == xy) return i;
        return -1;
    }
}
