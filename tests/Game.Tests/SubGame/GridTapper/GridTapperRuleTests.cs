/*
 * Checks the 5 by 5 number grid at three levels: the rule that lays out the tiles, the text a sum
 * tile shows, and the whole model as it is tapped. Layout builds a fresh rule per seed and hands
 * back its tiles in row order. Evaluate works out a sum text independently of the code that made
 * it. Play owns a started model and records its verdicts and states, so tests can tap by number
 * and compare the record. Seeded random numbers make each run repeat exactly.
 */
using System.Globalization;
using Platform.Services;
using Project.Game;
using Project.Game.GridTapper;
using Project.Game.GridTapper.Model;
using Project.Game.GridTapper.View;
using R3;

namespace Game.Tests.SubGame.GridTapper;

/// <summary>The number grid's rules without a screen: how a grid is laid out, the sums on its tiles, the order of taps.</summary>
public class GridTapperRuleTests
{
    /// <summary>
    /// Fixed seeds keep a failure repeatable. Sixty grids of five rows give 300 rows, enough for
    /// each allowed mode and column to turn up.
    /// </summary>
    private static readonly int[] Seeds = Enumerable.Range(1, 60).ToArray();

    /// <summary>
    /// Returns the 25 tiles row by row, the number as Key and the sum mode as Value. Each call
    /// starts from a new rule and a new random source, so the result depends on the two arguments
    /// alone.
    /// </summary>
    private static List<KeyValuePair<int, int>> Layout(int difficulty, int seed)
    {
        var rule = new GameRule(new SeededRandom(seed));
        rule.Initialize(difficulty);
        Assert.Equal(25, rule.MaxNumber);
        Assert.Equal(5, rule.MaxColumn);
        Assert.Equal(1, rule.CurrentNumber.CurrentValue);
        return rule.MixTiles.ToList();
    }

    [Theory]
    // difficulty, sum tiles per row, the modes a sum tile may have
    [InlineData(1, 0, new int[0])]
    [InlineData(2, 1, new[] { GameRule.ADDITION })]
    [InlineData(3, 1, new[] { GameRule.ADDITION, GameRule.SUBTRACTION })]
    public void Every_grid_holds_1_to_25_once_with_the_sum_tiles_of_its_difficulty(int difficulty, int sumsPerRow, int[] sumModes)
    {
        // Both sets gather over all seeds and are checked after the loop, because a single grid
        // may well miss a mode or a column.
        var modesSeen = new HashSet<int>();
        var columnsSeen = new HashSet<int>();
        foreach (var seed in Seeds)
        {
            var tiles = Layout(difficulty, seed);
            // Sorting first makes this a check for gaps and duplicates: a number drawn twice would
            // push another out of 1 to 25.
            Assert.Equal(Enumerable.Range(1, 25), tiles.Select(t => t.Key).Order());
            for (var row = 0; row < 5; row++)
            {
                // The list is cut into rows of five, so row 2 covers indexes 10 to 14.
                var cells = tiles.Skip(row * 5).Take(5).ToList();
                var sums = cells.Where(c => c.Value != GameRule.PLAIN).ToList();
                Assert.Equal(sumsPerRow, sums.Count);
                foreach (var s in sums) Assert.Contains(s.Value, sumModes);
                modesSeen.UnionWith(sums.Select(s => s.Value));
                // The column is the position within the row's five cells, taken before the plain
                // cells are filtered out; filtering first would renumber the sums from 0.
                columnsSeen.UnionWith(cells.Select((c, column) => (c, column)).Where(x => x.c.Value != GameRule.PLAIN).Select(x => x.column));
            }
        }
        // Over many grids every allowed mode and, where there are sums, every column turns up.
        Assert.Equal(sumModes.Order(), modesSeen.Order());
        Assert.Equal(sumsPerRow == 0 ? 0 : 5, columnsSeen.Count);
    }

    [Fact]
    public void The_layout_follows_the_seed()
    {
        // The lists are compared element by element, so both the order of the numbers and the
        // modes must match.
        Assert.Equal(Layout(3, 7), Layout(3, 7));
        Assert.NotEqual(Layout(3, 7), Layout(3, 8));
        // The numbers really are shuffled, not laid out in order.
        Assert.NotEqual(Enumerable.Range(1, 25), Layout(1, 7).Select(t => t.Key));
    }

    /// <summary>
    /// Reads "a sign b" with single spaces and works it out. It also fails on a negative operand or
    /// any other shape, so callers test the format as well as the value.
    /// </summary>
    private static int Evaluate(string text)
    {
        var parts = text.Split(' ');
        Assert.Equal(3, parts.Length);
        var a = int.Parse(parts[0], CultureInfo.InvariantCulture);
        var b = int.Parse(parts[2], CultureInfo.InvariantCulture);
        Assert.True(a >= 0 && b >= 0, text);
        return parts[1] switch
        {
            "+" => a + b,
            "-" => a - b,
            _ => throw new Xunit.Sdk.XunitException("Not a sum: " + text),
        };
    }

    [Theory]
    [InlineData(true, "+")]
    [InlineData(false, "-")]
    public void A_sum_tile_always_comes_to_its_number(bool addition, string sign)
    {
        // One random source serves all 1000 draws (25 numbers, 40 each). Creating it inside the
        // loop would repeat the same draw 40 times.
        var random = new SeededRandom(11);
        for (var sum = 1; sum <= 25; sum++)
        for (var i = 0; i < 40; i++)
        {
            var text = TileView.GetRandomToNumber(sum, addition, random);
            Assert.Equal(sign, text.Split(' ')[1]);
            Assert.Equal(sum, Evaluate(text));
            var first = int.Parse(text.Split(' ')[0], CultureInfo.InvariantCulture);
            // Additions use two parts of at least 1 (but for 1); subtractions start above the number, at most twice it.
            if (addition && sum > 1) Assert.InRange(first, 1, sum - 1);
            // For 5 the first operand lies in 6 to 10, which leaves 1 to 5 to take away.
            if (!addition) Assert.InRange(first, sum + 1, 2 * sum);
        }
    }

    /// <summary>
    /// The ranges leave 1 no choice: a subtraction must start at 2, and an addition cannot split 1
    /// into two parts of at least 1, so it takes 0.
    /// </summary>
    [Theory]
    [InlineData(true, "1 + 0")]
    [InlineData(false, "2 - 1")]
    public void One_has_a_single_sum_of_each_kind(bool addition, string expected)
    {
        foreach (var seed in Seeds) Assert.Equal(expected, TileView.GetRandomToNumber(1, addition, new SeededRandom(seed)));
    }

    [Fact]
    public void Sums_of_one_number_vary_with_the_draw()
    {
        var random = new SeededRandom(3);
        // 12 splits into 11 ordered pairs, from 1 + 11 to 11 + 1. The set drops repeats, so more
        // than five entries means the draws really differ.
        var texts = Enumerable.Range(0, 50).Select(_ => TileView.GetRandomToNumber(12, true, random)).ToHashSet();
        Assert.True(texts.Count > 5, string.Join(", ", texts));
    }

    /// <summary>
    /// A started model together with everything it has announced since. Dispose it after use, as it
    /// owns both the model and the subscriptions.
    /// </summary>
    private sealed class Play : IDisposable
    {
        public readonly GameModel Model = new(new SeededRandom(5));
        public readonly List<GameAffair> Verdicts = new();
        public readonly List<GameState> States = new();
        private readonly CompositeDisposable subscriptions = new();

        public Play(int difficulty = 1)
        {
            // Subscribing comes before Start so that the change to Ongoing is recorded. Skip(1)
            // drops the value delivered on subscribing, which is no event of the game.
            subscriptions.Add(Model.Affair.Skip(1).Subscribe(Verdicts.Add));
            subscriptions.Add(Model.State.Skip(1).Subscribe(States.Add));
            Model.Start(new GridTapperWaveData(difficulty));
        }

        /// <summary>
        /// Finds the tile by number, since its position is shuffled. Single throws if the number is
        /// absent or doubled. The lookup runs anew on each call, so it also works after a restart.
        /// </summary>
        public TileModel Tile(int number) => Model.TileModels.Single(t => t.Number == number);

        public void Dispose()
        {
            // The subscriptions go first, so nothing the model sends while closing reaches the
            // lists.
            subscriptions.Dispose();
            Model.Dispose();
        }
    }

    /// <summary>
    /// In "1 3 2" the tap on 1 moves the next number to 2, the tap on 3 is wrong and leaves it
    /// there, and the tap on 2 moves it to 3.
    /// </summary>
    [Theory]
    // taps, verdicts (R right, W wrong), the number to tap next afterwards
    [InlineData("1 2 3", "RRR", 4)]
    [InlineData("2", "W", 1)]
    [InlineData("25", "W", 1)]
    [InlineData("1 3 2", "RWR", 3)]
    [InlineData("1 1", "RW", 2)]
    [InlineData("5 4 1 2", "WWRR", 3)]
    public void Only_the_next_number_is_right_and_a_wrong_tap_changes_nothing_else(string taps, string verdicts, int next)
    {
        using var play = new Play();
        // ToList makes the taps happen here; a lazy query would still be untapped when the
        // verdicts are compared.
        var results = taps.Split(' ').Select(t => play.Tile(int.Parse(t, CultureInfo.InvariantCulture)).Trial()).ToList();
        Assert.Equal(verdicts, string.Concat(play.Verdicts.Select(v => v == GameAffair.CorrectAnswer ? "R" : "W")));
        Assert.Equal(verdicts.Select(v => v == 'R'), results);
        Assert.Equal(next, play.Model.CurrentNumber.CurrentValue);
        // Found tiles stop taking taps; the others, even after a wrong tap on them, still do.
        foreach (var tile in play.Model.TileModels) Assert.Equal(tile.Number >= next, tile.Interactable.CurrentValue);
        // One entry only: Start's change to Ongoing. Wrong taps must not end the game, as losing
        // is not decided by the grid.
        Assert.Equal([GameState.Ongoing], play.States);
    }

    [Fact]
    public void Every_wrong_tap_makes_every_tile_blink()
    {
        using var play = new Play();
        // One counter is shared by all 25 tiles, so each wrong tap must add exactly 25, including
        // a second one on the same tile.
        var blinks = 0;
        foreach (var tile in play.Model.TileModels) tile.Blink.Subscribe(_ => blinks++);
        play.Tile(1).Trial();
        Assert.Equal(0, blinks);
        play.Tile(9).Trial();
        Assert.Equal(25, blinks);
        play.Tile(9).Trial();
        Assert.Equal(50, blinks);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void Tapping_25_wins_before_the_label_moves_on_and_later_taps_are_no_answer(int difficulty)
    {
        using var play = new Play(difficulty);
        var nextWhenWon = 0;
        // The number is read inside the callback, at the moment the win is announced. Read after
        // the tap it would be 26, and the order of the two changes would go untested.
        play.Model.State.Subscribe(s => { if (s == GameState.Win) nextWhenWon = play.Model.CurrentNumber.CurrentValue; });
        for (var n = 1; n <= 24; n++) Assert.True(play.Tile(n).Trial());
        Assert.Equal(GameState.Ongoing, play.Model.State.CurrentValue);
        Assert.False(play.Model.Rule.Achieved.CurrentValue);

        Assert.True(play.Tile(25).Trial());
        Assert.Equal(GameState.Win, play.Model.State.CurrentValue);
        Assert.True(play.Model.Rule.Achieved.CurrentValue);
        Assert.Equal(25, nextWhenWon);
        Assert.Equal(26, play.Model.CurrentNumber.CurrentValue);
        Assert.Equal(25, play.Verdicts.Count);

        // The grid is won: a tap now is neither right nor wrong, so it can cost no life.
        Assert.False(play.Model.ReceiveTrial(3));
        Assert.False(play.Tile(7).Trial());
        Assert.Equal(25, play.Verdicts.Count);
        Assert.All(play.Verdicts, v => Assert.Equal(GameAffair.CorrectAnswer, v));
    }

    [Fact]
    public void A_grid_played_again_on_the_same_model_can_be_won_again()
    {
        using var play = new Play();
        for (var n = 1; n <= 25; n++) play.Tile(n).Trial();
        // The second start uses another difficulty, so the model must replace the finished grid
        // and clear the win, not just reset the counter.
        play.Model.Start(new GridTapperWaveData(2));
        Assert.Equal(1, play.Model.CurrentNumber.CurrentValue);
        Assert.Equal(GameState.Ongoing, play.Model.State.CurrentValue);
        for (var n = 1; n <= 25; n++) Assert.True(play.Tile(n).Trial());
        Assert.Equal(GameState.Win, play.Model.State.CurrentValue);
    }

    [Fact]
    public void The_grid_plays_only_its_own_wave_record()
    {
        using var model = new GameModel(new SeededRandom(1));
        // The message must name the expected record type, and the state must still be None: the
        // record is refused before the game starts.
        var e = Assert.Throws<ArgumentException>(() => model.Start(new Project.Game.DummyGame.DummyWaveData()));
        Assert.Contains(nameof(GridTapperWaveData), e.Message);
        Assert.Equal(GameState.None, model.State.CurrentValue);
    }

    [Fact]
    public void The_hint_raises_the_suggestion_of_the_tile_to_tap_next()
    {
        using var play = new Play();
        play.Tile(1).Trial();
        // Two hints add up to 2 on tile 2, the next one after the tap on 1, while the other tiles
        // stay at 0.
        play.Model.Suggest();
        play.Model.Suggest();
        Assert.Equal(2f, play.Tile(2).Suggestion.CurrentValue);
        Assert.All(play.Model.TileModels.Where(t => t.Number != 2), t => Assert.Equal(0f, t.Suggestion.CurrentValue));
    }
}
