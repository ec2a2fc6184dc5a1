/*
 * Exercises the basic life of a component by driving an Engine one tick at a time and comparing
 * the hooks a nested Recorder wrote down with an exact sequence. The engine must exist before the
 * scene objects, which join its scene without being handed to it. One test follows an object from
 * creation to deferred destruction, the other an object that begins under an inactive parent.
 */
using Platform;

namespace Platform.Tests.Core;

public class LifecycleTests
{
    private sealed class Recorder : Component
    {
        public readonly List<string> Calls = new();
        protected internal override void Awake() => Calls.Add("Awake");
        protected internal override void OnEnable() => Calls.Add("OnEnable");
        protected internal override void Start() => Calls.Add("Start");
        protected internal override void Update() => Calls.Add("Update");
        protected internal override void LateUpdate() => Calls.Add("LateUpdate");
        protected internal override void OnDisable() => Calls.Add("OnDisable");
        protected internal override void OnDestroy() => Calls.Add("OnDestroy");
    }

    [Fact]
    public void Hooks_run_in_order_and_destruction_waits_for_the_end_of_the_frame()
    {
        using var engine = new Engine();
        var obj = new SceneObject("a");
        var r = obj.AddComponent<Recorder>();
        engine.Tick(1f / 60f);
        SceneObject.Destroy(obj);
        // Destroy only queues the object here. The second tick still runs Update and LateUpdate
        // before the two teardown hooks, hence two update pairs in the expected list.
        Assert.False(obj.IsDestroyed);
        engine.Tick(1f / 60f);
        Assert.True(obj.IsDestroyed);
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "Update", "LateUpdate", "Update", "LateUpdate", "OnDisable", "OnDestroy" }, r.Calls);
    }

    [Fact]
    public void An_inactive_object_wakes_its_components_when_first_activated()
    {
        using var engine = new Engine();
        var parent = new SceneObject("p");
        parent.SetActive(false);
        var child = new SceneObject("c", parent: parent.Transform);
        var r = child.AddComponent<Recorder>();
        engine.Tick(1f / 60f);
        // The child is active itself, but its inactive parent holds back even Awake.
        Assert.Empty(r.Calls);
        parent.SetActive(true);
        engine.Tick(1f / 60f);
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "Update", "LateUpdate" }, r.Calls);
        Assert.Same(child, engine.Scene.Find("p/c"));
    }
}
