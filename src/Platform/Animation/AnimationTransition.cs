namespace Platform.Animation;

/// <summary>
/// A way from one state (or from any state) to another. It is taken when its trigger is set (if it
/// has one) and, with <see cref="HasExitTime"/>, once the state's normalized time has reached
/// <see cref="ExitTime"/> (1 = the clip's end). Taking it uses up the trigger. Switching is immediate.
/// </summary>
public sealed class AnimationTransition
{
    internal AnimationTransition(AnimationState? from, AnimationState to, string? trigger, int triggerIndex, bool hasExitTime, float exitTime)
    {
        From = from;
        To = to;
        Trigger = trigger;
        TriggerIndex = triggerIndex;
        HasExitTime = hasExitTime;
        ExitTime = exitTime;
    }

    /// <summary>Null for a transition from any state.</summary>
    public AnimationState? From { get; }
    public AnimationState To { get; }
    public string? Trigger { get; }
    internal int TriggerIndex { get; }
    public bool HasExitTime { get; }
    public float ExitTime { get; }
}
