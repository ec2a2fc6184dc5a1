using System.Numerics;

namespace Platform.Animation;

/// <summary>
/// Keyframed curves and timed events, built by template code and shared by every player that plays
/// it. Curves on the same property of the same object: the later one wins.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<ClipCurve> curves = new();
    private readonly List<ClipEvent> events = new();
    private float length;

    /// <param name="length">Seconds; when left at 0 the clip lasts to its last key or event.</param>
    public AnimationClip(string name, float length = 0f, bool loop = false)
    {
        Name = name;
        this.length = Math.Max(0f, length);
        Loop = loop;
    }

    public string Name { get; }
    public bool Loop { get; set; }
    public bool LengthGiven => length > 0f;

    public float Length
    {
        get
        {
            if (length > 0f) return length;
            var end = 0f;
            foreach (var c in curves) end = Math.Max(end, c.EndTime);
            foreach (var e in events) if (!e.AtEnd) end = Math.Max(end, e.Time);
            return end;
        }
        set => length = Math.Max(0f, value);
    }

    public IReadOnlyList<ClipCurve> Curves => curves;
    /// <summary>In order of time.</summary>
    public IReadOnlyList<ClipEvent> Events => events;

    /// <summary>Changes each time a curve or an event is added, so players bind again.</summary>
    internal int Version { get; private set; }

    public AnimationClip AddCurve(ClipCurve curve)
    {
        curves.Add(curve);
        Version++;
        return this;
    }

    public AnimationClip AddCurve(string path, AnimatedProperty property, CurveInterpolation interpolation, params Keyframe[] keys) =>
        AddCurve(new ClipCurve(path, property, interpolation, keys));

    public AnimationClip LocalPosition(string path, params (float Time, Vector3 Value)[] keys) =>
        AddCurve(path, AnimatedProperty.LocalPosition, CurveInterpolation.Linear, Keys3(keys));

    public AnimationClip AnchoredPosition(string path, params (float Time, Vector2 Value)[] keys) =>
        AddCurve(path, AnimatedProperty.AnchoredPosition, CurveInterpolation.Linear, keys.Select(k => new Keyframe(k.Time, new Vector4(k.Value, 0, 0))).ToArray());

    public AnimationClip Scale(string path, params (float Time, Vector3 Value)[] keys) =>
        AddCurve(path, AnimatedProperty.LocalScale, CurveInterpolation.Linear, Keys3(keys));

    /// <summary>Local Euler angles in degrees, interpolated as angles (so 0 to 360 is a full turn).</summary>
    public AnimationClip Rotation(string path, params (float Time, Vector3 Value)[] keys) =>
        AddCurve(path, AnimatedProperty.LocalRotation, CurveInterpolation.Linear, Keys3(keys));

    public AnimationClip Color(string path, params (float Time, Color Value)[] keys) =>
        AddCurve(path, AnimatedProperty.Color, CurveInterpolation.Linear,
            keys.Select(k => new Keyframe(k.Time, new Vector4(k.Value.R, k.Value.G, k.Value.B, k.Value.A))).ToArray());

    public AnimationClip Active(string path, params (float Time, bool Value)[] keys) =>
        AddCurve(path, AnimatedProperty.Active, CurveInterpolation.Step,
            keys.Select(k => new Keyframe(k.Time, new Vector4(k.Value ? 1 : 0, 0, 0, 0))).ToArray());

    public AnimationClip AddEvent(ClipEvent e)
    {
        var i = events.Count;
        while (i > 0 && events[i - 1].Time > e.Time) i--;
        events.Insert(i, e);
        Version++;
        return this;
    }

    public AnimationClip AddEvent(float time, Action<AnimationPlayer> callback) => AddEvent(new ClipEvent(time, callback));

    /// <summary>Calls <paramref name="methodName"/> on the player's object's components at <paramref name="time"/>.</summary>
    public AnimationClip AddEvent(float time, string methodName, string? argument = null) =>
        AddEvent(new ClipEvent(time, methodName, argument));

    /// <summary>An event at the clip's end, wherever that is when the clip plays.</summary>
    public AnimationClip AddEndEvent(string methodName, string? argument = null) => AddEvent(ClipEvent.AtClipEnd(methodName, argument));

    public AnimationClip AddEndEvent(Action<AnimationPlayer> callback) => AddEvent(ClipEvent.AtClipEnd(callback));

    private static Keyframe[] Keys3((float Time, Vector3 Value)[] keys) =>
        keys.Select(k => new Keyframe(k.Time, new Vector4(k.Value, 0))).ToArray();
}
