using Game.Tests.MainGame.IslandMap;
using Game.Tests.OutGame.SubGameMenu;
using Game.Tests.Support;
using GameSolution;
using GameSolution.MVP;
using Project.OutGame.SubGameMenu;
using Platform;
using Project.Data.UnlockManager;
using Project.Game.Stage.Model;
using Project.Game.Stage.View;
using Project.OutGame.SubGame.Model;

namespace Game.Tests.SubGame.Games;

/// <summary>
/// A catalogue game played the way a child reaches it: from the island map through the mini-game menu,
/// the game's entry and a difficulty card, past its introduction. The game and the difficulty are open
/// as if the child had won the main-game stage and bought the level.
/// </summary>
internal sealed class FromMenu : IDisposable
{
    public IslandMapWorld Map { get; }
    public GameTestWorld World => Map.World;

    /// <param name="before">Runs once the world is made, before the map is left (to set a setting or start watching).</param>
    public FromMenu(int game, int difficulty, Action<IslandMapWorld>? before = null)
    {
        Map = MenuWorld.Make();
        GameSounds.Register(World);
        before?.Invoke(Map);
        for (var d = 1; d <= difficulty; d++) UnlockManager.Instance.SetUnlock(GameKind.SubGame, game, d);
        MenuWorld.OpenMenu(Map);
        Assert.False(MenuWorld.Locked(Map, game));
        Map.Tap("GameEntry" + game);
        World.Frames(2);
        Map.TapCard(difficulty - 1);
        Map.Wait(2);
        Map.Tap("StartButton");
        Map.Wait(1.9);
        Assert.Equal(StageState.Ongoing, State);
    }

    public SubGameLayerModel Layer => ScreenLayer;
    public StageState State => ScreenState;

    /// <summary>The sub-game screen on now, however it was reached (keys, taps).</summary>
    public static SubGameLayerModel ScreenLayer => Assert.IsType<SubGameLayerModel>(LayerManager.Instance.CurrentModel);
    public static StageState ScreenState => ScreenLayer.StageModel!.State.CurrentValue;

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

    /// <summary>
    /// The stage was just won: the back button is gone, the DP and the play record and the time history
    /// are written at once, the result dialog comes 6.5 seconds later, and closing it goes back to the menu.
    /// </summary>
    public void SeeTheWinThrough(int game, int difficulty, int dp)
    {
        Assert.Equal(StageState.Win, State);
        Assert.False(Map.IsShown("BackButton"));
        Assert.Equal(dp, DopamineManager.Instance.CurrentPoint.CurrentValue);
        var record = Assert.Single(ResultManager.Instance.GetTimes(game, difficulty));
        Assert.InRange(record.Time, 500, 20000);
        Assert.Equal((int)record.Time, SubGameTimeHistoryManager.Instance.GetTimeHistoryList(SubGameLayerModel.TimeHistoryIndex(game, difficulty))[0]);

        Map.Wait(SubGameLayerModel.RESULT_DIALOG_DELAY_SECONDS + 0.2);
        var dialog = World.Find("ResultDialogObject").GetComponent<ResultDialogController>()!;
        Map.Wait(1.5);
        Assert.Equal("--:--:--", dialog.BestScoreText!.Text);
        Assert.Equal(ResultDialogController.ConvertMillisecondsToTimeString((int)record.Time), dialog.CurrentScoreText!.Text);
        Map.Tap("CloseButton");
        Map.Wait(3);
        Assert.IsType<SubGameMenuLayerFactory>(LayerManager.Instance.CurrentFactory);
        Assert.True(Map.IsShown("SubGameMenu"));
    }

    /// <summary>
    /// The stage was just lost by a wrong tap: the board stays with that answer marked ×, the veil
    /// only dims it, 3 seconds later the popup offers another go; nothing is stored or paid.
    /// </summary>
    public void SeeTheLossThrough(int game)
    {
        Assert.Equal(StageState.Lose, State);
        Assert.False(Map.IsShown("BackButton"));
        var board = World.Engine.Scene.FindComponent<AbstractSubGameView>();
        Assert.True(board is { IsDestroyed: false } && board.SceneObject.ActiveInHierarchy, "the board stays");
        Assert.True(Map.IsShown("WrongAnswerMark"), "the losing answer is marked");
        Map.Wait(SubGameLayerModel.LOSE_POPUP_DELAY_SECONDS - 0.5);
        var veil = World.Find("LoseVeil");
        Assert.InRange(Platform.UI.CanvasGroup.EffectiveAlpha(veil) * veil.GetComponent<Platform.UI.Image>()!.Color.A, 0.3f, 0.5f);
        Assert.True(Map.IsShown("WrongAnswerMark"));
        Map.Wait(0.7);
        var popup = Assert.Single(ScreenReading.Popups(World));
        Assert.Contains(Terms.Message.Sorry, ScreenReading.Texts(popup));
        Assert.Empty(ResultManager.Instance.GetTimes(game));
        Assert.Equal(0, DopamineManager.Instance.CurrentPoint.CurrentValue);
    }

    public void Dispose() => Map.Dispose();
}
