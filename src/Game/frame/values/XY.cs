using System.Numerics;

namespace GameSolution;

/// <summary>An integer board coordinate: x grows to the right, y grows upward.</summary>
public struct XY : IEquatable<XY>
{
    private const int NotComputed = int.MinValue;

    public static readonly int DEFAULT_NUMBER = 10000000;

    public int x;
    public int y;
    private int _hashCode;

    public XY(int x, int y)
    {
        this.x = x;
        this.y = y;
        _hashCode = NotComputed;
    }

    public static XY zero => new(0, 0);

    public static int GetHashCodeByXY(int x, int y) => unchecked(x * DEFAULT_NUMBER + y);
    public static int GetHashCodeByXY(XY address) => GetHashCodeByXY(address.x, address.y);

    public override int GetHashCode()
    {
        // The coordinates are public fields and may change after the hash was cached, and a
        // default-constructed XY never had its cache marked; the product is cheap, so the cache is
        // refreshed on every request and can never disagree with the coordinates.
        _hashCode = GetHashCodeByXY(x, y);
        return _hashCode;
    }

    public bool Equals(XY xy) => x == xy.x && y == xy.y;
    public override bool Equals(object? obj) => obj is XY other && Equals(other);
    public static bool operator ==(XY a, XY b) => a.Equals(b);
    public static bool operator !=(XY a, XY b) => !a.Equals(b);

    /// <summary>True for the four side neighbours only.</summary>
    public bool Adjacent(XY xy)
    {
        // Differences in 64 bits: far-apart coordinates must not wrap around into neighbours.
        var dx = Math.Abs((long)x - xy.x);
        var dy = Math.Abs((long)y - xy.y);
        return dx + dy == 1;
    }

    public override string ToString() =>
        "(" + x.ToString(System.Globalization.CultureInfo.InvariantCulture) + ", " + y.ToString(System.Globalization.CultureInfo.InvariantCulture) + ")";

    public Vector2 ToVector2() => new(x, y);
    public Vector3 ToVector3() => new(x, 0, y);

    public List<XY> GetGrid(int rangeHeightFront, int rangeHeightBack, int rangeWidth)
    {
        var list = new List<XY>();
        for (var i = -rangeHeightFront; i < rangeHeightBack; i++)
            for (var j = -rangeWidth; j < rangeWidth; j++)
                list.Add(new XY(x + i, y + j));
        return list;
    }

    public List<XY> GetGrid(int rangeHeightFront, int rangeHeightBack, int rangeWidth, XY min, XY max, bool includeMax = true)
    {
        if (!includeMax) max = new XY(max.x - 1, max.y - 1);
        var list = new List<XY>();
        foreach (var t in GetGrid(rangeHeightFront, rangeHeightBack, rangeWidth))
            if (t.x >= min.x && t.x <= max.x && t.y >= min.y && t.y <= max.y) list.Add(t);
        return list;
    }
}
