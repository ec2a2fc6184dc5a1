using Tests.Shared;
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
        return SteadyAllocation.Measure(() => world.Frames(frames));
    }

    /// <summary>The real start-up to the title, then the start press to the map; what the waiting title allocated.</summary>
    private static long StartAtTheMap(GameTestWorld world)
    {
        world.Preferences.SetInt(VisualNovelSaveManager.KeyOf(VisualNovelSaveManager.NovelType.Prologue), 1);
        GameStartup.Start(world.Engine);
        world.Wait(4);
        var title = AllocatedOver(world, 120);
        world.Tap("StartButton");
        world.Wait(6);
        return title;
    }

    [Fact]
    public void The_title_and_the_island_map_allocate_nothing_while_waiting()
    {
        using var world = new GameTestWorld();
        var title = StartAtTheMap(world);
        Assert.True(world.IsShown("Gate0"));
        var map = AllocatedOver(world, 120);

        output.WriteLine($"title {title} bytes, map {map} bytes over 120 frames");
        Assert.Equal(0, title);
        Assert.Equal(0, map);
    }

    [Fact]
    public void The_settings_and_a_shipped_page_allocate_nothing_while_waiting()
    {
        using var world = new GameTestWorld();
        // Past the first stage, so that the map shows its settings button.
        foreach (var f in new[] { VisualNovelSaveManager.NovelType.Main02Clear, VisualNovelSaveManager.NovelType.HomeExplainOn,
                     VisualNovelSaveManager.NovelType.HomeExplainEnd })
            world.Preferences.SetInt(VisualNovelSaveManager.KeyOf(f), 1);
        StartAtTheMap(world);
        world.Tap("SettingButton");
        world.Wait(3);
        Assert.True(world.IsShown("TermsOfUseButton"));
        var settings = AllocatedOver(world, 120);

        world.Tap("PrivacyButton");
        world.Wait(1);
        Assert.True(world.IsShown("DocumentPage"));
        var page = AllocatedOver(world, 120);

        output.WriteLine($"settings {settings} bytes, page {page} bytes over 120 frames");
        Assert.Equal(0, settings);
        Assert.Equal(0, page);
    }
}
