/*
 * Checks that stepping a hundred animation players allocates nothing once they are running. The
 * players share one looping clip and graph; after some warm-up frames the engine is ticked inside
 * SteadyAllocation.Measure, and counters then prove that events really fired.
 */
using Tests.Shared;
using System.Numerics;
using Platform.Animation;
using Platform.Tests.Tweening;

namespace Platform.Tests.Animation;

public class AnimationAllocationTests
{
    /// <summary>
    /// Receives the clip's event named "Tick", which is matched to this method by its name.
    /// </summary>
    private sealed class Counter : Component
    {
        public int Calls;
        public void Tick() => Calls++;
    }

    [Fact]
    public void Playing_players_step_without_allocating()
    {
        using var engine = new Engine();
        var fired = 0;
        var clip = new AnimationClip("Bounce", 0.5f, loop: true)
            .LocalPosition("Body", (0f, Vector3.Zero), (0.25f, new Vector3(0, 1, 0)), (0.5f, Vector3.Zero))
            .Scale("Body", (0f, Vector3.One), (0.5f, new Vector3(1.2f)))
            .Rotation("", (0f, Vector3.Zero), (0.5f, new Vector3(0, 0, 30)))
            .Color("Body", (0f, Color.White), (0.5f, Color.Black))
            .Active("Body/Spark", (0f, true), (0.25f, false))
            .AddEvent(0.1f, _ => fired++)
            .AddEvent(0.3f, "Tick");
        // Bounce leaves only on the trigger, while Rest returns by its exit time, so a triggered
        // player comes back without further input.
        var graph = new AnimationGraph();
        graph.AddState("Bounce", clip);
        graph.AddState("Rest", new AnimationClip("Rest", 0.2f));
        graph.AddTransition("Bounce", "Rest", trigger: "Rest");
        graph.AddTransition("Rest", "Bounce", hasExitTime: true);

        var counters = new List<Counter>();
        for (var i = 0; i < 100; i++)
        {
            var root = new SceneObject("p" + i);
            var body = new SceneObject("Body", parent: root.Transform);
            body.AddComponent<Tint>();
            _ = new SceneObject("Spark", parent: body.Transform);
            counters.Add(root.AddComponent<Counter>());
            root.AddComponent<AnimationPlayer>().Graph = graph;
        }
        var players = new List<AnimationPlayer>();
        engine.Scene.FindComponents(players);
        // Runs first-time work before measuring starts.
        engine.RunFrames(40);

        var allocated = SteadyAllocation.Measure(() =>
        {
            for (var frame = 0; frame < 100; frame++)
            {
                // Frames 0, 25, 50 and 75 trigger the players of the same index, so transitions
                // are measured too.
                if (frame % 25 == 0) players[frame].SetTrigger("Rest");
                engine.Tick(1f / 60f);
            }
        });

        Assert.Equal(0, allocated);
        // Over 200 calls means more than two per player on average; 100 ticks of 1/60 s cover
        // about three 0.5 s loops.
        Assert.True(fired > 100 * 2);
        Assert.All(counters, c => Assert.True(c.Calls >= 2));
    }
}
