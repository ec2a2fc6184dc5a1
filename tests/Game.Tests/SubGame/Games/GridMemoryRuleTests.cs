/*
 * Plays the grid memory game on a full stage and also calls its rule and wave record directly. In
 * each wave some tiles show a star during a look of LOOK_SECONDS, then all go dark, and the player
 * taps the ones that were lit. Taps count only after the look, so the tests wait it out first.
 * They learn the answer from the model's Bright values and tap the scene object at the same index.
 */
using GameSolution;
using Platform.UI;
using Project.Game;
using Project.Game.GridMemory;
using Project.Game.GridMemory.Model;
using Project.Game.GridMemory.View;
using Project.Game.Stage.Model;

namespace Game.Tests.SubGame.Games;

public class GridMemoryRuleTests
{
    /// <summary>
    /// Without waves the stage gets a single one with 4 lit tiles on a 4 by 4 grid, which leaves 12
    /// dark. Passing waves means passing the lives first.
    /// </summary>
    private static MiniGameStage<GridMemoryGameFactory> Play(int lives = 3, params GridMemoryWaveData[] waves) =>
        new(waves.Length == 0 ? [new GridMemoryWaveData(4, 4, 4)] : waves, lives);

    private static GameModel Model(MiniGameStage<GridMemoryGameFactory> s) => (GameModel)s.Game;

    private static IReadOnlyList<Platform.SceneObject> Tiles(MiniGameStage<GridMemoryGameFactory> s) =>
        s.View<GameView>().buttonContainer!.elements;

    /// <summary>
    /// Bright holds the answer, not what is drawn: it stays true after the look, when the star is
    /// already hidden. The result is a separate list, so a test can loop over it while its taps
    /// change the game.
    /// </summary>
    private static List<int> Indexes(MiniGameStage<GridMemoryGameFactory> s, bool lit)
    {
        var list = new List<int>();
        var tiles = Model(s).TileModels;
        for (var i = 0; i < tiles.Count; i++) if (tiles[i].Bright.CurrentValue == lit) list.Add(i);
        return list;
    }

    /// <summary>
    /// The frame after the tap lets the game and its view catch up before anything is read.
    /// </summary>
    private static void TapTile(MiniGameStage<GridMemoryGameFactory> s, int index)
    {
        s.World.Input.TapOn(Tiles(s)[index]);
        s.World.Frames();
    }

    private static string Counter(MiniGameStage<GridMemoryGameFactory> s) => s.View<GameView>().remainingBright!.Text;

    [Fact]
    public void The_counter_counts_the_lit_tiles_down_and_the_wave_is_won_at_zero()
    {
        using var s = Play();
        Assert.Equal("のこり 4", Counter(s));
        // The extra 0.1 s puts the test safely past the end of the look.
        s.World.Wait(GameModel.LOOK_SECONDS + 0.1);
        Assert.Equal(GameState.Ongoing, s.Game.State.CurrentValue);
        var lit = Indexes(s, lit: true);
        Assert.Equal(4, lit.Count);
        var expected = new[] { "のこり 3", "のこり 2", "のこり 1", "のこり 0" };
        for (var i = 0; i < lit.Count; i++)
        {
            // Checked before each tap, so a win that comes one tile early is caught.
            Assert.NotEqual(GameState.Win, s.Game.State.CurrentValue);
            TapTile(s, lit[i]);
            Assert.Equal(expected[i], Counter(s));
        }
        Assert.Equal(GameState.Win, s.Game.State.CurrentValue);
        Assert.Equal(StageState.Win, s.Stage.State.CurrentValue);
        Assert.Equal(3, s.Lives.Life.CurrentValue);
        Assert.Equal(4, s.Sounds("Correct"));
        // Every tile is shut once the wave is won.
        Assert.All(Model(s).TileModels, t => Assert.False(t.Interactable.CurrentValue));
    }

    [Fact]
    public void Taps_during_the_look_do_nothing_and_the_clock_waits_for_the_look()
    {
        using var s = Play();
        s.World.Wait(1);
        TapTile(s, Indexes(s, lit: true)[0]);
        TapTile(s, Indexes(s, lit: false)[0]);
        Assert.Equal("のこり 4", Counter(s));
        Assert.Equal(3, s.Lives.Life.CurrentValue);
        Assert.Equal(GameState.None, s.Game.State.CurrentValue);
        // One second has passed, yet the clock reads zero: the look is not charged to the player.
        Assert.Equal(0, s.Clock.ElapsedTimeMilliSeconds.CurrentValue);
        // The lit ones show their star during the look, and go dark with everything else after it.
        var star = Tiles(s)[Indexes(s, lit: true)[0]].Transform.Find("Star")!.SceneObject;
        Assert.True(star.ActiveSelf);
        // With the second already waited, this runs one second past the look, so the stars are
        // dark and the clock has begun to move.
        s.World.Wait(GameModel.LOOK_SECONDS);
        Assert.False(star.ActiveSelf);
        Assert.True(s.Clock.ElapsedTimeMilliSeconds.CurrentValue > 0);
    }

    [Fact]
    public void The_same_dark_tile_tapped_twice_costs_two_lives()
    {
        using var s = Play();
        s.World.Wait(GameModel.LOOK_SECONDS + 0.1);
        var dark = Indexes(s, lit: false)[0];
        TapTile(s, dark);
        s.World.Wait(0.5);
        TapTile(s, dark);
        // The dark tile stays open after a wrong tap, so both taps count and 3 lives become 1.
        Assert.Equal(1, s.Lives.Life.CurrentValue);
        Assert.Equal(2, s.Sounds("Wrong"));
        Assert.Equal("のこり 4", Counter(s));
        Assert.True(Model(s).TileModels[dark].Interactable.CurrentValue);
    }

    [Fact]
    public void A_found_tile_stays_lit_and_cannot_be_counted_twice()
    {
        using var s = Play();
        s.World.Wait(GameModel.LOOK_SECONDS + 0.1);
        var first = Indexes(s, lit: true)[0];
        TapTile(s, first);
        // The second tap on a found tile is no answer: neither the counter nor the lives move.
        TapTile(s, first);
        Assert.Equal("のこり 3", Counter(s));
        Assert.Equal(3, s.Lives.Life.CurrentValue);
        Assert.True(Tiles(s)[first].Transform.Find("Star")!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_six_by_five_wave_makes_thirty_tiles_in_six_columns()
    {
        using var s = Play(3, new GridMemoryWaveData(4, 6, 5));
        var view = s.View<GameView>();
        // Counts active tiles, so tiles switched off in the container are left out.
        Assert.Equal(30, Tiles(s).Count(t => t.ActiveSelf));
        Assert.Equal(GridConstraint.FixedColumnCount, view.gridLayoutGroup!.Constraint);
        Assert.Equal(6, view.gridLayoutGroup.ConstraintCount);
        // As laid out: six columns, five rows.
        Assert.Equal(6, Tiles(s).Select(t => MathF.Round(t.RectTransform!.WorldRect.X)).Distinct().Count());
        // Positions are rounded to whole units, so that small float differences do not split one
        // row into several.
        Assert.Equal(5, Tiles(s).Select(t => MathF.Round(t.RectTransform!.WorldRect.Y)).Distinct().Count());
    }

    [Fact]
    public void Each_wave_makes_a_new_grid_and_the_four_waves_win_the_stage()
    {
        using var s = Play(3, new GridMemoryWaveData(4, 4, 4), new GridMemoryWaveData(4, 5, 4), new GridMemoryWaveData(4, 5, 5), new GridMemoryWaveData(4, 6, 5));
        // Columns times rows for each wave: 4x4, 5x4, 5x5 and 6x5.
        int[] sizes = [16, 20, 25, 30];
        for (var w = 0; w < sizes.Length; w++)
        {
            // Each wave begins with its own look, and tapping before it ends would do nothing.
            s.World.Wait(GameModel.LOOK_SECONDS + 0.1);
            Assert.Equal(sizes[w], Tiles(s).Count(t => t.ActiveSelf));
            foreach (var i in Indexes(s, lit: true)) TapTile(s, i);
            if (w < sizes.Length - 1)
            {
                Assert.Equal(StageState.Break, s.Stage.State.CurrentValue);
                // Outlasts the break; the next round of the loop then waits out the new look.
                s.World.Wait(1.2);
            }
        }
        Assert.Equal(StageState.Win, s.Stage.State.CurrentValue);
    }

    /// <summary>
    /// The refused cases are 31 lit tiles on a grid of 30, 17 on 16, none lit at all, and a grid
    /// without columns.
    /// </summary>
    [Theory]
    [InlineData(31, 6, 5)]
    [InlineData(17, 4, 4)]
    [InlineData(0, 4, 4)]
    [InlineData(2, 0, 3)]
    public void A_wave_record_the_grid_cannot_hold_is_refused_by_name(int bright, int columns, int rows)
    {
        var error = Assert.Throws<ArgumentException>(() => new GridMemoryWaveData(bright, columns, rows));
        // The message repeats the three values, so a bad record can be found in a list of waves.
        Assert.Contains($"GridMemoryWaveData({bright}, {columns}, {rows})", error.Message);
    }

    /// <summary>
    /// The rule checks its arguments itself, apart from the wave record: 5 lit of 4 tiles and 0 of
    /// 9 both throw.
    /// </summary>
    [Theory]
    [InlineData(5, 2, 2)]
    [InlineData(0, 3, 3)]
    public void The_rule_refuses_to_light_more_tiles_than_there_are(int bright, int columns, int rows)
    {
        using var world = new Support.GameTestWorld();
        Assert.Throws<ArgumentException>(() => new GameRule().GetShuffledTiles(bright, columns, rows));
    }

    /// <summary>
    /// Includes the edges: a grid lit in full, 30 of 30, and a single tile.
    /// </summary>
    [Theory]
    [InlineData(4, 4, 4)]
    [InlineData(4, 6, 5)]
    [InlineData(30, 6, 5)]
    [InlineData(1, 1, 1)]
    public void Exactly_the_asked_number_of_tiles_is_lit(int bright, int columns, int rows)
    {
        using var world = new Support.GameTestWorld();
        var rule = new GameRule();
        var tiles = rule.GetShuffledTiles(bright, columns, rows);
        Assert.Equal(columns * rows, tiles.Count);
        // The result is one flat list of flags, true for a lit tile, and the remaining count
        // starts at the same number.
        Assert.Equal(bright, tiles.Count(t => t));
        Assert.Equal(bright, rule.RemainingBright.CurrentValue);
    }
}
