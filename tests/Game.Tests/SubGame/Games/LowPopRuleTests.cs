/*
 * Checks the pop-in-order rules without a scene. Some tests ask GameRule directly for numbers and
 * feed values back; others start a GameModel, collect the tiles it announces and call Trial on
 * them. Seeded randoms search many boards for a wanted shape, while a scripted random fixes one
 * board draw by draw. Subscriptions to the tile streams have to be in place before Start, because
 * the tiles are announced while it runs.
 */
using Platform.Services;
using Project.Game;
using Project.Game.LowPop;
using Project.Game.LowPop.Model;
using R3;

namespace Game.Tests.SubGame.Games;

/// <summary>The rules of pop in order, on the model alone.</summary>
public class LowPopRuleTests
{
    /// <summary>
    /// Difficulty n allows types 1 to n. Each row runs 300 seeds and compares the exact sets of
    /// types and counts seen, so a type that never comes up fails just as one outside the list
    /// does.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { 1 })]
    [InlineData(2, new[] { 1, 2 })]
    [InlineData(3, new[] { 1, 2, 3 })]
    public void Each_board_draws_3_to_8_distinct_values_in_its_type_range(int difficulty, int[] types)
    {
        var typesSeen = new HashSet<int>();
        var countsSeen = new HashSet<int>();
        var negative = false;
        for (var seed = 0; seed < 300; seed++)
        {
            var rule = new GameRule(new SeededRandom(seed));
            // This call draws the board, so GameType, Numbers and RemainingCount are read only
            // after it.
            var values = rule.GetShuffledNumbers(difficulty);
            typesSeen.Add(rule.GameType);
            countsSeen.Add(values.Count);
            Assert.InRange(values.Count, 3, 8);
            Assert.Equal(values.Count, values.Distinct().Count());
            // Type 1 spans -99 to 99 and the other types 1 to 9. The narrow range still holds the
            // largest board, as 8 distinct values fit among 9.
            var (min, max) = rule.GameType == 1 ? (-99, 99) : (1, 9);
            Assert.All(values, v => Assert.InRange(v, min, max));
            negative |= values.Any(v => v < 0);
            // What is left to pop is the same values, lowest first.
            Assert.Equal(values.Order(), rule.Numbers);
            Assert.Equal(values.Count, rule.RemainingCount);
        }
        Assert.Equal(types, typesSeen.Order());
        Assert.Equal([3, 4, 5, 6, 7, 8], countsSeen.Order());
        Assert.True(negative, "type 1 never drew a negative value");
    }

    [Fact]
    public void Values_pop_lowest_first_and_the_last_one_wins_the_board()
    {
        var rule = new GameRule(new SeededRandom(1));
        rule.GetShuffledNumbers(1);
        // A copy keeps the expected order fixed while the rule uses up its own numbers.
        var order = rule.Numbers.ToList();
        // A refused value is not used up: the largest is turned down here and accepted later, once
        // it is the only one left.
        Assert.False(rule.InputNumber(order[^1]));
        foreach (var v in order.Take(order.Count - 1))
        {
            Assert.True(rule.InputNumber(v));
            Assert.False(rule.Achieved.CurrentValue);
        }
        // The smallest has already been popped, so it is refused a second time even though the
        // board is unfinished.
        Assert.False(rule.InputNumber(order[0]));
        Assert.True(rule.InputNumber(order[^1]));
        Assert.True(rule.Achieved.CurrentValue);
        Assert.Equal(0, rule.RemainingCount);
        Assert.False(rule.InputNumber(order[^1]));
    }

    /// <summary>A started board with its tiles, drawn until <paramref name="want"/> holds.</summary>
    private static (GameModel model, List<TileModel> tiles, int blanks) Board(int difficulty, Func<List<int>, bool> want)
    {
        // Tries seeds from 0 upwards, so the same condition picks the same board on each run.
        // Rejected models are disposed; the matching one is handed over still live.
        for (var seed = 0; seed < 2000; seed++)
        {
            var model = new GameModel(new SeededRandom(seed));
            var tiles = new List<TileModel>();
            var blanks = 0;
            // Both subscriptions come before Start, or the board would be announced to no one.
            // Blank cells arrive as amounts, so they are added up instead of counted.
            model.TileModelAdded.Subscribe(tiles.Add);
            model.BlankTileAdded.Subscribe(n => blanks += n);
            model.Start(new LowPopWaveData(difficulty));
            if (want(tiles.Select(t => t.Number).ToList())) return (model, tiles, blanks);
            model.Dispose();
        }
        throw new Xunit.Sdk.XunitException("no such board drawn");
    }

    /// <summary>
    /// Values and blanks add up to the grid: 3 + 6 and 5 + 4 make 9, while 6 + 6 and 8 + 4 make 12.
    /// The rows for 5 and 6 sit on either side of the change.
    /// </summary>
    [Theory]
    [InlineData(3, 6)]
    [InlineData(4, 5)]
    [InlineData(5, 4)]
    [InlineData(6, 6)]
    [InlineData(7, 5)]
    [InlineData(8, 4)]
    public void Boards_of_up_to_5_values_have_9_cells_bigger_ones_12(int values, int blanks)
    {
        var (_, tiles, shownBlanks) = Board(1, v => v.Count == values);
        Assert.Equal(values, tiles.Count);
        Assert.Equal(blanks, shownBlanks);
    }

    /// <summary>Hands out the given draws in order, each checked against the range asked for.</summary>
    private sealed class ScriptedRandom(params int[] draws) : IRandom
    {
        /// <summary>
        /// Inside this class the nested type hides the public ScriptedRandom of the same namespace,
        /// which does not check ranges.
        /// </summary>
        private int next;

        /// <summary>
        /// InRange includes both ends, hence the minus one. Asking for more draws than were
        /// scripted runs off the array and throws.
        /// </summary>
        public int Range(int min, int maxExclusive)
        {
            var v = draws[next++];
            Assert.InRange(v, min, maxExclusive - 1);
            return v;
        }

        public float Range(float min, float max) => min;
        public float Value => 0;
        public void Reseed(int seed) { }
    }

    [Fact]
    public void A_negative_value_pops_before_a_small_positive_one()
    {
        // Type 1, three values: 3, then 3 again (skipped, already there), -57, 40.
        var model = new GameModel(new ScriptedRandom(1, 3, 3, 3, -57, 40));
        var tiles = new List<TileModel>();
        using var _ = model.TileModelAdded.Subscribe(tiles.Add);
        model.Start(new LowPopWaveData(1));
        Assert.Equal([3, -57, 40], tiles.Select(t => t.Number));
        Assert.Equal([-57, 3, 40], model.Rule!.Numbers);
        // The first tile holds 3, which is refused while -57 is left: order goes by signed value,
        // not by size.
        Assert.False(tiles[0].Trial());
        Assert.True(tiles[1].Trial());
        Assert.True(tiles[0].Trial());
        Assert.Equal(GameState.Ongoing, model.State.CurrentValue);
    }

    [Fact]
    public void A_right_tap_disables_the_tile_and_the_last_one_wins_before_its_verdict()
    {
        var (model, tiles, _) = Board(2, v => v.Count == 3);
        var events = new List<string>();
        // Skip(1) drops the current value that a reactive property sends on subscribing, leaving
        // only what the taps cause.
        using var a = model.Affair.Skip(1).Subscribe(x => events.Add("affair " + x));
        using var s = model.State.Skip(1).Subscribe(x => events.Add("state " + x));
        var ordered = tiles.OrderBy(t => t.Number).ToList();

        Assert.False(ordered[2].Trial());
        Assert.True(ordered[2].Interactable.CurrentValue);
        Assert.True(ordered[0].Trial());
        Assert.False(ordered[0].Interactable.CurrentValue);
        // A popped tile takes no more taps: no verdict, no life.
        Assert.False(ordered[0].Trial());
        Assert.True(ordered[1].Trial());
        Assert.True(ordered[2].Trial());
        // The tap on the popped tile adds no entry. For the last tile the state turns to Win
        // first, so whoever hears the final CorrectAnswer can already see that the board is won.
        Assert.Equal(["affair WrongAnswer", "affair CorrectAnswer", "affair CorrectAnswer", "state Win", "affair CorrectAnswer"], events);
    }

    [Fact]
    public void A_tap_after_the_board_is_won_is_no_answer()
    {
        var (model, tiles, _) = Board(1, v => v.Count == 4);
        foreach (var t in tiles.OrderBy(t => t.Number)) Assert.True(t.Trial());
        Assert.Equal(GameState.Win, model.State.CurrentValue);
        var verdicts = 0;
        using var _ = model.Affair.Skip(1).Subscribe(_ => verdicts++);
        // Calling the model directly goes past the tile's own Interactable check. Both a number
        // that was on the board and one that never was are ignored without a verdict.
        Assert.False(model.ReceiveTrial(tiles[0].Number));
        Assert.False(model.ReceiveTrial(12345));
        Assert.Equal(0, verdicts);
    }

    /// <summary>
    /// Numbers outside 1 to 10 give an empty text and do not throw; 0, 11 and -3 cover both sides.
    /// </summary>
    [Theory]
    [InlineData(1, "一")]
    [InlineData(2, "二")]
    [InlineData(3, "三")]
    [InlineData(4, "四")]
    [InlineData(5, "五")]
    [InlineData(6, "六")]
    [InlineData(7, "七")]
    [InlineData(8, "八")]
    [InlineData(9, "九")]
    [InlineData(10, "十")]
    [InlineData(0, "")]
    [InlineData(11, "")]
    [InlineData(-3, "")]
    public void Kanji_numerals_for_1_to_10(int number, string kanji)
    {
        using var model = new GameModel(new SeededRandom(1));
        Assert.Equal(kanji, new TileModel(model, number, 3).GetChineseByNumber());
    }

    [Fact]
    public void Every_wave_is_a_new_board_with_its_own_rule()
    {
        var model = new GameModel(new SeededRandom(5));
        var tiles = new List<TileModel>();
        model.TileModelAdded.Subscribe(tiles.Add);
        model.Start(new LowPopWaveData(3));
        var firstRule = model.Rule;
        foreach (var t in tiles.OrderBy(t => t.Number).ToList()) t.Trial();
        Assert.Equal(GameState.Win, model.State.CurrentValue);
        // The subscription lives on through the second Start, so the old tiles must be cleared for
        // the count to match the new rule.
        tiles.Clear();
        model.Start(new LowPopWaveData(3));
        Assert.NotSame(firstRule, model.Rule);
        Assert.Equal(GameState.Ongoing, model.State.CurrentValue);
        Assert.Equal(model.Rule!.RemainingCount, tiles.Count);
        Assert.All(tiles, t => Assert.Equal(model.Rule.GameType, t.GameType));
    }
}
