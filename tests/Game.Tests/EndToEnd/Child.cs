using System.Numerics;
using Game.Tests.Support;
using GameSolution;
using GameSolution.MVP;
using GameSolution.UI;
using Platform;
using Platform.UI;
using Project.Game.PrimeGame.Model;
using Project.Game.PrimeGame.View;
using Project.OutGame.Popup.View;
using Project.OutGame.PrimeGame.Model;
using StoryView = Project.OutGame.VisualNovel.View.LayerView;

namespace Game.Tests.EndToEnd;

/// <summary>
/// A child with the real game on a tablet: the whole start-up as the program runs it, nothing stood in
/// behind its hooks, played only through taps and finger strokes on what is on screen.
/// </summary>
internal sealed class Child : IDisposable
{
    private static string? table;
    private bool switchedOff;

    public GameTestWorld World { get; private set; }

    /// <summary>Switches the tablet on: a fresh world on <paramref name="dataDir"/> (a new folder when null) and the game's own start-up.</summary>
    public Child(string? dataDir = null, bool children = false)
    {
        World = new GameTestWorld(dataDir: dataDir, children: children);
        GameStartup.Start(World.Engine);
        World.Frames(2);
    }

    public Localization Texts => new(World.Engine.Services.Localization);

    public bool Covered => CanvasTransitioner.Instance is { IsCoverShown: true };

    public bool Sees(string name) => World.IsShown(name);

    public void TapStart()
    {
        World.Tap("StartButton");
        World.Wait(2.5);
    }

    /// <summary>Taps the story's next button whenever it waits for one, until <paramref name="done"/> holds; returns the taps.</summary>
    public int TapThroughStory(Func<bool> done, int maxSteps = 800)
    {
        var taps = 0;
        for (var i = 0; i < maxSteps; i++)
        {
            if (done()) return taps;
            var story = World.Engine.Scene.FindComponent<StoryView>();
            if (story is { IsWaitingForTap: true } && !Covered && World.IsShown("NextButton"))
            {
                World.Tap("NextButton");
                taps++;
            }
            else
            {
                World.Wait(0.1);
            }
        }
        throw new Xunit.Sdk.XunitException("The story did not come to its end");
    }

    public bool StoryShown => World.Engine.Scene.FindComponent<StoryView>() is { IsDestroyed: false } s && s.SceneObject.ActiveInHierarchy;

    /// <summary>Lets frames run until the music playing is <paramref name="name"/>; the tunes are made on a worker thread.</summary>
    public bool HearsMusic(string name)
    {
        var deadline = DateTime.UtcNow.AddSeconds(20);
        while (World.AudioDevice.Stream?.Name != name && DateTime.UtcNow < deadline)
        {
            World.Frames(1);
            Thread.Yield();
        }
        return World.AudioDevice.Stream?.Name == name;
    }

    // --- The island map ---

    public void TapGate(int stage)
    {
        World.Tap("Gate" + stage);
        World.Wait(1.0);
    }

    /// <summary>The button on the stage panel of the gate the hero stands at.</summary>
    public void TapGoToGame()
    {
        World.Tap("GoToGameButton");
        World.Frames(2);
    }

    public void TapDifficulty(int difficulty)
    {
        var popup = NewestPopup() ?? throw new Xunit.Sdk.XunitException("No difficulty popup");
        var card = popup.SceneObject.FindDescendant("DifficultyElement" + (difficulty - 1))
                   ?? throw new Xunit.Sdk.XunitException($"No card for difficulty {difficulty}");
        World.Input.TapOn(card);
        World.Frames(2);
    }

    // --- The main game ---

    public PrimeGameLayerModel? GameScreen => LayerManager.Instance.CurrentModel as PrimeGameLayerModel;
    public GameModel Board => Assert.IsType<GameModel>(GameScreen?.StageModel?.GameModel);

    /// <summary>Waits through the cover until the board is laid out; the stage table is read off the loop.</summary>
    public void WaitForBoard()
    {
        var deadline = DateTime.UtcNow.AddSeconds(20);
        while ((GameScreen?.StageModel?.GameModel as GameModel)?.Runner is null && DateTime.UtcNow < deadline)
        {
            World.Frames(1);
            Thread.Yield();
        }
        Assert.NotNull(Board.Runner);
        World.Wait(2.5);
    }

    public static string Table
    {
        get
        {
            if (table is null) new FileStageSource().Read(StageTableLocation.PrimeGameDataLoadPath, t => table = t);
            return table ?? throw new InvalidOperationException("No stage table");
        }
    }

    /// <summary>The solver counts stages from 1.</summary>
    public static LevelSolver Solver(int stage, int difficulty) => new(Table, stage + 1, difficulty);

    private GridSensor Sensor => (World.Engine.Scene.FindComponent<GameView>() ?? throw new Xunit.Sdk.XunitException("No board on screen")).gridSensor!;

    /// <summary>The middle of a board tile in the input driver's top-left reference units.</summary>
    public Vector2 TileCenter(XY xy)
    {
        var rt = Sensor.RectTransform!;
        var p = rt.TransformPoint(new Vector3(xy.x * PrimeGameDefinition.TileSize, xy.y * PrimeGameDefinition.TileSize, 0));
        return World.Engine.Ui.CanvasToTopLeft(new Vector2(p.X, p.Y));
    }

    /// <summary>One stroke of the finger: down on the first tile, through every other, up on the last.</summary>
    public void Draw(IReadOnlyList<XY> path)
    {
        World.Input.Press(TileCenter(path[0]));
        for (var i = 1; i < path.Count; i++)
        {
            World.Input.MoveTo(TileCenter(path[i]));
            World.Frames(1);
        }
        World.Input.Release();
        World.Frames(1);
    }

    /// <summary>The hero's walk: ready, then 0.4 s per step, and a little margin.</summary>
    public void WatchTheWalk(int steps) => World.Wait(GameView.READY_SECONDS + steps * 0.4 + 1.0);

    // --- Popups ---

    public PopupView? NewestPopup()
    {
        var popups = UIResource.slots[CanvasSlots.Popup].Transform.Children;
        for (var p = popups.Count - 1; p >= 0; p--)
            if (popups[p].SceneObject.GetComponent<PopupView>() is { IsClosing: false, IsDestroyed: false } view && view.SceneObject.ActiveInHierarchy)
                return view;
        return null;
    }

    /// <summary>Every text the open popup shows, in tree order.</summary>
    public List<string> PopupTexts()
    {
        var popup = NewestPopup() ?? throw new Xunit.Sdk.XunitException("No popup open");
        var texts = new List<string>();
        foreach (var label in popup.SceneObject.GetComponentsInChildren<Label>())
            if (label.SceneObject.ActiveInHierarchy && label.Text.Length > 0) texts.Add(label.Text);
        return texts;
    }

    public void TapPopupButton(string text)
    {
        var popup = NewestPopup() ?? throw new Xunit.Sdk.XunitException("No popup open");
        foreach (var button in popup.SceneObject.GetComponentsInChildren<Button>())
        {
            if (!button.SceneObject.ActiveInHierarchy) continue;
            if (button.SceneObject.FindChild("Label")?.GetComponent<Label>()?.Text != text) continue;
            World.Input.TapOn(button.SceneObject);
            World.Frames(2);
            return;
        }
        throw new Xunit.Sdk.XunitException($"No button \"{text}\" in the popup: {string.Join(" | ", PopupTexts())}");
    }

    // --- Saved data ---

    public int StoredDp => World.Preferences.GetInt("DopaminePoint", -1);

    /// <summary>
    /// Closes the game and hands back a copy of its data folder as the tablet keeps it. Without
    /// <paramref name="cleanly"/> the power goes: only what the game already wrote to disk is kept.
    /// </summary>
    public string SwitchOff(bool cleanly = true)
    {
        // The music worker writes nothing to disk: letting it finish changes nothing that is kept.
        LetTheMusicWorkerFinish();
        // The records file is copied between writes, not half-way through one of them.
        GameSolution.ModelData.UserData.Existing?.Settle();
        switchedOff = true;
        if (cleanly)
        {
            World.Engine.Services.Preferences.Flush();
            World.Engine.Dispose();
        }
        var copy = Path.Combine(Path.GetTempPath(), "mokuta-test-" + Guid.NewGuid().ToString("N"));
        foreach (var file in Directory.GetFiles(World.DataDir, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(copy, Path.GetRelativePath(World.DataDir, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
        World.Dispose();
        return copy;
    }

    /// <summary>Safe after <see cref="SwitchOff"/>: the world is disposed once.</summary>
    public void Dispose()
    {
        LetTheMusicWorkerFinish();
        World.Dispose();
    }

    /// <summary>
    /// Runs frames until the tunes made on the worker thread have joined the table, so that no worker
    /// outlives this world and slows the next test's own background reads.
    /// </summary>
    private void LetTheMusicWorkerFinish()
    {
        if (switchedOff) return;
        var deadline = DateTime.UtcNow.AddSeconds(20);
        while (MusicWarmup.IsWarming && DateTime.UtcNow < deadline)
        {
            World.Frames(1);
            Thread.Yield();
        }
    }

    /// <summary>The shipped terms in the language on screen.</summary>
    public readonly struct Localization(Platform.Services.ILocalization loc)
    {
        public string this[string key] => loc.Get(key);
        public string Format(string key, object arg) => string.Format(System.Globalization.CultureInfo.InvariantCulture, loc.Get(key), arg);
    }
}
