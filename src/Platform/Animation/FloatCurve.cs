namespace Platform.Animation;

/// <summary>One key of a <see cref="FloatCurve"/>: a value at a time with the slopes on either side.</summary>
public readonly record struct FloatKey(float Time, float Value, float InTangent = 0f, float OutTangent = 0f);

/// <summary>
/// A number that changes along another number: keys joined by cubic Hermite segments, held flat
/// before the first key and after the last. Immutable, so templates and their copies share one.
/// </summary>
public sealed class FloatCurve
{
    private readonly FloatKey[] keys;

    public FloatCurve(params FloatKey[] keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        // Stable: keys at one time keep their order, which makes a jump.
        this.keys = keys.OrderBy(static k => k.Time).ToArray();
        for (var i = 0; i < this.keys.Length; i++)
            if (!float.IsFinite(this.keys[i].Time)) throw new ArgumentException("A curve key's time must be a finite number", nameof(keys));
    }

    public IReadOnlyList<FloatKey> Keys => keys;

    /// <summary>Straight lines through the points, in time order.</summary>
    public static FloatCurve Linear(params (float Time, float Value)[] points)
    {
        var sorted = points.OrderBy(static p => p.Time).ToArray();
        var result = new FloatKey[sorted.Length];
        for (var i = 0; i < sorted.Length; i++)
        {
            var inSlope = i > 0 ? Slope(sorted[i - 1], sorted[i]) : 0f;
            var outSlope = i < sorted.Length - 1 ? Slope(sorted[i], sorted[i + 1]) : 0f;
            result[i] = new FloatKey(sorted[i].Time, sorted[i].Value, inSlope, outSlope);
        }
        return new FloatCurve(result);
    }

    /// <summary>From one value to another, starting and ending flat.</summary>
    public static FloatCurve EaseInOut(float startTime, float startValue, float endTime, float endValue) =>
        new(new FloatKey(startTime, startValue), new FloatKey(endTime, endValue));

    public static FloatCurve Constant(float value) => new(new FloatKey(0f, value));

    private static float Slope((float Time, float Value) a, (float Time, float Value) b)
    {
        var dt = b.Time - a.Time;
        return dt > 0f ? (b.Value - a.Value) / dt : 0f;
    }

    /// <summary>The value at <paramref name="time"/>; 0 for a curve without keys, the nearest end outside them.</summary>
    public float Evaluate(float time)
    {
        var k = keys;
        if (k.Length == 0) return 0f;
        if (float.IsNaN(time)) return k[0].Value;
        if (time <= k[0].Time) return k[0].Value;
        if (time >= k[^1].Time) return k[^1].Value;
        var lo = 0;
        var hi = k.Length - 1;
        while (hi - lo > 1)
        {
            var mid = (lo + hi) >> 1;
            if (k[mid].Time <= time) lo = mid; else hi = mid;
        }
        var a = k[lo];
        var b = k[hi];
        var dt = b.Time - a.Time;
        if (dt <= 0f) return b.Value;
        var s = (time - a.Time) / dt;
        var s2 = s * s;
        var s3 = s2 * s;
        var h00 = 2 * s3 - 3 * s2 + 1;
        var h10 = s3 - 2 * s2 + s;
        var h01 = -2 * s3 + 3 * s2;
        var h11 = s3 - s2;
        return h00 * a.Value + h10 * dt * a.OutTangent + h01 * b.Value + h11 * dt * b.InTangent;
    }
}
