/*
 * Checks the rules of the main game's board: when the goal opens, how the calculator takes pieces,
 * and how moles, crumbs, obstacles and water tiles behave. Most tests describe a board as text
 * rows, build it with StageText, then either call Check on single actors or walk a whole path with
 * StageText.Walk. Actors keep the order of the rows, so an index into game.Actors is a row's
 * index. A few tests use a model on its own, without a board.
 */
using GameSolution;
using Platform;
using Platform.Services;
using Project.Game;
using Project.Game.PrimeGame.Model;
using R3;

namespace Game.Tests.MainGame;

public class BoardTests
{
    /// <summary>
    /// Start and goal shared by most boards here. Neither cell may also hold a piece, so rows are
    /// placed around (0,0) and (4,0).
    /// </summary>
    private static readonly XY S = new(0, 0), G = new(4, 0);

    [Fact]
    public void A_board_without_keepers_has_an_open_goal()
    {
        var game = StageText.Game(StageText.Board(S, G, "stop 1 1", "water 2 2"));
        Assert.True(game.Goal!.Active.CurrentValue);
        Assert.Equal(GameState.Ongoing, game.State.CurrentValue);
    }

    [Fact]
    public void Coins_and_moles_keep_the_goal_until_every_one_is_taken()
    {
        // The sixth number of a row is the piece's own value: 1 makes the mole start up, and for a
        // calculator it is the target. The fifth is the group.
        var game = StageText.Game(StageText.Board(S, G, "coin 1 1", "coin 2 2", "mole 3 3 0 0 0 1"));
        var goal = game.Goal!;
        var actors = game.Actors;
        Assert.False(goal.Active.CurrentValue);
        // Check with the actor's own cell stands for the hero arriving there, without a path being
        // walked.
        actors[0].Check(new XY(1, 1));
        Assert.False(goal.Active.CurrentValue);
        actors[1].Check(new XY(2, 2));
        Assert.False(goal.Active.CurrentValue);
        actors[2].Check(new XY(3, 3)); // the mole is up: taken like a coin
        Assert.True(goal.Active.CurrentValue);
    }

    [Fact]
    public void Coins_and_calculator_must_both_release()
    {
        var game = StageText.Game(StageText.Board(S, G, "calculator 4 3 0 0 0 3", "coin 1 1", "number 2 2 0 0 0 3"));
        var goal = game.Goal!;
        game.Actors[2].Check(new XY(2, 2)); // 0 + 3 = 3, the calculator releases
        Assert.False(goal.Active.CurrentValue);
        game.Actors[1].Check(new XY(1, 1));
        Assert.True(goal.Active.CurrentValue);
        // The keepers are the calculator and the coin; the number is none. Both stay in the list
        // after releasing.
        Assert.Equal(2, goal.Keepers.Count);
    }

    /// <summary>
    /// Pieces are worked strictly left to right: "9 - 3 * 4" gives 6 * 4 = 24, not -3. Two
    /// operators or two numbers in a row, a division with a remainder and a division by zero lose
    /// the game. A lone "3" for target 6 only leaves the goal closed.
    /// </summary>
    public static TheoryData<string, int, GameState, bool> CalculatorCases => new()
    {
        // pieces in the order taken, target, state after, goal open
        { "2 + 4", 6, GameState.Ongoing, true },
        { "2 + +", 6, GameState.Lose, false },
        { "2 4", 6, GameState.Lose, false },
        { "7 / 2", 3, GameState.Lose, false },
        { "8 / 2", 4, GameState.Ongoing, true },
        { "5 / 0", 7, GameState.Lose, false },
        { "0 / 0", 7, GameState.Lose, false },
        { "9 - 3 * 4", 24, GameState.Ongoing, true },
        { "3 - 5", -2, GameState.Ongoing, true },
        { "3", 6, GameState.Ongoing, false },
        // the release is for good: moving away from the target keeps the goal open
        { "6 + 1", 6, GameState.Ongoing, true },
    };

    [Theory]
    [MemberData(nameof(CalculatorCases))]
    public void Calculator_alternates_and_refuses_inexact_results(string pieces, int target, GameState state, bool open)
    {
        var tokens = pieces.Split(' ');
        // The calculator is row 0, so token i becomes actor i + 1.
        var rows = new List<string> { $"calculator 4 3 0 0 0 {target}" };
        for (var i = 0; i < tokens.Length; i++)
        {
            var kind = tokens[i] switch { "+" => "plus", "-" => "minus", "*" => "multiply", "/" => "divide", _ => "number" };
            // Tokens lie side by side on row y = -3: token 0 at (-4,-3), token 4 at (0,-3). The
            // Check calls below must use the same cells.
            rows.Add(kind == "number" ? $"number {i - 4} -3 0 0 0 {tokens[i]}" : $"{kind} {i - 4} -3");
        }
        var game = StageText.Game(StageText.Board(S, G, rows.ToArray()));
        for (var i = 0; i < tokens.Length; i++) game.Actors[i + 1].Check(new XY(i - 4, -3));
        Assert.Equal(state, game.State.CurrentValue);
        Assert.Equal(open, game.Goal!.Active.CurrentValue);
    }

    [Fact]
    public void Calculator_logs_refused_pieces_and_keeps_big_values_exact()
    {
        // The model logs its refusals through the running engine, so even a calculator without a
        // board needs one here.
        using var engine = new Engine();
        var log = (MemoryLog)engine.Services.Log;
        var calc = new CalculatorModel();
        // The target is 2^24 + 1, the first whole number a float cannot hold.
        calc.SetSeed(16777217);
        Assert.True(calc.SetNumberModel(Number(16777216)));
        Assert.True(calc.setOperatorModel(new PlusOperatorModel()));
        // The model itself only refuses and returns false; it is still usable, as the next number
        // shows.
        Assert.False(calc.setOperatorModel(new MinusOperatorModel()));
        Assert.True(calc.SetNumberModel(Number(1)));
        Assert.False(calc.SetNumberModel(Number(1)));
        Assert.Equal(16777217, calc.CurrentNumber.CurrentValue); // a float would round this back to 16777216
        // 16777216 + 1 meets the target, so the calculator no longer keeps the goal.
        Assert.False(calc.Keep.CurrentValue);
        Assert.Equal(new[] { "can't set operator", "can't set number" }, log.Debugs);

        calc.setOperatorModel(new MultiplyOperatorModel());
        // 16777217 * 1000 is 16777217000, far above the int limit of 2147483647.
        calc.SetNumberModel(Number(1000));
        Assert.False(calc.Alive.CurrentValue); // beyond a 32-bit value: no answer, the calculator is lost
    }

    private static NumberModel Number(int n)
    {
        var m = new NumberModel();
        m.SetSeed(n);
        return m;
    }

    [Fact]
    public void Without_a_calculator_numbers_are_just_collected()
    {
        // Two operators in a row would lose the game with a calculator; here they are picked up
        // and the walk still wins.
        var game = StageText.Game(StageText.Board(S, G, "number 1 0 0 0 0 2", "plus 2 0", "plus 3 0"));
        Assert.Equal(GameState.Win, StageText.Walk(game, "1,0 2,0 3,0 4,0"));
    }

    [Fact]
    public void Mole_flips_every_turn_and_is_taken_only_while_up()
    {
        var mole = new MoleModel();
        mole.SetSeed(1);
        var seen = new List<bool>();
        for (var turn = 0; turn < 3; turn++)
        {
            // Read before the flip, so the first entry is the state given by the seed. Three flips
            // from up leave the mole down after the loop.
            seen.Add(mole.Active.CurrentValue);
            mole.UpdatePosition();
        }
        Assert.Equal(new[] { true, false, true }, seen);
        mole.OnEqual(); // down now
        Assert.True(mole.Alive.CurrentValue);
        mole.UpdatePosition();
        mole.OnEqual();
        Assert.False(mole.Alive.CurrentValue);
    }

    [Fact]
    public void A_crumb_opens_every_obstacle_of_its_group_only()
    {
        var game = StageText.Game(StageText.Board(S, G,
            "crumb 1 1 0 0 2", "obstacle 2 2 0 0 2", "obstacle 3 3 0 0 2", "obstacle -1 -1 0 0 1", "crumb -2 -2 0 0 2"));
        // Obstacles keep row order: the first two are of group 2, the third of group 1.
        var obstacles = game.Actors.OfType<ObstacleModel>().ToList();
        game.Actors[0].Check(new XY(1, 1));
        Assert.Equal(new[] { false, false, true }, obstacles.Select(o => o.Alive.CurrentValue));
        // The second crumb of the group finds nothing left to open and is harmless.
        game.Actors[4].Check(new XY(-2, -2));
        Assert.True(obstacles[2].Alive.CurrentValue);
    }

    [Fact]
    public void Obstacles_neither_block_drawing_nor_catch_the_hero()
    {
        // The obstacle lies closed on the only cell between start and goal, and the walk crosses
        // it.
        var game = StageText.Game(StageText.Board(S, new XY(2, 0), "obstacle 1 0 0 0 1"));
        Assert.Equal(GameState.Win, StageText.Walk(game, "1,0 2,0"));
    }

    [Fact]
    public void Death_tells_alive_subscribers_first_then_releases_the_actor()
    {
        var coin = new CoinModel();
        var order = new List<string>();
        // Registered before the subscriber, so the expected order can come only from how the coin
        // dies, not from who signed up first.
        coin.AddDisposable(Disposable.Create(() => order.Add("released")));
        // Subscribing reports the current value at once, which is true here; the test on a keeps
        // that out of the list.
        coin.Alive.Subscribe(a => { if (!a) order.Add("dead"); });
        coin.OnEqual();
        // A second death must add nothing: neither entry may appear twice.
        coin.Die();
        Assert.Equal(new[] { "dead", "released" }, order);
    }

    /// <summary>
    /// Columns are the tiles, the probed tile, its shape and its rotation. The two ends of a
    /// three-tile row share shape 1 and differ by half a turn, -90 and -270, while the middle has
    /// shape 4.
    /// </summary>
    public static TheoryData<string, XY, int, float> WaterCases => new()
    {
        { "0,0", new XY(0, 0), 0, 0f },
        { "-1,0 0,0 1,0", new XY(-1, 0), 1, -90f },
        { "-1,0 0,0 1,0", new XY(0, 0), 4, -90f },
        { "-1,0 0,0 1,0", new XY(1, 0), 1, -270f },
        { "-1,-1 0,-1 1,-1 -1,0 0,0 1,0 -1,1 0,1 1,1", new XY(0, 0), 14, 0f },
        { "-1,-1 0,-1 1,-1 -1,0 0,0 1,0 -1,1 0,1 1,1", new XY(-1, -1), 3, 0f },
        { "0,0 1,0 0,1", new XY(0, 0), 2, 0f },
        // a diagonal without both sides counts for nothing
        { "0,0 1,1", new XY(0, 0), 0, 0f },
    };

    [Theory]
    [MemberData(nameof(WaterCases))]
    public void Water_joins_with_its_neighbours(string tiles, XY probe, int shape, float rotation)
    {
        var rows = StageText.Parse(tiles).Select(t => $"water {t.x} {t.y}").ToArray();
        // The start moves to (-4,-3) because the cases put water on (0,0).
        var game = StageText.Game(StageText.Board(new XY(-4, -3), G, rows));
        var water = game.Actors.OfType<WaterModel>().Single(w => w.Position == probe);
        Assert.Equal(shape, water.TileIndex.Value);
        Assert.Equal(rotation, water.TileTransform.Value.Rotation);
    }

    [Fact]
    public void Every_reduced_neighbour_mask_has_a_shape()
    {
        var reduced = new HashSet<int>();
        for (var mask = 0; mask < 256; mask++)
        {
            reduced.Add(TileShape.Reduce(mask));
            TileShape.Compute(mask); // never throws
        }
        // A diagonal counts only when both sides next to it are joined. By joined sides that gives
        // 1 for none, 4 for one, 2 for an opposite pair, 4 * 2 for a corner pair, 4 * 4 for three
        // and 16 for four: 47 in all.
        Assert.Equal(47, reduced.Count);
    }

    [Fact]
    public void Tint_follows_the_group()
    {
        var actor = new CoinModel { Group = 0 };
        Assert.Equal(Color.White, actor.color);
        // Set on an actor that already exists: the colour must follow a later change of group,
        // with 0 as the untinted one.
        actor.Group = 3;
        Assert.NotEqual(Color.White, actor.color);
    }
}
