namespace Platform.Animation;

/// <summary>One layer of a graph: its states, the transitions from any state, and where it starts.
/// Layers play side by side; where two drive the same property, the later layer wins.</summary>
public sealed class AnimationLayer
{
    private readonly List<AnimationState> states = new();
    private readonly Dictionary<string, AnimationState> byName = new(StringComparer.Ordinal);
    private readonly List<AnimationTransition> anyState = new();

    internal AnimationLayer(AnimationGraph graph, int index, string name)
    {
        Graph = graph;
        Index = index;
        Name = name;
    }

    public AnimationGraph Graph { get; }
    public int Index { get; }
    public string Name { get; }
    public IReadOnlyList<AnimationState> States => states;
    public IReadOnlyList<AnimationTransition> AnyStateTransitions => anyState;

    /// <summary>The state the layer enters when the player starts; the first state added unless set.</summary>
    public AnimationState? DefaultState { get; private set; }

    public AnimationState? FindState(string name) => byName.GetValueOrDefault(name);

    public AnimationState GetState(string name) =>
        FindState(name) ?? throw new ArgumentException($"The animation layer '{Name}' has no state '{name}'", nameof(name));

    internal AnimationState AddState(string name, AnimationClip? clip)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (byName.ContainsKey(name))
            throw new ArgumentException($"The animation layer '{Name}' already has a state '{name}'", nameof(name));
        var s = new AnimationState(this, states.Count, name, clip);
        states.Add(s);
        byName.Add(name, s);
        DefaultState ??= s;
        return s;
    }

    internal void SetDefault(string name) => DefaultState = GetState(name);

    internal void AddAnyState(AnimationTransition t) => anyState.Add(t);
}
