using System.Numerics;
using Platform.Animation;

namespace Platform.Tests.Animation;

/// <summary>A door-like graph: Idle loops, "Open" plays the open clip once and goes back to Idle
/// by its exit time. The open clip slides the child "Panel" and calls back at its end.</summary>
internal static class AnimationFixture
{
    public static AnimationGraph DoorGraph(List<string>? log = null)
    {
        var idle = new AnimationClip("Idle", 1f, loop: true)
            .LocalPosition("Panel", (0f, Vector3.Zero), (1f, Vector3.Zero));
        var open = new AnimationClip("Open", 0.5f)
            .LocalPosition("Panel", (0f, Vector3.Zero), (0.5f, new Vector3(100, 0, 0)))
            .AddEvent(0f, _ => log?.Add("open-start"))
            .AddEndEvent(_ => log?.Add("open-end"));
        var graph = new AnimationGraph();
        graph.AddState("Idle", idle);
        graph.AddState("Open", open);
        graph.AddTransition("Idle", "Open", trigger: "Open");
        graph.AddTransition("Open", "Idle", hasExitTime: true);
        return graph;
    }

    public static (SceneObject Root, AnimationPlayer Player, SceneObject Panel) Door(List<string>? log = null)
    {
        var root = new SceneObject("Door");
        var panel = new SceneObject("Panel", parent: root.Transform);
        var player = root.AddComponent<AnimationPlayer>();
        player.Graph = DoorGraph(log);
        return (root, player, panel);
    }
}
