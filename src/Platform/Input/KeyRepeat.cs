namespace Platform.Input;

/// <summary>
/// A held key steps again and again: the press is the first step, then after <see cref="FirstDelay"/>
/// one step every <see cref="Interval"/> while it stays down. Only the keys that move the focus ring
/// repeat (arrows, Tab and Shift+Tab); Enter, Space and Escape act once per press. The interval is
/// measured from the last step, so a long frame never brings two steps closer than that, and the ring
/// never changes place more than three times a second. Runs on the loop's clock.
/// </summary>
public sealed class KeyRepeat
{
    /// <summary>From the press to the first repeat, in seconds.</summary>
    public const double FirstDelay = 0.5;
    /// <summary>Between two repeats, in seconds: above a third of a second.</summary>
    public const double Interval = 0.34;

    private double next;

    /// <summary>The key that repeats now, or null.</summary>
    public string? Held { get; private set; }

    public static bool Repeats(string key) =>
        key is KeyNames.Up or KeyNames.Down or KeyNames.Left or KeyNames.Right or KeyNames.Tab or KeyNames.ShiftTab;

    /// <summary>A key went down at <paramref name="now"/>. Any press ends the last key's repeat, as a keyboard does.</summary>
    public void Press(string key, double now)
    {
        Held = Repeats(key) ? key : null;
        next = now + FirstDelay;
    }

    /// <summary>A key came up: its repeat ends (Tab ends Shift+Tab too, whichever was let go first).</summary>
    public void Release(string key)
    {
        if (Held is null) return;
        if (key == Held || (Held == KeyNames.ShiftTab && key == KeyNames.Tab)) Held = null;
    }

    /// <summary>Ends any repeat (the pointer was used, the window lost the keyboard).</summary>
    public void Stop() => Held = null;

    /// <summary>True when the held key steps again at <paramref name="now"/>; the next step is an interval on.</summary>
    public bool Due(double now, out string key)
    {
        key = Held ?? "";
        if (Held is null || now + 1e-6 < next) return false;
        next = now + Interval;
        return true;
    }
}
