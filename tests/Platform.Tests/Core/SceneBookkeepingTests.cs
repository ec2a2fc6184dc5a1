/*
 * Checks that the scene's update lists stay correct while components are toggled and destroyed
 * around each other. The first test runs a small model beside the engine: it applies a fixed
 * pattern of changes, predicts who will update, ticks, and compares the totals at the end. The
 * second covers replacing a component on the same object.
 */
using Platform;

namespace Platform.Tests.Core;

/// <summary>The per-frame lists keep each component's place through disabling, re-enabling and destruction of others.</summary>
public class SceneBookkeepingTests
{
    private sealed class Counter : Component
    {
        public int Updates, LateUpdates, Starts;
        protected internal override void Start() => Starts++;
        protected internal override void Update() => Updates++;
        protected internal override void LateUpdate() => LateUpdates++;
    }

    [Fact]
    public void Each_enabled_component_updates_once_a_frame_while_others_come_and_go()
    {
        using var engine = new Engine();
        var counters = new List<Counter>();
        for (var i = 0; i < 12; i++) counters.Add(new SceneObject("c" + i).AddComponent<Counter>());
        var expected = new int[counters.Count];
        var destroyed = new bool[counters.Count];
        engine.Tick(1f / 60f);
        // The warm-up tick gave every counter its Start and first Update, so the model begins at
        // one.
        for (var i = 0; i < counters.Count; i++) expected[i] = 1;

        for (var frame = 0; frame < 30; frame++)
        {
            // A snapshot taken before this frame's destructions, so a counter destroyed below is
            // still expected to update once more.
            var goneBefore = (bool[])destroyed.Clone();
            for (var i = 0; i < counters.Count; i++)
            {
                if (destroyed[i]) continue;
                var c = counters[i];
                // Each counter flips every fifth frame, at a time shifted by its index: counter 9
                // flips at frames 1, 6, 11 and 16.
                if ((i + frame) % 5 == 0) c.Enabled = !c.Enabled;
                // Off and on again before the frame: still one update.
                if ((i * 7 + frame) % 11 == 0) { c.Enabled = !c.Enabled; c.Enabled = !c.Enabled; }
                // Hits counters 0, 3, 6 and 9 at frames 10, 13, 16 and 19. By then the flips have
                // left only counter 9 enabled, so it alone earns a last update.
                if (frame == 10 + i && i % 3 == 0) { SceneObject.Destroy(c.SceneObject); destroyed[i] = true; }
            }
            // A destroyed object still gets the updates of the frame it was destroyed in.
            for (var i = 0; i < counters.Count; i++)
                if (counters[i].Enabled && !goneBefore[i]) expected[i]++;
            engine.Tick(1f / 60f);
        }

        for (var i = 0; i < counters.Count; i++)
        {
            Assert.Equal(expected[i], counters[i].Updates);
            Assert.Equal(counters[i].Updates, counters[i].LateUpdates);
            Assert.Equal(1, counters[i].Starts);
        }
    }

    [Fact]
    public void A_component_removed_and_added_again_starts_and_updates_as_a_new_one()
    {
        using var engine = new Engine();
        var obj = new SceneObject("a");
        var first = obj.AddComponent<Counter>();
        engine.Tick(1f / 60f);
        SceneObject.Destroy(first);
        var second = obj.AddComponent<Counter>();
        engine.Tick(1f / 60f);
        engine.Tick(1f / 60f);
        // The first counter's second update comes from the tick after Destroy, which it shares
        // with its replacement.
        Assert.Equal(2, first.Updates);
        Assert.Equal(1, second.Starts);
        Assert.Equal(2, second.Updates);
    }
}
