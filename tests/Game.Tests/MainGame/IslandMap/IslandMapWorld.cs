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
/// A headless game with the island map as its screen: the real canvas, cover, popups and templates;
/// a story player and a main-game screen that only record what they were asked for.
/// </summary>
public sealed class IslandMapWorld : IDisposable
{
    public GameTestWorld World { get; }
    public RecordingStories Stories { get; } = new();
    public List<(int stage, int difficulty)> GamesEntered { get; } = new();
    public CanvasTransitioner Transitioner { get; }

    public IslandMapWorld(int seed = 1)
    {
        World = new GameTestWorld(seed);
        var table = ((AudioManager)World.Engine.Services.Audio).Table;
        table.MusicLocalFiles.Add(Clip(MusicLocalKey.Map.ToString()));
        table.MusicLocalFiles.Add(Clip(MusicLocalKey.Title.ToString()));
        foreach (var sound in new[] { SoundLocalKey.Wrong, SoundLocalKey.Switch1 }) table.SoundLocalFiles.Add(Clip(sound.ToString()));

        var root = new SceneObject("CanvasTransitioner");
        var cover = SceneObject.CreateUI("TransitionCanvas", root);
        cover.AddComponent<Platform.UI.Canvas>().SortingOrder = 1000;
        Transitioner = root.AddComponent<CanvasTransitioner>();
        Transitioner.UICanvas = cover;
        Transitioner.transitionEffect = cover.AddComponent<TransitionEffect>();
        UIResource.Initialize();
        StageDifficultManager.Instance.StoryPlayer = Stories;
        IslandMapRoutes.MainGame = (stage, difficulty) => new RecordingGameFactory(this, stage, difficulty);
        World.Frames();
    }

    private static AudioFile Clip(string name) => new(name, AudioClip.FromSamples(name, new float[16], 1, 8000));

    public Engine Engine => World.Engine;
    public NullAudioDevice Audio => World.AudioDevice;

    public void SetFlag(NovelType flag) => VisualNovelSaveManager.Instance.SaveFlag(flag, 1);
    public void Unlock(int stage, int difficulty) => UnlockManager.Instance.SetUnlock(GameKind.MainGame, stage, difficulty);
    public void GiveDp(int points) => DopamineManager.Instance.AddPoint(points);
    public int Dp => DopamineManager.Instance.CurrentPoint.CurrentValue;

    /// <summary>Every story flag of a player who has finished the first stage and seen its scenes.</summary>
    public void FirstStageDone()
    {
        foreach (var f in new[] { NovelType.Prologue, NovelType.Main00Clear, NovelType.Main01Clear, NovelType.Main02Clear, NovelType.HomeExplainOn, NovelType.HomeExplainEnd })
            SetFlag(f);
    }

    /// <summary>Opens the map as the start-up does and lets its first frames run.</summary>
    public void Enter()
    {
        LayerManager.Instance.Transit(new IslandMapLayerFactory(), true);
        World.Frames(3);
    }

    public MapView Map => Engine.Scene.Find("IsLandMap")!.GetComponent<MapView>()!;
    public LayerView Layer => World.Find("IslandMap").GetComponent<LayerView>()!;

    public void Tap(string name) => World.Tap(name);
    public void Wait(double seconds) => World.Wait(seconds);
    public bool IsShown(string name) => World.IsShown(name);

    public List<string> SoundsPlayed()
    {
        var list = new List<string>();
        foreach (var s in Audio.Sounds) list.Add(s.Clip.Name);
        return list;
    }

    /// <summary>The texts of the difficulty cards of the open popup, in order.</summary>
    public List<string> CardTexts()
    {
        var list = new List<string>();
        for (var i = 0; i < 3; i++)
        {
            var card = Engine.Scene.Find("DifficultyElement" + i);
            if (card is null) continue;
            var element = card.GetComponent<CommonListElement>()!;
            list.Add(element.texts[1].Text);
        }
        return list;
    }

    public bool CardLocked(int i) => Engine.Scene.Find("DifficultyElement" + i)?.FindChild("Lock")?.ActiveSelf ?? false;

    public void Dispose() => World.Dispose();

    public sealed class RecordingStories : IStageStoryPlayer
    {
        public List<string> Played { get; } = new();
        private readonly List<Action> endings = new();
        public int FingerGuides { get; private set; }

        public IDisposable Play(string scriptName, Action onEnd)
        {
            Played.Add(scriptName);
            endings.Add(onEnd);
            return new Handle(this);
        }

        public void ShowFingerGuide() => FingerGuides++;

        /// <summary>Ends the story that started last, as the child's last tap would.</summary>
        public void EndLatest() => endings[^1]();

        public int Disposed { get; private set; }

        private sealed class Handle(RecordingStories owner) : IDisposable
        {
            public void Dispose() => owner.Disposed++;
        }
    }

    private sealed class RecordingGameFactory(IslandMapWorld owner, int stage, int difficulty) : ILayerFactory
    {
        public IDisposable Instantiate()
        {
            owner.GamesEntered.Add((stage, difficulty));
            return new EmptyModel();
        }
    }
}
