/*
 * Checks the search rules by driving GameModel and its TileModels directly. Started subscribes to
 * the tile announcements, starts one wave and returns the model with the tiles dealt. A test then
 * calls Trial on a tile and watches the verdicts in Affair, the game state and the tile's
 * Interactable value. The last test leaves the model aside and checks the pictures the game
 * factory loads.
 */
using Platform.Services;
using Project.Game;
using Project.Game.FindTheObject;
using Project.Game.FindTheObject.Model;
using Project.Game.Assortment;
using R3;

namespace Game.Tests.SubGame.Games;

/// <summary>The search game's rules, the model without a screen.</summary>
public sealed class FindTheObjectRulesTests(Xunit.Abstractions.ITestOutputHelper output)
{
    /// <summary>
    /// The subscription has to come before Start, because the tiles are announced while the board
    /// is dealt. It stays in place, so a second Start on the same model appends to the same list.
    /// </summary>
    private static (GameModel model, List<TileModel> tiles) Started(int difficulty, int seed)
    {
        var model = new GameModel(new SeededRandom(seed));
        var tiles = new List<TileModel>();
        model.TileModelAdded.Subscribe(tiles.Add);
        model.Start(new FindTheObjectWaveData(difficulty));
        return (model, tiles);
    }

    private static TileModel Target(GameModel model, List<TileModel> tiles) =>
        tiles.Single(t => t.TileNumber.CurrentValue == model.Question.Value);

    /// <summary>
    /// Difficulties outside 1 to 3, here 0 and 7, are dealt like easy, with ten blanks.
    /// </summary>
    [Theory]
    [InlineData(1, 10)]
    [InlineData(2, 5)]
    [InlineData(3, 0)]
    [InlineData(0, 10)]
    [InlineData(7, 10)]
    public void A_board_deals_ids_1_to_20_once_with_the_target_shown_and_blanks_by_difficulty(int difficulty, int blanks)
    {
        for (var seed = 1; seed <= 40; seed++)
        {
            var (model, tiles) = Started(difficulty, seed);
            Assert.Equal(20, tiles.Count);
            // Sorted ids equal to 1 to 20 mean that none is missing and none is dealt twice.
            Assert.Equal(Enumerable.Range(1, 20), tiles.Select(t => t.TileNumber.CurrentValue).Order());
            Assert.InRange(model.Question.Value, 1, 20);
            var target = Target(model, tiles);
            Assert.False(target.IsHidden.Value);
            Assert.Equal(blanks, tiles.Count(t => t.IsHidden.Value));
            Assert.Equal((5, 4), (model.Column, model.Row));
            Assert.Equal(GameState.Ongoing, model.State.CurrentValue);
        }
    }

    [Fact]
    public void Targets_and_blanks_vary_from_board_to_board()
    {
        var targets = new HashSet<int>();
        var blankSets = new HashSet<string>();
        for (var seed = 1; seed <= 30; seed++)
        {
            var (model, tiles) = Started(1, seed);
            targets.Add(model.Question.Value);
            // Sorting the ids gives one key per set of blanks, so the same blanks dealt in another
            // order do not count as a new set.
            blankSets.Add(string.Join(",", tiles.Where(t => t.IsHidden.Value).Select(t => t.TileNumber.CurrentValue).Order()));
        }
        // The bounds leave room for chance: 30 boards draw from 20 possible targets, so repeats
        // are normal, but a stuck draw would fail.
        Assert.True(targets.Count >= 10, $"only {targets.Count} different targets in 30 boards");
        Assert.True(blankSets.Count >= 25);
    }

    [Fact]
    public void The_right_tap_tells_the_verdict_then_wins_then_disables_the_tile()
    {
        var (model, tiles) = Started(2, 3);
        var target = Target(model, tiles);
        var events = new List<string>();
        // Subscribing delivers the current value at once; Skip(1) drops it, so the list holds just
        // what the tap causes.
        model.Affair.Skip(1).Subscribe(a => events.Add(a.ToString()));
        model.State.Skip(1).Subscribe(s => events.Add(s.ToString()));
        target.Interactable.Skip(1).Subscribe(i => events.Add("interactable " + i));

        Assert.True(target.Trial());
        // The order is part of the rule: listeners hear the verdict while the game is still
        // ongoing, and the tile is shut last.
        Assert.Equal(["CorrectAnswer", "Win", "interactable False"], events);
    }

    [Fact]
    public void A_wrong_tap_or_a_tap_on_a_blank_is_wrong_every_time_and_leaves_the_tile_tappable()
    {
        var (model, tiles) = Started(1, 5);
        var wrongs = 0;
        // The same verdict comes several times in a row. A count of 3 shows that an unchanged
        // value still notifies, without which a repeated mistake would go unheard.
        model.Affair.Skip(1).Subscribe(a => { if (a == GameAffair.WrongAnswer) wrongs++; });
        var blank = tiles.First(t => t.IsHidden.Value);
        var other = tiles.First(t => !t.IsHidden.Value && t.TileNumber.CurrentValue != model.Question.Value);

        Assert.False(blank.Trial());
        Assert.False(other.Trial());
        Assert.False(other.Trial());
        Assert.Equal(3, wrongs);
        Assert.True(other.Interactable.CurrentValue);
        Assert.True(blank.Interactable.CurrentValue);
        Assert.Equal(GameState.Ongoing, model.State.CurrentValue);
    }

    [Fact]
    public void A_tap_after_the_board_is_won_is_no_answer()
    {
        var (model, tiles) = Started(3, 8);
        Assert.True(Target(model, tiles).Trial());
        var verdicts = 0;
        model.Affair.Skip(1).Subscribe(_ => verdicts++);

        // The question keeps its value after the win, so a wrong tile can still be picked out
        // here.
        var other = tiles.First(t => t.TileNumber.CurrentValue != model.Question.Value);
        Assert.False(other.Trial());
        Assert.Equal(0, verdicts);
        Assert.Equal(GameState.Win, model.State.CurrentValue);
    }

    [Fact]
    public void The_next_wave_deals_a_fresh_board_and_lets_the_old_tiles_go()
    {
        var (model, tiles) = Started(1, 11);
        Assert.True(Target(model, tiles).Trial());
        // A copy is needed, because the subscription goes on filling the same list that is cleared
        // next.
        var first = tiles.ToList();
        tiles.Clear();

        model.Start(new FindTheObjectWaveData(1));
        Assert.Equal(20, tiles.Count);
        Assert.All(first, t => Assert.True(t.IsDisposed));
        Assert.All(tiles, t => Assert.False(t.IsDisposed));
        // Numbers is not reset between waves: two boards of 20 leave 40 entries, while the tiles
        // themselves are replaced.
        Assert.Equal(40, model.Numbers.Count);
        Assert.Equal(GameState.Ongoing, model.State.CurrentValue);
    }

    [Fact]
    public void Another_games_wave_is_refused()
    {
        var model = new GameModel(new SeededRandom(1));
        var e = Assert.Throws<ArgumentException>(() => model.Start(new AssortmentWaveData(1, 20)));
        // The message has to name the wave type this game expects.
        Assert.Contains(nameof(FindTheObjectWaveData), e.Message);
    }

    [Fact]
    public void Preparing_loads_all_32_pictures_and_each_is_its_own()
    {
        // Nothing below refers to the world; it is there to be alive while the factory loads its
        // sprites.
        using var world = new Support.GameTestWorld();
        var factory = new FindTheObjectGameFactory();
        var called = 0;
        var clock = System.Diagnostics.Stopwatch.StartNew();
        factory.Prepare(() => called++);
        output.WriteLine($"prepare: {clock.Elapsed.TotalMilliseconds:F1} ms for {factory.Loader.Count} pictures");

        // The callback must have run exactly once by the time Prepare returns.
        Assert.Equal(1, called);
        Assert.Equal(32, factory.Loader.Count);
        var paths = Enumerable.Range(1, 32).Select(id => factory.Loader.GetSprite(id)?.Path).ToList();
        // A picture that fails to load would show as the placeholder path, so comparing with null
        // would not be enough.
        Assert.DoesNotContain(Project.Game.ResourceLoader.PlaceholderPath, paths);
        Assert.Equal(32, paths.Distinct().Count());
        Assert.Equal("Sprite/Subgame/find-01", paths[0]);
        // An id just past the last picture gives the placeholder instead of throwing.
        Assert.Equal(Project.Game.ResourceLoader.PlaceholderPath, factory.Loader.GetSprite(33)?.Path);
    }
}
