using GameSolution;
using GameSolution.MVP;
using Platform.Localization;
using Project.Game;
using Project.OutGame.IslandMap;
using Project.OutGame.PrimeGame;
using static VisualNovelSaveManager;

namespace Game.Tests.EndToEnd;

/// <summary>The real game from switching on, played the way a child plays it.</summary>
public sealed class ChildPlaysTests
{
    private static bool AtIslandMap(Child child) =>
        LayerManager.Instance.CurrentFactory is IslandMapLayerFactory && child.Sees("IsLandMap") && child.Sees("GoToGameButton");

    /// <summary>Title, start, the two first-launch stories, the map; then the first gate's easy stage won, up to its result.</summary>
    private static void FirstLaunchAndFirstWin(Child child)
    {
        child.TapStart();
        child.TapThroughStory(() => child.Sees("VisualNovel_2"));
        child.TapThroughStory(() => AtIslandMap(child) && !child.Covered);
        WinAtTheCurrentGate(child, 0, 1, NovelType.Main00);
    }

    [Fact]
    public void First_launch_leads_from_the_title_through_the_stories_to_the_first_win_and_back_to_the_map()
    {
        using var child = new Child();
        var world = child.World;
        var t = child.Texts;

        // The title, with its music, waiting for the press.
        Assert.True(child.Sees("StartButton"));
        Assert.True(child.HearsMusic(MusicLocalKey.Title.ToString()));

        child.TapStart();
        Assert.False(child.Sees("StartButton"));
        Assert.True(child.Sees("VisualNovel_Prologue"));
        Assert.True(child.TapThroughStory(() => child.Sees("VisualNovel_2")) > 10);
        Assert.False(child.Sees("VisualNovel_Prologue"));
        Assert.True(child.TapThroughStory(() => AtIslandMap(child) && !child.Covered) > 0);
        Assert.False(child.StoryShown);
        Assert.True(child.HearsMusic(MusicLocalKey.Map.ToString()));
        Assert.Equal(1, world.Preferences.GetInt(KeyOf(NovelType.Prologue), 0));

        // The first gate asks for a difficulty; only easy can be played yet.
        child.TapGoToGame();
        Assert.Contains(t[TermKeys.Common_Difficulty.Easy], child.PopupTexts());
        child.TapDifficulty(1);
        Assert.True(child.Covered);
        child.WaitForBoard();
        Assert.Equal((0, 1), (child.GameScreen!.Context.stage, child.GameScreen.Context.difficulty));
        Assert.False(child.Sees("IsLandMap"));

        // The opening story comes over the board; the hero waits until it is over.
        Assert.True(child.StoryShown);
        Assert.True(child.TapThroughStory(() => VisualNovelSaveManager.Instance.GetFlag(NovelType.Main00) == 1) > 0);
        world.Frames(2);
        Assert.False(child.StoryShown);

        var path = Child.Solver(0, 1).Solve().ShortestPath;
        child.Draw(path);
        Assert.True(child.Board.WalkStarted);
        child.WatchTheWalk(path.Count - 1);
        Assert.Equal(GameState.Win, child.Board.State.CurrentValue);
        Assert.Equal(20, DopamineManager.Instance.CurrentPoint.CurrentValue);
        Assert.Equal(20, child.StoredDp);
        Assert.Equal(1, world.Preferences.GetInt(KeyOf(NovelType.Main00Clear), 0));

        // Three seconds later: the result, and nothing before it on the easy stage.
        Assert.Null(child.NewestPopup());
        world.Wait(3.2);
        var texts = child.PopupTexts();
        Assert.Contains(t[TermKeys.Message.Success], texts);
        Assert.Contains(t.Format(TermKeys.Message.EarnedDopaminePoints, 20), texts);
        Assert.Contains("クリア！", texts);
        Assert.Contains("20 DP もらったよ！", texts);

        child.TapPopupButton(t[TermKeys.Button.Quit]);
        Assert.True(child.Covered);
        world.Wait(2.5);
        world.Frames(3);
        Assert.True(AtIslandMap(child));
        world.Wait(2.5);
        Assert.False(child.Covered);
        Assert.Null(child.GameScreen);
        Assert.Null(child.NewestPopup());
        Assert.True(child.HearsMusic(MusicLocalKey.Map.ToString()));
        Assert.Empty(world.Log.Errors);
    }

    [Fact]
    public void A_translation_with_a_broken_placeholder_still_shows_the_result_and_the_child_can_leave_the_board()
    {
        using var child = new Child();
        var world = child.World;
        var terms = Assert.IsType<TermLocalization>(world.Engine.Services.Localization);
        terms.AddTable("Key\tJapanese\tEnglish\n" + TermKeys.Message.EarnedDopaminePoints + "\t{0 DP\t{0 DP\n", "a broken translation");

        FirstLaunchAndFirstWin(child);
        var texts = child.PopupTexts();
        Assert.Contains(child.Texts[TermKeys.Message.Success], texts);
        // Shown unfilled rather than losing the popup.
        Assert.Contains("{0 DP", texts);
        Assert.Contains(world.Log.Errors, e => e.Contains(TermKeys.Message.EarnedDopaminePoints));

        child.TapPopupButton(child.Texts[TermKeys.Button.Quit]);
        world.Wait(5);
        Assert.True(AtIslandMap(child));
        Assert.Null(child.NewestPopup());
    }

    [Fact]
    public void Switching_on_again_after_the_first_win_goes_from_the_start_press_straight_to_the_map_with_the_DP_kept()
    {
        string data;
        {
            using var first = new Child();
            FirstLaunchAndFirstWin(first);
            Assert.Equal(20, first.StoredDp);
            // The battery runs out on the result popup: the win must be on disk already.
            Assert.NotNull(first.NewestPopup());
            data = first.SwitchOff(cleanly: false);
        }

        using var child = new Child(data);
        Assert.True(child.Sees("StartButton"));
        child.TapStart();
        child.World.Frames(3);
        Assert.True(AtIslandMap(child));
        Assert.False(child.StoryShown);
        Assert.False(child.Sees("VisualNovel_Prologue"));
        Assert.Equal(1, LayerManager.Instance.HistoryCount);
        Assert.Equal(20, DopamineManager.Instance.CurrentPoint.CurrentValue);
        Assert.Equal(20, child.StoredDp);
        child.World.Wait(2.5);
        Assert.False(child.Covered);
        Assert.False(child.StoryShown);

        // The cleared easy stage was kept too: normal is now offered to play.
        child.TapGoToGame();
        var play = child.Texts[TermKeys.Button.Play];
        Assert.Equal(2, child.PopupTexts().Count(text => text == play));
        Assert.Empty(child.World.Log.Errors);
    }

    /// <summary>From the map: the gate's button, the difficulty, its opening story, the solver's shortest path, the walk.</summary>
    internal static void WinAtTheCurrentGate(Child child, int stage, int difficulty, NovelType openingStory)
    {
        child.TapGoToGame();
        child.TapDifficulty(difficulty);
        child.WaitForBoard();
        child.TapThroughStory(() => VisualNovelSaveManager.Instance.GetFlag(openingStory) == 1);
        child.World.Frames(2);
        var path = Child.Solver(stage, difficulty).Solve().ShortestPath;
        child.Draw(path);
        child.WatchTheWalk(path.Count - 1);
        Assert.Equal(GameState.Win, child.Board.State.CurrentValue);
        child.World.Wait(3.2);
    }

    internal static void QuitToTheMap(Child child)
    {
        child.TapPopupButton(child.Texts[TermKeys.Button.Quit]);
        child.World.Wait(5);
        Assert.True(AtIslandMap(child));
    }

    [Fact]
    public void After_the_whole_first_island_a_path_past_the_coins_loses_and_play_again_builds_the_same_stage_anew()
    {
        using var child = new Child();
        var world = child.World;
        var t = child.Texts;
        child.TapStart();
        child.TapThroughStory(() => child.Sees("VisualNovel_2"));
        child.TapThroughStory(() => AtIslandMap(child) && !child.Covered);

        // Easy, normal and hard of the first island, each opened by its own story.
        WinAtTheCurrentGate(child, 0, 1, NovelType.Main00);
        QuitToTheMap(child);
        WinAtTheCurrentGate(child, 0, 2, NovelType.Main01);
        QuitToTheMap(child);
        WinAtTheCurrentGate(child, 0, 3, NovelType.Main02);
        // Hard opens the next island and the first mini-game before the result.
        Assert.Contains(t.Format(TermKeys.Message.StageIsNowPlayable, GameInformation.MainGameList[1].title), child.PopupTexts());
        child.TapPopupButton(t[TermKeys.Button.OK]);
        world.Wait(0.5);
        Assert.Contains(t.Format(TermKeys.Message.SubGameIsNowAvailable, GameInformation.SubGameList[0].title), child.PopupTexts());
        child.TapPopupButton(t[TermKeys.Button.OK]);
        world.Wait(0.5);
        Assert.Contains(t.Format(TermKeys.Message.EarnedDopaminePoints, 50), child.PopupTexts());
        QuitToTheMap(child);
        Assert.Equal(20 + 40 + 50, child.StoredDp);

        // Back on the map the home story explains it; then the second gate is open.
        Assert.True(child.StoryShown);
        child.TapThroughStory(() => VisualNovelSaveManager.Instance.GetFlag(NovelType.HomeExplainEnd) == 1);
        world.Frames(3);
        child.TapGate(1);
        Assert.Equal(1, EncryptedPrefs.GetLastStage());
        child.TapGoToGame();
        Assert.Contains(GameInformation.MainGameList[1].title, child.PopupTexts());
        child.TapDifficulty(1);
        child.WaitForBoard();
        Assert.Equal((1, 1), (child.GameScreen!.Context.stage, child.GameScreen.Context.difficulty));
        child.TapThroughStory(() => VisualNovelSaveManager.Instance.GetFlag(NovelType.Main10) == 1);
        world.Frames(2);

        // Along the bottom row and up the right edge: both coins stay where they are.
        var path = new List<XY>();
        for (var x = -4; x <= 4; x++) path.Add(new XY(x, -3));
        for (var y = -2; y <= 3; y++) path.Add(new XY(4, y));
        Assert.Equal(GameState.Lose, Child.Solver(1, 1).Play(path));

        var firstBoard = child.Board;
        child.Draw(path);
        Assert.True(firstBoard.WalkStarted);
        child.WatchTheWalk(path.Count - 1);
        Assert.Equal(GameState.Lose, firstBoard.State.CurrentValue);
        Assert.Null(child.NewestPopup());
        world.Wait(3.2);
        var texts = child.PopupTexts();
        Assert.Contains(t[TermKeys.Message.Sorry], texts);
        Assert.Contains("おしい！", texts);
        Assert.Contains(t[TermKeys.Message.TryAgain], texts);
        Assert.Contains("もういちど", texts);
        Assert.Equal(110, child.StoredDp);
        Assert.False(Project.Data.UnlockManager.UnlockManager.Instance.CheckUnlock(Project.Data.UnlockManager.GameKind.MainGame, 2, 1));

        child.TapPopupButton(t[TermKeys.Button.PlayAgain]);
        child.WaitForBoard();
        Assert.Null(child.NewestPopup());
        Assert.IsType<PrimeGameLayerFactory>(LayerManager.Instance.CurrentFactory);
        Assert.Equal((1, 1), (child.GameScreen!.Context.stage, child.GameScreen.Context.difficulty));
        Assert.NotSame(firstBoard, child.Board);
        Assert.Equal(GameState.Ongoing, child.Board.State.CurrentValue);
        Assert.False(child.Board.WalkStarted);
        // The story was seen once; the same board as before, hero on the start tile.
        Assert.False(child.StoryShown);
        Assert.Equal(path[0], child.Board.Runner!.Position);

        // The fresh board takes the winning stroke.
        var win = Child.Solver(1, 1).Solve().ShortestPath;
        child.Draw(win);
        child.WatchTheWalk(win.Count - 1);
        Assert.Equal(GameState.Win, child.Board.State.CurrentValue);
        Assert.Equal(130, child.StoredDp);
        Assert.Empty(world.Log.Errors);
    }
}
