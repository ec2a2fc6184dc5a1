/*
 * Steps an Engine through simulated time and checks what a tween or delayed call has done by a
 * given frame. Each test builds its engine before any scene object, starts tweens on a transform
 * (or through the static Tween.DelayedCall), moves time on by frames or seconds, then reads the
 * value, IsActive and a callback counter. Active tweens are counted in static state, which is why
 * an engine must be disposed at the end of its test. Values at the end of a tween are mostly
 * compared exactly, values on the way to three decimals.
 */
using System.Numerics;
using Platform.Tweening;

namespace Platform.Tests.Tweening;

public class TweenTimingTests
{
    /// <summary>
    /// The sixtieth step is ticked by hand with this length, so 59 frames plus one of these add up
    /// to the 1 s duration.
    /// </summary>
    private const float Frame = 1f / 60f;

    [Fact]
    public void A_tween_reaches_its_end_value_exactly_at_its_duration_and_completes_once()
    {
        using var engine = new Engine();
        var obj = new SceneObject("box");
        // These fractions have no exact float form, so start + (end - start) can differ from end
        // in the last bit. The exact comparisons below therefore need the end value itself to be
        // written on the last frame.
        obj.Transform.LocalPosition = new Vector3(0.1f, 0.2f, 0.3f);
        var end = new Vector3(10.7f, -3.3f, 0.9f);
        var completed = 0;
        var tween = obj.Transform.TweenLocalMove(end, 1f).OnComplete(() => completed++);

        engine.RunFrames(59);
        Assert.True(tween.IsActive);
        Assert.NotEqual(end, obj.Transform.LocalPosition);
        // Sixty float steps of 1/60 need not sum to exactly 1, yet the tween has to finish on this
        // frame and not one later.
        engine.Tick(Frame);
        Assert.Equal(end, obj.Transform.LocalPosition);
        Assert.False(tween.IsActive);
        // Half a second more would expose a second callback or a late write to the position.
        engine.RunFrames(30);
        Assert.Equal(1, completed);
        Assert.Equal(end, obj.Transform.LocalPosition);
    }

    [Fact]
    public void The_default_ease_is_quadratic_out()
    {
        using var engine = new Engine();
        var obj = new SceneObject("box");
        obj.Transform.TweenLocalMove(new Vector3(100, 0, 0), 1f);
        engine.RunFrames(30);
        // Quadratic out at half time is 1 - (1 - 0.5)² = 0.75, so 75 of 100. Linear would give 50.
        Assert.Equal(75f, obj.Transform.LocalPosition.X, 3);
    }

    [Fact]
    public void A_delay_holds_the_start_and_the_start_value_is_read_when_it_ends()
    {
        using var engine = new Engine();
        var obj = new SceneObject("box");
        var tween = obj.Transform.TweenLocalMove(new Vector3(10, 0, 0), 1f).SetDelay(0.5f).SetEase(Ease.Linear);
        engine.RunFrames(15);
        // Moved by someone else during the delay: the tween starts from there.
        obj.Transform.LocalPosition = new Vector3(-10, 0, 0);
        // This makes 30 frames, the whole 0.5 s delay, with no playing time used yet.
        engine.RunFrames(15);
        Assert.Equal(-10f, obj.Transform.LocalPosition.X, 3);
        // Half of the way from -10 to 10 is 0. Had the start been read when the tween was created,
        // at 0, this would be 5.
        engine.RunFrames(30);
        Assert.Equal(0f, obj.Transform.LocalPosition.X, 3);
        engine.RunFrames(30);
        Assert.Equal(10f, obj.Transform.LocalPosition.X);
        Assert.False(tween.IsActive);
    }

    // Linear 0 -> 10 over 1 s; values at chosen times for restart and yoyo loops.
    [Theory]
    [InlineData(LoopType.Restart, 30, 5f)]
    [InlineData(LoopType.Restart, 90, 5f)]
    [InlineData(LoopType.Restart, 75, 2.5f)]
    [InlineData(LoopType.Yoyo, 30, 5f)]
    [InlineData(LoopType.Yoyo, 75, 7.5f)]
    [InlineData(LoopType.Yoyo, 90, 5f)]
    [InlineData(LoopType.Yoyo, 135, 2.5f)]
    public void Loops_restart_or_go_back_and_forth(LoopType type, int frames, float expected)
    {
        using var engine = new Engine();
        var obj = new SceneObject("box");
        obj.Transform.TweenLocalMove(new Vector3(10, 0, 0), 1f).SetEase(Ease.Linear).SetLoops(3, type);
        // At 60 frames a second, 75 frames are 1.25 s, a quarter into the second loop: Restart
        // gives 2.5, while Yoyo runs back from 10 to 7.5. At 135 frames Yoyo is a quarter into its
        // third loop, forwards again, at 2.5.
        engine.RunFrames(frames);
        Assert.Equal(expected, obj.Transform.LocalPosition.X, 3);
    }

    [Theory]
    [InlineData(LoopType.Restart, 2, 10f)]
    [InlineData(LoopType.Yoyo, 2, 0f)]
    [InlineData(LoopType.Yoyo, 3, 10f)]
    public void Finite_loops_end_on_the_last_loops_end_and_complete_once(LoopType type, int loops, float expected)
    {
        using var engine = new Engine();
        var obj = new SceneObject("box");
        var completed = 0;
        obj.Transform.TweenLocalMove(new Vector3(10, 0, 0), 0.5f).SetLoops(loops, type).OnComplete(() => completed++);
        // The loop count multiplies the duration, so three loops take 1.5 s. A Yoyo with an even
        // count ends on the way back, at the start value 0; with an odd count it ends at 10.
        engine.Advance(0.5 * loops);
        Assert.Equal(expected, obj.Transform.LocalPosition.X);
        Assert.Equal(1, completed);
        engine.Advance(2);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void Endless_loops_keep_going_until_killed()
    {
        using var engine = new Engine();
        var obj = new SceneObject("box");
        var completed = false;
        var tween = obj.Transform.TweenLocalRotate(new Vector3(0, 0, 10), 3f).SetEase(Ease.InOutQuad)
            .SetLoops(-1, LoopType.Yoyo).OnComplete(() => completed = true);
        // Ten legs of 3 s pass, so a loop count of -1 must not be treated as used up.
        engine.Advance(30);
        Assert.True(tween.IsActive);
        tween.Kill();
        Assert.False(tween.IsActive);
        Assert.False(completed);
    }

    [Fact]
    public void Kill_without_completing_leaves_the_value_and_skips_the_callback()
    {
        using var engine = new Engine();
        var obj = new SceneObject("box");
        var completed = 0;
        // The scale runs from 1 to 3, which makes 2 the halfway value expected after 30 frames.
        var tween = obj.Transform.TweenScale(3f, 1f).SetEase(Ease.Linear).OnComplete(() => completed++);
        engine.RunFrames(30);
        tween.Kill();
        // Vector3 is a value type, so this is a snapshot that later writes to the transform cannot
        // change.
        var held = obj.Transform.LocalScale;
        engine.RunFrames(60);
        Assert.Equal(2f, held.X, 3);
        Assert.Equal(held, obj.Transform.LocalScale);
        Assert.Equal(0, completed);
        // A second kill, or one asking to complete, changes nothing now.
        tween.Kill(complete: true);
        Assert.Equal(0, completed);
        Assert.Equal(held, obj.Transform.LocalScale);
    }

    [Fact]
    public void Kill_with_completing_jumps_to_the_end_and_calls_back_once()
    {
        using var engine = new Engine();
        var obj = new SceneObject("box");
        var completed = 0;
        // After three frames the tween is still inside its 5 s delay. Completing must work even
        // though it has not begun to play.
        var tween = obj.Transform.TweenScale(3f, 1f).SetDelay(5f).OnComplete(() => completed++);
        engine.RunFrames(3);
        tween.Kill(complete: true);
        Assert.Equal(new Vector3(3f), obj.Transform.LocalScale);
        Assert.Equal(1, completed);
        // Delay and duration together are 6 s, or 360 frames, so a tween that was still alive
        // would finish and call back again within these 400.
        engine.RunFrames(400);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void Time_scale_zero_pauses_scaled_tweens_but_not_unscaled_ones()
    {
        using var engine = new Engine();
        var scaled = new SceneObject("scaled");
        var unscaled = new SceneObject("unscaled");
        scaled.Transform.TweenLocalMove(new Vector3(1, 0, 0), 1f);
        unscaled.Transform.TweenLocalMove(new Vector3(1, 0, 0), 1f).SetUpdate(true);
        var calls = new List<string>();
        Tween.DelayedCall(0.5f, () => calls.Add("scaled"));
        Tween.DelayedCall(0.5f, () => calls.Add("unscaled"), unscaledTime: true);

        engine.Time.TimeScale = 0f;
        // With a time scale of 0 the scaled pair gets no time at all, while the unscaled pair gets
        // the full second and finishes.
        engine.Advance(1);
        Assert.Equal(Vector3.Zero, scaled.Transform.LocalPosition);
        Assert.Equal(new Vector3(1, 0, 0), unscaled.Transform.LocalPosition);
        Assert.Equal(new[] { "unscaled" }, calls);

        engine.Time.TimeScale = 1f;
        engine.Advance(1);
        Assert.Equal(new Vector3(1, 0, 0), scaled.Transform.LocalPosition);
        // The list keeps the order of the calls, so it also shows that the unscaled one did not
        // run a second time.
        Assert.Equal(new[] { "unscaled", "scaled" }, calls);
    }

    [Fact]
    public void A_delayed_call_runs_once_after_its_time_and_a_killed_one_never()
    {
        using var engine = new Engine();
        var calls = 0;
        var cancelled = 0;
        Tween.DelayedCall(0.25f, () => calls++);
        var cancel = Tween.DelayedCall(0.25f, () => cancelled++);
        // 0.25 s is 15 frames, so the calls are still one frame away here and the kill below comes
        // just in time.
        engine.RunFrames(14);
        Assert.Equal(0, calls);
        cancel.Kill();
        engine.RunFrames(1);
        Assert.Equal(1, calls);
        engine.Advance(2);
        Assert.Equal(1, calls);
        Assert.Equal(0, cancelled);
    }

    [Fact]
    public void A_tween_chained_from_a_completion_runs_to_its_own_end()
    {
        using var engine = new Engine();
        var rect = SceneObject.CreateUI("banner").RectTransform!;
        rect.AnchoredPosition = new Vector2(1000, 0);
        // The banner slides in, then back out after a pause.
        rect.TweenAnchorPos(Vector2.Zero, 0.2f).SetEase(Ease.OutQuad)
            .OnComplete(() => rect.TweenAnchorPos(new Vector2(1000, 0), 0.2f).SetDelay(0.2f));
        // The first tween ends here and its callback creates the second while the engine is still
        // updating tweens.
        engine.Advance(0.2);
        Assert.Equal(Vector2.Zero, rect.AnchoredPosition);
        // 0.15 s is less than the second tween's 0.2 s delay, so the banner must still rest at
        // zero.
        engine.Advance(0.15);
        Assert.Equal(Vector2.Zero, rect.AnchoredPosition);
        // 0.45 s have now passed since the callback, more than the 0.4 s of delay and slide.
        engine.Advance(0.3);
        Assert.Equal(new Vector2(1000, 0), rect.AnchoredPosition);
    }

    [Fact]
    public void Tweens_keep_working_when_an_engine_is_replaced()
    {
        // Declared outside the using block so that the tween can be examined after its engine is
        // disposed.
        Tween leftover;
        using (var first = new Engine())
        {
            var obj = new SceneObject("old");
            leftover = obj.Transform.TweenLocalMove(Vector3.One, 10f);
            first.RunFrames(2);
        }
        Assert.False(leftover.IsActive);
        // Completing a tween that disposal has already ended must not throw, although its target
        // is destroyed.
        leftover.Kill(complete: true);
        // The old world's objects are gone: a tween asked for on one never starts.
        var stale = ((Transform)leftover.Target!).SceneObject;
        Assert.True(stale.IsDestroyed);

        using var second = new Engine();
        var fresh = new SceneObject("new");
        var done = false;
        fresh.Transform.TweenLocalMove(Vector3.One, 0.5f).OnComplete(() => done = true);
        // The count is static, so 1 shows that nothing from the first engine is still registered.
        Assert.Equal(1, Tween.ActiveCount);
        // The call still returns a tween object, only an inactive one, so callers can chain on it
        // without a null check.
        Assert.False(stale.Transform.TweenScale(2f, 1f).IsActive);
        second.Advance(0.5);
        Assert.True(done);
        Assert.Equal(Vector3.One, fresh.Transform.LocalPosition);
    }
}
