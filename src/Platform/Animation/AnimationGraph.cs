namespace Platform.Animation;

/// <summary>
/// The plain description of what a player can play: layers of named states with their clips and
/// transitions, and the trigger names the transitions listen to. Template code builds one and every
/// copy of the template shares it; what is playing lives in each <see cref="AnimationPlayer"/>.
/// </summary>
public sealed class AnimationGraph
{
    private readonly List<AnimationLayer> layers = new();
    private readonly Dictionary<string, int> triggers = new(StringComparer.Ordinal);
    private readonly List<string> triggerNames = new();

    public AnimationGraph()
    {
        layers.Add(new AnimationLayer(this, 0, "Base"));
    }

    public IReadOnlyList<AnimationLayer> Layers => layers;
    public IReadOnlyList<string> Triggers => triggerNames;

    /// <summary>Changes with every addition, so players bind again.</summary>
    internal int Version { get; private set; }

    public AnimationLayer AddLayer(string name)
    {
        var layer = new AnimationLayer(this, layers.Count, name);
        layers.Add(layer);
        Version++;
        return layer;
    }

    public AnimationLayer GetLayer(int index) =>
        index >= 0 && index < layers.Count
            ? layers[index]
            : throw new ArgumentOutOfRangeException(nameof(index), $"The animation graph has no layer {index}");

    public AnimationState AddState(string name, AnimationClip? clip, int layer = 0)
    {
        var s = GetLayer(layer).AddState(name, clip);
        Version++;
        return s;
    }

    public AnimationGraph SetDefaultState(string name, int layer = 0)
    {
        GetLayer(layer).SetDefault(name);
        Version++;
        return this;
    }

    /// <summary>From <paramref name="from"/> to <paramref name="to"/> when <paramref name="trigger"/> is
    /// set and/or (with <paramref name="hasExitTime"/>) when the state has played to <paramref name="exitTime"/>.</summary>
    public AnimationTransition AddTransition(string from, string to, string? trigger = null, bool hasExitTime = false,
        float exitTime = 1f, int layer = 0)
    {
        var l = GetLayer(layer);
        var source = l.GetState(from);
        var t = Make(source, l.GetState(to), trigger, hasExitTime, exitTime);
        source.AddTransition(t);
        return t;
    }

    /// <summary>From whatever state plays (the target included, which then restarts) when the trigger is set.</summary>
    public AnimationTransition AddAnyStateTransition(string to, string trigger, int layer = 0)
    {
        ArgumentException.ThrowIfNullOrEmpty(trigger);
        var l = GetLayer(layer);
        var t = Make(null, l.GetState(to), trigger, false, 1f);
        l.AddAnyState(t);
        return t;
    }

    public int TriggerIndex(string name) => triggers.GetValueOrDefault(name, -1);

    private AnimationTransition Make(AnimationState? from, AnimationState to, string? trigger, bool hasExitTime, float exitTime)
    {
        if (string.IsNullOrEmpty(trigger) && !hasExitTime)
            throw new ArgumentException($"The transition from '{from?.Name ?? "any state"}' to '{to.Name}' needs a trigger or an exit time");
        var index = -1;
        if (!string.IsNullOrEmpty(trigger) && !triggers.TryGetValue(trigger, out index))
        {
            index = triggerNames.Count;
            triggers.Add(trigger, index);
            triggerNames.Add(trigger);
        }
        Version++;
        return new AnimationTransition(from, to, string.IsNullOrEmpty(trigger) ? null : trigger, index, hasExitTime, exitTime);
    }
}
