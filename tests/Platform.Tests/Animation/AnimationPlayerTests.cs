/*
 * Drives animation players through whole engine frames and checks the state, the event log and the
 * properties written to scene objects. Most tests create an Engine, build a graph or take the door
 * from AnimationFixture, give it to a player, then move time with Tick for one exact frame or
 * Advance for a span of seconds. Assigning a graph enters its first state at once, so listeners
 * added afterwards do not hear that first start. Expected values follow from clip length and
 * linear keys: 0.25 s into the 0.5 s open clip puts the panel at 50 of 100.
 */
using System.Numerics;
using Platform.Animation;
using Platform.Tests.Tweening;

namespace Platform.Tests.Animation;

public class AnimationPlayerTests
{
    private const float Frame = 1f / 60f;

    /// <summary>
    /// Follows one full round trip: a trigger leaves Idle, the clip plays through, and its exit
    /// time leads back without another trigger.
    /// </summary>
    [Fact]
    public void A_trigger_opens_and_the_exit_time_returns_to_idle()
    {
        using var engine = new Engine();
        var log = new List<string>();
        var (_, player, panel) = AnimationFixture.Door(log);
        player.StateStarted += (l, s) => log.Add("start " + s);
        player.StateEnded += (l, s) => log.Add("end " + s);
        player.ClipFinished += (l, s) => log.Add("finished " + s);

        Assert.True(player.IsInState("Idle"));
        engine.Advance(0.5);
        Assert.True(player.IsInState("Idle"));

        player.SetTrigger("Open");
        // One tick takes the transition and uses up the trigger. The new state begins at exactly
        // 0, with none of this frame's time added, which is why the next 0.25 s lands on 0.5.
        engine.Tick(Frame);
        Assert.True(player.IsInState("Open"));
        Assert.False(player.IsTriggerSet("Open"));
        Assert.Equal(0f, player.GetCurrentState().NormalizedTime);

        engine.Advance(0.25);
        Assert.Equal(0.5f, player.GetCurrentState().NormalizedTime, 3);
        Assert.Equal(50f, panel.Transform.LocalPosition.X, 2);

        engine.Advance(0.25);
        Assert.True(player.IsInState("Idle"));
        // The order is part of the contract: the old state ends before the new one starts, the
        // clip's own end event comes before ClipFinished, and both come before the state is left.
        // There is no leading "start Idle" because the handlers were added after the graph was
        // assigned.
        Assert.Equal(new[] { "end Idle", "start Open", "open-start", "open-end", "finished Open", "end Open", "start Idle" }, log);
    }

    [Fact]
    public void A_trigger_nothing_listens_to_in_this_state_waits_until_reset()
    {
        using var engine = new Engine();
        var (_, player, _) = AnimationFixture.Door();
        // Idle does have a transition on "Open", so it is only the reset before the next frame
        // that keeps the player in Idle.
        player.SetTrigger("Open");
        player.ResetTrigger("Open");
        engine.Advance(0.5);
        Assert.True(player.IsInState("Idle"));
        // Unknown names are ignored.
        player.SetTrigger("Close");
        Assert.False(player.IsTriggerSet("Close"));
    }

    [Fact]
    public void Events_fire_once_per_pass_even_with_frames_longer_than_the_clip()
    {
        using var engine = new Engine();
        var obj = new SceneObject("spinner");
        var player = obj.AddComponent<AnimationPlayer>();
        var ticks = 0;
        var halfway = 0;
        var loop = new AnimationClip("Spin", 0.1f, loop: true)
            .AddEvent(0f, _ => ticks++)
            .AddEvent(0.05f, _ => halfway++);
        var graph = new AnimationGraph();
        graph.AddState("Spin", loop);
        player.Graph = graph;

        // 0.3 s frames over a 0.1 s loop: three passes a frame.
        for (var i = 0; i < 10; i++) engine.Tick(0.3f);
        // Ten frames of 0.3 s make 3.0 s, or 30 passes of 0.1 s, and each pass crosses 0.05 once.
        // An event check that looked at only one pass per frame would count 10.
        Assert.Equal(30, halfway);
        // Pass starts at 0, 0.1, ..., 3.0: the one at exactly 3.0 belongs to the last frame too.
        Assert.Equal(31, ticks);
    }

    [Fact]
    public void A_clip_end_event_fires_once_when_a_long_frame_jumps_past_it()
    {
        using var engine = new Engine();
        var log = new List<string>();
        var (_, player, panel) = AnimationFixture.Door(log);
        player.Play("Open");
        // The ticks reach 0.3 s, then 0.6 s, which is past the 0.5 s end, so the end event fires
        // and the player goes back to Idle. The third tick runs in Idle and must not fire it
        // again.
        engine.Tick(0.3f);
        engine.Tick(0.3f);
        engine.Tick(0.3f);
        Assert.Equal(new[] { "open-start", "open-end" }, log);
        Assert.True(player.IsInState("Idle"));
    }

    /// <summary>
    /// Target for events that name a method instead of passing a delegate. It records the calls so
    /// that the number of calls and the string argument can be checked.
    /// </summary>
    private sealed class Receiver : Component
    {
        public int Ends;
        public readonly List<string> Words = new();
        /// <summary>
        /// Private and reached only by its name in AddEndEvent, so renaming it breaks the test
        /// without a compile error. It also shows that the lookup finds non-public methods.
        /// </summary>
        private void CallEndCallbackFromAnimation() => Ends++;
        public void Say(string word) => Words.Add(word);
    }

    [Fact]
    public void Named_method_events_call_the_objects_components()
    {
        using var engine = new Engine();
        var obj = new SceneObject("character");
        var a = obj.AddComponent<Receiver>();
        // A second component of the same type on the same object: a named event has to reach both,
        // not just the first match.
        var b = obj.AddComponent<Receiver>();
        var player = obj.AddComponent<AnimationPlayer>();
        var clip = new AnimationClip("In", 0.4f).AddEvent(0.2f, "Say", "hello").AddEndEvent("CallEndCallbackFromAnimation");
        var graph = new AnimationGraph();
        // A state with a null clip is allowed. Being added first, it is where the player rests
        // until Play is called.
        graph.AddState("Wait", null);
        graph.AddState("In", clip);
        player.Graph = graph;
        player.Play("In");
        engine.Advance(1);
        Assert.Equal(1, a.Ends);
        Assert.Equal(1, b.Ends);
        Assert.Equal(new[] { "hello" }, a.Words);

        // Playing it again from its start runs the events again.
        player.Play("In");
        engine.Advance(1);
        Assert.Equal(2, a.Ends);
    }

    [Fact]
    public void Speed_zero_pauses_time_events_and_transitions()
    {
        using var engine = new Engine();
        var log = new List<string>();
        var (_, player, panel) = AnimationFixture.Door(log);
        player.Play("Open");
        engine.Advance(0.25);
        // Paused at 0.25 s of 0.5 s. The following 2 s would be plenty to reach the end event and
        // the exit transition, so staying in Open shows that both depend on the player's own time.
        player.Speed = 0f;
        var held = panel.Transform.LocalPosition;
        engine.Advance(2);
        Assert.True(player.IsInState("Open"));
        Assert.Equal(0.5f, player.GetCurrentState().NormalizedTime, 3);
        Assert.Equal(held, panel.Transform.LocalPosition);
        Assert.DoesNotContain("open-end", log);

        player.Speed = 2f;
        // At double speed 0.125 s counts as 0.25 s, just enough to cover the second half of the
        // clip.
        engine.Advance(0.125);
        Assert.True(player.IsInState("Idle"));
        Assert.Contains("open-end", log);
    }

    [Fact]
    public void Normalized_time_grows_past_one_on_a_loop_and_time_scale_counts_unless_unscaled()
    {
        using var engine = new Engine();
        var (_, player, _) = AnimationFixture.Door();
        engine.Advance(2.5);
        var info = player.GetCurrentState();
        Assert.Equal("Idle", info.Name);
        Assert.True(info.Loop);
        // Idle lasts 1 s, so 2.5 s is two full passes and a half. The whole part counts passes and
        // is not wrapped away on a loop.
        Assert.Equal(2.5f, info.NormalizedTime, 3);

        engine.Time.TimeScale = 0f;
        engine.Advance(1);
        Assert.Equal(2.5f, player.GetCurrentState().NormalizedTime, 3);
        player.UnscaledTime = true;
        // TimeScale is still 0 here. Only the unscaled clock can add this half second, taking 2.5
        // to 3.0.
        engine.Advance(0.5);
        Assert.Equal(3f, player.GetCurrentState().NormalizedTime, 3);
    }

    [Fact]
    public void Play_restarts_a_state_and_can_start_part_way()
    {
        using var engine = new Engine();
        var log = new List<string>();
        var (_, player, panel) = AnimationFixture.Door(log);
        player.Play("Open");
        engine.Advance(0.25);
        Assert.Equal(50f, panel.Transform.LocalPosition.X, 2);

        // Play on the state already playing starts it over and writes the first pose at once: the
        // panel is back at 0 before any frame has run.
        player.Play("Open");
        Assert.Equal(0f, panel.Transform.LocalPosition.X);
        Assert.Equal(0f, player.GetCurrentState().NormalizedTime);
        engine.Tick(Frame);
        // Two entries, because each pass from the start fires the event at time 0 once.
        Assert.Equal(new[] { "open-start", "open-start" }, log);

        // The arguments after the name are the layer and a normalized start time: 0.8 of the way
        // from 0 to 100 puts the panel at 80, again without waiting for a frame.
        player.Play("Open", 0, 0.8f);
        Assert.Equal(80f, panel.Transform.LocalPosition.X, 3);
        Assert.Throws<ArgumentException>(() => player.Play("Shut"));
    }

    [Fact]
    public void Active_keys_step_and_other_properties_interpolate()
    {
        using var engine = new Engine();
        var root = SceneObject.CreateUI("Finger");
        var hand = SceneObject.CreateUI("Hand", root);
        var star = new SceneObject("Star", parent: root.Transform);
        var tint = hand.AddComponent<Tint>();
        var clip = new AnimationClip("Point", 1f)
            .Active("Star", (0f, false), (0.5f, true), (0.75f, false))
            .AnchoredPosition("Hand", (0f, Vector2.Zero), (1f, new Vector2(0, -40)))
            .Scale("Hand", (0f, Vector3.One), (1f, new Vector3(2)))
            .Rotation("Hand", (0f, Vector3.Zero), (1f, new Vector3(0, 0, 90)))
            .Color("Hand", (0f, Color.White), (1f, new Color(1, 1, 1, 0)));
        var graph = new AnimationGraph();
        graph.AddState("Point", clip);
        var player = root.AddComponent<AnimationPlayer>();
        player.Graph = graph;

        // Already false before the first frame, since assigning the graph applies the keys at time
        // 0.
        Assert.False(star.ActiveSelf);
        engine.Advance(0.25);
        Assert.False(star.ActiveSelf);
        // A quarter of the way along each track: -40 gives -10, scale 1 to 2 gives 1.25, 90
        // degrees gives 22.5, and alpha 1 to 0 gives 0.75.
        Assert.Equal(-10f, hand.RectTransform!.AnchoredPosition.Y, 3);
        Assert.Equal(1.25f, hand.Transform.LocalScale.X, 3);
        Assert.Equal(22.5f, hand.Transform.LocalEulerAngles.Z, 2);
        Assert.Equal(0.75f, tint.Color.A, 3);
        // Time is now 0.55 s, between the keys at 0.5 and 0.75, so the star is on. The next 0.3 s
        // reaches 0.85 s and turns it off.
        engine.Advance(0.3);
        Assert.True(star.ActiveSelf);
        engine.Advance(0.3);
        Assert.False(star.ActiveSelf);
        engine.Advance(1);
        // 1.85 s is well past the 1 s clip, and the final keys must be held exactly, so these two
        // comparisons have no tolerance.
        Assert.Equal(new Vector2(0, -40), hand.RectTransform.AnchoredPosition);
        Assert.Equal(new Color(1, 1, 1, 0), tint.Color);
    }

    [Fact]
    public void A_clip_that_has_ended_stops_writing_so_code_can_move_the_object()
    {
        using var engine = new Engine();
        var (_, player, panel) = AnimationFixture.Door();
        var graph = new AnimationGraph();
        graph.AddState("Open", new AnimationClip("Open", 0.5f).LocalPosition("Panel", (0f, Vector3.Zero), (0.5f, new Vector3(100, 0, 0))));
        player.Graph = graph;
        // Runs past the 0.5 s end so that the last key is written before the test takes over the
        // panel.
        engine.Advance(0.6);
        Assert.Equal(100f, panel.Transform.LocalPosition.X);
        panel.Transform.LocalPosition = new Vector3(7, 0, 0);
        engine.Advance(0.5);
        Assert.Equal(7f, panel.Transform.LocalPosition.X);
        // 1.1 s over a 0.5 s clip is 2.2: time goes on counting after the end although nothing is
        // written any more.
        Assert.True(player.GetCurrentState().NormalizedTime > 2f);
    }

    [Fact]
    public void Step_keys_hold_until_the_next_key()
    {
        using var engine = new Engine();
        var obj = new SceneObject("face");
        var tint = obj.AddComponent<Tint>();
        var red = new Color(1, 0, 0);
        // An empty path addresses the player's own object, which is where the Tint sits.
        var clip = new AnimationClip("Blink", 0.4f, loop: true).AddCurve("", AnimatedProperty.Color, CurveInterpolation.Step,
            new Keyframe(0f, new Vector4(1, 1, 1, 1)), new Keyframe(0.2f, new Vector4(1, 0, 0, 1)));
        var graph = new AnimationGraph();
        graph.AddState("Blink", clip);
        obj.AddComponent<AnimationPlayer>().Graph = graph;
        // The checks fall at 0.15 s (first key still held, no blend towards red), 0.25 s (second
        // key) and 0.45 s, which is 0.05 s into the next pass and so back on the first key.
        engine.Advance(0.15);
        Assert.Equal(Color.White, tint.Color);
        engine.Advance(0.1);
        Assert.Equal(red, tint.Color);
        engine.Advance(0.2);
        Assert.Equal(Color.White, tint.Color);
    }

    [Fact]
    public void Layers_play_side_by_side_and_the_later_layer_wins_a_shared_property()
    {
        using var engine = new Engine();
        var obj = new SceneObject("hero");
        var graph = new AnimationGraph();
        graph.AddState("Walk", new AnimationClip("Walk", 1f, loop: true).LocalPosition("", (0f, Vector3.Zero), (1f, new Vector3(10, 0, 0))));
        graph.AddLayer("Face");
        // The face layer rests in a state without a clip, so it writes nothing and the walk alone
        // sets the position.
        graph.AddState("Blank", null, layer: 1);
        graph.AddState("Blush", new AnimationClip("Blush", 1f).LocalPosition("", (0f, new Vector3(0, 5, 0)), (1f, new Vector3(0, 5, 0))), layer: 1);
        var player = obj.AddComponent<AnimationPlayer>();
        player.Graph = graph;
        engine.Advance(0.5);
        Assert.Equal(5f, obj.Transform.LocalPosition.X, 3);
        Assert.Equal("Blank", player.GetCurrentState(1).Name);

        player.Play("Blush", layer: 1);
        engine.Tick(Frame);
        // X is 0 and not about 5: the later layer replaces the whole vector instead of mixing with
        // the walk, which still plays on layer 0.
        Assert.Equal(new Vector3(0, 5, 0), obj.Transform.LocalPosition);
        Assert.True(player.IsInState("Walk"));
        Assert.True(player.IsInState("Blush", 1));
        // A layer index the graph does not have answers None instead of throwing.
        Assert.Equal(AnimationStateInfo.None, player.GetCurrentState(5));
    }

    [Fact]
    public void Any_state_triggers_turn_the_hero_and_restart_the_same_turn()
    {
        using var engine = new Engine();
        var obj = new SceneObject("Runner");
        var graph = new AnimationGraph();
        foreach (var dir in new[] { "Down", "Left", "Right", "Up" })
        {
            graph.AddState(dir, new AnimationClip(dir, 0.5f, loop: true));
            // State and trigger share one name. The transition may start from any state, including
            // its own target, which is what lets a second "Left" restart the turn.
            graph.AddAnyStateTransition(dir, dir);
        }
        var player = obj.AddComponent<AnimationPlayer>();
        player.Graph = graph;
        var starts = new List<string>();
        player.StateStarted += (_, s) => starts.Add(s);
        player.SetTrigger("Left");
        engine.Tick(Frame);
        engine.Advance(0.2);
        player.SetTrigger("Left");
        engine.Tick(Frame);
        player.SetTrigger("Up");
        engine.Tick(Frame);
        Assert.Equal(new[] { "Left", "Left", "Up" }, starts);
        // "Up" was entered on the last tick, so its time is near 0 and nothing is carried over
        // from "Left".
        Assert.True(player.GetCurrentState().NormalizedTime < 0.1f);
    }

    [Fact]
    public void Play_on_a_hidden_player_waits_until_it_is_shown()
    {
        using var engine = new Engine();
        var log = new List<string>();
        var (root, player, panel) = AnimationFixture.Door(log);
        root.SetActive(false);
        // The start point must survive while the object is inactive. The second that follows is
        // longer than the clip, yet the log stays empty.
        player.Play("Open", 0, 0.5f);
        engine.Advance(1);
        Assert.Empty(log);
        root.SetActive(true);
        Assert.True(player.IsInState("Open"));
        // The pose is written on activation itself, with no frame between SetActive and this
        // check.
        Assert.Equal(50f, panel.Transform.LocalPosition.X, 3);
    }

    [Fact]
    public void A_copy_of_a_playing_player_keeps_the_graph_but_none_of_its_run_time_state()
    {
        using var engine = new Engine();
        var (root, original, panel) = AnimationFixture.Door();
        var heard = new List<string>();
        original.StateStarted += (_, s) => heard.Add(s);
        original.Play("Open");
        engine.Advance(0.1);
        // Drops the original's own start of "Open", so anything heard later could only come from
        // the copy.
        heard.Clear();

        var copyRoot = SceneObject.Instantiate(root);
        var copy = copyRoot.GetComponent<AnimationPlayer>()!;
        var copyPanel = copyRoot.FindChild("Panel")!;

        Assert.Same(original.Graph, copy.Graph);
        Assert.True(copy.IsInState("Idle"));
        Assert.True(original.IsInState("Open"));
        copy.SetTrigger("Open");
        Assert.False(original.IsTriggerSet("Open"));
        engine.Advance(0.25);
        // The copy drives its own panel, and the original's listeners hear nothing of it.
        Assert.Empty(heard);
        Assert.True(copy.IsInState("Open"));
        // The copy uses its first frame to take the trigger and enters Open at 0, so it ends
        // somewhat short of 50, hence the range. The original has 0.1 + 0.25 = 0.35 s of 0.5 s
        // behind it, which is 70.
        Assert.InRange(copyPanel.Transform.LocalPosition.X, 40f, 60f);
        Assert.Equal(70f, panel.Transform.LocalPosition.X, 2);
        Assert.True(original.IsInState("Open"));
    }

    [Fact]
    public void Copies_of_a_template_share_its_graph_and_play_apart()
    {
        using var engine = new Engine();
        var template = SceneObject.CreateDetached("Door");
        SceneObject.CreateDetached("Panel").Transform.SetParent(template.Transform, false);
        var graph = AnimationFixture.DoorGraph();
        template.AddComponent<AnimationPlayer>().Graph = graph;

        var a = SceneObject.Instantiate(template).GetComponent<AnimationPlayer>()!;
        var b = SceneObject.Instantiate(template).GetComponent<AnimationPlayer>()!;
        Assert.Same(graph, a.Graph);
        Assert.Same(graph, b.Graph);
        a.SetTrigger("Open");
        engine.Tick(Frame);
        Assert.True(a.IsInState("Open"));
        Assert.True(b.IsInState("Idle"));
    }

    [Fact]
    public void Broken_graphs_name_the_missing_piece()
    {
        var graph = new AnimationGraph();
        graph.AddState("Idle", null);
        // The missing target is caught while the graph is built, not when the trigger fires, and
        // the message has to name it.
        var noState = Assert.Throws<ArgumentException>(() => graph.AddTransition("Idle", "Jump", "Jump"));
        Assert.Contains("Jump", noState.Message);
        // Refused because it has neither a trigger nor an exit time, so nothing could ever set it
        // off. The next line checks that a state name cannot be used twice.
        Assert.Throws<ArgumentException>(() => graph.AddTransition("Idle", "Idle"));
        Assert.Throws<ArgumentException>(() => graph.AddState("Idle", null));
    }

    [Fact]
    public void Objects_made_after_the_player_started_are_found_on_the_next_entry_and_logged_once()
    {
        var log = new Platform.Services.MemoryLog(echoToConsole: false);
        var services = Platform.Services.EngineServices.CreateDefault();
        services.Log = log;
        using var engine = new Engine(services);
        var root = new SceneObject("Door");
        var player = root.AddComponent<AnimationPlayer>();
        player.Graph = AnimationFixture.DoorGraph();
        player.Play("Open");
        player.Play("Open");
        // "Open" has been entered twice without its panel but may be reported only once. Matching
        // on both names leaves out whatever entering Idle reported.
        Assert.Single(log.Errors, e => e.Contains("Panel") && e.Contains("Open"));

        var panel = new SceneObject("Panel", parent: root.Transform);
        // Paths are looked up again on entry, so the new panel moves only after this Play.
        player.Play("Open");
        engine.Advance(0.25);
        Assert.Equal(50f, panel.Transform.LocalPosition.X, 2);
        Assert.Single(log.Errors, e => e.Contains("Open"));
    }
}
