/*
 * Passes 2D vectors, angles and distances through FloatValue.Round, so they share one rounding
 * rule.
 */
using System.Numerics;

namespace FixRound;

public static class Vector2Value
{
    public static Vector2 Round(Vector2 v) => new(FloatValue.Round(v.X), FloatValue.Round(v.Y));

    /// <summary>The unsigned angle between two vectors in degrees, rounded.</summary>
    public static float Angle(Vector2 a, Vector2 b)
    {
        var denominator = MathF.Sqrt(a.LengthSquared() * b.LengthSquared());
        // A zero-length vector has no direction; returning 0 avoids dividing by zero.
        if (denominator < 1e-15f) return 0f;
        // Float error can push the quotient past 1, where Acos gives NaN.
        var cos = Math.Clamp(Vector2.Dot(a, b) / denominator, -1f, 1f);
        return FloatValue.Round(MathF.Acos(cos) * (180f / MathF.PI));
    }

    public static float Distance(Vector2 a, Vector2 b) => FloatValue.Round(Vector2.Distance(a, b));
}
