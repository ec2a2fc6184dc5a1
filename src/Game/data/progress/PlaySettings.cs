using Platform;

/// <summary>
/// How a child plays, chosen by a parent: mini-games without the clock, less motion on screen, and how
/// fast the hero walks. Kept with the child's progress; the defaults leave the game as it always was.
/// Read when a screen or a stage is built, so a change counts from the next one.
/// </summary>
public static class PlaySettings
{
    public const string RELAXED_KEY = "PlayRelaxedKey";
    public const string LESS_MOTION_KEY = "PlayLessMotionKey";
    public const string WALK_SPEED_KEY = "PlayWalkSpeedKey";

    public const int SLOW = 0;
    public const int NORMAL = 1;
    public const int FAST = 2;

    /// <summary>Seconds a tile for slow, normal and fast.</summary>
    private static readonly float[] walkSeconds = [0.6f, 0.4f, 0.25f];

    /// <summary>Mini-games run without the clock and without losing lives; their wins keep no records.</summary>
    public static bool Relaxed
    {
        get => Read(RELAXED_KEY, 0) == 1;
        set => Write(RELAXED_KEY, value ? 1 : 0);
    }

    /// <summary>Shakes, drops, swoops and bounces become short cross-fades or stills.</summary>
    public static bool LessMotion
    {
        get => Read(LESS_MOTION_KEY, 0) == 1;
        set => Write(LESS_MOTION_KEY, value ? 1 : 0);
    }

    /// <summary><see cref="SLOW"/>, <see cref="NORMAL"/> or <see cref="FAST"/>; a stored value out of range reads as normal.</summary>
    public static int WalkSpeed
    {
        get
        {
            var v = Read(WALK_SPEED_KEY, NORMAL);
            return v is >= SLOW and <= FAST ? v : NORMAL;
        }
        set => Write(WALK_SPEED_KEY, Math.Clamp(value, SLOW, FAST));
    }

    /// <summary>How long the hero (and every piece moving with him) takes for one tile.</summary>
    public static float WalkSeconds => SecondsOf(WalkSpeed);

    public static float SecondsOf(int speed) => walkSeconds[Math.Clamp(speed, SLOW, FAST)];

    // Outside a running engine (rule tests, the solver) the defaults hold.
    private static int Read(string key, int fallback) =>
        Engine.CurrentOrNull?.Services.Preferences is { } prefs ? prefs.GetInt(key, fallback) : fallback;

    private static void Write(string key, int value)
    {
        if (Engine.CurrentOrNull?.Services.Preferences is { } prefs) prefs.SetInt(key, value);
    }
}
