using Platform;
using R3;

namespace Project.Game.Helper;

/// <summary>
/// Counts play time in 30 ms ticks of the loop's clock, from the device's local time, while a wave runs.
/// The intervals add up over all waves; the limit is for the stage as a whole.
/// </summary>
public sealed class TimeKeeper : ITimeKeeper
{
    public const int TICK_MILLISECONDS = 30;
    /// <summary>A limit never reached in play: relaxed stages count the time and never run out.</summary>
    public const int NO_LIMIT = int.MaxValue;

    private readonly ReactiveProperty<TimeKeeperState> _state = new(TimeKeeperState.None);
    private readonly ReactiveProperty<double> _elapsedTimeMilliSeconds = new(0);
    private readonly ReactiveProperty<double> _remainingTimeMilliSeconds = new(0);
    private readonly double _timeLimitMilliSeconds;
    private DateTime _lastTime;
    private TimeSpan _totalSpan = TimeSpan.Zero;
    private IDisposable? _disposable;

    public TimeKeeper(int timeLimitMilliSeconds)
    {
        _timeLimitMilliSeconds = timeLimitMilliSeconds;
    }

    public ReadOnlyReactiveProperty<TimeKeeperState> State => _state;
    public ReadOnlyReactiveProperty<double> ElapsedTimeMilliSeconds => _elapsedTimeMilliSeconds;
    public ReadOnlyReactiveProperty<double> RemainingTimeMilliSeconds => _remainingTimeMilliSeconds;
    public double TimeLimitMilliSeconds => _timeLimitMilliSeconds;

    public void Start()
    {
        // Once over, the stage is lost; a late start must not count on.
        if (_state.Value == TimeKeeperState.Over) return;
        // A second start would leave the first tick stream running and count every interval twice.
        _disposable?.Dispose();
        _lastTime = Now;
        _disposable = Observable.Interval(TimeSpan.FromMilliseconds(TICK_MILLISECONDS)).Subscribe(_ => Tick());
        _state.Value = TimeKeeperState.Running;
    }

    public void Stop()
    {
        if (_state.Value == TimeKeeperState.Over) return;
        _disposable?.Dispose();
        _disposable = null;
        _state.Value = TimeKeeperState.Stopped;
    }

    private void Tick()
    {
        var now = Now;
        _totalSpan += now - _lastTime;
        _lastTime = now;
        _elapsedTimeMilliSeconds.Value = _totalSpan.TotalMilliseconds;
        _remainingTimeMilliSeconds.Value = _timeLimitMilliSeconds - _elapsedTimeMilliSeconds.Value;
        if (_remainingTimeMilliSeconds.Value < 0)
        {
            _remainingTimeMilliSeconds.Value = 0;
            _disposable?.Dispose();
            _disposable = null;
            _state.Value = TimeKeeperState.Over;
        }
    }

    private static DateTime Now => Engine.CurrentOrNull?.Services.Clock.Now ?? DateTime.Now;
}
