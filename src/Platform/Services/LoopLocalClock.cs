namespace Platform.Services;

/// <summary>
/// A local clock that moves with the loop's unscaled time from a fixed start, so fixed-step runs and
/// tests that hold a press for half a second see half a second pass.
/// </summary>
public sealed class LoopLocalClock : ILocalClock
{
    private readonly DateTime start;

    public LoopLocalClock(DateTime start) { this.start = start; }

    public DateTime Now => start + TimeSpan.FromSeconds(Engine.CurrentOrNull?.Time.UnscaledTime ?? 0);
}
