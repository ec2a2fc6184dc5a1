namespace Platform.Animation;

/// <summary>A named state of a layer: the clip it plays and the ways out of it.</summary>
public sealed class AnimationState
{
    private readonly List<AnimationTransition> transitions = new();

    internal AnimationState(AnimationLayer layer, int index, string name, AnimationClip? clip)
    {
        Layer = layer;
        Index = index;
        Name = name;
        Clip = clip;
    }

    public AnimationLayer Layer { get; }
    /// <summary>Position in its layer.</summary>
    public int Index { get; }
    public string Name { get; }
    /// <summary>Null for an empty state (it lasts no time).</summary>
    public AnimationClip? Clip { get; }
    /// <summary>Multiplies the player's speed for this state.</summary>
    public float Speed { get; set; } = 1f;
    /// <summary>Checked in order after each step; the first that holds is taken.</summary>
    public IReadOnlyList<AnimationTransition> Transitions => transitions;

    public float Length => Clip?.Length ?? 0f;
    public bool Loop => Clip?.Loop ?? false;

    internal void AddTransition(AnimationTransition t) => transitions.Add(t);

    public override string ToString() => Name;
}
