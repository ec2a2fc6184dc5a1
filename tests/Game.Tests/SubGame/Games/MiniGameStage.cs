using Game.Tests.MainGame.IslandMap;
using Project.Data.UnlockManager;
using Game.Tests.OutGame.SubGameMenu;
using Game.Tests.Support;
using Platform;
using Platform.Audio;
using Project.Game;
using Project.Game.Condition.TimeAndLife;
using Project.Game.Helper;
using Project.Game.Stage;
using Project.Game.Stage.Model;
using Project.Game.Stage.View;
using Project.OutGame.SubGame.Model;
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

/// <summary>
/// A catalogue game played the way a child reaches it: from the island map through the mini-game menu,
/// the game's entry and a difficulty card, past its introduction. The game and the difficulty are open
/// as if the child had won the main-game stage and bought the level.
/// </summary>
internal sealed class FromMenu : IDisposable
{
    public IslandMapWorld Map { get; }
    public GameTestWorld World => Map.World;

    public FromMenu(int game, int difficulty)
    {
        Map = MenuWorld.Make();
        var table = ((AudioManager)World.Engine.Services.Audio).Table;
        foreach (var n in MiniGameStage<Project.Game.EmptyGame.EmptyGameModelFactory>.SoundNames)
            table.SoundLocalFiles.Add(new AudioFile(n, AudioClip.FromSamples(n, new float[441], 1, 44100), 1f, false));
        for (var d = 1; d <= difficulty; d++) UnlockManager.Instance.SetUnlock(GameKind.SubGame, game, d);
        MenuWorld.OpenMenu(Map);
        Map.Tap("GameEntry" + game);
        World.Frames(2);
        Map.TapCard(difficulty - 1);
        Map.Wait(2);
        Map.Tap("StartButton");
        Map.Wait(1.9);
        Assert.Equal(StageState.Ongoing, State);
    }

    public SubGameLayerModel Layer => Assert.IsType<SubGameLayerModel>(GameSolution.MVP.LayerManager.Instance.CurrentModel);
    public StageState State => Layer.StageModel!.State.CurrentValue;

    public T Find<T>() where T : Component =>
        World.Engine.Scene.FindComponent<T>() ?? throw new Xunit.Sdk.XunitException($"No {typeof(T).Name} in the scene");

    public string Counter => Find<StageView>().totalWaveText!.Text;
    public bool Shows(string name) => World.IsShown(name);
    public string Text(string name) => World.Find(name).GetComponent<Platform.UI.Label>()!.Text;

    /// <summary>Waits out the break banner, so that the next wave is on screen.</summary>
    public void WaitBreak() => World.Wait(StageView.BREAK_HOLD_SECONDS + StageView.BANNER_IN_SECONDS + StageView.BANNER_OUT_SECONDS + 0.1);

    /// <summary>After the win: the stage's banner, then the result dialog 6.5 seconds later.</summary>
    public ResultDialogController WaitForResult()
    {
        World.Wait(SubGameLayerModel.RESULT_DIALOG_DELAY_SECONDS + 0.2);
        var dialog = World.Engine.Scene.FindComponent<ResultDialogController>();
        if (dialog is not { IsDestroyed: false } || !dialog.SceneObject.ActiveInHierarchy) throw new Xunit.Sdk.XunitException("No result dialog");
        World.Wait(1.5);
        return dialog;
    }

    public void Dispose() => Map.Dispose();
}
