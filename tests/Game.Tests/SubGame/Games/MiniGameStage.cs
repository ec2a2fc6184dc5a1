using Game.Tests.Support;
using Platform;
using Platform.Audio;
using Project.Game;
using Project.Game.Condition.TimeAndLife;
using Project.Game.Helper;
using Project.Game.Stage;
using Project.Game.Stage.Model;
using Project.Game.Stage.View;
using TimeAndLifeCondition = Project.Game.Condition.TimeAndLife.ConditionFactory;

namespace Game.Tests.SubGame.Games;

/// <summary>
/// One mini-game played as its stage in a headless world: the lives of its difficulty (3, 2, 1), the
/// 90-second clock, the stage and condition displays, sounds that the audio device records.
/// </summary>
public sealed class MiniGameStage<G> : IDisposable where G : IGameModelFactory, new()
{
    public static readonly string[] SoundNames = ["Correct", "Wrong", "Break", "Fanfare", "Lose"];

    public GameTestWorld World { get; }
    public StageModel Stage { get; }
    public LifeKeeper Lives { get; }
    public TimeKeeper Clock { get; }

    public MiniGameStage(List<IWaveData> waves, int difficulty, int seed = 1)
    {
        World = new GameTestWorld(seed);
        var table = ((AudioManager)World.Engine.Services.Audio).Table;
        foreach (var n in SoundNames)
            table.SoundLocalFiles.Add(new AudioFile(n, AudioClip.FromSamples(n, new float[441], 1, 44100), 1f, false));
        Lives = new LifeKeeper(4 - difficulty);
        Clock = new TimeKeeper(90000);
        Stage = new StageFactory<G, TimeAndLifeCondition>(waves, new ConditionData(Lives, Clock)).Instantiate();
        World.Frames();
    }

    public StageView StageView => Find<StageView>();
    public string Counter => StageView.totalWaveText!.Text;

    /// <summary>The elements of a board or row that are on screen, as their views.</summary>
    public static List<T> Shown<T>(GameSolution.UI.CommonContainer container) where T : Component =>
        container.elements.Where(e => e.ActiveInHierarchy).Select(e => e.GetComponent<T>()!).ToList();

    public T Find<T>() where T : Component =>
        World.Engine.Scene.FindComponent<T>() ?? throw new Xunit.Sdk.XunitException($"No {typeof(T).Name} in the scene");

    /// <summary>Lets the break banner come and go, so the next wave is on screen.</summary>
    public void WaitBreak() => World.Wait(StageView.BREAK_HOLD_SECONDS + StageView.BANNER_IN_SECONDS + StageView.BANNER_OUT_SECONDS + 0.1);

    public int Sounds(string name) => World.AudioDevice.Calls.Count(c => c.StartsWith("sound " + name + " ", StringComparison.Ordinal));

    public void Dispose()
    {
        if (!Stage.IsDisposed) Stage.Dispose();
        World.Dispose();
    }
}

/// <summary>A catalogue game opened on the real sub-game screen (from a stand-in menu), its introduction passed.</summary>
internal static class OnScreen
{
    public static Screen.SubGameScreen Play(int id, int difficulty)
    {
        var screen = new Screen.SubGameScreen();
        var table = ((AudioManager)screen.World.Engine.Services.Audio).Table;
        foreach (var n in MiniGameStage<Project.Game.EmptyGame.EmptyGameModelFactory>.SoundNames)
            table.SoundLocalFiles.Add(new AudioFile(n, AudioClip.FromSamples(n, new float[441], 1, 44100), 1f, false));
        var info = GameInformation.SubGameList[id];
        GameSolution.MVP.LayerManager.Instance.Transit(new Project.OutGame.SubGame.SubGameLayerFactory(new Project.OutGame.SubGame.SubGameLayerContext(info, id, difficulty)));
        screen.World.Frames(2);
        screen.Start();
        return screen;
    }

    public static T Find<T>(this Screen.SubGameScreen screen) where T : Component =>
        screen.World.Engine.Scene.FindComponent<T>() ?? throw new Xunit.Sdk.XunitException($"No {typeof(T).Name} in the scene");

    public static string Counter(this Screen.SubGameScreen screen) => screen.Find<StageView>().totalWaveText!.Text;

    /// <summary>After the win: the stage's banner, then the result dialog 6.5 seconds later.</summary>
    public static ResultDialogController WaitForResult(this Screen.SubGameScreen screen)
    {
        screen.World.Wait(Project.OutGame.SubGame.Model.SubGameLayerModel.RESULT_DIALOG_DELAY_SECONDS + 0.2);
        var dialog = screen.Dialog ?? throw new Xunit.Sdk.XunitException("No result dialog");
        screen.World.Wait(1.5);
        return dialog;
    }
}
