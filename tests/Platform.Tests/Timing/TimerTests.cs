/*
 * Checks when Timers callbacks fire, what ends them and where their exceptions go. Timers is
 * static and registers with the most recently created Engine, so a test creates its engine before
 * scheduling anything. RunFrames, Advance or Tick then moves time, and the tests compare recorded
 * frame numbers or call counts. ActiveTimerCount on the game clock shows whether finished or
 * cancelled timers were really removed.
 */
using Platform;

namespace Platform.Tests.Timing;

public class TimerTests
{
    private const float Frame = 1f / 60f;

    private sealed class Owner : Component { }

    [Fact]
    public void A_one_shot_fires_once_at_the_first_frame_that_reaches_its_time()
    {
        using var engine = new Engine();
        var firedAt = new List<int>();
        // Due at 0.5 s × 60 = frame 30. The run goes on to frame 60 to show that it does not fire
        // again.
        var t = Timers.After(0.5, () => firedAt.Add(engine.Time.FrameCount));
        engine.RunFrames(29);
        Assert.Empty(firedAt);
        Assert.True(t.IsActive);
        engine.RunFrames(31);
        Assert.Equal(new[] { 30 }, firedAt);
        Assert.False(t.IsActive);
        Assert.Equal(0, engine.GameTimeProvider.ActiveTimerCount);
    }

    /// <summary>
    /// Periods need not match whole frames. 0.03 s is 1.8 frames; restarting the count at the
    /// firing frame would stretch it to two frames and give 30 calls a second, whereas carrying the
    /// remainder gives 1.0 / 0.03 = 33.
    /// </summary>
    [Theory]
    [InlineData(0.03, 1.0, 33)]
    [InlineData(0.25, 1.0, 4)]
    [InlineData(0.1, 0.35, 3)]
    public void A_repeating_timer_fires_once_per_period_even_in_long_frames(double period, double seconds, int expected)
    {
        using var engine = new Engine();
        var fired = 0;
        using var t = Timers.Every(period, () => fired++);
        engine.Advance(seconds);
        Assert.Equal(expected, fired);

        // One long frame (the loop cuts it at a third of a second) catches up the missed periods.
        using var engine2 = new Engine();
        var fired2 = 0;
        Timers.Every(0.05, () => fired2++);
        // A single frame of 0.3 s holds 0.3 / 0.05 = 6 periods, so the callback runs six times
        // within this one call.
        engine2.Tick(0.3f);
        Assert.Equal(6, fired2);
    }

    [Fact]
    public void Timers_end_with_their_owner_or_their_handle()
    {
        using var engine = new Engine();
        var owner = new SceneObject("owner").AddComponent<Owner>();
        var ownerObject = new SceneObject("owner2");
        var fired = new List<string>();
        Timers.Every(0.1, () => fired.Add("component"), owner);
        Timers.After(0.5, () => fired.Add("object"), ownerObject);
        var byHandle = Timers.Every(0.1, () => fired.Add("handle"));
        // Both repeating timers are due once here, in order of creation, while the 0.5 s one-shot
        // is still pending when its owner is destroyed.
        engine.Advance(0.1);
        Assert.Equal(new[] { "component", "handle" }, fired);
        SceneObject.Destroy(owner.SceneObject);
        SceneObject.Destroy(ownerObject);
        byHandle.Dispose();
        engine.Advance(1);
        Assert.Equal(2, fired.Count);
        Assert.Equal(0, engine.GameTimeProvider.ActiveTimerCount);
    }

    [Fact]
    public void Time_scale_zero_pauses_scaled_timers_only()
    {
        using var engine = new Engine();
        var fired = new List<string>();
        Timers.After(0.2, () => fired.Add("scaled"));
        Timers.After(0.2, () => fired.Add("unscaled"), unscaled: true);
        engine.Time.TimeScale = 0;
        engine.Advance(1);
        Assert.Equal(new[] { "unscaled" }, fired);
        engine.Time.TimeScale = 1;
        engine.Advance(0.25);
        Assert.Equal(new[] { "unscaled", "scaled" }, fired);
    }

    [Fact]
    public void A_timer_made_while_timers_fire_waits_for_the_next_frame()
    {
        using var engine = new Engine();
        var frames = new List<int>();
        // The outer callback runs in frame 1. The inner timer is already due when created, yet it
        // must wait for frame 2; otherwise a zero-delay timer that renews itself could keep one
        // frame from ending.
        Timers.After(0, () =>
        {
            frames.Add(engine.Time.FrameCount);
            Timers.After(0, () => frames.Add(engine.Time.FrameCount));
        });
        engine.RunFrames(3);
        Assert.Equal(new[] { 1, 2 }, frames);
    }

    [Fact]
    public void Bad_arguments_are_refused()
    {
        using var engine = new Engine();
        Assert.Throws<ArgumentOutOfRangeException>(() => Timers.Every(0, () => { }));
        // The owner argument lets a string compile, so the wrong kind of owner is caught at run
        // time.
        Assert.Throws<ArgumentException>(() => Timers.After(1, () => { }, owner: "not a scene thing"));
    }

    [Fact]
    public void An_exception_in_a_timer_reaches_the_frame_or_is_logged_and_the_loop_goes_on()
    {
        using var engine = new Engine();
        Timers.After(0, () => throw new InvalidOperationException("timer failed"));
        engine.Tick(Frame);
        Assert.Contains("timer failed", Assert.Single(engine.CaughtErrors));
        engine.Tick(Frame); // spent: does not fail again
        Assert.Single(engine.CaughtErrors);

        // Even an empty handler changes the route: the error now goes to the log, and the second
        // timer due in the same frame still runs.
        engine.Scene.HookErrorHandler = (_, _) => { };
        var after = 0;
        Timers.After(0, () => throw new InvalidOperationException("again"));
        Timers.After(0, () => after++);
        engine.Tick(Frame);
        Assert.Equal(1, after);
        Assert.Contains(((Platform.Services.MemoryLog)engine.Services.Log).Errors, l => l.Contains("again"));
    }
}
