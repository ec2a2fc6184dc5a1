using System.Numerics;

namespace Platform.Animation;

/// <summary>Keyframes of one property on the clip's object or on a descendant named by a slash path
/// relative to it ("" for the object itself).</summary>
public sealed class ClipCurve
{
    private readonly Keyframe[] keys;

    public ClipCurve(string path, AnimatedProperty property, CurveInterpolation interpolation, IEnumerable<Keyframe> keys)
    {
        Path = path ?? "";
        Property = property;
        Interpolation = property == AnimatedProperty.Active ? CurveInterpolation.Step : interpolation;
        this.keys = keys.OrderBy(k => k.Time).ToArray();
        if (this.keys.Length == 0)
            throw new ArgumentException($"The {property} curve of '{Path}' has no keys", nameof(keys));
    }

    public string Path { get; }
    public AnimatedProperty Property { get; }
    public CurveInterpolation Interpolation { get; }
    public IReadOnlyList<Keyframe> Keys => keys;
    public float EndTime => keys[^1].Time;

    public Vector4 Evaluate(float time)
    {
        var k = keys;
        if (time <= k[0].Time) return k[0].Value;
        if (time >= k[^1].Time) return k[^1].Value;
        // The last key at or before the time.
        var lo = 0;
        var hi = k.Length - 1;
        while (hi - lo > 1)
        {
            var mid = (lo + hi) >> 1;
            if (k[mid].Time <= time) lo = mid; else hi = mid;
        }
        if (Interpolation == CurveInterpolation.Step) return k[lo].Value;
        var span = k[hi].Time - k[lo].Time;
        var f = span > 0f ? (time - k[lo].Time) / span : 1f;
        return k[lo].Value + (k[hi].Value - k[lo].Value) * f;
    }
}
