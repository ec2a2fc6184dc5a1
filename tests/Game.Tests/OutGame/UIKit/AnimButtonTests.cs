/*
 * Exercises AnimButton in a small live scene. Make builds a canvas, a tab with its own animation
 * player, a content child with a second player and three state objects, and hands them back in a
 * Rig. RecordingPlayer gives each trigger a state of the same name, so the two lists in the Rig
 * show which triggers took effect and in what order. A test opens its GameTestWorld first, then
 * calls a state method or drives the world's input, lets frames run and compares lists, visibility
 * and clicks.
 */
using System.Numerics;
using Game.Tests.Support;
using Platform;
using Platform.Animation;
using Platform.UI;
using R3;

namespace Game.Tests.OutGame.UIKit;

public class AnimButtonTests
{
    /// <summary>A player whose states are named after the triggers that enter them; it records each entry.</summary>
    private static (AnimationPlayer player, List<string> entered) RecordingPlayer(SceneObject obj, params string[] triggers)
    {
        // Start has no clip and is kept out of the record below, so a player that received no
        // trigger leaves its list empty.
        var g = new AnimationGraph();
        g.AddState("Start", null);
        foreach (var t in triggers)
        {
            // The clip holds the scale at one, so entering a state changes nothing about the
            // object's size, which the pointer tests rely on.
            g.AddState(t, new AnimationClip(t, 0.1f).Scale("", (0, Vector3.One)));
            // One string serves as both trigger and target state, and the transition starts from
            // any state, so triggers can follow each other in any order.
            g.AddAnyStateTransition(t, t);
        }
        var player = obj.AddComponent<AnimationPlayer>();
        player.Graph = g;
        var entered = new List<string>();
        // The handler captures the same list that is returned, so entries keep arriving there
        // after this method has ended.
        player.StateStarted += (_, name) => { if (name != "Start") entered.Add(name); };
        return (player, entered);
    }

    /// <summary>
    /// Holds what a test needs to look at: Own logs the button's own player, Content logs the
    /// player of the child that moves under a press, and Clicks counts what the click stream
    /// delivered.
    /// </summary>
    private sealed class Rig
    {
        public required AnimButton Button;
        public required List<string> Own;
        public required List<string> Content;
        public required SceneObject Normal, Active, Inactive;
        public int Clicks;
    }

    private static Rig Make(GameTestWorld world, bool initOnStart = true)
    {
        var canvas = new SceneObject("TestCanvas", ui: true);
        canvas.AddComponent<Canvas>();
        var obj = SceneObject.CreateUI("Tab", canvas);
        obj.RectTransform!.SizeDelta = new Vector2(300, 150);
        obj.AddComponent<Image>();
        var (_, own) = RecordingPlayer(obj, "Normal", "Active", "Inactive");
        var content = SceneObject.CreateUI("Content", obj);
        var (contentPlayer, contentLog) = RecordingPlayer(content, "Down", "Up");
        // The rig must exist before the button, because the click handler captures it. Button is
        // therefore null for a moment and is filled in below, before any frame runs.
        var rig = new Rig
        {
            Button = null!, Own = own, Content = contentLog,
            Normal = SceneObject.CreateUI("GoNormal", obj),
            Active = SceneObject.CreateUI("GoActive", obj),
            Inactive = SceneObject.CreateUI("GoInactive", obj),
        };
        // The references and InitOnStart are set before the first frames, so the button's start
        // already sees them. With initOnStart false no trigger is recorded and the three objects
        // stay active, as they were created.
        var button = obj.AddComponent<AnimButton>();
        button._animContentState = contentPlayer;
        button._goNormal = rig.Normal;
        button._goActive = rig.Active;
        button._goInactive = rig.Inactive;
        button.InitOnStart = initOnStart;
        button.OnClickAnimButton.Subscribe(_ => rig.Clicks++);
        rig.Button = button;
        world.Frames(2);
        return rig;
    }

    [Fact]
    public void Starting_shows_the_normal_look_only_when_asked_to()
    {
        using var world = new GameTestWorld();
        var on = Make(world);
        Assert.Equal(new[] { "Normal" }, on.Own);
        Assert.Equal((true, false, false), (on.Normal.ActiveSelf, on.Active.ActiveSelf, on.Inactive.ActiveSelf));
        // Both rigs share one world and use the same object names, so the scene is reset between
        // them.
        world.Engine.Scene.Reset();

        var off = Make(world, initOnStart: false);
        // All three objects showing is the untouched condition: nothing has picked a state yet, so
        // nothing has been hidden.
        Assert.Empty(off.Own);
        Assert.Equal((true, true, true), (off.Normal.ActiveSelf, off.Active.ActiveSelf, off.Inactive.ActiveSelf));
    }

    [Theory]
    [InlineData("Active", AnimButtonState.Active, false, true, false)]
    [InlineData("Inactive", AnimButtonState.Inactive, false, false, true)]
    [InlineData("Normal", AnimButtonState.Normal, true, false, false)]
    public void Each_state_fires_its_trigger_and_shows_only_its_object(string call, AnimButtonState state, bool normal, bool active, bool inactive)
    {
        using var world = new GameTestWorld();
        // Without the start-up look the log holds just the trigger under test; otherwise "Normal"
        // would come first in it.
        var rig = Make(world, initOnStart: false);
        switch (call)
        {
            case "Active": rig.Button.Active(); break;
            case "Inactive": rig.Button.Inactive(); break;
            default: rig.Button.Normal(); break;
        }
        // The players get a frame to act on the trigger before the log is read.
        world.Frames();
        Assert.Equal(state, rig.Button.State);
        Assert.Equal(new[] { call }, rig.Own);
        Assert.Equal((normal, active, inactive), (rig.Normal.ActiveSelf, rig.Active.ActiveSelf, rig.Inactive.ActiveSelf));
    }

    [Fact]
    public void A_press_sinks_the_content_and_a_release_brings_it_back()
    {
        using var world = new GameTestWorld();
        var rig = Make(world);
        var centre = Platform.Input.InputDriver.CenterOf(rig.Button.SceneObject);
        world.Input.PressCanvas(centre);
        world.Frames();
        Assert.True(rig.Button.IsPressed);
        // The "Normal" entry from start-up went to the tab's own log, so the content log begins
        // with the press.
        Assert.Equal(new[] { "Down" }, rig.Content);
        world.Input.Release();
        world.Frames();
        Assert.False(rig.Button.IsPressed);
        Assert.Equal(new[] { "Down", "Up" }, rig.Content);
        Assert.Equal(1, rig.Clicks);
    }

    [Fact]
    public void Dragging_off_while_pressed_lifts_once_and_the_release_adds_nothing()
    {
        using var world = new GameTestWorld();
        var rig = Make(world);
        var centre = Platform.Input.InputDriver.CenterOf(rig.Button.SceneObject);
        world.Input.PressCanvas(centre);
        // The tab is 300 wide, so its edge lies 150 from the centre; a move of 600 ends well
        // outside it.
        world.Input.MoveToCanvas(centre + new Vector2(600, 0));
        world.Frames();
        // The lift comes from leaving the button, while the pointer is still held down. The later
        // release must neither add a second "Up" nor count as a click.
        Assert.Equal(new[] { "Down", "Up" }, rig.Content);
        world.Input.Release();
        world.Frames();
        Assert.Equal(new[] { "Down", "Up" }, rig.Content);
        Assert.Equal(0, rig.Clicks);
    }

    [Fact]
    public void An_inactive_button_still_reports_its_click()
    {
        using var world = new GameTestWorld();
        var rig = Make(world);
        // Inactive is a look and not a lock: callers that want no reaction have to check the state
        // themselves.
        rig.Button.Inactive();
        world.Input.TapOn(rig.Button.SceneObject);
        Assert.Equal(1, rig.Clicks);
    }

    [Fact]
    public void Triggers_are_skipped_on_a_disabled_player_or_one_without_a_graph()
    {
        using var world = new GameTestWorld();
        var rig = Make(world, initOnStart: false);
        var player = rig.Button.GetComponent<AnimationPlayer>()!;
        // A trigger fired while the player is disabled is dropped and not kept for later: after
        // enabling it again, two frames pass without an entry. The state objects are switched
        // regardless.
        player.Enabled = false;
        rig.Button.Active();
        player.Enabled = true;
        world.Frames(2);
        Assert.Empty(rig.Own);
        Assert.True(rig.Active.ActiveSelf);

        var bare = SceneObject.CreateUI("Bare", rig.Button.SceneObject.Parent);
        bare.AddComponent<AnimationPlayer>();
        var plain = bare.AddComponent<AnimButton>();
        plain.Active(); // no graph, no objects: nothing to do, nothing thrown
        // The state is updated even when there is no animation or object to show it.
        Assert.Equal(AnimButtonState.Active, plain.State);
    }
}
