/*
 * Checks how CSVStageInterpreter turns table text into a stage's runner, goal and actors. Most
 * tests write rows with spaces, let StageText add the header and the TABs, then call Interpret for
 * one stage and difficulty and look at the returned data or at the InvalidDataException message.
 * Raw TAB text is used where field counts, padding or line endings are the point. Nothing mutable
 * is shared, so the tests can run in any order.
 */
using GameSolution;
using Project.Game.PrimeGame.Model;

namespace Game.Tests.MainGame;

public class StageInterpreterTests
{
    /// <summary>
    /// Each row isolates one rule: start and goal name difficulties 3 and 1 yet must appear for
    /// every case, the True coin begins at 2, and the False rows hold for one difficulty. The stage
    /// 2 coin cascades from 1, so only its stage number can keep it out of stage 1.
    /// </summary>
    private static readonly string Cascading = StageText.Of(
        "1 3 False start 0 0 0 0 0 0",
        "1 1 False goal 2 0 0 0 0 0",
        "1 2 True coin 1 1 0 0 0 0",
        "1 2 False stop 1 -1 0 0 0 0",
        "1 1 False water 3 3 0 0 0 0",
        "2 1 True coin -1 -1 0 0 0 0");

    /// <summary>
    /// At difficulty 2 the coin (from 2 upward) and the wall (exactly 2) apply; at 3 only the coin
    /// carries on; at 1 only the water matches.
    /// </summary>
    [Theory]
    [InlineData(1, false, false, true)]
    [InlineData(2, true, true, false)]
    [InlineData(3, true, false, false)]
    public void Cascade_applies_to_harder_difficulties_only(int difficulty, bool coin, bool wall, bool water)
    {
        var data = CSVStageInterpreter.Interpret(Cascading, 1, difficulty);
        Assert.Equal(coin, data.actors.OfType<CoinModel>().Any());
        Assert.Equal(wall, data.actors.OfType<UnwalkableModel>().Any());
        Assert.Equal(water, data.actors.OfType<WaterModel>().Any());
        // Other stages never contribute, whatever their difficulty.
        Assert.DoesNotContain(data.actors, a => a.Position == new XY(-1, -1));
        // Start and goal serve every difficulty, whatever difficulty their rows name.
        Assert.Equal(new XY(0, 0), data.runner!.Position);
        Assert.Equal(new XY(2, 0), data.goal!.Position);
        // The runner is held apart from the actor list, so code walking over actors does not meet
        // it there.
        Assert.DoesNotContain(data.runner, data.actors);
    }

    [Fact]
    public void Last_start_and_goal_rows_win()
    {
        // Starts and goals are interleaved so that each kind has a later row to override it;
        // neither a duplicate nor a goal before its start is an error.
        var data = CSVStageInterpreter.Interpret(StageText.Of(
            "1 1 False goal 1 0 0 0 0 0",
            "1 1 False start 0 0 0 0 0 0",
            "1 1 False goal 3 2 0 0 0 0",
            "1 1 False start -1 -1 0 0 0 0"), 1, 1);
        Assert.Equal(new XY(3, 2), data.goal!.Position);
        Assert.Equal(new XY(-1, -1), data.runner!.Position);
    }

    /// <summary>
    /// The first line is taken as the header whatever it says, so none of these texts has a row.
    /// "Error" is what StageLoader delivers after a failed read, which therefore surfaces as a
    /// missing start. With both missing, the start is the one reported.
    /// </summary>
    [Theory]
    [InlineData("", "Runner is null")]
    [InlineData("header only", "Runner is null")]
    [InlineData("Error", "Runner is null")]
    public void Missing_start_is_reported(string text, string message)
    {
        var e = Assert.Throws<InvalidDataException>(() => CSVStageInterpreter.Interpret(text, 1, 1));
        Assert.Equal(message, e.Message);
    }

    [Fact]
    public void Missing_goal_is_reported()
    {
        var e = Assert.Throws<InvalidDataException>(() => CSVStageInterpreter.Interpret(StageText.Of("1 1 False start 0 0 0 0 0 0"), 1, 1));
        Assert.Equal("Goal is null", e.Message);
    }

    [Theory]
    [InlineData("1\t1\tFalse\tstart\t0\t0\t0\t0\t0")] // nine fields
    [InlineData("")] // a blank line inside the file
    public void A_short_line_fails_the_whole_read(string bad)
    {
        var text = StageText.HEADER + "\n1\t1\tFalse\tstart\t0\t0\t0\t0\t0\t0\n" + bad + "\n1\t1\tFalse\tgoal\t1\t0\t0\t0\t0\t0\n";
        var e = Assert.Throws<InvalidDataException>(() => CSVStageInterpreter.Interpret(text, 1, 1));
        Assert.Contains("line 3", e.Message);
    }

    [Theory]
    [InlineData("\n")]
    [InlineData("\r\n")]
    [InlineData("\r")]
    public void Every_line_ending_reads_and_a_final_break_adds_nothing(string eol)
    {
        var text = StageText.HEADER + eol + "1\t1\tFalse\tstart\t0\t0\t0\t0\t0\t0" + eol + "1\t1\tFalse\tgoal\t1\t0\t0\t0\t0\t0" + eol;
        // Two records means neither the header nor the closing break is counted. "\r\n" has to be
        // one break: read as two, it would leave blank lines between rows, and a blank line inside
        // the file is an error.
        Assert.Equal(2, CSVStageInterpreter.ParseRecords(text).Count);
        Assert.NotNull(CSVStageInterpreter.Interpret(text, 1, 1).goal);
    }

    [Fact]
    public void Tokens_are_case_sensitive_and_unknown_ones_place_nothing()
    {
        var data = CSVStageInterpreter.Interpret(StageText.Board(new XY(0, 0), new XY(2, 0), "Coin 1 1", "COIN 1 2", "boulder 1 3", "coin 2 2"), 1, 1);
        // Only the lower-case "coin" at (2, 2) is placed; the other three rows are skipped without
        // an exception.
        Assert.Single(data.actors);
        Assert.Equal(new XY(2, 2), data.actors[0].Position);
    }

    [Fact]
    public void Fields_are_read_leniently_and_extra_fields_ignored()
    {
        var text = StageText.HEADER + "\n" +
                   " 1 \t 1 \t true \tstart\t 0 \t0\t0\t0\t0\t0\textra\n" +
                   "1\t1\tFALSE\tgoal\t1\t0\t0\t0\t0\t0\n" +
                   "1\t7\tyes\tboar\tx\t2\t-1\t\t3\t0\n" +
                   "1\t1\tfalse\tboar\t3\t2\t-1\t0\t1\t0\n";
        // Padded numbers and " true " still parse, and the eleventh field is dropped. At
        // difficulty 1 the row for 7 is left out, so exactly one boar remains.
        var data = CSVStageInterpreter.Interpret(text, 1, 1);
        var boar = Assert.Single(data.actors.OfType<BoarModel>());
        Assert.Equal(new XY(3, 2), boar.Position);
        Assert.Equal(new XY(-1, 0), boar.Direction.CurrentValue);
        Assert.Equal(1, boar.Group);
        // The "yes" row reads cascade false with difficulty 7: it applies to difficulty 7 only.
        var odd = Assert.Single(CSVStageInterpreter.Interpret(text, 1, 7).actors);
        Assert.Equal(new XY(0, 2), odd.Position); // an unreadable number reads 0
        Assert.Equal(3, odd.Group);
    }

    [Theory]
    [InlineData(7, 7)]
    [InlineData(-3, -3)]
    public void Number_seed_is_its_value(int seed, int value)
    {
        // The seed is the last of the seven actor fields, after direction and group; a negative
        // one is kept as it is.
        var data = CSVStageInterpreter.Interpret(StageText.Board(new XY(0, 0), new XY(1, 0), $"number 2 2 0 0 0 {seed}"), 1, 1);
        Assert.Equal(value, Assert.IsType<NumberModel>(data.actors[0]).number);
    }

    /// <summary>
    /// Being positive is not enough: 1 and 3 start up, while 4 starts down like 0 and -1.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(3, true)]
    [InlineData(4, false)]
    [InlineData(0, false)]
    [InlineData(-1, false)]
    public void Mole_seed_sets_whether_it_starts_up(int seed, bool up)
    {
        var data = CSVStageInterpreter.Interpret(StageText.Board(new XY(0, 0), new XY(1, 0), $"mole 2 2 0 0 0 {seed}"), 1, 1);
        Assert.Equal(up, data.actors[0].Active.CurrentValue);
    }

    [Fact]
    public void Every_token_makes_its_actor_and_operators_carry_their_operation()
    {
        var kinds = new[] { "stop", "water", "crumb", "obstacle", "lotus", "coin", "mole", "boar", "calculator", "number", "plus", "minus", "multiply", "divide" };
        // Spreads the fourteen actors over different tiles, nine to a row: index 0 lands on (-4,
        // 3), and index 10, "plus", on (10 % 9 - 4, 3 - 10 / 9) = (-3, 2).
        var data = CSVStageInterpreter.Interpret(StageText.Board(new XY(0, 0), new XY(1, 0), kinds.Select((k, i) => $"{k} {i % 9 - 4} {3 - i / 9}").ToArray()), 1, 1);
        // Comparing sequences also fixes the order: actors come out in the order of their rows.
        Assert.Equal(new[] { typeof(UnwalkableModel), typeof(WaterModel), typeof(CrumbModel), typeof(ObstacleModel), typeof(LotusModel), typeof(CoinModel),
            typeof(MoleModel), typeof(BoarModel), typeof(CalculatorModel), typeof(NumberModel), typeof(PlusOperatorModel), typeof(MinusOperatorModel),
            typeof(MultiplyOperatorModel), typeof(DivideOperatorModel) }, data.actors.Select(a => a.GetType()));
        Assert.False(data.actors[0].Walkable);
        Assert.Equal(new[] { OperationType.Plus, OperationType.Minus, OperationType.Multiple, OperationType.Divide },
            data.actors.OfType<OperatorModel>().Select(o => o.operation));
    }

    [Fact]
    public void A_group_outside_the_four_tints_is_a_broken_table()
    {
        // Group 3 is accepted in the lenient-fields test, so 4 is the first value past the top. It
        // stops the whole read instead of being clamped.
        var e = Assert.Throws<InvalidDataException>(() =>
            CSVStageInterpreter.Interpret(StageText.Board(new XY(0, 0), new XY(1, 0), "crumb 2 2 0 0 4"), 1, 1));
        Assert.Contains("group 4", e.Message);
    }

    [Fact]
    public void Each_read_makes_fresh_actors()
    {
        var text = StageText.Board(new XY(0, 0), new XY(1, 0), "coin 2 2");
        // Actors carry state that can change during play, such as Active and Direction, so an
        // instance shared between reads would bring one game's changes into the next.
        Assert.NotSame(CSVStageInterpreter.Interpret(text, 1, 1).actors[0], CSVStageInterpreter.Interpret(text, 1, 1).actors[0]);
    }

    [Fact]
    public void Wave_data_counts_table_stages_from_one()
    {
        // The constructor takes a stage index from zero while the table numbers stages from one,
        // so 0 becomes 1; the difficulty passes through unchanged.
        var wave = new PrimeGameWaveData(0, 3);
        Assert.Equal(1, wave.stage);
        Assert.Equal(3, wave.difficulty);
    }
}
