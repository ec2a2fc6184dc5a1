using Game.Tests.MainGame.Screen;
using Game.Tests.SubGame.Games;
using Game.Tests.Support;
using GameSolution;
using Project.Game;
using Project.Game.PrimeGame.Model;

namespace Game.Tests.Access;

/// <summary>The path drawn by taps on the real board: one tap a tile from the hero, with the drag's rules, sounds and hints.</summary>
public sealed class PathTapTests
{
    public static TheoryData<int, int> AllLevels() => Levels.All();

    [Theory]
    [MemberData(nameof(AllLevels))]
    public void Every_level_is_won_by_tapping_the_solvers_path_a_tile_at_a_time(int stage, int difficulty)
    {
        using var world = new GameTestWorld();
        var screen = MainGameScreen.Open(world, stage, difficulty);
        var path = screen.WinningPath();
        // The hero first, then each tile of the path; the last tap, on the goal, starts the walk.
        foreach (var xy in path)
        {
            Assert.False(screen.Game.WalkStarted);
            world.Input.Tap(screen.TileCenter(xy));
        }
        Assert.Equal(path, Drawn(screen, path));
        Assert.True(screen.Game.WalkStarted, $"stage {stage} difficulty {difficulty}: the tap on the goal starts the walk");
        screen.WaitForWalk(path.Count - 1);
        Assert.Equal(GameState.Win, screen.Game.State.CurrentValue);
    }

    // The walk takes the path over (it drops its start tile), so what was drawn is read back with the hero in front.
    private static List<XY> Drawn(MainGameScreen screen, IReadOnlyList<XY> path)
    {
        var drawn = new List<XY> { path[0] };
        drawn.AddRange(screen.Game.PathModel.Path);
        return drawn;
    }

    [Fact]
    public void A_tap_on_the_last_arrow_takes_it_back_a_far_tile_does_nothing_and_the_hero_answers_with_a_step()
    {
        using var world = new GameTestWorld();
        GameSounds.AddSilentClips(world, ["Switch1", "Wrong"], music: false);
        var screen = MainGameScreen.Open(world, 1, 1);
        var winning = screen.WinningPath();
        var path = screen.Game.PathModel;
        var hero = winning[0];

        var steps = StepSounds(world);
        world.Input.Tap(screen.TileCenter(hero));
        Assert.Single(path.Path);
        Assert.True(StepSounds(world) > steps, "a tap on the hero answers");

        world.Input.Tap(screen.TileCenter(winning[1]));
        world.Input.Tap(screen.TileCenter(winning[2]));
        Assert.Equal(winning.Take(3), path.Path);

        // Two tiles away from the end: nothing.
        var far = new XY(winning[2].x + 3, winning[2].y);
        world.Input.Tap(screen.TileCenter(far));
        Assert.Equal(winning.Take(3), path.Path);

        // The last arrow: back one, then back to the hero alone.
        world.Input.Tap(screen.TileCenter(winning[2]));
        Assert.Equal(winning.Take(2), path.Path);
        world.Input.Tap(screen.TileCenter(winning[1]));
        Assert.Equal(winning.Take(1), path.Path);
        Assert.False(screen.Game.WalkStarted);

        // Dragging still draws as before, and taps go on from where the drag ended.
        screen.Draw(winning.Take(3).ToList());
        Assert.Equal(winning.Take(3), path.Path);
        world.Input.Tap(screen.TileCenter(winning[3]));
        Assert.Equal(winning.Take(4), path.Path);

        // A tap takes the drag's last tile back; a drag from that very tile draws it again.
        world.Input.Tap(screen.TileCenter(winning[3]));
        world.Input.Tap(screen.TileCenter(winning[2]));
        Assert.Equal(winning.Take(2), path.Path);
        screen.Draw(winning.Skip(2).Take(3).ToList());
        Assert.Equal(winning.Take(5), path.Path);
    }

    [Fact]
    public void A_tap_on_a_wall_next_to_the_end_alerts_as_a_drag_against_it_does()
    {
        using var world = new GameTestWorld();
        var screen = MainGameScreen.Open(world, 0, 2);
        var path = screen.Game.PathModel;
        var hero = path.Path[0];
        XY? wall = null;
        foreach (var actor in screen.Game.Actors)
            if (!actor.Walkable && actor.Position.Adjacent(hero)) wall = actor.Position;
        if (wall is null)
        {
            // No wall beside the hero on this board: walk the path until one is beside the end.
            foreach (var xy in screen.WinningPath().Skip(1))
            {
                world.Input.Tap(screen.TileCenter(xy));
                foreach (var actor in screen.Game.Actors)
                    if (!actor.Walkable && actor.Position.Adjacent(path.CurrentXY.CurrentValue)) wall = actor.Position;
                if (wall is not null) break;
            }
        }
        Assert.NotNull(wall);
        var before = path.Path.ToList();
        world.Input.Tap(screen.TileCenter(wall.Value));
        Assert.True(path.Alert.CurrentValue);
        Assert.Equal(before, path.Path);
        Assert.Equal(NotificationType.CannotEnter, PathModel.GetNotificationType(path.Alert.CurrentValue, path.EqualToGoal.CurrentValue));
    }

    private static int StepSounds(GameTestWorld world) => GameSounds.Count(world, "Switch1");
}
