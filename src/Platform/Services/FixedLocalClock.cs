namespace Platform.Services;

/// <summary>A local clock that says what it is told: for tests and scripted runs.</summary>
public sealed class FixedLocalClock : ILocalClock
{
    public FixedLocalClock(DateTime now) { Now = now; }
    public DateTime Now { get; set; }
    public void Advance(TimeSpan by) => Now += by;
}
