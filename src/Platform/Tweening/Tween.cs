using System.Numerics;
using Platform.Services;

namespace Platform.Tweening;

/// <summary>
/// One running tween. Made by the extension methods (<c>rect.TweenAnchorPos</c>,
/// <c>transform.TweenLocalMove</c>, <c>image.TweenFade</c>, ...) or by <see cref="DelayedCall"/>, it
/// is stepped by the tween system of the engine that owns its target (from the coming after-update
/// phase: the current frame's if made in an Update, else the next frame's) and ends when it completes,
/// is killed, or its target object is destroyed (then silently, without completing). The setters
/// return the tween so calls chain. A tween object is never reused, so a kept reference to a finished
/// tween only ever reports <see cref="IsActive"/> false and ignores further calls. Disposing a tween
/// kills it without completing, so it can go into its owner's disposables; a copy of a component
/// never takes over the original's tweens.
/// </summary>
public sealed class Tween : IDisposable
{
    /// <summary>The easing a tween gets unless told otherwise.</summary>
    public const Ease DefaultEase = Ease.OutQuad;

    private const double EndEpsilon = 1e-6;

    internal readonly TweenKind Kind;
    private readonly object? target;
    private readonly SceneObject? owner;
    private readonly Component? ownerComponent;
    private readonly TweenSystem system;
    private SceneObject? link;

    private readonly float duration;
    private float delay;
    private int loops = 1;
    private LoopType loopType;
    private Ease ease;
    private bool unscaled;
    private bool paused;
    private bool started;
    private bool active = true;
    private double elapsed;

    // Start and end values; which components matter depends on the kind.
    private Vector4 from, to;
    private Quaternion qFrom, qTo;
    private RotateMode rotateMode;

    // Shakes keep their offsets, paths their polyline with the running length at each point.
    private Vector3[]? points;
    private float[]? lengths;
    private Vector3 shakeStrength;
    private int vibrato;
    private float randomness;
    private bool snapping;
    private bool fadeOut;
    private PathType pathType;
    private int resolution;

    private Action? onComplete;
    private Action? onUpdate;
    private Action<float>? floatSetter;
    private Action? delayedAction;

    internal Tween(TweenKind kind, object? target, float duration)
    {
        Kind = kind;
        this.target = target;
        this.duration = float.IsFinite(duration) ? Math.Max(0f, duration) : 0f;
        ease = kind is TweenKind.ShakeLocalPosition or TweenKind.ShakeAnchorPos or TweenKind.ShakeScale or TweenKind.DelayedCall
            ? Ease.Linear
            : DefaultEase;
        switch (target)
        {
            case Transform t: owner = t.SceneObject; break;
            case Component c: owner = c.SceneObject; ownerComponent = c; break;
            case SceneObject o: owner = o; break;
        }
        var engine = owner?.Scene?.Engine ?? Engine.Current;
        system = engine.GetSystem<TweenSystem>()
            ?? throw new InvalidOperationException("The engine has no tween system installed");
        // A tween on an object that is already gone (or in a world that has ended) never runs.
        if (owner is { IsDestroyed: true } || !system.Add(this)) active = false;
    }

    /// <summary>True until the tween completes, is killed, or its target goes away.</summary>
    public bool IsActive => active;
    public bool IsPaused => paused;
    /// <summary>A shake of a position or a scale.</summary>
    public bool IsShake => Kind is TweenKind.ShakeLocalPosition or TweenKind.ShakeAnchorPos or TweenKind.ShakeScale;
    public Ease Ease => ease;
    /// <summary>What the tween drives (a transform, a colour target), or null for a delayed call.</summary>
    public object? Target => target;
    public float Duration => duration;
    public float Delay => delay;
    public int Loops => loops;
    /// <summary>Seconds run so far, the delay included.</summary>
    public float Elapsed => (float)elapsed;

    // ---------- settings ----------

    /// <summary>Waits this many seconds before the first loop; the start value is read when it ends.</summary>
    public Tween SetDelay(float seconds)
    {
        if (active && !started) delay = float.IsFinite(seconds) ? Math.Max(0f, seconds) : 0f;
        return this;
    }

    /// <summary>Plays <paramref name="count"/> loops, or without end for -1.</summary>
    public Tween SetLoops(int count, LoopType type = LoopType.Restart)
    {
        if (!active) return this;
        loops = count < 0 ? -1 : Math.Max(1, count);
        loopType = type;
        return this;
    }

    public Tween SetEase(Ease value)
    {
        if (active) ease = value;
        return this;
    }

    /// <summary>With true the tween runs on unscaled time, so a time scale of 0 does not stop it.</summary>
    public Tween SetUpdate(bool unscaledTime)
    {
        if (active) unscaled = unscaledTime;
        return this;
    }

    /// <summary>Ties the tween's life to another object too: destroying it stops the tween silently.</summary>
    public Tween SetLink(SceneObject obj)
    {
        if (active) link = obj;
        return this;
    }

    /// <summary>Called once when the tween reaches its end (or is killed with complete: true).
    /// A second call replaces the first callback.</summary>
    public Tween OnComplete(Action? callback)
    {
        if (active) onComplete = callback;
        return this;
    }

    /// <summary>Called after every step that changed the value.</summary>
    public Tween OnUpdate(Action? callback)
    {
        if (active) onUpdate = callback;
        return this;
    }

    public Tween Pause() { if (active) paused = true; return this; }
    public Tween Play() { if (active) paused = false; return this; }

    // ---------- ending ----------

    /// <summary>Stops the tween. With <paramref name="complete"/> the end value is applied and the
    /// completion callback runs first; otherwise the value stays where it is.</summary>
    public void Kill(bool complete = false)
    {
        if (!active) return;
        // Asked for explicitly, completing works even while the target is going away: views
        // complete their tweens from their destroy hook.
        if (complete)
        {
            Finish();
            return;
        }
        active = false;
    }

    /// <summary>Jumps to the end and completes (the same as Kill(complete: true)).</summary>
    public void Complete() => Kill(complete: true);

    /// <summary>Kills without completing.</summary>
    public void Dispose() => Kill();

    // ---------- static helpers ----------

    /// <summary>Calls <paramref name="action"/> after <paramref name="seconds"/> of game time
    /// (or unscaled time). Kill it to cancel; Kill(complete: true) calls it at once.</summary>
    public static Tween DelayedCall(float seconds, Action action, bool unscaledTime = false)
    {
        ArgumentNullException.ThrowIfNull(action);
        return new Tween(TweenKind.DelayedCall, null, seconds) { delayedAction = action, unscaled = unscaledTime };
    }

    /// <summary>Tweens a number from <paramref name="start"/> to <paramref name="end"/>, handing each
    /// value to <paramref name="setter"/>. Without a target it lives until it ends or is killed; use
    /// <see cref="SetLink"/> to tie it to an object.</summary>
    public static Tween Float(float start, float end, float duration, Action<float> setter)
    {
        ArgumentNullException.ThrowIfNull(setter);
        var t = new Tween(TweenKind.Float, null, duration) { floatSetter = setter };
        t.from = new Vector4(start, 0, 0, 0);
        t.to = new Vector4(end, 0, 0, 0);
        return t;
    }

    /// <summary>Kills the tweens on <paramref name="target"/>: for a scene object every tween of the
    /// object (its transform and components); for anything else the tweens whose target it is.
    /// Returns how many were killed.</summary>
    public static int KillAll(object target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        return SystemFor(target)?.KillAll(target, complete) ?? 0;
    }

    private static TweenSystem? SystemFor(object target)
    {
        var engine = (target as SceneObject)?.Scene?.Engine
            ?? (target as Transform)?.SceneObject?.Scene?.Engine
            ?? (target as Component)?.SceneObject?.Scene?.Engine
            ?? Engine.CurrentOrNull;
        return engine?.GetSystem<TweenSystem>();
    }

    /// <summary>True while a tween runs on <paramref name="target"/> (matched as by <see cref="KillAll"/>).</summary>
    public static bool IsTweening(object target)
    {
        ArgumentNullException.ThrowIfNull(target);
        return SystemFor(target)?.IsTweening(target) ?? false;
    }

    /// <summary>Kills every tween of the current engine.</summary>
    public static int KillEverything(bool complete = false) =>
        Engine.CurrentOrNull?.GetSystem<TweenSystem>()?.KillEverything(complete) ?? 0;

    /// <summary>Tweens running in the current engine.</summary>
    public static int ActiveCount => Engine.CurrentOrNull?.GetSystem<TweenSystem>()?.ActiveCount ?? 0;

    // ---------- set-up by the extension methods ----------

    internal Tween To(Vector4 end) { to = end; return this; }
    internal Tween To(Quaternion end) { qTo = end; return this; }
    internal Tween WithRotateMode(RotateMode mode) { rotateMode = mode; return this; }

    internal Tween WithShake(Vector3 strength, int vibrato, float randomness, bool snapping, bool fadeOut)
    {
        shakeStrength = strength;
        this.vibrato = Math.Max(1, vibrato);
        this.randomness = Math.Clamp(randomness, 0f, 180f);
        this.snapping = snapping;
        this.fadeOut = fadeOut;
        return this;
    }

    internal Tween WithPath(Vector3[] waypoints, PathType type, int resolution)
    {
        points = waypoints;
        pathType = type;
        this.resolution = Math.Max(1, resolution);
        return this;
    }

    internal bool Matches(object t) =>
        ReferenceEquals(target, t) || (t is SceneObject o && (ReferenceEquals(owner, o) || ReferenceEquals(link, o)));

    // ---------- stepping ----------

    // Destruction takes effect at the end of the frame, so a tween still steps in the frame its
    // object is asked to go, and the object's destroy hook can still complete it.
    private bool OwnerGone() =>
        owner is { IsDestroyed: true }
        || ownerComponent is { IsDestroyed: true }
        || link is { IsDestroyed: true };

    internal bool Unscaled => unscaled;

    internal void Step(float dt)
    {
        if (!active || paused) return;
        if (OwnerGone()) { active = false; return; }
        elapsed += dt;
        if (elapsed < delay) return;
        if (!started) Begin();
        var t = elapsed - delay;
        if (duration <= 0f || loops > 0 && t >= (double)duration * loops - EndEpsilon)
        {
            Finish();
            return;
        }
        var loop = (long)Math.Floor(t / duration);
        var ratio = (float)((t - loop * (double)duration) / duration);
        if (loopType == LoopType.Yoyo && (loop & 1) == 1) ratio = 1f - ratio;
        Apply(Easing.Evaluate(ease, ratio), ratio);
        onUpdate?.Invoke();
    }

    /// <summary>Applies the end state and runs the completion callback once.</summary>
    private void Finish()
    {
        if (!started) Begin();
        // A yoyo with an even number of loops ends where it began.
        var endRatio = loopType == LoopType.Yoyo && loops > 0 && loops % 2 == 0 ? 0f : 1f;
        if (Kind != TweenKind.DelayedCall) Apply(endRatio, endRatio);
        active = false;
        if (Kind != TweenKind.DelayedCall) onUpdate?.Invoke();
        delayedAction?.Invoke();
        onComplete?.Invoke();
    }

    /// <summary>Reads the start value when the delay has run out.</summary>
    private void Begin()
    {
        started = true;
        switch (Kind)
        {
            case TweenKind.AnchorPos:
                var ap = ((RectTransform)target!).AnchoredPosition;
                from = new Vector4(ap, 0, 0);
                break;
            case TweenKind.LocalMove: from = new Vector4(((Transform)target!).LocalPosition, 0); break;
            case TweenKind.Move: from = new Vector4(((Transform)target!).Position, 0); break;
            case TweenKind.Scale: from = new Vector4(((Transform)target!).LocalScale, 0); break;
            case TweenKind.LocalRotateEuler:
            case TweenKind.RotateEuler:
            {
                var tr = (Transform)target!;
                var current = Kind == TweenKind.LocalRotateEuler ? tr.LocalEulerAngles : tr.EulerAngles;
                from = new Vector4(current, 0);
                break;
            }
            case TweenKind.LocalRotateQuaternion: qFrom = ((Transform)target!).LocalRotation; break;
            case TweenKind.RotateQuaternion: qFrom = ((Transform)target!).Rotation; break;
            case TweenKind.Color:
            case TweenKind.Fade:
                var c = ((IHasColor)target!).Color;
                from = new Vector4(c.R, c.G, c.B, c.A);
                break;
            case TweenKind.ShakeLocalPosition: from = new Vector4(((Transform)target!).LocalPosition, 0); BuildShake(); break;
            case TweenKind.ShakeAnchorPos: from = new Vector4(((RectTransform)target!).AnchoredPosition, 0, 0); BuildShake(); break;
            case TweenKind.ShakeScale: from = new Vector4(((Transform)target!).LocalScale, 0); BuildShake(); break;
            case TweenKind.Path: BuildPath(((Transform)target!).Position); break;
            case TweenKind.LocalPath: BuildPath(((Transform)target!).LocalPosition); break;
        }
    }

    private void Apply(float eased, float ratio)
    {
        switch (Kind)
        {
            case TweenKind.AnchorPos:
            {
                var v = Lerp(from, to, eased);
                ((RectTransform)target!).AnchoredPosition = new Vector2(v.X, v.Y);
                break;
            }
            case TweenKind.LocalMove: ((Transform)target!).LocalPosition = Xyz(Lerp(from, to, eased)); break;
            case TweenKind.Move: ((Transform)target!).Position = Xyz(Lerp(from, to, eased)); break;
            case TweenKind.Scale: ((Transform)target!).LocalScale = Xyz(Lerp(from, to, eased)); break;
            case TweenKind.LocalRotateEuler:
            case TweenKind.RotateEuler:
            {
                var euler = eased >= 1f ? Xyz(to) : Xyz(Lerp(from, from + EulerDelta(), eased));
                var q = MathUtil.FromEulerDegrees(euler);
                if (Kind == TweenKind.LocalRotateEuler) ((Transform)target!).LocalRotation = q;
                else ((Transform)target!).Rotation = q;
                break;
            }
            case TweenKind.LocalRotateQuaternion:
            case TweenKind.RotateQuaternion:
            {
                var q = eased >= 1f ? qTo : eased <= 0f ? qFrom : Quaternion.Slerp(qFrom, qTo, eased);
                if (Kind == TweenKind.LocalRotateQuaternion) ((Transform)target!).LocalRotation = q;
                else ((Transform)target!).Rotation = q;
                break;
            }
            case TweenKind.Color:
            {
                var v = Lerp(from, to, eased);
                ((IHasColor)target!).Color = new Color(v.X, v.Y, v.Z, v.W);
                break;
            }
            case TweenKind.Fade:
            {
                // Only alpha: a colour tween running at the same time keeps the hue.
                var c = (IHasColor)target!;
                var a = from.W * (1f - eased) + to.W * eased;
                c.Color = c.Color with { A = a };
                break;
            }
            case TweenKind.ShakeLocalPosition:
                ((Transform)target!).LocalPosition = Xyz(from) + ShakeOffset(ratio);
                break;
            case TweenKind.ShakeAnchorPos:
            {
                var o = ShakeOffset(ratio);
                ((RectTransform)target!).AnchoredPosition = new Vector2(from.X + o.X, from.Y + o.Y);
                break;
            }
            case TweenKind.ShakeScale:
                ((Transform)target!).LocalScale = Xyz(from) + ShakeOffset(ratio);
                break;
            case TweenKind.Path:
                ((Transform)target!).Position = PathPoint(eased);
                break;
            case TweenKind.LocalPath:
                ((Transform)target!).LocalPosition = PathPoint(eased);
                break;
            case TweenKind.Float:
                floatSetter!(from.X * (1f - eased) + to.X * eased);
                break;
        }
    }

    // Exact at both ends: a*(1-t)+b*t gives b itself at t = 1.
    private static Vector4 Lerp(Vector4 a, Vector4 b, float t) => a * (1f - t) + b * t;
    private static Vector3 Xyz(Vector4 v) => new(v.X, v.Y, v.Z);

    private Vector4 EulerDelta()
    {
        var d = to - from;
        if (rotateMode == RotateMode.Shortest)
            d = new Vector4(ShortAngle(d.X), ShortAngle(d.Y), ShortAngle(d.Z), 0);
        return d;
    }

    private static float ShortAngle(float degrees)
    {
        degrees %= 360f;
        if (degrees > 180f) degrees -= 360f;
        else if (degrees < -180f) degrees += 360f;
        return degrees;
    }

    // ---------- shakes ----------

    /// <summary>Draws the shake's turning points up front from the engine's random source, so the
    /// same seed gives the same shake. The first and last offsets are zero: a shake ends where it began.</summary>
    private void BuildShake()
    {
        var random = system.Random;
        var segments = Math.Max(2, (int)MathF.Round(vibrato * Math.Max(duration, 0.01f)));
        var offsets = new Vector3[segments + 1];
        var mask = new Vector3(shakeStrength.X != 0 ? 1 : 0, shakeStrength.Y != 0 ? 1 : 0, shakeStrength.Z != 0 ? 1 : 0);
        var dir = RandomDirection(random, mask);
        for (var k = 1; k < segments; k++)
        {
            var axis = RandomDirection(random, Vector3.One);
            var angle = random.Range(-randomness, randomness) * MathUtil.Deg2Rad;
            var turned = Vector3.Transform(-dir, Quaternion.CreateFromAxisAngle(axis, angle)) * mask;
            dir = turned.LengthSquared() > 1e-8f ? Vector3.Normalize(turned) : -dir;
            var decay = fadeOut ? (segments - k) / (float)segments : 1f;
            var offset = dir * shakeStrength * decay;
            if (snapping) offset = new Vector3(MathF.Round(offset.X), MathF.Round(offset.Y), MathF.Round(offset.Z));
            offsets[k] = offset;
        }
        points = offsets;
    }

    private static Vector3 RandomDirection(IRandom random, Vector3 mask)
    {
        for (var i = 0; i < 16; i++)
        {
            var v = new Vector3(random.Range(-1f, 1f), random.Range(-1f, 1f), random.Range(-1f, 1f)) * mask;
            var len = v.LengthSquared();
            if (len > 1e-4f && len <= 1f) return Vector3.Normalize(v);
        }
        return mask.X != 0 ? Vector3.UnitX : mask.Y != 0 ? Vector3.UnitY : Vector3.UnitZ;
    }

    private Vector3 ShakeOffset(float ratio)
    {
        var p = points!;
        var segments = p.Length - 1;
        if (ratio <= 0f || ratio >= 1f) return Vector3.Zero;
        var x = ratio * segments;
        var i = Math.Min((int)x, segments - 1);
        var f = x - i;
        return p[i] * (1f - f) + p[i + 1] * f;
    }

    // ---------- paths ----------

    private void BuildPath(Vector3 start)
    {
        var waypoints = points!;
        var control = new Vector3[waypoints.Length + 1];
        control[0] = start;
        Array.Copy(waypoints, 0, control, 1, waypoints.Length);
        Vector3[] line;
        if (pathType == PathType.CatmullRom && control.Length > 2)
        {
            var n = control.Length - 1;
            line = new Vector3[n * resolution + 1];
            for (var s = 0; s < n; s++)
            {
                var p0 = control[Math.Max(0, s - 1)];
                var p1 = control[s];
                var p2 = control[s + 1];
                var p3 = control[Math.Min(n, s + 2)];
                for (var r = 0; r < resolution; r++)
                    line[s * resolution + r] = CatmullRom(p0, p1, p2, p3, r / (float)resolution);
            }
            line[^1] = control[^1];
        }
        else
        {
            line = control;
        }
        var cumulative = new float[line.Length];
        for (var i = 1; i < line.Length; i++)
            cumulative[i] = cumulative[i - 1] + Vector3.Distance(line[i - 1], line[i]);
        points = line;
        lengths = cumulative;
    }

    private static Vector3 CatmullRom(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        var t2 = t * t;
        var t3 = t2 * t;
        return 0.5f * (2f * p1 + (p2 - p0) * t + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t2 + (3f * p1 - p0 - 3f * p2 + p3) * t3);
    }

    /// <summary>The point at a fraction of the path's length, so the move keeps an even speed.</summary>
    private Vector3 PathPoint(float fraction)
    {
        var line = points!;
        var cumulative = lengths!;
        var total = cumulative[^1];
        if (fraction >= 1f || total <= 0f) return line[^1];
        if (fraction <= 0f) return line[0];
        var d = fraction * total;
        var lo = 0;
        var hi = cumulative.Length - 1;
        while (hi - lo > 1)
        {
            var mid = (lo + hi) >> 1;
            if (cumulative[mid] <= d) lo = mid; else hi = mid;
        }
        var seg = cumulative[hi] - cumulative[lo];
        var f = seg > 0f ? (d - cumulative[lo]) / seg : 0f;
        return line[lo] * (1f - f) + line[hi] * f;
    }
}
