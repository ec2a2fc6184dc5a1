using System.Numerics;
using System.Reflection;

namespace Platform.Animation;

/// <summary>
/// Plays an <see cref="AnimationGraph"/> on its object: per layer one state at a time, its clip
/// sampled every frame, its events fired as the playhead passes them (each once per pass however
/// long the frame), and transitions taken on triggers or at the clip's end. The graph is shared
/// data; everything about what plays is kept per player and made fresh for a copy.
/// </summary>
public sealed class AnimationPlayer : Component
{
    // Keeps float error from losing or doubling an event on a frame boundary.
    private const double Eps = 1e-6;

    private AnimationGraph? graph;
    // Run-time only: never shared with the template or other copies.
    [NotCopied] private Runtime? runtime;
    [NotCopied] private AnimationSystem? system;

    /// <summary>What this player can play. Setting it starts every layer in its default state.</summary>
    public AnimationGraph? Graph
    {
        get => graph;
        set
        {
            if (ReferenceEquals(graph, value)) return;
            graph = value;
            runtime = null;
            if (IsEnabledState) StartLayers();
        }
    }

    /// <summary>Playing speed; 0 pauses every layer.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>With true the player runs on unscaled time.</summary>
    public bool UnscaledTime { get; set; }

    /// <summary>
    /// Asked each time a state starts: true holds the clip's movement still (position, size and turn are
    /// left as the object was built or placed), while its colours, active flags, events and timings play
    /// as ever. Null: never held.
    /// </summary>
    public static Func<bool>? MotionHeld { get; set; }

    /// <summary>A player whose movement is the point (a thing to catch, a gesture shown) is never held.</summary>
    public bool KeepsMotion { get; set; }

    /// <summary>A layer entered a state (layer, state name).</summary>
    public event Action<int, string>? StateStarted;
    /// <summary>A layer left a state, by a transition or a Play (layer, state name).</summary>
    public event Action<int, string>? StateEnded;
    /// <summary>A clip that does not loop reached its end (layer, state name); once per entry.</summary>
    public event Action<int, string>? ClipFinished;

    // ---------- control ----------

    /// <summary>Plays <paramref name="stateName"/> from <paramref name="normalizedTime"/> (0 = its start),
    /// restarting it if it already plays. On a disabled player it takes effect when it is enabled.</summary>
    public void Play(string stateName, int layer = 0, float normalizedTime = 0f)
    {
        var g = graph ?? throw new InvalidOperationException($"The animation player on '{SceneObject?.Name}' has no graph to play '{stateName}' from");
        var state = g.GetLayer(layer).FindState(stateName)
            ?? throw new ArgumentException($"The animation graph of '{SceneObject?.Name}' has no state '{stateName}' on layer {layer}", nameof(stateName));
        var rt = Sync();
        if (!float.IsFinite(normalizedTime) || normalizedTime < 0f) normalizedTime = 0f;
        if (!IsEnabledState)
        {
            rt.Layers[layer].Pending = state;
            rt.Layers[layer].PendingNormalized = normalizedTime;
            return;
        }
        Enter(layer, state, normalizedTime);
    }

    /// <summary>Sets a trigger; it stays set until a transition uses it or it is reset. Names the
    /// graph does not know are ignored.</summary>
    public void SetTrigger(string name)
    {
        var i = graph?.TriggerIndex(name) ?? -1;
        if (i < 0) return;
        Sync().Triggers[i] = true;
    }

    public void ResetTrigger(string name)
    {
        var i = graph?.TriggerIndex(name) ?? -1;
        if (i < 0) return;
        Sync().Triggers[i] = false;
    }

    public bool IsTriggerSet(string name)
    {
        var i = graph?.TriggerIndex(name) ?? -1;
        return i >= 0 && runtime is { } rt && i < rt.Triggers.Length && rt.Triggers[i];
    }

    public AnimationStateInfo GetCurrentState(int layer = 0)
    {
        if (runtime is not { } rt || layer < 0 || layer >= rt.Layers.Length) return AnimationStateInfo.None;
        var lr = rt.Layers[layer];
        var s = lr.State;
        return s is null ? AnimationStateInfo.None : new AnimationStateInfo(s.Name, Normalized(lr, s), s.Length, s.Loop);
    }

    public bool IsInState(string name, int layer = 0) => GetCurrentState(layer).IsName(name);

    /// <summary>Looks up the animated objects again (after children were added or renamed).</summary>
    public void Rebind()
    {
        if (runtime is not { } rt) return;
        foreach (var arr in rt.Bound) Array.Clear(arr);
    }

    // ---------- hooks ----------

    protected internal override void OnEnable()
    {
        system = SceneObject.Scene?.Engine.GetSystem<AnimationSystem>();
        system?.Register(this);
        StartLayers();
    }

    protected internal override void OnDisable()
    {
        system?.Unregister(this);
        system = null;
    }

    protected internal override void OnCopied()
    {
        // A copy starts with its own run-time state and no listeners of the original.
        runtime = null;
        system = null;
        StateStarted = null;
        StateEnded = null;
        ClipFinished = null;
    }

    /// <summary>Every layer enters its default state, or the state Play asked for while disabled.</summary>
    private void StartLayers()
    {
        if (graph is null) return;
        var rt = Sync();
        Array.Clear(rt.Triggers);
        for (var l = 0; l < rt.Layers.Length; l++)
        {
            var lr = rt.Layers[l];
            var target = lr.Pending ?? graph.Layers[l].DefaultState;
            var normalized = lr.Pending is null ? 0f : lr.PendingNormalized;
            lr.Pending = null;
            if (target is not null) Enter(l, target, normalized);
            if (!IsEnabledState || runtime != rt) return;
        }
    }

    // ---------- stepping ----------

    internal void Step(float scaledDelta, float unscaledDelta)
    {
        if (graph is null || !IsEnabledState) return;
        var rt = Sync();
        var d = (UnscaledTime ? unscaledDelta : scaledDelta) * Speed;
        if (!(d > 0f)) d = 0f;
        for (var l = 0; l < rt.Layers.Length; l++)
        {
            StepLayer(rt, l, d);
            if (!IsEnabledState || runtime != rt) return;
        }
    }

    private void StepLayer(Runtime rt, int l, float d)
    {
        var lr = rt.Layers[l];
        var state = lr.State;
        if (state is null)
        {
            // A layer added to the graph after the player started.
            var def = graph!.Layers[l].DefaultState;
            if (def is not null) Enter(l, def, 0f);
            return;
        }
        var serial = lr.Serial;
        var sd = (double)d * Math.Max(0f, state.Speed);
        var t0 = lr.Time;
        var t1 = t0 + sd;
        if (sd > 0 || lr.StartInclusive)
        {
            var inclusive = lr.StartInclusive;
            lr.StartInclusive = false;
            lr.Time = t1;
            if (!FireEvents(rt, l, lr, state, t0, t1, inclusive, serial)) return;
        }
        if (!state.Loop && !lr.Finished && lr.Time >= state.Length - Eps)
        {
            lr.Finished = true;
            ClipFinished?.Invoke(l, state.Name);
            if (lr.Serial != serial || !IsEnabledState || runtime != rt) return;
        }
        Sample(rt, l, lr, state);
        TryTransition(rt, l, lr, state);
    }

    private static float Normalized(LayerRun lr, AnimationState s)
    {
        var length = s.Length;
        return length > 0f ? (float)(lr.Time / length) : 1f;
    }

    private void TryTransition(Runtime rt, int l, LayerRun lr, AnimationState state)
    {
        var list = state.Transitions;
        for (var i = 0; i < list.Count; i++)
            if (TryTake(rt, l, lr, state, list[i])) return;
        var any = graph!.Layers[l].AnyStateTransitions;
        for (var i = 0; i < any.Count; i++)
            if (TryTake(rt, l, lr, state, any[i])) return;
    }

    private bool TryTake(Runtime rt, int l, LayerRun lr, AnimationState state, AnimationTransition t)
    {
        var trig = t.TriggerIndex;
        if (trig >= 0 && !rt.Triggers[trig]) return false;
        if (t.HasExitTime && Normalized(lr, state) < t.ExitTime - Eps) return false;
        if (trig >= 0) rt.Triggers[trig] = false;
        Enter(l, t.To, 0f);
        return true;
    }

    private void Enter(int l, AnimationState state, float normalized)
    {
        var rt = Sync();
        var lr = rt.Layers[l];
        var old = lr.State;
        lr.State = state;
        lr.Time = normalized * (double)state.Length;
        lr.StartInclusive = normalized <= 0f;
        lr.Finished = false;
        lr.EndSampled = false;
        lr.Held = !KeepsMotion && MotionHeld?.Invoke() == true;
        var serial = ++lr.Serial;
        // Objects a clip names may have been made after the last look-up: look again on entry.
        if (state.Clip is not null && rt.Bound[l][state.Index] is { Missing: true })
            rt.Bound[l][state.Index] = rt.Bound[l][state.Index]!.Retry();
        Sample(rt, l, lr, state);
        if (old is not null)
        {
            StateEnded?.Invoke(l, old.Name);
            if (lr.Serial != serial || runtime != rt) return;
        }
        StateStarted?.Invoke(l, state.Name);
    }

    // ---------- events ----------

    /// <summary>Fires the events whose time lies in (t0, t1] (or [t0, t1] at a state's start), every
    /// pass of a looping clip. False when a callback changed the state or ended the player.</summary>
    private bool FireEvents(Runtime rt, int l, LayerRun lr, AnimationState state, double t0, double t1, bool inclusive, int serial)
    {
        var clip = state.Clip;
        if (clip is null || clip.Events.Count == 0) return true;
        var events = clip.Events;
        var length = clip.Length;
        var bound = Bound(rt, l, state, clip);
        if (!clip.Loop || length <= 0f)
        {
            for (var i = 0; i < events.Count; i++)
            {
                if (!Crossed(events[i].TimeIn(length), t0, t1, inclusive)) continue;
                if (!Fire(rt, lr, bound, events[i], i, serial)) return false;
            }
            return true;
        }
        var first = (long)Math.Floor(t0 / length);
        var last = (long)Math.Floor((t1 + Eps) / length);
        // A looping clip far shorter than a frame: the passes of one frame are capped.
        if (last - first > 64) first = last - 64;
        for (var pass = first; pass <= last; pass++)
        {
            var start = pass * (double)length;
            for (var i = 0; i < events.Count; i++)
            {
                if (!Crossed(start + events[i].TimeIn(length), t0, t1, inclusive)) continue;
                if (!Fire(rt, lr, bound, events[i], i, serial)) return false;
            }
        }
        return true;
    }

    private static bool Crossed(double at, double t0, double t1, bool inclusive) =>
        (inclusive ? at >= t0 - Eps : at > t0 + Eps) && at <= t1 + Eps;

    private bool Fire(Runtime rt, LayerRun lr, BoundClip bound, ClipEvent e, int index, int serial)
    {
        if (e.Callback is not null) e.Callback(this);
        else bound.Events[index]?.Invoke();
        return lr.Serial == serial && IsEnabledState && runtime == rt;
    }

    // ---------- sampling ----------

    private void Sample(Runtime rt, int l, LayerRun lr, AnimationState state)
    {
        var clip = state.Clip;
        if (clip is null || clip.Curves.Count == 0) return;
        var length = clip.Length;
        float time;
        if (clip.Loop && length > 0f)
        {
            time = (float)(lr.Time % length);
        }
        else if (lr.Time >= length)
        {
            // The last pose is written once; afterwards the object is free for tweens or code.
            if (lr.EndSampled) return;
            lr.EndSampled = true;
            time = length;
        }
        else
        {
            time = (float)lr.Time;
        }
        var bound = Bound(rt, l, state, clip);
        var curves = clip.Curves;
        for (var i = 0; i < curves.Count; i++)
        {
            var target = bound.Targets[i];
            if (target is null) continue;
            var curve = curves[i];
            if (lr.Held && curve.Property is not (AnimatedProperty.Color or AnimatedProperty.Active)) continue;
            var v = curve.Evaluate(time);
            switch (curve.Property)
            {
                case AnimatedProperty.LocalPosition: ((Transform)target).LocalPosition = new Vector3(v.X, v.Y, v.Z); break;
                case AnimatedProperty.AnchoredPosition: ((RectTransform)target).AnchoredPosition = new Vector2(v.X, v.Y); break;
                case AnimatedProperty.LocalScale: ((Transform)target).LocalScale = new Vector3(v.X, v.Y, v.Z); break;
                case AnimatedProperty.LocalRotation: ((Transform)target).LocalRotation = MathUtil.FromEulerDegrees(new Vector3(v.X, v.Y, v.Z)); break;
                case AnimatedProperty.Color: ((IHasColor)target).Color = new Color(v.X, v.Y, v.Z, v.W); break;
                case AnimatedProperty.Active: ((SceneObject)target).SetActive(v.X >= 0.5f); break;
            }
        }
    }

    // ---------- binding ----------

    private BoundClip Bound(Runtime rt, int l, AnimationState state, AnimationClip clip)
    {
        var arr = rt.Bound[l];
        var b = arr[state.Index];
        if (b is not null && b.ClipVersion == clip.Version) return b;
        b = Bind(clip, quiet: b?.Logged ?? false);
        arr[state.Index] = b;
        return b;
    }

    private BoundClip Bind(AnimationClip clip, bool quiet)
    {
        var missing = false;
        var curves = clip.Curves;
        var targets = new object?[curves.Count];
        for (var i = 0; i < curves.Count; i++)
        {
            var c = curves[i];
            var obj = c.Path.Length == 0 ? SceneObject : SceneObject.FindChild(c.Path);
            object? target = obj is null ? null : c.Property switch
            {
                AnimatedProperty.AnchoredPosition => obj.RectTransform,
                AnimatedProperty.Color => obj.GetComponent<IHasColor>(),
                AnimatedProperty.Active => obj,
                _ => obj.Transform,
            };
            if (target is null)
            {
                missing = true;
                if (!quiet) LogError($"Animation clip '{clip.Name}' on '{SceneObject.Name}': nothing to drive {c.Property} at '{c.Path}'");
            }
            targets[i] = target;
        }
        var events = clip.Events;
        var actions = new Action?[events.Count];
        for (var i = 0; i < events.Count; i++)
        {
            var e = events[i];
            if (e.MethodName is null) continue;
            actions[i] = Receivers(e);
            if (actions[i] is null)
            {
                missing = true;
                if (!quiet) LogError($"Animation clip '{clip.Name}' on '{SceneObject.Name}': no component has a method '{e.MethodName}'");
            }
        }
        return new BoundClip(clip.Version, targets, actions) { Missing = missing, Logged = missing || quiet };
    }

    /// <summary>One delegate calling the named method on every component of the object that has it.</summary>
    private Action? Receivers(ClipEvent e)
    {
        Action? all = null;
        foreach (var component in SceneObject.Components)
        {
            if (component.IsDestroyed) continue;
            for (var type = component.GetType(); type is not null && type != typeof(object); type = type.BaseType)
            {
                const BindingFlags F = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
                var plain = type.GetMethod(e.MethodName!, F, null, Type.EmptyTypes, null);
                if (plain is not null && plain.ReturnType == typeof(void))
                {
                    all += plain.CreateDelegate<Action>(component);
                    break;
                }
                var withText = type.GetMethod(e.MethodName!, F, null, [typeof(string)], null);
                if (withText is not null && withText.ReturnType == typeof(void))
                {
                    var call = withText.CreateDelegate<Action<string>>(component);
                    var argument = e.Argument ?? "";
                    all += () => call(argument);
                    break;
                }
            }
        }
        return all;
    }

    private void LogError(string message) => SceneObject.Scene?.Engine.Services.Log.Error(message);

    // ---------- run-time state ----------

    /// <summary>The run-time arrays, made on first use and grown when the graph gains layers,
    /// states or triggers.</summary>
    private Runtime Sync()
    {
        var g = graph!;
        var rt = runtime ??= new Runtime();
        if (rt.GraphVersion == g.Version && rt.Layers.Length == g.Layers.Count) return rt;
        var layers = g.Layers;
        if (rt.Layers.Length < layers.Count)
        {
            var old = rt.Layers.Length;
            Array.Resize(ref rt.Layers, layers.Count);
            Array.Resize(ref rt.Bound, layers.Count);
            for (var l = old; l < layers.Count; l++)
            {
                rt.Layers[l] = new LayerRun();
                rt.Bound[l] = Array.Empty<BoundClip?>();
            }
        }
        for (var l = 0; l < layers.Count; l++)
            if (rt.Bound[l].Length < layers[l].States.Count) Array.Resize(ref rt.Bound[l], layers[l].States.Count);
        if (rt.Triggers.Length < g.Triggers.Count) Array.Resize(ref rt.Triggers, g.Triggers.Count);
        rt.GraphVersion = g.Version;
        return rt;
    }

    private sealed class Runtime
    {
        public LayerRun[] Layers = Array.Empty<LayerRun>();
        public BoundClip?[][] Bound = Array.Empty<BoundClip?[]>();
        public bool[] Triggers = Array.Empty<bool>();
        public int GraphVersion = -1;
    }

    private sealed class LayerRun
    {
        public AnimationState? State;
        public double Time;
        public bool StartInclusive;
        public bool Finished;
        public bool EndSampled;
        public bool Held;
        public int Serial;
        public AnimationState? Pending;
        public float PendingNormalized;
    }

    private sealed class BoundClip(int clipVersion, object?[] targets, Action?[] events)
    {
        public int ClipVersion { get; } = clipVersion;
        public object?[] Targets { get; } = targets;
        public Action?[] Events { get; } = events;
        /// <summary>Something the clip names was not found.</summary>
        public bool Missing { get; init; }
        /// <summary>That has been logged once already for this player and state.</summary>
        public bool Logged { get; init; }

        /// <summary>An empty entry that makes the next sample look up again, without logging again.</summary>
        public BoundClip Retry() => new(-1, Array.Empty<object?>(), Array.Empty<Action?>()) { Logged = Logged };
    }
}
