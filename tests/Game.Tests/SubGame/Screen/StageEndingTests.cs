/*
 * Drives StageEnding with a real stage that is won or lost, and with handlers that throw on
 * purpose. The ending must then clear the navigator, log the error and still bring up a plain
 * popup with a way on. Delayed work belongs to the owner model, so disposing the owner cancels it.
 * The last test covers quitting when no screen lies behind the current one.
 */
using Game.Tests.SubGame.Framework;
using GameSolution;
using GameSolution.MVP;
using Project.Game.Stage;
using Project.OutGame.Popup.View;

namespace Game.Tests.SubGame.Screen;

/// <summary>The end of a played stage, shared by the main game and the mini-games: whatever fails, the child can go on.</summary>
public sealed class StageEndingTests
{
    private static List<PopupView> Popups(StageFixture f) => Support.ScreenReading.Popups(f.World);

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_failing_end_handler_still_offers_play_again_and_quit(bool win)
    {
        using var f = new StageFixture();
        var owner = new EmptyModel();
        var stage = f.TimeAndLife(waves: 1);
        var bar = new EmptyModel();
        // The third argument runs on a win and the fourth on a loss. Different messages let the
        // log check tell which one ran.
        var ending = new StageEnding(owner, stage, () => throw new InvalidOperationException("reward failed"), () => throw new InvalidOperationException("loss failed"));
        ending.SetNavigator(bar);
        f.World.Frames();
        if (win) f.WinWave();
        else f.LoseWave();
        f.World.Frames();
        // The bar goes whatever the handler does.
        Assert.True(bar.IsDisposed);
        // Exactly one matching entry: the error is reported, and the handler is not tried again.
        Assert.Single(f.World.Log.Errors, e => e.Contains(win ? "reward failed" : "loss failed"));
        // The plain popup comes about three seconds after the end: not yet at 2.9, there at 3.1.
        f.World.Wait(2.9);
        Assert.Empty(Popups(f));
        f.World.Wait(0.2);
        var popup = Assert.Single(Popups(f));
        var labels = string.Join("|", popup.SceneObject.GetComponentsInChildren<Platform.UI.Label>().Select(l => l.Text));
        Assert.Contains(win ? Terms.Message.Success : Terms.Message.Sorry, labels);
        Assert.Contains(Terms.Button.PlayAgain, labels);
        Assert.Contains(Terms.Button.Quit, labels);
        owner.Dispose();
    }

    [Fact]
    public void A_popup_that_fails_to_open_is_replaced_by_the_plain_one_and_leaving_first_cancels_it()
    {
        using var f = new StageFixture();
        var owner = new EmptyModel();
        var stage = f.TimeAndLife(waves: 1);
        // Declared before it is built because the handlers refer to it. They run only when the
        // wave ends, by which time it is set.
        StageEnding? ending = null;
        ending = new StageEnding(owner, stage, () => ending!.After(1, () => throw new InvalidOperationException("no dialog")), () => ending!.After(1, () => Assert.Fail("left before")));
        f.WinWave();
        // The dialog fails after its one second delay, and the plain popup must follow almost at
        // once, without a further three seconds.
        f.World.Wait(1.2);
        Assert.Single(Popups(f));

        using var g = new StageFixture();
        var left = new EmptyModel();
        var lost = g.TimeAndLife(waves: 1);
        var e2 = new StageEnding(left, lost, () => { }, () => { });
        // After is called directly, with no wave played, so that only the cancelling is tested.
        e2.After(1, () => Assert.Fail("the screen was left"));
        left.Dispose();
        g.World.Wait(2);
        // A failing action would bring up the plain popup, as above, so an empty list also shows
        // that the action never ran.
        Assert.Empty(Popups(g));
    }

    [Fact]
    public void Quit_from_a_screen_opened_first_goes_to_the_island_map_instead_of_nowhere()
    {
        using var f = new StageFixture();
        LayerManager.Instance.Transit(new Game.Tests.SubGame.Screen.MenuStandIn());
        StageEnding.GoBack();
        Assert.IsType<Project.OutGame.IslandMap.Model.LayerModel>(LayerManager.Instance.CurrentModel);
        Assert.Equal(2, LayerManager.Instance.HistoryCount);
    }
}
