/*
 * Pins down when hooks fire as objects are added, enabled, moved, destroyed or fail in the middle
 * of a frame. Most tests attach Probe components that write to one shared journal, run a frame to
 * get past the starting hooks, clear the journal, make a change and compare the entries that
 * follow. Because the journal is shared, the comparison covers the order between components as
 * well as within one. The later tests use small throwing components to check where a hook's
 * exception goes and whether its component keeps running.
 */
using Platform;
using Platform.Services;

namespace Platform.Tests.Core;

/// <summary>Hook order and timing when objects and components come and go during a frame.</summary>
public class SceneHookTests
{
    private const float Frame = 1f / 60f;

    /// <summary>Writes every hook to a shared journal as "name.Hook".</summary>
    private class Probe : Component
    {
        public List<string> Journal = null!;
        public string Tag = "";
        /// <summary>
        /// Runs after "Update" is logged, so whatever the callback causes shows up in the journal
        /// behind that entry and before the next component's Update.
        /// </summary>
        public Action<Probe>? OnUpdate;
        private void Log(string hook) => Journal.Add($"{Tag}.{hook}");
        protected internal override void Awake() => Log("Awake");
        protected internal override void OnEnable() => Log("OnEnable");
        protected internal override void Start() => Log("Start");
        protected internal override void Update() { Log("Update"); OnUpdate?.Invoke(this); }
        protected internal override void LateUpdate() => Log("LateUpdate");
        protected internal override void OnDisable() => Log("OnDisable");
        protected internal override void OnDestroy() => Log("OnDestroy");
        protected internal override void OnApplicationQuit() => Log("OnApplicationQuit");
    }

    /// <summary>
    /// Builds the probe by hand instead of through AddComponent&lt;T&gt;, because
    /// AddComponent&lt;T&gt; would run Awake on an active object before the caller could set any
    /// field.
    /// </summary>
    private static Probe AddProbe(SceneObject o, List<string> journal, string tag, bool enabled = true)
    {
        // Set the journal before the component joins so Awake is recorded.
        var p = new Probe { Journal = journal, Tag = tag };
        // Set before joining, so a probe created disabled gets Awake on an active object but no
        // OnEnable.
        p.SetEnabledRaw(enabled);
        o.AddComponentInstance(p);
        return p;
    }

    [Fact]
    public void A_component_added_during_Update_wakes_at_once_and_starts_next_frame_before_its_first_Update()
    {
        using var engine = new Engine();
        var j = new List<string>();
        var host = new SceneObject("host");
        var a = AddProbe(host, j, "a");
        a.OnUpdate = self =>
        {
            // Clears itself first so that only one late object is made, although a goes on
            // updating in the second frame.
            self.OnUpdate = null;
            AddProbe(new SceneObject("late"), j, "b");
        };
        engine.Tick(Frame);
        // b wakes inside a's Update, yet has neither Start nor LateUpdate in this frame.
        Assert.Equal(new[] { "a.Awake", "a.OnEnable", "a.Start", "a.Update", "b.Awake", "b.OnEnable", "a.LateUpdate" }, j);
        j.Clear();
        engine.Tick(Frame);
        // Start runs ahead of the whole update loop, so b.Start comes even before a.Update.
        Assert.Equal(new[] { "b.Start", "a.Update", "b.Update", "a.LateUpdate", "b.LateUpdate" }, j);
    }

    [Fact]
    public void Enabling_a_component_during_the_update_loop_gives_it_frames_from_the_next_frame()
    {
        using var engine = new Engine();
        var j = new List<string>();
        var o = new SceneObject("o");
        var a = AddProbe(o, j, "a");
        var b = AddProbe(o, j, "b", enabled: false);
        engine.Tick(Frame);
        // b comes after a in the loop, so it would be reached this frame if enabling took effect
        // on the running loop.
        a.OnUpdate = _ => { b.Enabled = true; a.Enabled = false; };
        j.Clear();
        engine.Tick(Frame);
        // OnEnable and OnDisable fire inside the property setters. Having switched itself off, a
        // gets no LateUpdate, and b waits for the next frame to start.
        Assert.Equal(new[] { "a.Update", "b.OnEnable", "a.OnDisable" }, j);
        j.Clear();
        engine.Tick(Frame);
        Assert.Equal(new[] { "b.Start", "b.Update", "b.LateUpdate" }, j);
    }

    [Fact]
    public void Destroy_waits_for_the_end_of_the_frame_and_immediate_destruction_mid_loop_skips_the_victim()
    {
        using var engine = new Engine();
        var j = new List<string>();
        var a = AddProbe(new SceneObject("a"), j, "a");
        var bObj = new SceneObject("b");
        AddProbe(bObj, j, "b");
        var cObj = new SceneObject("c");
        AddProbe(cObj, j, "c");
        engine.Tick(Frame);
        j.Clear();
        // Both victims come after a in the update order. The queued one, b, finishes its frame,
        // while c is torn down inside this callback and its pending Update must be skipped.
        a.OnUpdate = _ => { SceneObject.Destroy(bObj); SceneObject.DestroyImmediate(cObj); };
        engine.Tick(Frame);
        Assert.Equal(new[] { "a.Update", "c.OnDisable", "c.OnDestroy", "b.Update", "a.LateUpdate", "b.LateUpdate", "b.OnDisable", "b.OnDestroy" }, j);
        Assert.True(bObj.IsDestroyed);
        Assert.False(bObj.ActiveInHierarchy);
        // Only a is left as a root.
        Assert.Single(engine.Scene.Roots);
    }

    [Fact]
    public void Destroying_a_parent_destroys_children_first_and_hooks_may_destroy_more()
    {
        using var engine = new Engine();
        var j = new List<string>();
        var parent = new SceneObject("p");
        var child = new SceneObject("c", parent: parent.Transform);
        var other = new SceneObject("other");
        AddProbe(parent, j, "p");
        var c = AddProbe(child, j, "c");
        AddProbe(other, j, "o");
        engine.Tick(Frame);
        j.Clear();
        // Destruction asked for by a destroy hook still happens this frame.
        c.Journal = j;
        // Added after the first tick and before the parent is destroyed, so its OnDestroy asks for
        // the destruction of an unrelated root while the end-of-frame teardown is already under
        // way.
        var chain = child.AddComponent<DestroyOnDestroy>();
        chain.Target = other;
        SceneObject.Destroy(parent);
        engine.Tick(Frame);
        Assert.True(other.IsDestroyed);
        // The filter drops LateUpdate entries too, since they also end in "Update". What remains
        // shows the child torn down before its parent, and the object queued by the hook after
        // both, within the same tick.
        Assert.Equal(new[] { "c.OnDisable", "c.OnDestroy", "p.OnDisable", "p.OnDestroy", "o.OnDisable", "o.OnDestroy" },
            j.Where(s => !s.EndsWith("Update")).ToArray());
    }

    private sealed class DestroyOnDestroy : Component
    {
        public SceneObject? Target;
        protected internal override void OnDestroy() => SceneObject.Destroy(Target);
    }

    /// <summary>
    /// The first value only labels the case in the test output. The list holds the hooks expected
    /// from SetParent itself, before another frame runs.
    /// </summary>
    public static TheoryData<string, bool, string[]> ReparentCases => new()
    {
        { "under an inactive parent", false, new[] { "x.OnDisable" } },
        { "under an active parent", true, Array.Empty<string>() },
    };

    [Theory]
    [MemberData(nameof(ReparentCases))]
    public void Reparenting_switches_hooks_with_the_new_parents_activity(string _, bool parentActive, string[] expected)
    {
        using var engine = new Engine();
        var j = new List<string>();
        var target = new SceneObject("target");
        target.SetActive(parentActive);
        var x = new SceneObject("x");
        AddProbe(x, j, "x");
        engine.Tick(Frame);
        j.Clear();
        x.Transform.SetParent(target.Transform);
        // Checked before the next tick, because the switch has to happen inside SetParent. Moving
        // between two active places fires nothing, not even an off and on pair.
        Assert.Equal(expected, j);
        Assert.Equal(parentActive, x.ActiveInHierarchy);
        // The parent decides ActiveInHierarchy only. The object's own flag must survive, or it
        // could not come back by itself when moved to the root.
        Assert.True(x.ActiveSelf);
        j.Clear();
        engine.Tick(Frame);
        Assert.Equal(parentActive ? new[] { "x.Update", "x.LateUpdate" } : Array.Empty<string>(), j);
        // And back to the root, active again.
        x.Transform.SetParent(null);
        engine.Tick(Frame);
        Assert.Contains("x.Update", j);
    }

    [Fact]
    public void Moving_a_live_object_under_a_detached_template_switches_it_off_in_the_scene()
    {
        using var engine = new Engine();
        var j = new List<string>();
        var x = new SceneObject("x");
        AddProbe(x, j, "x");
        engine.Tick(Frame);
        // A detached object belongs to no scene, so anything put under it leaves the scene too.
        var template = SceneObject.CreateDetached("template");
        j.Clear();
        x.Transform.SetParent(template.Transform);
        engine.Tick(Frame);
        // Leaving the scene counts as being disabled, not destroyed: there is no OnDestroy, and
        // the following tick adds no updates.
        Assert.Equal(new[] { "x.OnDisable" }, j);
        Assert.Null(x.Scene);
        Assert.Empty(engine.Scene.Roots);
        // Moving the template into the scene brings it back.
        j.Clear();
        template.Transform.SetParent(new SceneObject("live").Transform);
        engine.Tick(Frame);
        // Awake and Start are once per component, so coming back brings only OnEnable before the
        // updates resume.
        Assert.Equal(new[] { "x.OnEnable", "x.Update", "x.LateUpdate" }, j);
    }

    [Fact]
    public void Awake_waits_until_first_active_and_Start_until_first_enabled()
    {
        using var engine = new Engine();
        var j = new List<string>();
        var o = new SceneObject("o");
        o.SetActive(false);
        var p = AddProbe(o, j, "p", enabled: false);
        engine.Tick(Frame);
        Assert.Empty(j);
        o.SetActive(true);
        engine.Tick(Frame);
        // Becoming active is enough for Awake even while the component is disabled. OnEnable and
        // Start still wait for Enabled.
        Assert.Equal(new[] { "p.Awake" }, j);
        p.Enabled = true;
        engine.Tick(Frame);
        Assert.Equal(new[] { "p.Awake", "p.OnEnable", "p.Start", "p.Update", "p.LateUpdate" }, j);
        o.SetActive(false);
        o.SetActive(true);
        // Skips the five entries already checked. The pair comes straight from the two SetActive
        // calls, without a tick and without a second Awake or Start.
        Assert.Equal(new[] { "p.OnDisable", "p.OnEnable" }, j.Skip(5));
    }

    [Fact]
    public void Scene_reset_keeps_survivors_quit_tells_everyone_and_dispose_ends_survivors_too()
    {
        var engine = new Engine();
        var j = new List<string>();
        var keep = new SceneObject("keep") { SurvivesSceneChange = true };
        AddProbe(keep, j, "keep");
        var gone = new SceneObject("gone");
        AddProbe(gone, j, "gone");
        engine.Tick(Frame);
        j.Clear();
        engine.Scene.Reset();
        // Reset tears objects down during the call, so no tick is needed before checking.
        Assert.Equal(new[] { "gone.OnDisable", "gone.OnDestroy" }, j);
        Assert.Same(keep, Assert.Single(engine.Scene.Roots));
        j.Clear();
        engine.Quit();
        // SurvivesSceneChange protects against Reset but not against Quit, which sends
        // OnApplicationQuit before the usual teardown hooks.
        Assert.Equal(new[] { "keep.OnApplicationQuit", "keep.OnDisable", "keep.OnDestroy" }, j);
        Assert.True(keep.IsDestroyed);
    }

    private sealed class Thrower : Component
    {
        public int Updates;
        /// <summary>
        /// Counts before throwing, so Updates is the number of attempts.
        /// </summary>
        protected internal override void Update() { Updates++; throw new InvalidOperationException("boom"); }
    }

    private sealed class Ticker : Component
    {
        public int Updates;
        protected internal override void Update() => Updates++;
    }

    private sealed class ThrowsOnAwake : Component
    {
        public bool WasStarted;
        protected internal override void Awake() => throw new InvalidOperationException("no awake");
        protected internal override void Start() => WasStarted = true;
    }

    [Fact]
    public void A_throwing_hook_is_logged_by_name_its_component_switched_off_and_the_rest_goes_on()
    {
        var log = new MemoryLog(echoToConsole: false);
        using var engine = new Engine(new EngineServices { Log = log });
        var parent = new SceneObject("Board");
        var t = new SceneObject("Tile", parent: parent.Transform).AddComponent<Thrower>();
        var other = new SceneObject("o").AddComponent<Ticker>();
        engine.Tick(Frame);
        engine.Tick(Frame);
        // The first throw switches the component off, so the second tick does not call it. That is
        // also why a single error is logged for two frames.
        Assert.Equal(1, t.Updates);
        Assert.False(t.Enabled);
        Assert.Equal(2, other.Updates);
        var error = Assert.Single(log.Errors);
        // The message gives the component's type and its object's full path, not just the object's
        // name.
        Assert.Contains("Thrower on 'Board/Tile'", error);
        Assert.Contains("boom", error);
        Assert.Single(engine.CaughtErrors);
    }

    [Fact]
    public void A_throwing_stream_subscription_is_logged_and_the_stream_goes_on()
    {
        using var engine = new Engine(new EngineServices { Log = new MemoryLog(echoToConsole: false) });
        using var subject = new R3.Subject<int>();
        var seen = 0;
        // The subject is never handed to the engine, so the exception can reach CaughtErrors only
        // through handling that applies to streams in general. The second value proves that the
        // subscription outlived the error.
        using var sub = R3.ObservableSubscribeExtensions.Subscribe(subject, x => { seen++; if (x == 1) throw new InvalidOperationException("bad value"); });
        subject.OnNext(1);
        subject.OnNext(2);
        Assert.Equal(2, seen);
        Assert.Contains("bad value", Assert.Single(engine.CaughtErrors));
    }

    [Fact]
    public void A_component_whose_awake_throws_never_starts()
    {
        using var engine = new Engine(new EngineServices { Log = new MemoryLog(echoToConsole: false) });
        // Awake runs inside AddComponent on an active object. Its exception is caught there, so
        // the call still returns the component.
        var c = new SceneObject("x").AddComponent<ThrowsOnAwake>();
        engine.RunFrames(2);
        Assert.False(c.WasStarted);
        // One error after two frames shows that Awake is not tried again.
        Assert.Single(engine.CaughtErrors);
    }

    [Fact]
    public void A_host_may_take_the_errors_itself_or_let_them_reach_the_frame()
    {
        using var engine = new Engine();
        var t = new SceneObject("t").AddComponent<Thrower>();
        var seen = new List<string>();
        // A handler set here replaces the default treatment, including the switching off: the
        // component throws again on the second tick, giving two entries.
        engine.Scene.HookErrorHandler = (c, e) => seen.Add($"{c.Name}:{e.Message}");
        engine.Tick(Frame);
        engine.Tick(Frame);
        Assert.Equal(new[] { "t:boom", "t:boom" }, seen);
        engine.Scene.HookErrorHandler = null;
        // With no handler at all the exception leaves Tick. The failed call still counts, which
        // makes three updates.
        Assert.Throws<InvalidOperationException>(() => engine.Tick(Frame));
        Assert.Equal(3, t.Updates);
    }
}
