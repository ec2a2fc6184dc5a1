using Game.Tests.Support;
using GameSolution;
using GameSolution.MVP;
using GameSolution.UI;
using Platform;
using Platform.Audio;
using Project.Data.UnlockManager;
using Project.OutGame.IslandMap;
using Project.OutGame.IslandMap.View;
using static VisualNovelSaveManager;

namespace Game.Tests.MainGame.IslandMap;

/// <summary>
/// A headless game with the island map as its screen: the real canvas, cover, popups, templates and
/// screens it leads to; a story player that only records what it was asked for.
/// </summary>
public sealed class IslandMapWorld : IDisposable
{
    public GameTestWorld World { get; }
    public RecordingStories Stories { get; } = new();
    /// <summary>The main-game screens entered from the map: (stage, difficulty) of each factory in the history.</summary>
    public List<(int stage, int difficulty)> GamesEntered
    {
        get
        {
            // Looks at the current factory alone, so the list holds one entry while a main game is
            // open and is empty otherwise.
            var list = new List<(int, int)>();
            if (LayerManager.Instance.CurrentFactory is Project.OutGame.PrimeGame.PrimeGameLayerFactory f)
                list.Add((f.Context.stage, f.Context.difficulty));
            return list;
        }
    }
    public CanvasTransitioner Transitioner { get; }

    public IslandMapWorld(int seed = 1, string? dataDir = null)
    {
        World = new GameTestWorld(seed, dataDir);
        // Registers a clip for each track and effect these tests listen for, under the name of its
        // key, so that playing the key can be recognised by name later.
        var table = ((AudioManager)World.Engine.Services.Audio).Table;
        table.MusicLocalFiles.Add(Clip(MusicLocalKey.Map.ToString()));
        table.MusicLocalFiles.Add(Clip(MusicLocalKey.Title.ToString()));
        foreach (var sound in new[] { SoundLocalKey.Wrong, SoundLocalKey.Switch1 }) table.SoundLocalFiles.Add(Clip(sound.ToString()));

        var root = new SceneObject("CanvasTransitioner");
        var cover = SceneObject.CreateUI("TransitionCanvas", root);
        // The high sorting order draws the cover above the game's other canvases.
        cover.AddComponent<Platform.UI.Canvas>().SortingOrder = 1000;
        Transitioner = root.AddComponent<CanvasTransitioner>();
        Transitioner.UICanvas = cover;
        Transitioner.transitionEffect = cover.AddComponent<TransitionEffect>();
        UIResource.Initialize();
        // Has to be in place before Enter, because stories that are due start as the map opens. A
        // test may put another player or null here afterwards.
        StageDifficultManager.Instance.StoryPlayer = Stories;
        World.Frames();
    }

    /// <summary>
    /// Sixteen silent samples are enough, since tests compare clip names and not sound.
    /// </summary>
    private static AudioFile Clip(string name) => new(name, AudioClip.FromSamples(name, new float[16], 1, 8000));

    public Engine Engine => World.Engine;
    public NullAudioDevice Audio => World.AudioDevice;

    public void SetFlag(NovelType flag) => VisualNovelSaveManager.Instance.SaveFlag(flag, 1);
    /// <summary>
    /// Stores the given difficulty as unlocked for a main-game stage. The map opens gates from this
    /// when it is entered, so call it first.
    /// </summary>
    public void Unlock(int stage, int difficulty) => UnlockManager.Instance.SetUnlock(GameKind.MainGame, stage, difficulty);
    public void GiveDp(int points) => DopamineManager.Instance.AddPoint(points);
    public int Dp => DopamineManager.Instance.CurrentPoint.CurrentValue;

    /// <summary>Every story flag of a player who has finished the first stage and seen its scenes.</summary>
    public void FirstStageDone()
    {
        // HomeExplainEnd is among the flags, so the home story counts as seen and the map opens
        // without it. Clear that flag afterwards to have the story play.
        foreach (var f in new[] { NovelType.Prologue, NovelType.Main00Clear, NovelType.Main01Clear, NovelType.Main02Clear, NovelType.HomeExplainOn, NovelType.HomeExplainEnd })
            SetFlag(f);
    }

    /// <summary>A player past the first stage, with the second stage open and <paramref name="dp"/> DP to spend on it.</summary>
    public void SecondStageOpenWith(int dp)
    {
        FirstStageDone();
        Unlock(1, 1);
        GiveDp(dp);
    }

    /// <summary>Opens the map at <paramref name="stage"/>'s gate and taps its play button: the difficulty cards.</summary>
    public void OpenDifficulties(int stage)
    {
        EncryptedPrefs.SetLastStage(stage);
        Enter();
        Tap("GoToGameButton");
        World.Frames(2);
    }

    /// <summary>Opens the map as the start-up does and lets its first frames run.</summary>
    public void Enter()
    {
        LayerManager.Instance.Transit(new IslandMapLayerFactory(), true);
        World.Frames(3);
    }

    /// <summary>
    /// Searches the scene at each call, so it finds the present island after a reload; a reference
    /// kept from before may be stale. It fails when no map is open.
    /// </summary>
    public MapView Map => Engine.Scene.Find("IsLandMap")!.GetComponent<MapView>()!;
    public LayerView Layer => World.Find("IslandMap").GetComponent<LayerView>()!;

    public void Tap(string name) => World.Tap(name);
    public void Wait(double seconds) => World.Wait(seconds);
    public bool IsShown(string name) => World.IsShown(name);

    /// <summary>
    /// Names of all sounds the device has recorded, oldest first. Nothing here clears them, so a
    /// test sees those from before its last tap too.
    /// </summary>
    public List<string> SoundsPlayed()
    {
        var list = new List<string>();
        foreach (var s in Audio.Sounds) list.Add(s.Clip.Name);
        return list;
    }

    /// <summary>The newest popup that is not closing.</summary>
    public Project.OutGame.Popup.View.PopupView? NewestPopup()
    {
        // Later children are newer, so the search runs backwards. Popups that are closing or
        // inactive are passed over, and null means none is left.
        var popups = UIResource.slots[CanvasSlots.Popup].Transform.Children;
        for (var p = popups.Count - 1; p >= 0; p--)
            if (popups[p].SceneObject.GetComponent<Project.OutGame.Popup.View.PopupView>() is { IsClosing: false } view && view.SceneObject.ActiveInHierarchy)
                return view;
        return null;
    }

    /// <summary>Difficulty card <paramref name="i"/> of the newest popup.</summary>
    public CommonListElement? Card(int i) =>
        NewestPopup()?.SceneObject.FindDescendant("DifficultyElement" + i)?.GetComponent<CommonListElement>();

    /// <summary>The texts of the difficulty cards of the open popup, in order.</summary>
    public List<string> CardTexts()
    {
        // A missing card is skipped without leaving a gap, so a count of 3 shows that all the
        // cards are there.
        var list = new List<string>();
        for (var i = 0; i < 3; i++)
            if (Card(i) is { } card) list.Add(card.texts[1].Text);
        return list;
    }

    /// <summary>
    /// A missing card also gives false, so check that the card exists before relying on it being
    /// unlocked.
    /// </summary>
    public bool CardLocked(int i) => Card(i)?.gameObjects[3].ActiveSelf ?? false;

    public void TapCard(int i)
    {
        // Throws when the card is absent, which stops the test here with the card's number; two
        // frames then let the tap take effect.
        var card = Card(i) ?? throw new Xunit.Sdk.XunitException($"No difficulty card {i}");
        World.Input.TapOn(card.SceneObject);
        World.Frames(2);
    }

    /// <summary>The button of the newest popup whose label reads <paramref name="text"/>; null when there is none.</summary>
    public Platform.UI.Button? PopupButton(string text)
    {
        var popups = UIResource.slots[CanvasSlots.Popup].Transform.Children;
        for (var p = popups.Count - 1; p >= 0; p--)
        {
            var popup = popups[p].SceneObject;
            // A popup without the wanted label does not end the search: the next older open one is
            // tried. With two open popups that share a label, the newer one's button is returned.
            if (!popup.ActiveInHierarchy || popup.GetComponent<Project.OutGame.Popup.View.PopupView>() is not { IsClosing: false }) continue;
            foreach (var button in popup.GetComponentsInChildren<Platform.UI.Button>())
                if (button.SceneObject.FindChild("Label")?.GetComponent<Platform.UI.Label>()?.Text == text) return button;
        }
        return null;
    }

    public void TapPopupButton(string text)
    {
        var button = PopupButton(text) ?? throw new Xunit.Sdk.XunitException($"No popup button '{text}'");
        World.Input.TapOn(button.SceneObject);
        World.Frames(2);
    }

    /// <summary>The body lines of the newest open popup.</summary>
    public List<string> PopupLines()
    {
        var popups = UIResource.slots[CanvasSlots.Popup].Transform.Children;
        for (var p = popups.Count - 1; p >= 0; p--)
        {
            var view = popups[p].SceneObject.GetComponent<Project.OutGame.Popup.View.PopupView>();
            if (view is not { IsClosing: false }) continue;
            var lines = new List<string>();
            // A visible title comes first, followed by the text rows in order. A hidden title is
            // left out, so the first line is then a body row.
            if (view.titleText is { } title && title.SceneObject.ActiveSelf) lines.Add(title.Text);
            foreach (var row in view.textContainer!.elements) lines.Add(row.GetComponent<Platform.UI.Label>()!.Text);
            return lines;
        }
        return new List<string>();
    }

    public int OpenPopups()
    {
        // Counts popups that have not begun to close. Inactive ones count as well, unlike in
        // NewestPopup.
        var n = 0;
        foreach (var child in UIResource.slots[CanvasSlots.Popup].Transform.Children)
            if (child.SceneObject.GetComponent<Project.OutGame.Popup.View.PopupView>() is { IsClosing: false }) n++;
        return n;
    }

    public void Dispose() => World.Dispose();

    public sealed class RecordingStories : IStageStoryPlayer
    {
        public List<string> Played { get; } = new();
        /// <summary>
        /// Grows in step with Played, so the last entry is the ending of the newest story. It is
        /// kept after use, and calling EndLatest twice would run the same ending twice.
        /// </summary>
        private readonly List<Action> endings = new();
        public int FingerGuides { get; private set; }

        public IDisposable Play(string scriptName, Action onEnd)
        {
            Played.Add(scriptName);
            endings.Add(onEnd);
            // The caller owns this handle. Disposing it raises the owner's count but does not run
            // the ending, so a test can tell the two apart.
            return new Handle(this);
        }

        public void ShowFingerGuide() => FingerGuides++;

        /// <summary>Ends the story that started last, as the child's last tap would.</summary>
        public void EndLatest() => endings[^1]();

        public int Disposed { get; private set; }

        private sealed class Handle(RecordingStories owner) : IDisposable
        {
            /// <summary>
            /// Adds one at each call, so a handle disposed twice shows up as a count that is too
            /// high.
            /// </summary>
            public void Dispose() => owner.Disposed++;
        }
    }
}
