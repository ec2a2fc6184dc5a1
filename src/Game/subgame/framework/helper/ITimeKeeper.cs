using R3;

namespace Project.Game.Helper;

/// <summary>The stage clock: counts only while it runs, against one limit for the whole stage.</summary>
public interface ITimeKeeper
{
    ReadOnlyReactiveProperty<TimeKeeperState> State { get; }
    ReadOnlyReactiveProperty<double> ElapsedTimeMilliSeconds { get; }
    ReadOnlyReactiveProperty<double> RemainingTimeMilliSeconds { get; }
    void Start();
    void Stop();
}
