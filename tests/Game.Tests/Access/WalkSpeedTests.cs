/*
 * Plays real levels in a simulated world and checks that the walking speed changes how long a tile
 * takes, never how the level ends. Walk plays one path at one speed and returns the final board as
 * text, which the first theory compares across the three speeds. The remaining tests cover the
 * timing itself and how the setting is stored and read. PlaySettings is static but reads the
 * preferences of the current GameTestWorld, so each test creates its world before touching the
 * speed.
 */
using System.Text;
using Game.Tests.MainGame.Screen;
using Game.Tests.Support;
using GameSolution;
using Project.Game;
using Project.Game.PrimeGame.Model;
using Project.Game.PrimeGame.View;

namespace Game.Tests.Access;

/// <summary>
/// The walking speed on the real board: the hero, the boars and the pieces of a turn take the chosen
/// time a tile, and a level ends the same way at every speed, won or lost.
/// </summary>
public sealed class WalkSpeedTests
{
    public static TheoryData<int, int> AllLevels() => Levels.All();

    [Theory]
    [MemberData(nameof(AllLevels))]
    public void The_same_path_ends_the_same_way_at_every_speed(int stage, int difficulty)
    {
        var winning = Levels.Winning(stage, difficulty);
        var losing = Levels.LosingBend(stage, difficulty);
        // A level without a losing bend is compared on its winning path alone.
        foreach (var path in losing is null ? [winning] : new[] { winning, losing })
        {
            var endings = new List<string>();
            foreach (var speed in new[] { PlaySettings.SLOW, PlaySettings.NORMAL, PlaySettings.FAST })
                endings.Add(Walk(stage, difficulty, speed, path));
            // Index 1 is the normal speed, the reference for slow (0) and fast (2), so checking
            // its prefix below covers all three.
            Assert.Equal(endings[1], endings[0]);
            Assert.Equal(endings[1], endings[2]);
            Assert.StartsWith(ReferenceEquals(path, winning) ? "Win" : "Lose", endings[1]);
        }
    }

    [Fact]
    public void Most_levels_have_a_bend_that_loses_so_losses_are_compared_too()
    {
        var found = 0;
        for (var stage = 0; stage < 6; stage++)
            for (var difficulty = 1; difficulty <= 3; difficulty++)
                if (Levels.LosingBend(stage, difficulty) is not null) found++;
        Assert.True(found >= 9, found + " of 18 levels");
    }

    [Theory]
    [InlineData(PlaySettings.SLOW, 0.6f)]
    [InlineData(PlaySettings.NORMAL, 0.4f)]
    [InlineData(PlaySettings.FAST, 0.25f)]
    public void Every_piece_on_the_board_takes_the_chosen_time_a_tile(int speed, float seconds)
    {
        using var world = new GameTestWorld();
        PlaySettings.WalkSpeed = speed;
        Assert.Equal(seconds, PlaySettings.WalkSeconds);
        var screen = MainGameScreen.Open(world, 4, 1);
        var views = new List<ActorView>();
        world.Engine.Scene.FindComponents(views);
        Assert.NotEmpty(views);
        views.RemoveAll(v => v is ArrowView);
        Assert.All(views, v => Assert.Equal(seconds, v.Duration));

        // The walk: ready, then one tile per step at the chosen time.
        var path = screen.WinningPath();
        screen.Draw(path);
        var steps = path.Count - 1;
        // Stops half a tile before the end: 5 points are 4 steps, at 0.4 s 1.6 s of walking, and
        // this waits 1.4 s after ready. The second wait adds 0.7 s, ending 0.5 s past the last
        // step.
        world.Wait(GameView.READY_SECONDS + steps * seconds - seconds / 2);
        Assert.NotEqual(GameState.Win, screen.Game.State.CurrentValue);
        world.Wait(seconds + 0.3);
        Assert.Equal(GameState.Win, screen.Game.State.CurrentValue);
    }

    [Fact]
    public void Normal_is_the_default_and_a_stored_value_out_of_range_reads_as_normal()
    {
        using var world = new GameTestWorld();
        Assert.Equal(PlaySettings.NORMAL, PlaySettings.WalkSpeed);
        Assert.Equal(0.4f, PlaySettings.WalkSeconds);
        // Written straight to the preferences, bypassing the setter, to test the read side.
        world.Preferences.SetInt(PlaySettings.WALK_SPEED_KEY, 7);
        Assert.Equal(PlaySettings.NORMAL, PlaySettings.WalkSpeed);
        // The setter clamps to the nearest speed, so -3 becomes slow instead of falling back to
        // normal.
        PlaySettings.WalkSpeed = -3;
        Assert.Equal(PlaySettings.SLOW, PlaySettings.WalkSpeed);
    }

    /// <summary>Draws <paramref name="path"/> at <paramref name="speed"/>, waits the walk out and says how the board ended.</summary>
    private static string Walk(int stage, int difficulty, int speed, IReadOnlyList<XY> path)
    {
        using var world = new GameTestWorld();
        PlaySettings.WalkSpeed = speed;
        var screen = MainGameScreen.Open(world, stage, difficulty);
        screen.Draw(path);
        // A path the board refused would leave three identical untouched boards, so the start is
        // checked first.
        Assert.True(screen.Game.WalkStarted);
        // Counts points, not steps: one spare tile plus two seconds.
        world.Wait(GameView.READY_SECONDS + path.Count * PlaySettings.SecondsOf(speed) + 2);
        var end = new StringBuilder(screen.Game.State.CurrentValue.ToString());
        foreach (var actor in screen.Game.Actors)
            end.Append(' ').Append(actor.GetType().Name).Append('@').Append(actor.Position.x).Append(',').Append(actor.Position.y)
                .Append(actor.Alive.CurrentValue ? "" : "x");
        end.Append(" DP ").Append(DopamineManager.Instance.CurrentPoint.CurrentValue);
        return end.ToString();
    }
}
