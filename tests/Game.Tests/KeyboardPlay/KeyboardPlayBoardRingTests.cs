using Tests.Shared;
using Game.Tests.MainGame.Screen;
using Game.Tests.Support;
using GameSolution;
using Platform.Input;
using Project.Game;
using Project.Game.PrimeGame.Presenter;
using R3;

namespace Game.Tests.KeyboardPlay;

/// <summary>The board under the focus ring: it is the first stop, its arrows draw the path with the
/// rules a finger's path has, Enter starts the walk, Tab reaches the board's buttons.</summary>
public sealed class KeyboardPlayBoardRingTests
{
    private static (MainGameScreen Screen, KeyboardChild Keys) Open(GameTestWorld world, int stage, int difficulty)
    {
        var screen = MainGameScreen.Open(world, stage, difficulty);
        // The board's opening (ready, the hint line) comes to rest first.
        world.Wait(2.5);
        return (screen, new KeyboardChild(world));
    }

    [Fact]
    public void KeyboardPlay_the_ring_starts_on_the_board_and_stays_there_through_the_path_and_the_walk()
    {
        using var world = new GameTestWorld();
        var (screen, keys) = Open(world, 2, 2);
        var path = screen.WinningPath();
        var model = screen.Game.PathModel;

        // The ring starts on the board; the first arrow already draws.
        keys.Press(KeyboardChild.Arrow(path[0], path[1]), 1);
        Assert.Equal("GridSensor", keys.FocusedName);
        Assert.Equal([path[0], path[1]], model.Path);
        // Back onto the hero takes the arrow back, as a finger going back would; then on again.
        keys.Press(KeyboardChild.Arrow(path[1], path[0]), 1);
        Assert.Equal([path[0]], model.Path);
        for (var i = 1; i < path.Count; i++)
        {
            // Enter before the path reaches the goal starts nothing.
            keys.Press(KeyNames.Enter, 1);
            Assert.False(screen.Game.WalkStarted);
            keys.Press(KeyboardChild.Arrow(path[i - 1], path[i]), 1);
        }
        Assert.Equal(path, model.Path);
        Assert.True(model.EqualToGoal.CurrentValue);

        keys.Press(KeyNames.Enter);
        Assert.True(screen.Game.WalkStarted);
        // Arrows during the walk change nothing and keep the ring on the board.
        keys.Press(KeyNames.Left, 1);
        Assert.Equal("GridSensor", keys.FocusedName);
        screen.WaitForWalk(path.Count - 1);
        Assert.Equal(GameState.Win, screen.Game.State.CurrentValue);
    }

    private static readonly string[] arrows = [KeyNames.Up, KeyNames.Down, KeyNames.Left, KeyNames.Right];

    [Fact]
    public void KeyboardPlay_an_arrow_into_a_wall_warns_each_time_and_leaves_the_path_as_it_is()
    {
        using var world = new GameTestWorld();
        // The first level whose winning path passes a wall.
        foreach (var (stage, difficulty) in new[] { (4, 3), (5, 3), (3, 3), (2, 3), (1, 3), (5, 2), (4, 2) })
        {
            var (screen, keys) = Open(world, stage, difficulty);
            var walls = screen.Game.Actors.Where(a => !a.Walkable).Select(a => a.Position).ToHashSet();
            var path = screen.WinningPath();
            var at = Enumerable.Range(0, path.Count).FirstOrDefault(i => arrows.Any(k => walls.Contains(BoardKeyPath.Step(path[i], k)!.Value)), -1);
            if (at < 0) continue;
            PushIntoTheWall(screen, keys, path, at, arrows.First(k => walls.Contains(BoardKeyPath.Step(path[at], k)!.Value)));
            return;
        }
        Assert.Fail("no level's winning path passes a wall");
    }

    private static void PushIntoTheWall(MainGameScreen screen, KeyboardChild keys, IReadOnlyList<XY> path, int at, string intoWall)
    {
        var model = screen.Game.PathModel;
        for (var i = 1; i <= at; i++) keys.Press(KeyboardChild.Arrow(path[i - 1], path[i]), 1);
        var drawn = model.Path.ToList();

        var alerts = 0;
        using var sub = model.Alert.Subscribe(a => { if (a) alerts++; });
        keys.Press(intoWall, 1);
        keys.Press(intoWall, 1);
        Assert.Equal(drawn, model.Path);
        // Each push into the wall warns again, as each finger move onto it does.
        Assert.Equal(2, alerts);
        Assert.Equal("GridSensor", keys.FocusedName);
    }

    [Fact]
    public void KeyboardPlay_tab_takes_the_ring_to_the_reset_button_which_clears_the_path_and_back_to_the_board()
    {
        using var world = new GameTestWorld();
        var (screen, keys) = Open(world, 0, 1);
        var path = screen.WinningPath();
        keys.Press(KeyboardChild.Arrow(path[0], path[1]), 1);
        keys.Press(KeyboardChild.Arrow(path[1], path[2]), 1);
        Assert.Equal(3, screen.Game.PathModel.Path.Count);

        keys.MoveTo("ResetButton");
        keys.Press(KeyNames.Enter);
        Assert.Equal([path[0]], screen.Game.PathModel.Path);
        keys.MoveTo("GridSensor");
        keys.Press(KeyboardChild.Arrow(path[0], path[1]), 1);
        Assert.Equal(2, screen.Game.PathModel.Path.Count);
    }

    [Fact]
    public void KeyboardPlay_an_idle_board_with_the_ring_on_it_allocates_nothing_per_frame()
    {
        using var world = new GameTestWorld();
        var (screen, keys) = Open(world, 4, 3);
        var path = screen.WinningPath();
        keys.Press(KeyboardChild.Arrow(path[0], path[1]), 1);
        world.Frames(120);
        Assert.True(keys.Ring.RingDrawn);
        Assert.Equal(0, SteadyAllocation.Measure(() => world.Frames(120)));
    }
}
