/*
 * Checks that R3 observables created without an explicit provider run on the clock and frame
 * counter of the current Engine. Creating an Engine installs its providers as the static defaults
 * in ObservableSystem, so a test builds the engine first and subscribes afterwards. Time then
 * moves when the test calls RunFrames or Advance, which makes firing frames and tick counts exact
 * instead of dependent on the wall clock.
 */
using Platform;
using Platform.Services;
using R3;

namespace Platform.Tests.Timing;

/// <summary>Reactive streams run on the engine's clock and frames.</summary>
public class ReactiveClockTests
{
    [Fact]
    public void Observable_timer_fires_on_the_tick_that_reaches_it()
    {
        using var engine = new Engine();
        var firedAt = -1;
        using var sub = Observable.Timer(TimeSpan.FromSeconds(1)).Subscribe(_ => firedAt = engine.Time.FrameCount);
        // One second is 60 frames, so 59 must not be enough. The next call runs past the due frame
        // on purpose: firedAt has to hold 60, not the 64 where the run stops.
        engine.RunFrames(59);
        Assert.Equal(-1, firedAt);
        engine.RunFrames(5);
        Assert.Equal(60, firedAt);
    }

    [Fact]
    public void Observable_interval_ticks_per_period_and_stops_when_disposed()
    {
        using var engine = new Engine();
        var ticks = 0;
        var sub = Observable.Interval(TimeSpan.FromMilliseconds(250)).Subscribe(_ => ticks++);
        engine.Advance(1.0);
        // The ticks fall at 0.25, 0.5, 0.75 and 1.0 s, so the one on the closing edge counts too.
        Assert.Equal(4, ticks);
        sub.Dispose();
        engine.Advance(1.0);
        Assert.Equal(4, ticks);
        Assert.Equal(0, engine.GameTimeProvider.ActiveTimerCount);
    }

    [Fact]
    public void Frame_streams_follow_the_loop()
    {
        using var engine = new Engine();
        var updates = new List<int>();
        var frameTimer = -1;
        var sub = Observable.EveryUpdate().Subscribe(_ => updates.Add(engine.Time.FrameCount));
        using var sub2 = Observable.TimerFrame(3).Subscribe(_ => frameTimer = engine.Time.FrameCount);
        engine.RunFrames(4);
        Assert.Equal(new[] { 1, 2, 3, 4 }, updates);
        Assert.Equal(3, frameTimer);
        sub.Dispose();
        engine.RunFrames(2);
        Assert.Equal(4, updates.Count);
        // The EveryUpdate entry went with its Dispose and TimerFrame removed itself after frame 3,
        // although sub2 is still undisposed here.
        Assert.Equal(0, engine.GameFrameProvider.Count);
    }

    [Fact]
    public void Delay_and_time_scale_zero_pause_scaled_streams_but_not_unscaled_ones()
    {
        using var engine = new Engine();
        var seen = new List<string>();
        var subject = new Subject<string>();
        using var a = subject.Delay(TimeSpan.FromSeconds(0.5)).Subscribe(s => seen.Add("scaled " + s));
        using var b = subject.Delay(TimeSpan.FromSeconds(0.5), engine.UnscaledTimeProvider).Subscribe(s => seen.Add("unscaled " + s));
        subject.OnNext("x");
        // Scaling stops before any frame has run, so the scaled delay still has its full 0.5 s to
        // wait when the scale returns to 1. The later 0.6 s covers it.
        engine.Time.TimeScale = 0;
        engine.Advance(1);
        Assert.Equal(new[] { "unscaled x" }, seen);
        engine.Time.TimeScale = 1;
        engine.Advance(0.6);
        Assert.Equal(new[] { "unscaled x", "scaled x" }, seen);
    }

    [Fact]
    public void Each_engine_becomes_the_default_clock_and_gives_it_back_when_it_ends()
    {
        var before = ObservableSystem.DefaultTimeProvider;
        using (var first = new Engine())
        {
            Assert.Same(first.GameTimeProvider, ObservableSystem.DefaultTimeProvider);
            Assert.Same(first.GameFrameProvider, ObservableSystem.DefaultFrameProvider);
            // Disposed at the closing brace, before first, so the defaults unwind in reverse order
            // of creation and end at the provider held in before.
            using var second = new Engine();
            Assert.Same(second.GameTimeProvider, ObservableSystem.DefaultTimeProvider);
        }
        Assert.Same(before, ObservableSystem.DefaultTimeProvider);
    }

    [Fact]
    public void Unhandled_stream_errors_go_to_the_engine_log()
    {
        using var engine = new Engine();
        using var sub = Observable.Timer(TimeSpan.FromSeconds(0.1)).Subscribe(_ => throw new InvalidOperationException("subscriber failed"));
        using var sub2 = Observable.EveryUpdate().Take(1).Subscribe(_ => throw new InvalidOperationException("frame subscriber failed"));
        engine.Advance(0.2);
        var errors = ((MemoryLog)engine.Services.Log).Errors;
        Assert.Contains(errors, l => l.Contains("subscriber failed"));
        Assert.Contains(errors, l => l.Contains("frame subscriber failed"));
    }

    [Fact]
    public void Clock_readings_follow_game_time()
    {
        using var engine = new Engine();
        var start = engine.GameTimeProvider.GetTimestamp();
        engine.Advance(1.0);
        var elapsed = engine.GameTimeProvider.GetElapsedTime(start);
        Assert.InRange(elapsed.TotalSeconds, 0.999, 1.001);
        // Calendar time starts at LoopTimeProvider.Epoch, so one game second reads as Epoch plus
        // one second. The millisecond either way absorbs rounding over the frames.
        Assert.InRange((engine.GameTimeProvider.GetUtcNow() - LoopTimeProvider.Epoch).TotalSeconds, 0.999, 1.001);
    }
}
