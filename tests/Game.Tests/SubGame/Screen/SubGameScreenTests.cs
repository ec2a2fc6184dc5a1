/*
 * Plays mini-games through the assembled sub-game screen and checks what a child sees together
 * with what is paid, stored and left on the layer history. A typical test opens a screen, which
 * shows the introduction over the game, starts play, forces a win or a loss, and then advances
 * game time until the dialog or popup is due. Balances and records are read from singleton
 * managers and from the preferences, so a test needs its own screen, disposed at the end, to begin
 * from clean state. Waits are in game seconds, and several come in pairs that bracket a delay from
 * both sides.
 */
using GameSolution;
using GameSolution.MVP;
using Platform;
using Project.Game.Stage.Model;
using Project.OutGame.SubGame;
using Project.OutGame.SubGame.Model;

namespace Game.Tests.SubGame.Screen;

/// <summary>A child plays a mini-game on the real sub-game screen, from the introduction to the dialogs.</summary>
public sealed class SubGameScreenTests
{
    [Fact]
    public void A_first_win_pays_shows_the_banner_and_after_six_and_a_half_seconds_the_record_dialog()
    {
        using var s = new SubGameScreen().Open();
        // The introduction covers the game: its title, the difficulty, the three buttons, its music.
        Assert.Equal("Empty game", s.Introduction.titleText!.Text);
        Assert.Equal(Terms.Common_Difficulty.Easy, s.Introduction.difficultyText!.Text);
        Assert.True(s.Shows("StartButton") && s.Shows("TipsButton"));
        // Only the catalogue games have a help story.
        Assert.False(s.Shows("HelpButton"));
        // Asking for help on a game without a help story must change nothing: the introduction
        // stays up and play does not begin.
        s.Introduction.ShowHelpPopup(SubGameLayerModel.EMPTY_GAME);
        Assert.True(s.Shows("StartButton"));
        Assert.False(s.Shows("ReadyGimmick"));
        Assert.Equal("Introduction", s.Music);
        Assert.True(s.Shows("BackButton"));
        // A tap on the game below goes nowhere while the introduction is up.
        s.World.Input.TapOn(s.World.Engine.Scene.Find("WinButton")!);
        // One frame lets the tap be handled; without it the state below would be None whether or
        // not the introduction blocks input.
        s.World.Frames();
        Assert.Equal(StageState.None, s.State);

        s.Start();
        Assert.False(s.Shows("StartButton"));
        s.Win();
        // The back button goes at once, the DP are paid at once; the dialog waits for the banner.
        Assert.False(s.Shows("BackButton"));
        Assert.Equal(5, DopamineManager.Instance.CurrentPoint.CurrentValue);
        // The balance is checked in the preferences as well as in memory, so a payment that is not
        // written through would fail here.
        Assert.Equal(5, s.World.Preferences.GetInt("DopaminePoint", 0));
        s.World.Wait(0.3);
        var banner = s.World.Engine.Scene.FindComponent<Project.Game.Stage.View.WinGimmick>()!;
        Assert.Equal(banner.initialPosition, banner.RectTransform!.AnchoredPosition);
        // 0.3 + 6.1 = 6.4 s after the win there is still no dialog; 0.2 s later, at 6.6 s, there
        // must be one. Together they pin the delay at about six and a half seconds.
        s.World.Wait(6.1);
        Assert.Null(s.Dialog);
        s.World.Wait(0.2);
        var dialog = Assert.IsType<ResultDialogController>(s.Dialog);
        s.World.Wait(1.5);
        // Dashes stand where no earlier time exists; the time just played appears only as the
        // current score.
        Assert.Equal("--:--:--", dialog.BestScoreText!.Text);
        // The expected text comes from the dialog's own converter, so this checks which time is
        // shown, not how it is formatted.
        Assert.Equal(ResultDialogController.ConvertMillisecondsToTimeString(dialog.CurrentTime), dialog.CurrentScoreText!.Text);
        Assert.InRange(dialog.CurrentTime, 1000, 1200);
        Assert.Equal(Terms.ResultDialog.Record, s.Text("RecordText"));
        Assert.Equal(ResultDialogController.RecordColor, s.Colour("RecordText"));
        Assert.True(s.Shows("NewRecord"));
        Assert.Equal(dialog.CurrentScoreText.Text, s.Text("NewRecordText"));
        // The empty game keeps no records.
        Assert.Empty(ResultManager.Instance.GetTimes(SubGameLayerModel.EMPTY_GAME));
    }

    [Fact]
    public void Retry_from_the_dialog_plays_the_same_game_again_from_its_introduction()
    {
        using var s = new SubGameScreen().Open(difficulty: 2);
        var first = s.Layer;
        s.Start();
        s.Win();
        s.World.Wait(8);
        s.World.Tap("RetryButton");
        // A second tap while the dialog closes must not reload twice.
        s.World.Frames();
        // Tap fails the test when no active object has the name, so the second tap is tried only
        // if the button outlived that frame.
        if (s.World.IsShown("RetryButton")) s.World.Tap("RetryButton");
        s.World.Wait(0.5);

        Assert.Null(s.Dialog);
        Assert.NotSame(first, s.Layer);
        Assert.True(first.IsDisposed);
        // The difficulty carries over to the new layer, and a menu count still at 1 shows that
        // retry did not pass through the menu.
        Assert.Equal((2, 1), (s.Layer.Context.difficulty, s.Menu.Built));
        Assert.Equal(StageState.None, s.State);
        Assert.True(s.Shows("StartButton"));
        Assert.True(s.Shows("BackButton"));
        // Retry replaces the game's history entry instead of adding one: the count stays at 2, and
        // drops to 1 once the game is left for the menu.
        Assert.Equal(2, LayerManager.Instance.HistoryCount);
        s.Start();
        s.Win();
        // Two wins at difficulty 2 pay 10 each; the balance survives the reload.
        Assert.Equal(20, DopamineManager.Instance.CurrentPoint.CurrentValue);
    }

    [Fact]
    public void Close_from_the_dialog_covers_the_screen_and_goes_back_to_the_menu()
    {
        using var s = new SubGameScreen().Open();
        var layer = s.Layer;
        s.Start();
        s.Win();
        s.World.Wait(8);
        s.World.Tap("CloseButton");
        s.World.Wait(0.5);
        // Half a second after the tap the cover is up but the menu is not yet rebuilt, so the
        // switch happens out of sight. The rebuild is expected by 3 s.
        Assert.True(s.Cover.IsCoverShown);
        Assert.Equal(1, s.Menu.Built);
        s.World.Wait(2.5);
        Assert.Equal(2, s.Menu.Built);
        Assert.True(layer.IsDisposed);
        Assert.Null(s.Dialog);
        Assert.Equal(1, LayerManager.Instance.HistoryCount);
    }

    [Theory]
    [InlineData(1, 5)]
    [InlineData(2, 10)]
    [InlineData(3, 20)]
    public void Every_win_pays_the_difficulty_s_DP_record_or_not(int difficulty, int dp)
    {
        using var s = new SubGameScreen().Open(SubGameLayerModel.LOW_POP, difficulty);
        s.Start();
        // The first win is the faster one, so the second, played for 2, cannot be a record. Equal
        // pay for both gives 2 × dp, for example 20 on difficulty 2.
        s.Win(0.5);
        s.World.Wait(8);
        s.World.Tap("RetryButton");
        s.World.Wait(0.5);
        s.Start();
        s.Win(2);
        Assert.Equal(2 * dp, DopamineManager.Instance.CurrentPoint.CurrentValue);
        Assert.Equal(2 * dp, s.World.Preferences.GetInt("DopaminePoint", 0));
    }

    [Theory]
    [InlineData(int.MaxValue - 2, int.MaxValue)] // the pay would pass the largest balance: it stops there
    [InlineData(int.MaxValue, int.MaxValue)]
    [InlineData(100, 105)]
    public void A_win_on_a_balance_near_the_largest_keeps_it_there_instead_of_wrapping(int before, int after)
    {
        // Open is not chained here because the old balance has to be in the preferences before the
        // screen opens.
        using var screen = new SubGameScreen();
        screen.World.Preferences.SetInt("DopaminePoint", before);
        var s = screen.Open();
        s.Start();
        s.Win();
        // An easy win adds 5, so int.MaxValue - 2 would wrap to a negative number in plain int
        // arithmetic; the sum has to be capped before it is stored.
        Assert.Equal(after, DopamineManager.Instance.CurrentPoint.CurrentValue);
        Assert.Equal(after, s.World.Preferences.GetInt("DopaminePoint", 0));
    }

    [Fact]
    public void A_catalogue_win_stores_its_record_and_time_and_a_slower_second_win_keeps_the_best()
    {
        using var s = new SubGameScreen().Open(SubGameLayerModel.LOW_POP, 3);
        s.Start();
        s.Win(1);
        // Written at once, before the dialog.
        var row = Assert.Single(ResultManager.Instance.GetTimes(2));
        Assert.Equal((2, 3), (row.GameID, row.Difficulty));
        Assert.InRange(row.Time, 1000, 1200);
        // Game 2 on hard is time-history slot 2 × 3 + 3 − 1 = 8.
        var first = (int)row.Time;
        // The key counts games from 1, so game 2 is stored under 3. The list has five places, and
        // 99999999 fills those without a time.
        Assert.Equal($"{first},99999999,99999999,99999999,99999999", s.World.Preferences.GetString("KeySubGame3Hard", ""));
        s.World.Wait(8);
        // The win is already stored by now, yet the best is still dashes: the dialog must show the
        // best from before this win.
        Assert.Equal("--:--:--", s.Dialog!.BestScoreText!.Text);
        Assert.Equal(Terms.ResultDialog.Record, s.Text("RecordText"));
        s.World.Tap("RetryButton");
        s.World.Wait(0.5);

        s.Start();
        s.Win(3);
        s.World.Wait(8);
        var dialog = s.Dialog!;
        Assert.Equal(ResultDialogController.ConvertMillisecondsToTimeString(first), dialog.BestScoreText!.Text);
        Assert.True(dialog.CurrentTime > first);
        Assert.Equal(Terms.ResultDialog.NonRecord, s.Text("RecordText"));
        Assert.Equal(ResultDialogController.NonRecordColor, s.Colour("RecordText"));
        Assert.False(s.Shows("NewRecord"));
        // A slower win is kept as a second row; only the best time ignores it.
        Assert.Equal(2, ResultManager.Instance.GetTimes(2, 3).Count);
        Assert.Equal(first, (int)ResultManager.Instance.GetBestTime(2, 3)!.Time);
        // The second time takes the next filler's place. Order of play and ascending order
        // coincide here, so this does not tell the two apart.
        Assert.Equal($"{first},{dialog.CurrentTime},99999999,99999999,99999999", s.World.Preferences.GetString("KeySubGame3Hard", ""));
        // Other games and difficulties are untouched.
        Assert.Empty(ResultManager.Instance.GetTimes(2, 2));
        // The fallback equals an untouched list, so the check passes whether the key is missing or
        // holds only fillers.
        Assert.Equal("99999999,99999999,99999999,99999999,99999999", s.World.Preferences.GetString("KeySubGame3Normal", "99999999,99999999,99999999,99999999,99999999"));
    }

    [Fact]
    public void The_same_time_again_is_not_a_new_record()
    {
        using var s = new SubGameScreen().Open(SubGameLayerModel.GRID_TAPPER, 1);
        s.Start();
        s.Win(1);
        s.World.Wait(8);
        var firstTime = s.Dialog!.CurrentTime;
        s.World.Tap("RetryButton");
        s.World.Wait(0.5);
        // The loop's clock is exact: the same waits give the same time.
        s.Start();
        s.Win(1);
        s.World.Wait(8);
        Assert.Equal(firstTime, s.Dialog!.CurrentTime);
        // A tie is the edge case of the comparison: only a strictly smaller time may count as a
        // record.
        Assert.Equal(firstTime, s.Dialog.BestTime);
        Assert.Equal(Terms.ResultDialog.NonRecord, s.Text("RecordText"));
        Assert.Equal(ResultDialogController.NonRecordColor, s.Colour("RecordText"));
    }

    [Fact]
    public void A_loss_offers_play_again_or_quit_after_three_seconds()
    {
        using var s = new SubGameScreen().Open(SubGameLayerModel.FIND_THE_OBJECT, 1);
        s.Start();
        // Three lives on easy: the empty game's × ends the stage at once.
        s.Lose();
        Assert.False(s.Shows("BackButton"));
        // 2.9 s is just short of the popup's delay and 3.1 s just past it.
        s.World.Wait(2.9);
        Assert.Empty(s.Popups());
        s.World.Wait(0.2);
        var popup = Assert.Single(s.Popups());
        var text = SubGameScreen.Texts(popup);
        Assert.Contains(Terms.Message.Sorry, text);
        Assert.Contains(Terms.Message.TryAgain, text);
        Assert.Equal(0, DopamineManager.Instance.CurrentPoint.CurrentValue);
        Assert.Empty(ResultManager.Instance.GetTimes(3));

        s.TapPopupButton(popup, Terms.Button.PlayAgain);
        s.World.Wait(0.5);
        Assert.True(s.Shows("StartButton"));
        s.Start();
        s.Lose();
        s.World.Wait(3.2);
        s.TapPopupButton(Assert.Single(s.Popups()), Terms.Button.Quit);
        s.World.Wait(3);
        // One build at opening and one after quitting; play again in between added none.
        Assert.Equal(2, s.Menu.Built);
        Assert.Equal(1, LayerManager.Instance.HistoryCount);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Escape_at_the_end_of_a_game_finishes_it_as_the_finish_button_would(bool won)
    {
        using var s = new SubGameScreen().Open();
        // Escape is handled by a component, so the test puts one into the scene itself.
        new Platform.SceneObject("Keys").AddComponent<EscapeKey>();
        s.Start();
        if (won) s.Win();
        else s.Lose();
        // The waits outlast the two delays: about 6.5 s for the win dialog and 3 s for the loss
        // popup.
        s.World.Wait(won ? 8 : 3.2);
        if (won) Assert.NotNull(s.Dialog);
        else Assert.Single(s.Popups());
        s.World.Input.Key(EscapeKey.KeyName);
        s.World.Wait(3);
        Assert.Null(s.Dialog);
        Assert.Empty(s.Popups());
        Assert.Equal(2, s.Menu.Built);
        Assert.Equal(1, LayerManager.Instance.HistoryCount);
    }

    [Fact]
    public void Ninety_seconds_without_a_win_lose_the_stage_but_the_introduction_does_not_count()
    {
        using var s = new SubGameScreen().Open();
        // Reading the card takes as long as the child likes.
        s.World.Wait(120);
        // 120 s is more than the whole 90 s limit, so a clock running behind the introduction
        // would already have lost the stage.
        Assert.Equal(StageState.None, s.State);
        s.Start();
        // 89.5 s is still inside the limit and 90.5 s is beyond it.
        s.World.Wait(89.5);
        Assert.Equal(StageState.Ongoing, s.State);
        s.World.Wait(1);
        Assert.Equal(StageState.Lose, s.State);
        s.World.Wait(3.2);
        Assert.Single(s.Popups());
    }

    [Fact]
    public void Back_during_play_leaves_without_rewards_or_records()
    {
        using var s = new SubGameScreen().Open(SubGameLayerModel.ASSORTMENT, 2);
        var layer = s.Layer;
        s.Start();
        s.World.Wait(2);
        s.World.Tap("BackButton");
        s.World.Wait(0.5);
        Assert.True(layer.IsDisposed);
        Assert.Equal(2, s.Menu.Built);
        Assert.Equal(0, DopamineManager.Instance.CurrentPoint.CurrentValue);
        Assert.Empty(ResultManager.Instance.GetTimes(4));
        // Fails only when the key exists and holds something other than five fillers; a missing
        // key is fine.
        Assert.False(s.World.Preferences.HasKey("KeySubGame5Normal") && s.World.Preferences.GetString("KeySubGame5Normal", "") != "99999999,99999999,99999999,99999999,99999999");
        // Nothing of the stage is left over the menu, and no timer opens a dialog later.
        s.World.Wait(10);
        // Ten seconds outlast both the win and the loss delay, so a timer surviving the layer
        // would have opened something by now.
        Assert.False(s.Shows("IntroductionView"));
        Assert.False(s.Shows("StageView"));
        Assert.Null(s.Dialog);
        Assert.Empty(s.Popups());
    }

    [Fact]
    public void A_broken_result_dialog_still_leaves_a_way_on()
    {
        using var s = new SubGameScreen().Open(SubGameLayerModel.GRID_TAPPER, 1);
        // Registered after the screen is made, because building a test world clears and refills
        // the template library. The throw comes only when the dialog is built.
        TemplateLibrary.Register(SubGameLayerModel.RESULT_DIALOG_PATH, static () => throw new InvalidOperationException("broken dialog"));
        s.Start();
        s.Win();
        // Wait fails the test on errors the engine had to catch, and they are not declared
        // expected here. The game itself must therefore handle the throw, log it and show the
        // plain popup.
        s.World.Wait(7);
        Assert.Null(s.Dialog);
        var popup = Assert.Single(s.Popups());
        Assert.Contains(Terms.Message.Success, SubGameScreen.Texts(popup));
        Assert.Contains("broken dialog", string.Join("\n", s.World.Log.Errors));
        // The win itself was kept.
        Assert.Single(ResultManager.Instance.GetTimes(0));
        s.TapPopupButton(popup, Terms.Button.Quit);
        s.World.Wait(3);
        Assert.Equal(2, s.Menu.Built);
    }

    /// <summary>
    /// Columns are game id, difficulty, exception type and the text its message must hold. Ids 5
    /// and -1 fail as games; with 99 the difficulty is what must be named, 0 and 4 lying just
    /// outside 1 to 3.
    /// </summary>
    public static TheoryData<int, int, Type, string> Unbuildable => new()
    {
        { 5, 1, typeof(ArgumentOutOfRangeException), "5" },
        { -1, 1, typeof(ArgumentOutOfRangeException), "-1" },
        { 99, 0, typeof(ArgumentOutOfRangeException), "0" },
        { 99, 4, typeof(ArgumentOutOfRangeException), "4" },
    };

    [Theory]
    [MemberData(nameof(Unbuildable))]
    public void A_game_or_difficulty_without_a_recipe_fails_naming_it(int id, int difficulty, Type error, string named)
    {
        // The screen is not opened: it only supplies a fresh world, and the factory is called
        // directly.
        using var s = new SubGameScreen();
        var factory = new SubGameLayerFactory(new SubGameLayerContext(new GameInformation("x", "", ""), id, difficulty));
        // Assert.Throws wants exactly this type, not a derived one. The factory is built outside
        // the lambda, so only Instantiate may throw.
        var e = Assert.Throws(error, () => factory.Instantiate());
        Assert.Contains(named, e.Message);
    }
}
