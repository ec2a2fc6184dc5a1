using System.Numerics;

namespace FixRound;

public static class Vector3Value
{
    public static Vector3 Round(Vector3 v) => new(FloatValue.Round(v.X), FloatValue.Round(v.Y), FloatValue.Round(v.Z));

    /// <summary>True when the rounded coordinates are equal one by one.</summary>
    public static bool EqualsVector3(Vector3 a, Vector3 b) => Round(a) == Round(b);

    /// <summary>The unsigned angle between two vectors in degrees, rounded.</summary>
    public static float Angle(Vector3 a, Vector3 b)
    {
        var denominator = MathF.Sqrt(a.LengthSquared() * b.LengthSquared());
        if (denominator < 1e-15f) return 0f;
        var cos = Math.Clamp(Vector3.Dot(a, b) / denominator, -1f, 1f);
        return FloatValue.Round(MathF.Acos(cos) * (180f / MathF.PI));
    }

    public static float Distance(Vector3 a, Vector3 b) => FloatValue.Round(Vector3.Distance(a, b));

    /// <summary>The unit vector of a − b, each coordinate rounded; zero for equal points.</summary>
    public static Vector3 Normalize(Vector3 a, Vector3 b)
    {
        var d = a - b;
        return d == Vector3.Zero ? Vector3.Zero : Round(Vector3.Normalize(d));
    }

    public static Vector3 NormalizeIgnoreY(Vector3 a, Vector3 b) => Normalize(a with { Y = 0 }, b with { Y = 0 });

    public static float DistanceIgnoreY(Vector3 a, Vector3 b) => Distance(a with { Y = 0 }, b with { Y = 0 });
}
