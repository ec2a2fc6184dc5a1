namespace Platform;

/// <summary>The loop's clock. Everything timed in the game reads it; nothing reads the wall clock.</summary>
public sealed class GameTime
{
    /// <summary>Length of one fixed step in seconds.</summary>
    public float FixedDeltaTime { get; set; } = 1f / 60f;
    /// <summary>Longest frame the loop accepts; longer gaps (a debugger pause) are cut to this.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    public float TimeScale { get; set; } = 1f;
    public float DeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    /// <summary>Scaled seconds since the engine started.</summary>
    public double Time { get; private set; }
    public double UnscaledTime { get; private set; }
    public double FixedTime { get; private set; }
    public int FrameCount { get; private set; }
    /// <summary>Fixed steps that fall due in the current frame.</summary>
    public int FixedStepsThisFrame { get; private set; }

    private double fixedAccumulator;

    internal void BeginFrame(float unscaledDelta)
    {
        if (unscaledDelta < 0) unscaledDelta = 0;
        if (unscaledDelta > MaximumDeltaTime) unscaledDelta = MaximumDeltaTime;
        UnscaledDeltaTime = unscaledDelta;
        DeltaTime = unscaledDelta * Math.Max(0f, TimeScale);
        UnscaledTime += unscaledDelta;
        Time += DeltaTime;
        FrameCount++;
        fixedAccumulator += DeltaTime;
        // A small epsilon keeps exact multiples (1/60 steps) from losing a step to rounding.
        var steps = (int)Math.Floor((fixedAccumulator + 1e-9) / FixedDeltaTime);
        fixedAccumulator -= steps * FixedDeltaTime;
        if (fixedAccumulator < 0) fixedAccumulator = 0;
        FixedStepsThisFrame = steps;
    }

    internal void AdvanceFixed() => FixedTime += FixedDeltaTime;
}
