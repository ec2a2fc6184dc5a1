namespace Platform.UI;

/// <summary>
/// Makes a freshly shown subtree ignore presses for a moment, so that the second tap of a double tap
/// meant for what was there before does not land on what just opened. The press is still taken (it does
/// not fall through to what lies beneath); it just reaches no control.
/// </summary>
public sealed class TapGuard : Component
{
    /// <summary>Seconds of real time after being shown during which presses are ignored.</summary>
    public float Seconds { get; set; }

    [NotCopied] private double shownAt = double.NegativeInfinity;

    protected internal override void OnEnable()
    {
        if (SceneObject?.Scene?.Engine is { } engine) shownAt = engine.Time.UnscaledTime;
    }

    /// <summary>True while the guard is on and still within its moment.</summary>
    public bool IsGuarding(double now) => IsActiveAndEnabled && now - shownAt < Seconds;

    /// <summary>True when a guard on the object or above it is still within its moment.</summary>
    public static bool Blocks(SceneObject? obj, double now)
    {
        for (var o = obj; o is not null; o = o.Parent)
        {
            var comps = o.Components;
            for (var i = 0; i < comps.Count; i++)
                if (comps[i] is TapGuard g && g.IsGuarding(now)) return true;
        }
        return false;
    }
}
