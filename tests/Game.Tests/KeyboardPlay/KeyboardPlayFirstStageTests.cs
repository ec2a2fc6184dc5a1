/*
 * Plays a first start end to end with key presses alone: title, two stories, island map,
 * difficulty choice, first board, result popup and back to the map. One test drives it in strict
 * order, since each step starts from the screen the previous one left and checks where the ring is
 * before relying on it. KeyboardChild sends the keys, while Child owns the world and reports what
 * is on screen. The two helpers recognise the map and carry the ring through story scenes of
 * unknown length.
 */
using Game.Tests.EndToEnd;
using GameSolution;
using GameSolution.MVP;
using Platform.Input;
using Project.Game;
using Project.Game.PrimeGame.Presenter;
using Project.OutGame.IslandMap;
using StoryView = Project.OutGame.VisualNovel.View.LayerView;
using Xunit.Abstractions;

namespace Game.Tests.KeyboardPlay;

/// <summary>The first start played with the keyboard only, through the real screens.</summary>
public sealed class KeyboardPlayFirstStageTests(ITestOutputHelper output)
{
    /// <summary>
    /// The current factory alone does not show that the map can be used, so its objects must also
    /// be seen with nothing covering them.
    /// </summary>
    private static bool AtIslandMap(Child child) =>
        LayerManager.Instance.CurrentFactory is IslandMapLayerFactory && child.Sees("IsLandMap") && child.Sees("GoToGameButton") && !child.Covered;

    /// <summary>Enter on the story's "go on" whenever it waits for one, until <paramref name="done"/> holds.</summary>
    private static int EnterThroughStory(Child child, KeyboardChild keys, Func<bool> done, int maxSteps = 800)
    {
        // Counts only Enter presses, so callers can tell a story that was played from one that
        // ended by itself; a condition that already holds gives 0.
        var presses = 0;
        for (var i = 0; i < maxSteps; i++)
        {
            if (done()) return presses;
            var story = child.World.Engine.Scene.FindComponent<StoryView>();
            // Enter acts on whatever has the ring, so it is held back until the story waits, is
            // uncovered and "NextButton" has focus.
            if (story is { IsWaitingForTap: true } && !child.Covered && keys.FocusedName == "NextButton")
            {
                keys.Press(KeyNames.Enter, 1);
                presses++;
            }
            else
            {
                // With no ring shown "NextButton" could not be confirmed as focused, so an arrow
                // brings the ring up first.
                if (!keys.Ring.RingShown) keys.Press(KeyNames.Down, 1);
                child.World.Wait(0.1);
            }
        }
        throw new Xunit.Sdk.XunitException("The story did not come to its end; the ring is on " + keys.FocusedName);
    }

    [Fact]
    public void KeyboardPlay_first_start_from_the_title_through_stories_map_and_difficulty_to_a_won_first_stage_by_arrows_and_enter()
    {
        using var child = new Child();
        var world = child.World;
        var keys = new KeyboardChild(world);
        world.Wait(1);

        // The title: the first key shows the ring on the start button, Enter presses it.
        Assert.False(keys.Ring.RingShown);
        keys.Press(KeyNames.Down);
        Assert.Equal("StartButton", keys.FocusedName);
        Assert.True(child.Sees("StartButton"));
        keys.Press(KeyNames.Enter);
        world.Wait(2.5);
        Assert.True(child.Sees("VisualNovel_Prologue"));

        Assert.True(EnterThroughStory(child, keys, () => child.Sees("VisualNovel_2")) > 10);
        Assert.True(EnterThroughStory(child, keys, () => AtIslandMap(child)) > 0);
        output.WriteLine("map: " + keys.StopNames() + " / " + keys.FocusedName);

        keys.Choose("GoToGameButton");
        world.Wait(1);
        output.WriteLine("difficulty: " + keys.StopNames() + " / " + keys.FocusedName);
        keys.Choose("DifficultyElement0", KeyNames.Tab);
        keys.WaitFor(() => child.GameScreen?.StageModel?.GameModel is Project.Game.PrimeGame.Model.GameModel { Runner: not null }, what: "the board");
        world.Wait(2.5);
        // The press count is ignored here: the loop ends once the Main00 flag is 1, however many
        // Enters that took.
        EnterThroughStory(child, keys, () => VisualNovelSaveManager.Instance.GetFlag(VisualNovelSaveManager.NovelType.Main00) == 1);
        world.Frames(2);
        output.WriteLine("board: " + keys.StopNames() + " / " + keys.FocusedName);
        Assert.Equal("GridSensor", keys.FocusedName);

        // The path, one arrow a tile, from the hero to the goal.
        var path = Child.Solver(0, 1).Solve().ShortestPath;
        // Starts at 1 because path[0] is the hero's own tile: a path of 5 tiles takes 4 arrows,
        // and the walk below likewise has path.Count - 1 steps.
        for (var i = 1; i < path.Count; i++)
            keys.Press(KeyboardChild.Arrow(path[i - 1], path[i]), 1);
        Assert.Equal(path, child.Board.PathModel.Path);
        Assert.False(child.Board.WalkStarted);
        keys.Press(KeyNames.Enter);
        Assert.True(child.Board.WalkStarted);
        child.WatchTheWalk(path.Count - 1);
        Assert.Equal(GameState.Win, child.Board.State.CurrentValue);
        Assert.Equal(20, child.StoredDp);
        world.Wait(3.2);
        output.WriteLine("result: " + keys.StopNames() + " / " + keys.FocusedName);

        // The result: its quit button, by the ring, back to the map.
        Assert.Contains(child.Texts[TermKeys.Message.Success], child.PopupTexts());
        keys.ChooseLabelled(child.Texts[TermKeys.Button.Quit]);
        world.Wait(5);
        world.Frames(3);
        Assert.True(AtIslandMap(child));
        Assert.Null(child.NewestPopup());
        Assert.Empty(world.Log.Errors);
    }

}
