using Platform;

/// <summary>
/// Nothing on screen flashes more than three times a second, however fast a child taps and whatever
/// the frame rate: one thing starts a new flash (or a new shake) only a third of a second after its
/// last one began, and a shake turns at most a few times a second, so it sways rather than buzzes.
/// </summary>
public static class FlashRate
{
    public const int MAX_FLASHES_PER_SECOND = 3;
    /// <summary>The shortest time between the starts of two flashes of one thing.</summary>
    public const double MIN_INTERVAL_SECONDS = 1.0 / MAX_FLASHES_PER_SECOND + 0.01;
    /// <summary>Turning points a second for every shake: out and back, never a buzz.</summary>
    public const int SHAKE_VIBRATO = 4;

    /// <summary>The moment a thing that never flashed last flashed.</summary>
    public const double NEVER = double.NegativeInfinity;

    /// <summary>True (and the moment kept in <paramref name="lastStart"/>) when a new flash may start now.</summary>
    public static bool MayStart(ref double lastStart)
    {
        var now = Now;
        if (now - lastStart < MIN_INTERVAL_SECONDS) return false;
        lastStart = now;
        return true;
    }

    private static double Now => Engine.CurrentOrNull?.Time.UnscaledTime ?? 0;
}
