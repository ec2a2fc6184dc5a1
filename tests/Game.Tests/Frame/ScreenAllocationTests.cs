using Game.Tests.Support;
using GameSolution;
using Project.OutGame.IslandMap;
using Xunit.Abstractions;

namespace Game.Tests.Frame;

/// <summary>Screens that only wait for the child must not make garbage every frame.</summary>
public class ScreenAllocationTests(ITestOutputHelper output)
{
    private static long AllocatedOver(GameTestWorld world, int frames)
    {
        world.Frames(30); // warm-up: first-frame caches and JIT
        var before = GC.GetAllocatedBytesForCurrentThread();
        world.Frames(frames);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    [Fact]
    public void The_title_and_the_island_map_allocate_nothing_while_waiting()
    {
        using var world = new GameTestWorld();
        world.Preferences.SetInt(VisualNovelSaveManager.KeyOf(VisualNovelSaveManager.NovelType.Prologue), 1);
        GameStartup.Start(world.Engine);
        world.Wait(4);
        var title = AllocatedOver(world, 120);

        world.Tap("StartButton");
        world.Wait(6);
        Assert.True(world.IsShown("Gate0"));
        var map = AllocatedOver(world, 120);

        output.WriteLine($"title {title} bytes, map {map} bytes over 120 frames");
        Assert.Equal(0, title);
        Assert.Equal(0, map);
    }
}
