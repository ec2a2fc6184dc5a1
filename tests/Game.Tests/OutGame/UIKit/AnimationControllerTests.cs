/*
 * Checks how AnimationController plays named states and reports their end. Character builds a
 * player whose clips raise an end event named CallEndCallbackFromAnimation, which reaches the
 * controller on the same object and leads to the callback given to Play. The tests start a state,
 * let a chosen part of its length pass with World.Wait and count the callbacks, so the clip
 * lengths in Character and the waits in the tests must be changed together.
 */
using System.Numerics;
using Game.Tests.Support;
using Platform;
using Platform.Animation;

namespace Game.Tests.OutGame.UIKit;

public class AnimationControllerTests
{
    /// <summary>A character whose clips end with the event that reports back, as the story templates make them.</summary>
    private static AnimationController Character(bool loopTalk = false)
    {
        var obj = new SceneObject("Hero", ui: true);
        var g = new AnimationGraph();
        g.AddState("Wait", new AnimationClip("Wait", 1f, loop: true));
        foreach (var (name, seconds) in new[] { ("In", 0.5f), ("Jump", 0.4f), ("Out", 0.5f) })
            g.AddState(name, new AnimationClip(name, seconds).AddEndEvent("CallEndCallbackFromAnimation"));
        // With loopTalk the end event is raised on every pass of 0.3 seconds; without it Talk ends
        // once like the others.
        g.AddState("Talk", new AnimationClip("Talk", 0.3f, loop: loopTalk).AddEndEvent("CallEndCallbackFromAnimation"));
        var player = obj.AddComponent<AnimationPlayer>();
        player.Graph = g;
        var c = obj.AddComponent<AnimationController>();
        c.BaseAnimation = player;
        c.EffectRootObject = obj;
        return c;
    }

    [Fact]
    public void Initialize_hides_the_character_until_it_first_plays()
    {
        using var world = new GameTestWorld();
        var c = Character();
        // An odd scale is set first so that the reset to one by Initialize can be seen.
        c.Transform.LocalScale = new Vector3(3, 3, 3);
        c.Initialize();
        Assert.False(c.SceneObject.ActiveSelf);
        Assert.Equal(Vector3.One, c.Transform.LocalScale);

        var stage = new SceneObject("Stage", ui: true);
        // Initialize may be called again; given a parent, it also moves the character under it.
        c.Initialize(stage.Transform);
        Assert.Same(stage, c.SceneObject.Parent);

        var ended = 0;
        c.Play("In", () => ended++);
        Assert.True(c.SceneObject.ActiveSelf);
        // In lasts 0.5 seconds: 0.3 is still short of its end, and 0.7 in total is past it.
        world.Wait(0.3);
        Assert.Equal(0, ended);
        world.Wait(0.4);
        Assert.Equal(1, ended);
    }

    [Fact]
    public void Each_play_reports_to_its_own_callback_and_a_loop_reports_every_pass()
    {
        using var world = new GameTestWorld();
        var c = Character(loopTalk: true);
        var log = new List<string>();
        c.Play("Jump", () => log.Add("jump"));
        world.Wait(0.2);
        // Jump lasts 0.4 seconds and is cut off at 0.2, so its callback must be dropped and not
        // called by Talk's end event.
        c.Play("Talk", () => log.Add("talk")); // replaces the jump before it ended
        world.Wait(1.0);
        Assert.DoesNotContain("jump", log);
        // One second holds three full passes of 0.3 seconds; the range leaves room for a fourth at
        // the frame boundaries.
        Assert.InRange(log.Count, 3, 4);
        Assert.All(log, l => Assert.Equal("talk", l));
    }

    [Fact]
    public void Pause_holds_the_clip_and_resume_lets_it_end()
    {
        using var world = new GameTestWorld();
        var c = Character();
        var ended = 0;
        c.Play("Out", () => ended++);
        // 0.2 of 0.5 seconds are played, so 0.3 remain. The two seconds of pause must not use them
        // up, and the 0.5 after Resume cover them.
        world.Wait(0.2);
        c.Pause();
        world.Wait(2);
        Assert.Equal(0, ended);
        c.Resume();
        world.Wait(0.5);
        Assert.Equal(1, ended);
    }

    [Fact]
    public void A_state_the_character_lacks_reports_its_end_at_once_so_no_one_waits_forever()
    {
        using var world = new GameTestWorld();
        var c = Character();
        var ended = 0;
        c.Play("PrologueIn", () => ended++);
        // No time passes between Play and this check, so the callback has to run inside the call
        // itself.
        Assert.Equal(1, ended);
        Assert.Contains(world.Log.Infos, l => l.Contains("PrologueIn"));
    }
}
