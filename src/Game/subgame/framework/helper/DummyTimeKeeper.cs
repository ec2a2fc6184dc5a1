using R3;

namespace Project.Game.Helper;

/// <summary>A clock for tests that never counts; reading its times is a test error.</summary>
public sealed class DummyTimeKeeper : ITimeKeeper
{
    public readonly ReactiveProperty<TimeKeeperState> DummyState = new(TimeKeeperState.Running);

    public ReadOnlyReactiveProperty<TimeKeeperState> State => DummyState;
    public ReadOnlyReactiveProperty<double> ElapsedTimeMilliSeconds => throw new NotSupportedException("DummyTimeKeeper has no elapsed time");
    public ReadOnlyReactiveProperty<double> RemainingTimeMilliSeconds => throw new NotSupportedException("DummyTimeKeeper has no remaining time");

    public void Start() { }

    public void Stop() => DummyState.Value = TimeKeeperState.Stopped;
}
