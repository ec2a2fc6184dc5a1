/*
 * Drives whole screens in a headless world and presses Escape at chosen moments, to check which
 * layer answers it. Each test puts an EscapeKey component into the scene before any key is sent,
 * then reads the outcome from what is shown and from what LayerManager holds. On SubGameScreen,
 * Menu.Built tells whether the screen was left: opening builds the menu once, so 1 means still
 * inside and 2 means gone back.
 */
using Game.Tests.OutGame.SubGameMenu;
using GameSolution.MVP;
using GameSolution.UI;
using Platform;
using Project.Game.Stage.Model;
using Project.OutGame.ScoreChart;

namespace Game.Tests.SubGame.Screen;

/// <summary>Escape acts on the topmost thing the child sees, as that thing's own close button would.</summary>
public sealed class EscapeOnTopTests
{
    [Fact]
    public void On_the_introduction_s_tips_Escape_closes_the_tips_and_the_next_Escape_goes_back()
    {
        using var s = new SubGameScreen().Open(Project.OutGame.SubGame.Model.SubGameLayerModel.LOW_POP);
        new SceneObject("Keys").AddComponent<EscapeKey>();
        s.World.Wait(3);
        s.World.Tap("TipsButton");
        s.World.Frames();
        Assert.True(s.Shows("TipPopup"));

        s.World.Input.Key(EscapeKey.KeyName);
        s.World.Wait(0.5);
        Assert.False(s.Shows("TipPopup"));
        Assert.True(s.Shows("StartButton"));
        // The tips took the whole key press: the menu was not built again and no wave began.
        Assert.Equal(1, s.Menu.Built);
        Assert.Equal(StageState.None, s.State);

        s.World.Input.Key(EscapeKey.KeyName);
        s.World.Wait(3);
        Assert.Equal(2, s.Menu.Built);
    }

    [Fact]
    public void Over_the_score_chart_Escape_closes_the_five_best_and_the_next_Escape_leaves_the_chart()
    {
        using var w = MenuWorld.Make();
        new SceneObject("Keys").AddComponent<EscapeKey>();
        MenuWorld.Won(1, 1, 12000);
        MenuWorld.OpenScoreChart(w);
        w.Tap("ListTab");
        w.World.Frames(2);
        w.Tap("TimeRow1");
        w.Wait(0.5);
        Assert.True(w.IsShown("ScoreHistoryDialogObject"));

        w.World.Input.Key(EscapeKey.KeyName);
        w.Wait(0.5);
        Assert.False(w.IsShown("ScoreHistoryDialogObject"));
        Assert.Equal(0, UIResource.slots[9].Transform.ChildCount);
        // The first Escape must stop at the dialog, so the chart's factory is still the current
        // one.
        Assert.IsType<ScoreChartLayerFactory>(LayerManager.Instance.CurrentFactory);

        w.World.Input.Key(EscapeKey.KeyName);
        w.Wait(3);
        Assert.IsNotType<ScoreChartLayerFactory>(LayerManager.Instance.CurrentFactory);
        Assert.False(w.IsShown("ScoreHistoryDialogObject"));
    }

    /// <summary>
    /// Each value is the number of seconds between the win and the key press.
    /// </summary>
    [Theory]
    [InlineData(0.1)]
    [InlineData(3)]
    [InlineData(6.3)]
    [InlineData(6.6)]
    public void During_the_win_banner_Escape_does_not_skip_the_result_dialog(double after)
    {
        using var s = new SubGameScreen().Open();
        new SceneObject("Keys").AddComponent<EscapeKey>();
        s.Start();
        s.Win();
        s.World.Wait(after);
        s.World.Input.Key(EscapeKey.KeyName);
        // Waits out the rest, so the check falls about half a second past the dialog's delay
        // whatever the case: after 3 seconds this waits the delay minus 2.5. A case later than the
        // delay plus 0.5 would make the wait negative.
        s.World.Wait(Project.OutGame.SubGame.Model.SubGameLayerModel.RESULT_DIALOG_DELAY_SECONDS + 0.5 - after);
        Assert.NotNull(s.Dialog);
        Assert.Equal(1, s.Menu.Built);
        // Once the dialog is up, Escape finishes as its blue button does.
        s.World.Wait(1.5);
        s.World.Input.Key(EscapeKey.KeyName);
        s.World.Wait(3);
        Assert.Null(s.Dialog);
        Assert.Equal(2, s.Menu.Built);
    }

    [Fact]
    public void In_the_real_number_grid_from_the_menu_Escape_on_the_win_banner_still_leads_to_the_result_dialog()
    {
        using var play = new Game.Tests.SubGame.Games.FromMenu(Project.OutGame.SubGame.Model.SubGameLayerModel.GRID_TAPPER, 1);
        var w = play.Map;
        new SceneObject("Keys").AddComponent<EscapeKey>();
        // The grid is won by tapping tiles 1 to 25 in rising order.
        for (var n = 1; n <= 25; n++) w.Tap("Tile" + n);
        Assert.Equal(StageState.Win, play.State);
        w.World.Frames();
        w.World.Input.Key(EscapeKey.KeyName);
        w.Wait(1);
        // A second press, one second into the banner, must be as harmless as the first. The full
        // delay is waited after it, so the dialog is due by then.
        w.World.Input.Key(EscapeKey.KeyName);
        w.Wait(Project.OutGame.SubGame.Model.SubGameLayerModel.RESULT_DIALOG_DELAY_SECONDS);
        Assert.True(w.IsShown("ResultDialogObject"));
        Assert.IsType<Project.OutGame.SubGame.SubGameLayerFactory>(LayerManager.Instance.CurrentFactory);
    }
}
