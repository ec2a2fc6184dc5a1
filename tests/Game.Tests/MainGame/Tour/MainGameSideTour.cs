using Game.Tests.EndToEnd;
using GameSolution;
using GameSolution.MVP;
using Platform;
using Platform.UI;
using Platform.Hosting;
using Project.Game.PrimeGame.View;
using Project.OutGame.PrimeGame;
using static VisualNovelSaveManager;

namespace Game.Tests.MainGame.Tour;

/// <summary>
/// One object of a screen as the scene dump has it (top-left, y-down reference units), with what the
/// dump leaves out and a layout check needs: where its text is drawn, and whether it is a live button.
/// </summary>
internal sealed record DumpedObject(int Parent, string Path, bool Active, Rect? Rect, string? Text, Rect? TextBox, bool IsButton);

/// <summary>A screen as a person sees it at one moment: its name and its objects in tree order.</summary>
internal sealed record DumpedScreen(string Name, IReadOnlyList<DumpedObject> Objects)
{
    public DumpedObject? ParentOf(DumpedObject o) => o.Parent < 0 ? null : Objects[o.Parent];

    public static DumpedScreen Of(string name, Scene scene)
    {
        var list = new List<DumpedObject>();
        foreach (var root in scene.Roots)
            if (!root.IsDestroyed) Walk(root, -1, list);
        return new DumpedScreen(name, list);
    }

    private static void Walk(SceneObject o, int parent, List<DumpedObject> into)
    {
        var (text, _, _) = SceneInspector.Describe(o);
        var rect = SceneInspector.ScreenRect(o);
        var label = o.GetComponent<Label>();
        var button = o.GetComponent<Button>();
        var index = into.Count;
        into.Add(new DumpedObject(parent, o.Path, o.ActiveInHierarchy, rect, text,
            label is not null && rect is { } r ? TextBox(label, r) : null,
            button is { Interactable: true, IsActiveAndEnabled: true }));
        var t = o.Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i).SceneObject;
            if (!child.IsDestroyed) Walk(child, index, into);
        }
    }

    /// <summary>Where the letters of a label are drawn, measured with the shipped font as the window lays them out.</summary>
    private static Rect? TextBox(Label label, Rect screen)
    {
        if (label.Text.Length == 0 || label.RectTransform is not { } rt || rt.LocalRect.Width <= 0) return null;
        // A turned label (a sway) has no upright box to compare.
        for (var t = label.Transform; t is not null; t = t.Parent)
            if (t.LocalEulerAngles.Z is > 0.01f or < -0.01f) return null;
        var scale = screen.Width / rt.LocalRect.Width;
        var size = label.FontSize;
        var (width, lines) = Assets.FontLayout.For(label.Font).Measure(label.Text, size, label.Wrap ? rt.LocalRect.Width : 0);
        var block = lines * size * Assets.FontLayout.LineSpacing;
        var localHeight = rt.LocalRect.Height;
        var row = (int)label.Alignment / 3;
        var col = (int)label.Alignment % 3;
        var top = row switch { 0 => 0, 1 => (localHeight - block) / 2, _ => localHeight - block };
        // The letters fill the middle em of each line's 1.3 em.
        top += size * (Assets.FontLayout.LineSpacing - 1) / 2;
        var ink = block - size * (Assets.FontLayout.LineSpacing - 1);
        var left = col switch { 0 => 0, 1 => (rt.LocalRect.Width - width) / 2, _ => rt.LocalRect.Width - width };
        return new Rect(screen.X + left * scale, screen.Y + top * scale, width * scale, ink * scale);
    }
}

/// <summary>
/// The main-game side of the real game, walked by a child in one language: the title, the first
/// launch's stories, the island map with its difficulty popup and settings, every stage's board (the
/// hint line in each of its states, the walk, the calculator) with a win, a loss and the hint of a
/// stuck child. Every screen is kept as its scene dump.
/// </summary>
internal static class MainGameSideTour
{
    private static readonly Dictionary<string, List<DumpedScreen>> tours = new();

    public static IReadOnlyList<DumpedScreen> In(string language)
    {
        if (!tours.TryGetValue(language, out var screens)) tours[language] = screens = Walk(language);
        return screens;
    }

    private static List<DumpedScreen> Walk(string language)
    {
        var screens = new List<DumpedScreen>();
        // The language as a parent chose it last time, before the game starts.
        var data = Path.Combine(Path.GetTempPath(), "mokuta-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "prefs.json"), "{\"LanguageKey\": {\"string\": \"" + language + "\"}}");
        using var child = new Child(data);
        var world = child.World;
        var keepIn = Environment.GetEnvironmentVariable("MOKUTA_TOUR_DIR");
        void Keep(string name)
        {
            if (!string.IsNullOrEmpty(keepIn))
                File.WriteAllText(Path.Combine(keepIn, language + " " + screens.Count.ToString("000") + " " + name + ".json"), SceneDump.ToJson(world.Engine.Scene));
            screens.Add(DumpedScreen.Of(name, world.Engine.Scene));
        }

        Assert.Equal(language, world.Engine.Services.Localization.CurrentLanguage);
        Keep("title");

        child.TapStart();
        Keep("prologue, first line");
        child.TapThroughStory(() => child.Sees("VisualNovel_2"));
        Keep("explanation");
        child.TapThroughStory(() => LayerManager.Instance.CurrentFactory is Project.OutGame.IslandMap.IslandMapLayerFactory && child.Sees("GoToGameButton") && !child.Covered);
        world.Wait(1);
        Keep("island map");

        child.TapGoToGame();
        world.Wait(0.5);
        Keep("difficulty popup");
        child.TapDifficulty(1);
        child.WaitForBoard();
        Keep("first lesson, story over the board");
        child.TapThroughStory(() => VisualNovelSaveManager.Instance.GetFlag(NovelType.Main00) == 1);
        world.Wait(0.5);
        Keep("first lesson, finger guide");
        // Into the rock at (-1, 2).
        world.Input.Press(child.TileCenter(new XY(-4, 0)));
        foreach (var xy in new[] { new XY(-3, 0), new XY(-2, 0), new XY(-2, 1), new XY(-2, 2), new XY(-1, 2) })
        {
            world.Input.MoveTo(child.TileCenter(xy));
            world.Frames(1);
        }
        Keep("first lesson, cannot enter");
        world.Input.Release();
        world.Input.TapOn(world.Find("ResetButton"));
        world.Frames(1);
        var first = Child.Solver(0, 1).Solve().ShortestPath;
        child.Draw(first);
        child.WatchTheWalk(first.Count - 1);
        world.Wait(3.2);
        child.TapPopupButton(child.Texts[TermKeys.Button.Quit]);
        world.Wait(5);
        Keep("island map after the first lesson");

        foreach (var (stage, difficulty) in Levels())
        {
            foreach (var story in new[] { NovelType.Main00, NovelType.Main01, NovelType.Main02, NovelType.Main10, NovelType.Main20, NovelType.Main30, NovelType.Main40, NovelType.Main50 })
                VisualNovelSaveManager.Instance.SaveFlag(story, 1);
            LayerManager.Instance.Transit(new PrimeGameLayerFactory(stage, difficulty));
            child.WaitForBoard();
            Keep($"board {stage + 1}-{difficulty}");
            var path = Child.Solver(stage, difficulty).Solve().ShortestPath;
            world.Input.Press(child.TileCenter(path[0]));
            for (var i = 1; i < path.Count; i++)
            {
                world.Input.MoveTo(child.TileCenter(path[i]));
                world.Frames(1);
            }
            Keep($"board {stage + 1}-{difficulty}, on the goal");
            world.Input.Release();
            world.Frames(2);
            Keep($"board {stage + 1}-{difficulty}, ready");
            world.Wait(GameView.READY_SECONDS + 0.4 * (path.Count / 2));
            Keep($"board {stage + 1}-{difficulty}, walking");
            world.Wait(0.4 * (path.Count - path.Count / 2) + 0.6);
            Keep($"board {stage + 1}-{difficulty}, won");
            world.Wait(3.2);
            Keep($"board {stage + 1}-{difficulty}, first popup");
            LeaveThroughThePopups(child, $"board {stage + 1}-{difficulty}", Keep);
        }

        // A loss on the coin forest: straight along the bottom row and up the right edge.
        LayerManager.Instance.Transit(new PrimeGameLayerFactory(1, 1));
        child.WaitForBoard();
        var losing = new List<XY>();
        for (var x = -4; x <= 4; x++) losing.Add(new XY(x, -3));
        for (var y = -2; y <= 3; y++) losing.Add(new XY(4, y));
        child.Draw(losing);
        child.WatchTheWalk(losing.Count - 1);
        Keep("coin forest, lost");
        world.Wait(3.2);
        Keep("coin forest, retry popup");
        // Once more, and the next try shows the way.
        child.TapPopupButton(child.Texts[TermKeys.Button.PlayAgain]);
        child.WaitForBoard();
        child.Draw(losing);
        child.WatchTheWalk(losing.Count - 1);
        world.Wait(3.2);
        child.TapPopupButton(child.Texts[TermKeys.Button.PlayAgain]);
        child.WaitForBoard();
        var deadline = DateTime.UtcNow.AddSeconds(20);
        while (world.Engine.Scene.FindComponent<GameView>()?.HintViews.Count is null or 0 && DateTime.UtcNow < deadline)
        {
            world.Frames(1);
            Thread.Yield();
        }
        Keep("coin forest, the hint after two losses");
        child.Draw(losing);
        child.WatchTheWalk(losing.Count - 1);
        world.Wait(3.2);
        LeaveThroughThePopups(child, "coin forest", Keep);
        Keep("island map with every button");
        world.Tap("SettingButton");
        world.Wait(2.5);
        Keep("settings");

        return screens;
    }

    /// <summary>OK through the news popups, then Finish: back on the map, with any story there told.</summary>
    private static void LeaveThroughThePopups(Child child, string name, Action<string> keep)
    {
        var ok = child.Texts[TermKeys.Button.OK];
        for (var i = 1; child.PopupTexts().Contains(ok); i++)
        {
            child.TapPopupButton(ok);
            child.World.Wait(0.5);
            keep($"{name}, popup {i + 1}");
        }
        child.TapPopupButton(child.Texts[TermKeys.Button.Quit]);
        child.World.Wait(3);
        // A story on the map may point at a button: each pointing is kept as a screen of its own.
        var pointings = 0;
        var wasPointing = false;
        child.TapThroughStory(() =>
        {
            var pointing = child.World.IsShown("FingerObject") && child.StoryShown;
            if (pointing && !wasPointing) keep($"{name}, map story pointing {++pointings}");
            wasPointing = pointing;
            return !child.StoryShown && !child.Covered && child.Sees("GoToGameButton");
        });
        child.World.Wait(1);
    }

    public static IEnumerable<(int Stage, int Difficulty)> Levels()
    {
        for (var s = 0; s < 6; s++)
            for (var d = 1; d <= 3; d++)
                yield return (s, d);
    }
}
