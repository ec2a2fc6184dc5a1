/*
 * Plays whole stages through the input driver and checks the game state, points, unlocks, story
 * flags and popups that follow. Each test opens a MainGameScreen in its own world, draws a path,
 * waits for the walk and then waits again for the popups. After play again the board is rebuilt,
 * so WaitForBoard has to come before anything is read from the new game. Stages count from 0 here.
 */
using Game.Tests.Support;
using GameSolution;
using Platform;
using Project.Data.UnlockManager;
using Project.Game;
using static VisualNovelSaveManager;

namespace Game.Tests.MainGame.Screen;

/// <summary>A child plays a stage on the real screen: draws with the finger, watches the walk, reads the popups.</summary>
public sealed class MainGameScreenTests
{
    /// <summary>
    /// The points follow the difficulty: 20, 40 and 50 for 1, 2 and 3. Three popups mean that the
    /// win opened something; a single one is the result alone.
    /// </summary>
    public static TheoryData<int, int, int, int> Wins => new()
    {
        // stage, difficulty, DP, popups (next stage, sub-game, result)
        { 1, 1, 20, 3 },
        { 0, 1, 20, 1 },
        { 0, 3, 50, 3 },
        { 2, 2, 40, 1 },
        { 5, 1, 20, 1 },
    };

    [Theory]
    [MemberData(nameof(Wins))]
    public void Drawing_the_shortest_winning_path_wins_and_shows_the_popups_in_order(int stage, int difficulty, int dp, int popupCount)
    {
        using var world = new GameTestWorld();
        var screen = MainGameScreen.Open(world, stage, difficulty);
        var path = screen.WinningPath();

        screen.Draw(path);
        Assert.True(screen.Game.WalkStarted);
        // The path includes the start tile, so the number of steps is one less than its count.
        screen.WaitForWalk(path.Count - 1);

        Assert.Equal(GameState.Win, screen.Game.State.CurrentValue);
        Assert.Equal(dp, DopamineManager.Instance.CurrentPoint.CurrentValue);
        Assert.Equal(dp, world.Preferences.GetInt("DopaminePoint", 0));
        // Nothing yet: the popups come three seconds after the win.
        Assert.Empty(screen.Popups());
        // The extra 0.2 seconds carry the world past the three-second delay.
        world.Wait(3.2);

        var loc = world.Engine.Services.Localization;
        var mainTitles = GameInformation.MainGameList;
        var subTitles = GameInformation.SubGameList;
        // Only one popup is up at a time, and OK on it brings the next. The result comes last and
        // is left open.
        for (var i = 0; i < popupCount; i++)
        {
            var popups = screen.Popups();
            Assert.Single(popups);
            var text = MainGameScreen.Texts(popups[0]);
            var last = i == popupCount - 1;
            if (last)
            {
                Assert.Contains(loc.Get("Message/Success"), text);
                Assert.Contains(string.Format(loc.Get("Message/EarnedDopaminePoints"), dp), text);
                MainGameScreen.ButtonLabelled(popups[0], loc.Get("Button/PlayAgain"));
                MainGameScreen.ButtonLabelled(popups[0], loc.Get("Button/Quit"));
            }
            else
            {
                // The next stage's title is one index ahead, while the sub-game shares the index
                // of the stage just won. Winning stage 0 on difficulty 3 therefore names main
                // title 1 and then sub title 0.
                var nextStage = string.Format(loc.Get("Message/StageIsNowPlayable"), stage + 1 < mainTitles.Count ? mainTitles[stage + 1].title : "");
                var subGame = string.Format(loc.Get("Message/SubGameIsNowAvailable"), stage < subTitles.Count ? subTitles[stage].title : "");
                // Next stage first, then the sub-game.
                Assert.Contains(i == 0 ? nextStage : subGame, text);
                world.Input.TapOn(MainGameScreen.ButtonLabelled(popups[0], loc.Get("Button/OK")).SceneObject);
                world.Wait(0.5);
            }
        }

        var unlocks = UnlockManager.Instance;
        // Stage 0 opens the next stage only from difficulty 3, the others from difficulty 1. So
        // (0, 1) and (2, 2) do not qualify, while (5, 1) does but has no stage after it, hence the
        // stage < 5 below.
        var qualifies = difficulty == (stage == 0 ? 3 : 1);
        Assert.Equal(qualifies && stage < 5, unlocks.CheckUnlock(GameKind.MainGame, stage + 1, 1));
        Assert.Equal(qualifies && stage < 5, unlocks.CheckUnlock(GameKind.SubGame, stage, 1));
        var novels = VisualNovelSaveManager.Instance;
        // Flags are checked for both outcomes: a row that should not set one expects 0, so a flag
        // set by the wrong win fails too.
        Assert.Equal(stage == 0 && difficulty == 1 ? 1 : 0, novels.GetFlag(NovelType.Main00Clear));
        Assert.Equal(stage == 0 && difficulty == 3 ? 1 : 0, novels.GetFlag(NovelType.Main02Clear));
        Assert.Equal(stage == 0 && difficulty == 3 ? 1 : 0, novels.GetFlag(NovelType.HomeExplainOn));
        // Of the rows here, only the win on difficulty 3 leaves that difficulty unlocked for stage
        // 0; the win on difficulty 1 must not.
        Assert.Equal(stage == 0 && difficulty == 3, unlocks.CheckUnlock(GameKind.MainGame, 0, 3));
        Assert.Equal(stage == 5 && difficulty == 1 ? 1 : 0, novels.GetFlag(NovelType.MainGameEndOn));
    }

    [Fact]
    public void Winning_a_stage_again_shows_only_the_result()
    {
        using var world = new GameTestWorld();
        var screen = MainGameScreen.Open(world, 1, 1);
        var path = screen.WinningPath();
        screen.Draw(path);
        screen.WaitForWalk(path.Count - 1);
        world.Wait(3.2);
        var loc = world.Engine.Services.Localization;
        // The first win shows three popups; these two rounds close the next-stage and sub-game
        // ones and leave the result.
        for (var i = 0; i < 2; i++)
        {
            world.Input.TapOn(MainGameScreen.ButtonLabelled(screen.Popups()[0], loc.Get("Button/OK")).SceneObject);
            world.Wait(0.5);
        }
        // Play again: the same stage on a fresh board.
        world.Input.TapOn(MainGameScreen.ButtonLabelled(screen.Popups()[0], loc.Get("Button/PlayAgain")).SceneObject);
        world.Wait(0.5);
        screen.WaitForBoard();
        Assert.Empty(screen.Popups());
        Assert.False(screen.Game.WalkStarted);
        Assert.Equal(1, screen.Layer.Context.stage);

        // The path solved for the first board is used again, because play again brings back the
        // same stage and difficulty.
        screen.Draw(path);
        screen.WaitForWalk(path.Count - 1);
        world.Wait(3.2);
        var popups = screen.Popups();
        Assert.Single(popups);
        Assert.Contains(loc.Get("Message/Success"), MainGameScreen.Texts(popups[0]));
        // Both wins pay, 20 and 20, although the second unlocks nothing new.
        Assert.Equal(40, DopamineManager.Instance.CurrentPoint.CurrentValue);
    }

    [Fact]
    public void A_path_that_leaves_a_coin_behind_loses_and_offers_a_retry()
    {
        using var world = new GameTestWorld();
        var screen = MainGameScreen.Open(world, 1, 1);
        // Along the bottom row and up the right edge: both coins stay on the board.
        var path = new List<XY>();
        // Nine tiles here and six in the next loop make 15 tiles, or 14 steps. The second loop
        // begins at y = -2 so that the corner (4, -3) is not entered twice.
        for (var x = -4; x <= 4; x++) path.Add(new XY(x, -3));
        for (var y = -2; y <= 3; y++) path.Add(new XY(4, y));

        screen.Draw(path);
        screen.WaitForWalk(path.Count - 1);
        // The walk itself runs to its end; the loss is settled there, and its popup comes after
        // the same three-second delay as a win's.
        Assert.Equal(GameState.Lose, screen.Game.State.CurrentValue);
        Assert.Empty(screen.Popups());
        world.Wait(3.2);

        var loc = world.Engine.Services.Localization;
        var popup = Assert.Single(screen.Popups());
        var text = MainGameScreen.Texts(popup);
        Assert.Contains(loc.Get("Message/Sorry"), text);
        Assert.Contains(loc.Get("Message/TryAgain"), text);
        Assert.Equal(0, DopamineManager.Instance.CurrentPoint.CurrentValue);
        // Stage 2 is what a win on this level would have opened.
        Assert.False(UnlockManager.Instance.CheckUnlock(GameKind.MainGame, 2, 1));

        world.Input.TapOn(MainGameScreen.ButtonLabelled(popup, loc.Get("Button/PlayAgain")).SceneObject);
        world.Wait(0.5);
        screen.WaitForBoard();
        Assert.Equal(GameState.Ongoing, screen.Game.State.CurrentValue);
        Assert.Empty(screen.Popups());
    }

    [Fact]
    public void Lifting_off_the_goal_starts_nothing_and_the_path_can_be_drawn_on()
    {
        using var world = new GameTestWorld();
        var screen = MainGameScreen.Open(world, 0, 1);
        screen.Draw([new XY(-4, 0), new XY(-3, 0), new XY(-2, 0)]);
        world.Wait(3);
        Assert.False(screen.Game.WalkStarted);
        // The three tiles drawn, start included, must outlast the lift, with the reset button
        // offered to clear them.
        Assert.Equal(3, screen.Game.PathModel.Path.Count);
        Assert.NotNull(screen.View.resetButton);
        Assert.True(screen.View.resetButton!.SceneObject.ActiveInHierarchy);
    }
    /// <summary>
    /// The test compares the first text literally and treats any other as the swipe, so rewording
    /// it here means rewording the comparison too.
    /// </summary>
    public static TheoryData<string> EarlierLiftsOnTheGoal => new()
    {
        "tap on the goal",
        "quick swipe ending on the goal",
    };

    // A lift on the goal tile used to be remembered across presses, so the next lift there was
    // silent and a child who had touched the goal first could never start the walk.
    [Theory]
    [MemberData(nameof(EarlierLiftsOnTheGoal))]
    public void Every_lift_that_ends_a_path_on_the_goal_starts_the_walk(string before)
    {
        using var world = new GameTestWorld();
        var screen = MainGameScreen.Open(world, 0, 1);
        var path = screen.WinningPath();
        var goal = path[^1];
        if (before == "tap on the goal")
        {
            world.Input.Tap(screen.TileCenter(goal));
        }
        else
        {
            // One move covers both tiles, as a fast finger would, so the tile between gets no
            // input of its own.
            world.Input.Press(screen.TileCenter(new XY(goal.x, goal.y + 2)));
            world.Input.MoveTo(screen.TileCenter(goal));
            world.Input.Release();
        }
        world.Frames(2);
        // The earlier touch must not start a walk by itself, otherwise the check after the real
        // drawing would prove nothing.
        Assert.False(screen.Game.WalkStarted);

        screen.Draw(path);
        Assert.True(screen.Game.WalkStarted);
        screen.WaitForWalk(path.Count - 1);
        Assert.Equal(GameState.Win, screen.Game.State.CurrentValue);
    }
}
