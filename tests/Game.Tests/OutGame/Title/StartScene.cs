using Game.Tests.Support;
using GameSolution;
using GameSolution.MVP;
using GameSolution.UI;
using Project.OutGame.VisualNovel.View;

namespace Game.Tests.OutGame.Title;

/// <summary>The real start scene in a fresh world; it counts the island map screens made on the way.</summary>
internal sealed class StartScene : IDisposable
{
    public GameTestWorld World { get; }
    /// <summary>How many island map screens were entered (a new one each time, back from settings too).</summary>
    public int IslandMapsMade { get; private set; }
    private IDisposable? lastMap;

    public StartScene(string? dataDir = null, bool children = false)
    {
        World = new GameTestWorld(dataDir: dataDir, children: children);
        World.Engine.FrameEnded += CountIslandMaps;
        GameStartup.Start(World.Engine);
        World.Frames(2);
    }

    private void CountIslandMaps()
    {
        if (LayerManager.Instance.CurrentModel is Project.OutGame.IslandMap.Model.LayerModel map && !ReferenceEquals(map, lastMap))
        {
            lastMap = map;
            IslandMapsMade++;
        }
    }

    public int Flag(VisualNovelSaveManager.NovelType type) => World.Preferences.GetInt(VisualNovelSaveManager.KeyOf(type), -1);

    public bool Covered => CanvasTransitioner.Instance is { IsCoverShown: true };

    /// <summary>Taps through the story on screen, as a child would, until <paramref name="done"/> holds.</summary>
    public int TapThroughStory(Func<bool> done, int maxSteps = 600)
    {
        var taps = 0;
        for (var i = 0; i < maxSteps; i++)
        {
            if (done()) return taps;
            var view = World.Engine.Scene.FindComponent<LayerView>();
            if (view is { IsWaitingForTap: true } && !Covered && World.IsShown("NextButton"))
            {
                World.Tap("NextButton");
                taps++;
            }
            else
            {
                World.Wait(0.1);
            }
        }
        throw new Xunit.Sdk.XunitException("The story did not reach its end");
    }

    /// <summary>A copy of the saved data as it is now, for the next launch.</summary>
    public string SnapshotData()
    {
        World.Engine.Services.Preferences.Flush();
        // The records file is copied between writes, not half-way through one of them.
        GameSolution.ModelData.UserData.Existing?.Settle();
        var copy = Path.Combine(Path.GetTempPath(), "mokuta-test-" + Guid.NewGuid().ToString("N"));
        foreach (var file in Directory.GetFiles(World.DataDir, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(copy, Path.GetRelativePath(World.DataDir, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
        return copy;
    }

    public void Dispose()
    {
        World.Dispose();
    }
}
