using Game.Tests.Support;
using GameSolution;
using Project.Game;
using Project.Game.PrimeGame.Model;
using Project.Game.PrimeGame.View;

namespace Game.Tests.MainGame.Screen;

/// <summary>A child who keeps losing a level is shown the way, faintly, on the board.</summary>
public sealed class PathHintTests
{
    /// <summary>Runs frames until the board shows its hint, or a while has passed: the path is searched on a worker.</summary>
    private static List<XY> WaitForHint(MainGameScreen screen, double seconds = 20)
    {
        var deadline = DateTime.UtcNow.AddSeconds(seconds);
        while (screen.View.HintViews.Count == 0 && DateTime.UtcNow < deadline)
        {
            screen.World.Frames(1);
            Thread.Yield();
        }
        var tiles = new List<XY>();
        foreach (var v in screen.View.HintViews)
            if (v.SceneObject.ActiveInHierarchy && v.image!.SceneObject.ActiveSelf) tiles.Add(v.currentXY);
        return tiles;
    }

    private static void LoseOnceAndPlayAgain(GameTestWorld world, MainGameScreen screen, IReadOnlyList<XY> losing)
    {
        screen.Draw(losing);
        screen.WaitForWalk(losing.Count - 1);
        Assert.Equal(GameState.Lose, screen.Game.State.CurrentValue);
        world.Wait(3.2);
        var loc = world.Engine.Services.Localization;
        world.Input.TapOn(MainGameScreen.ButtonLabelled(Assert.Single(screen.Popups()), loc.Get("Button/PlayAgain")).SceneObject);
        world.Wait(0.5);
        screen.WaitForBoard();
    }

    /// <summary>On the coin forest: along the bottom row and up the right edge, past both coins.</summary>
    private static List<XY> PastTheCoins()
    {
        var path = new List<XY>();
        for (var x = -4; x <= 4; x++) path.Add(new XY(x, -3));
        for (var y = -2; y <= 3; y++) path.Add(new XY(4, y));
        return path;
    }

    [Fact]
    public void After_two_losses_three_faint_arrows_show_the_way_after_four_the_whole_path_and_it_wins()
    {
        using var world = new GameTestWorld();
        var screen = MainGameScreen.Open(world, 1, 1);
        var losing = PastTheCoins();
        var winning = screen.WinningPath();

        LoseOnceAndPlayAgain(world, screen, losing);
        Assert.Empty(WaitForHint(screen, seconds: 0.5));

        LoseOnceAndPlayAgain(world, screen, losing);
        var first = WaitForHint(screen);
        Assert.Equal(winning.Take(PathHints.FIRST_HINT_STEPS + 1), first);
        Assert.All(screen.View.HintViews, v => Assert.True(v.image!.Color.A < 0.6f));
        Assert.Equal("うすい やじるしを なぞってみよう", screen.View.notificationView!.message!.Text);
        // Nothing was spent on it.
        Assert.Equal(0, DopamineManager.Instance.CurrentPoint.CurrentValue);

        LoseOnceAndPlayAgain(world, screen, losing);
        Assert.Equal(first, WaitForHint(screen));
        LoseOnceAndPlayAgain(world, screen, losing);
        var whole = WaitForHint(screen);
        Assert.Equal(winning, whole);

        screen.Draw(whole);
        Assert.True(screen.Game.WalkStarted);
        // The walk shows the child's own arrow, without the hint.
        Assert.All(screen.View.HintViews, v => Assert.False(v.SceneObject.ActiveInHierarchy));
        screen.WaitForWalk(whole.Count - 1);
        Assert.Equal(GameState.Win, screen.Game.State.CurrentValue);
        // A win starts the count again.
        Assert.Equal(0, PathHints.Instance.Losses(2, 1));
    }

    public static TheoryData<int, int> Levels()
    {
        var data = new TheoryData<int, int>();
        for (var s = 0; s < 6; s++)
            for (var d = 1; d <= 3; d++)
                data.Add(s, d);
        return data;
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_whole_hint_drawn_as_shown_wins_and_the_first_lesson_has_none(int stage, int difficulty)
    {
        using var world = new GameTestWorld();
        for (var i = 0; i < PathHints.WHOLE_PATH_LOSSES; i++) PathHints.Instance.RecordLoss(stage + 1, difficulty);
        var screen = MainGameScreen.Open(world, stage, difficulty);
        if (stage == 0 && difficulty == 1)
        {
            Assert.Empty(WaitForHint(screen, seconds: 2));
            return;
        }
        var hint = WaitForHint(screen);
        Assert.True(hint.Count >= 2, "no hint shown");
        Assert.Equal(screen.Game.Runner!.Position, hint[0]);

        screen.Draw(hint);
        Assert.True(screen.Game.WalkStarted);
        screen.WaitForWalk(hint.Count - 1);
        Assert.Equal(GameState.Win, screen.Game.State.CurrentValue);
    }

    [Fact]
    public void A_parent_who_switched_hints_off_gets_none_however_often_the_child_loses()
    {
        using var world = new GameTestWorld();
        // The parent switches hints off on the settings screen.
        UserSettingData.Initialiaze();
        GameSolution.MVP.LayerManager.Instance.Transit(new Project.OutGame.Setting.SettingLayerFactory(), true);
        world.Frames(2);
        Assert.True(world.Find("HintToggle").GetComponent<Platform.UI.Toggle>()!.IsOn);
        world.Tap("HintToggle");
        Assert.False(UserSettingData.PathHints);

        for (var i = 0; i < PathHints.WHOLE_PATH_LOSSES; i++) PathHints.Instance.RecordLoss(2, 1);
        var screen = MainGameScreen.Open(world, 1, 1);
        Assert.Empty(WaitForHint(screen, seconds: 2));
        Assert.Equal("やじるしを ゴールまで のばそう", screen.View.notificationView!.message!.Text);
        Assert.Equal(0, world.Preferences.GetInt("PathHintKey", -1));
    }

    // The number cave's normal level takes its solver about a second: the board must not wait for it.
    [Fact]
    public void The_search_runs_beside_the_loop_and_the_hint_comes_when_it_is_done()
    {
        using var world = new GameTestWorld();
        // As in play: the search is handed to a worker, not waited for.
        world.Engine.Services.RepeatableRun = false;
        for (var i = 0; i < PathHints.FIRST_HINT_LOSSES; i++) PathHints.Instance.RecordLoss(3, 2);
        var screen = MainGameScreen.Open(world, 2, 2);
        // Had the search run on the loop, the hint would be there as the board comes up.
        Assert.Empty(screen.View.HintViews);
        Assert.Equal(PathHints.FIRST_HINT_STEPS + 1, WaitForHint(screen).Count);
    }
}
