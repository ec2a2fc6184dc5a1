/*
 * Drives the screen cover through the static calls of CanvasTransitioner and watches it in
 * simulated time. Most tests first make a cover and run a frame, then start a transition and wait;
 * the last one makes none, to show what the static calls do without a controller.
 */
using Game.Tests.Support;
using GameSolution.UI;
using Platform;

namespace Game.Tests.Frame;

public class TransitionTests
{
    private static CanvasTransitioner MakeTransitioner() => ScreenReading.MakeCover();

    [Fact]
    public void An_in_runs_its_handler_after_the_cover_and_the_block_time()
    {
        using var world = new GameTestWorld();
        var t = MakeTransitioner();
        world.Frames();
        var ran = 0;
        CanvasTransitioner.TransitionInWithoutChangingScene(() => ran++);
        // At 0.5 s the cover is about half drawn, at 1.1 s it is full but the handler has not run,
        // and by 2.1 s it has run once.
        world.Wait(0.5);
        Assert.InRange(t.EffectFactor, 0.4f, 0.6f);
        world.Wait(0.6);
        Assert.Equal(1f, t.EffectFactor);
        Assert.Equal(0, ran);
        world.Wait(1.0);
        Assert.Equal(1, ran);
        Assert.True(t.CanTransition());
    }

    [Fact]
    public void Adding_a_handler_replaces_the_one_before()
    {
        using var world = new GameTestWorld();
        MakeTransitioner();
        world.Frames();
        var calls = new List<string>();
        // Unlike an ordinary event, += here keeps just the latest handler, so A is lost and B
        // alone runs.
        CanvasTransitioner.OnTransitionComplete += () => calls.Add("A");
        CanvasTransitioner.OnTransitionComplete += () => calls.Add("B");
        Assert.True(CanvasTransitioner.TransitionInWithoutChangingScene());
        world.Wait(2.5);
        Assert.Equal(new[] { "B" }, calls);
    }

    [Fact]
    public void A_second_out_without_an_in_between_does_nothing()
    {
        using var world = new GameTestWorld();
        var t = MakeTransitioner();
        world.Frames();
        Assert.True(CanvasTransitioner.TransitionOutWithoutChangingScene());
        world.Frames(2);
        Assert.True(t.IsCoverShown);
        world.Wait(2.5);
        Assert.False(t.IsCoverShown);
        // The first out has already uncovered the screen. Another one must not flash the cover
        // again, so it stays hidden two frames later.
        CanvasTransitioner.TransitionOutWithoutChangingScene();
        world.Frames(2);
        Assert.False(t.IsCoverShown);
    }

    [Fact]
    public void Without_a_controller_the_parameterless_in_fails_and_the_action_form_runs_at_once()
    {
        using var world = new GameTestWorld();
        Assert.False(CanvasTransitioner.TransitionInWithoutChangingScene());
        Assert.Contains("No CanvasTransitioner was found in this scene. Make sure you place one in the scene.", world.Log.Infos);
        var ran = false;
        // The action must still run, or the caller's next step would be lost along with the
        // missing cover.
        CanvasTransitioner.TransitionInWithoutChangingScene(() => ran = true);
        Assert.True(ran);
    }
}
