using Game.Tests.MainGame.IslandMap;
using Game.Tests.OutGame.SubGameMenu;
using Game.Tests.Support;
using GameSolution;
using GameSolution.MVP;
using Project.OutGame.SubGameMenu;
using Project.Data.UnlockManager;
using Project.Game.Stage.Model;
using Project.OutGame.SubGame.Model;

namespace Game.Tests.SubGame.Games;

/// <summary>
/// The way a child comes to a mini-game: the island map, the mini-game menu, the game's card and its
/// difficulty, the introduction's start button, the ready character's "go".
/// </summary>
internal static class MenuRoute
{
    /// <summary>A world in which <paramref name="game"/> is open up to <paramref name="difficulty"/>, played from the menu until its first wave runs.</summary>
    /// <param name="before">Runs once the world is made, before the map is left (to set a setting or start watching).</param>
    public static IslandMapWorld Play(int game, int difficulty, Action<IslandMapWorld>? before = null)
    {
        var w = MenuWorld.Make();
        GameSounds.Register(w.World);
        before?.Invoke(w);
        // Opened as winning the main game's stages and buying with DP would open them.
        for (var d = 1; d <= difficulty; d++) UnlockManager.Instance.SetUnlock(GameKind.SubGame, game, d);
        MenuWorld.OpenMenu(w);
        Assert.False(MenuWorld.Locked(w, game));
        w.Tap("GameEntry" + game);
        w.World.Frames(2);
        w.TapCard(difficulty - 1);
        w.Wait(2.5);
        w.Tap("StartButton");
        w.Wait(2.1);
        Assert.Equal(StageState.Ongoing, Layer.StageModel!.State.CurrentValue);
        return w;
    }

    /// <summary>
    /// The stage was just won: the back button is gone, the DP and the play record and the time history
    /// are written at once, the result dialog comes 6.5 seconds later, and closing it goes back to the menu.
    /// </summary>
    public static void SeeTheWinThrough(IslandMapWorld w, int game, int difficulty, int dp)
    {
        Assert.Equal(StageState.Win, State);
        Assert.False(w.IsShown("BackButton"));
        Assert.Equal(dp, DopamineManager.Instance.CurrentPoint.CurrentValue);
        var record = Assert.Single(ResultManager.Instance.GetTimes(game, difficulty));
        Assert.InRange(record.Time, 500, 20000);
        Assert.Equal((int)record.Time, SubGameTimeHistoryManager.Instance.GetTimeHistoryList(SubGameLayerModel.TimeHistoryIndex(game, difficulty))[0]);

        w.Wait(SubGameLayerModel.RESULT_DIALOG_DELAY_SECONDS + 0.2);
        var dialog = w.World.Find("ResultDialogObject").GetComponent<ResultDialogController>()!;
        w.Wait(1.5);
        Assert.Equal("--:--:--", dialog.BestScoreText!.Text);
        Assert.Equal(ResultDialogController.ConvertMillisecondsToTimeString((int)record.Time), dialog.CurrentScoreText!.Text);
        w.Tap("CloseButton");
        w.Wait(3);
        Assert.IsType<SubGameMenuLayerFactory>(LayerManager.Instance.CurrentFactory);
        Assert.True(w.IsShown("SubGameMenu"));
    }

    /// <summary>
    /// The stage was just lost by a wrong tap: the board stays with that answer marked ×, the veil
    /// only dims it, 3 seconds later the popup offers another go; nothing is stored or paid.
    /// </summary>
    public static void SeeTheLossThrough(IslandMapWorld w, int game)
    {
        Assert.Equal(StageState.Lose, State);
        Assert.False(w.IsShown("BackButton"));
        var board = w.World.Engine.Scene.FindComponent<AbstractSubGameView>();
        Assert.True(board is { IsDestroyed: false } && board.SceneObject.ActiveInHierarchy, "the board stays");
        Assert.True(w.IsShown("WrongAnswerMark"), "the losing answer is marked");
        w.Wait(SubGameLayerModel.LOSE_POPUP_DELAY_SECONDS - 0.5);
        var veil = w.World.Find("LoseVeil");
        Assert.InRange(Platform.UI.CanvasGroup.EffectiveAlpha(veil) * veil.GetComponent<Platform.UI.Image>()!.Color.A, 0.3f, 0.5f);
        Assert.True(w.IsShown("WrongAnswerMark"));
        w.Wait(0.7);
        var popup = Assert.Single(ScreenReading.Popups(w.World));
        Assert.Contains(Terms.Message.Sorry, ScreenReading.Texts(popup));
        Assert.Empty(ResultManager.Instance.GetTimes(game));
        Assert.Equal(0, DopamineManager.Instance.CurrentPoint.CurrentValue);
    }

    public static SubGameLayerModel Layer => Assert.IsType<SubGameLayerModel>(LayerManager.Instance.CurrentModel);

    public static StageState State => Layer.StageModel!.State.CurrentValue;
}
