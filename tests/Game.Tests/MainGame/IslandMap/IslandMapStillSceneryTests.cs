using System.Numerics;
using Platform;
using Platform.Rendering;
using Platform.Scene3D;

namespace Game.Tests.MainGame.IslandMap;

/// <summary>The island's still scenery is drawn merged and kept on the GPU: it must really stay still.</summary>
public class IslandMapStillSceneryTests
{
    private static List<(Matrix4x4 world, Color color)> Still(IslandMapWorld w)
    {
        var list = new List<(Matrix4x4, Color)>();
        foreach (var c in w.Engine.DrawList.Commands3D)
            if (c.Static) list.Add((c.World, c.Color));
        return list;
    }

    [Fact]
    public void Most_of_the_island_is_still_and_none_of_it_changes_while_the_hero_walks_round()
    {
        using var w = new IslandMapWorld();
        w.FirstStageDone();
        for (var s = 1; s < 6; s++) w.Unlock(s, 1);
        w.Enter();
        w.World.Frames(2);
        var before = Still(w);
        var all = w.Engine.DrawList.Count3D;
        Assert.True(before.Count > all / 2, $"{before.Count} of {all} shapes are still");

        for (var gate = 1; gate < 6; gate++)
        {
            w.Tap("Gate" + gate);
            for (var f = 0; f < 60; f++)
            {
                w.World.Frames(1);
                Assert.Equal(before, Still(w));
            }
        }
        // The hero and the gates move or change: none of them is drawn as still.
        var walker = w.Map.walker!;
        Assert.All(walker.GetComponentsInChildren<MeshRenderer3D>(), r => Assert.False(r.Static));
        Assert.All(w.Map.gates, g => Assert.All(g.SceneObject.GetComponentsInChildren<MeshRenderer3D>(), r => Assert.False(r.Static)));
    }
}
