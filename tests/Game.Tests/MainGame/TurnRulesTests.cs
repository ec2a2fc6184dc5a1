/*
 * Plays small text boards through GameModel and checks how a walk is decided, in what order things
 * happen and what is announced or disposed. StageText builds the board and loads the game, the
 * path is drawn tile by tile, SetQueue fixes it for walking, and CalcTurn or WalkToEnd runs the
 * turns. Tests that watch events subscribe before the walk, since they count or order what is
 * emitted during it.
 */
using GameSolution;
using Project.Game;
using Project.Game.PrimeGame.Model;
using R3;

namespace Game.Tests.MainGame;

public class TurnRulesTests
{
    /// <summary>
    /// Actors move while the hero does, so timing decides many rows. With a pad at 1,1 moving 0,-1,
    /// a hero from 0,0 reaches 1,0 on turn one together with the pad and wins; from -1,0 he arrives
    /// on turn two, when the pad is already at 1,-1, and loses. In the remainder row 7 / 2 cut to a
    /// whole number would equal the target 3, so the expected loss shows that the remainder itself
    /// is refused. Paths must end on the goal, because Walk asserts it.
    /// </summary>
    public static TheoryData<string, string, string, string, string, GameState> Rules => new()
    {
        // case, start, goal, actors (";"-separated "kind x y [dx dy group seed]"), path without start, result
        { "two tiles to an open goal", "0,0", "1,0", "", "1,0", GameState.Win },
        { "boar runs into the hero", "0,0", "2,0", "boar 2 0 -1 0", "1,0 2,0", GameState.Lose },
        { "hero and boar swap tiles", "0,0", "1,0", "boar 1 0 -1 0", "1,0", GameState.Lose },
        { "boar passes alongside", "0,0", "1,0", "boar 1 1 -1 0", "1,0", GameState.Win },
        { "boar off the board keeps going", "0,0", "4,0", "boar 3 0 1 0", "1,0 2,0 3,0 4,0", GameState.Win },
        { "boar on an open goal", "0,0", "2,0", "boar 2 0", "1,0 2,0", GameState.Lose },
        { "water without a pad", "0,0", "2,0", "water 1 0", "1,0 2,0", GameState.Lose },
        { "pad arrives with the hero", "0,0", "2,0", "water 1 0;lotus 1 1 0 -1", "1,0 2,0", GameState.Win },
        { "pad has drifted on", "-1,0", "2,0", "water 1 0;lotus 1 1 0 -1", "0,0 1,0 2,0", GameState.Lose },
        { "still pad is a stepping stone", "0,0", "2,0", "water 1 0;lotus 1 0", "1,0 2,0", GameState.Win },
        { "water on an open goal", "0,0", "1,0", "water 1 0", "1,0", GameState.Lose },
        { "a coin left behind", "0,0", "2,0", "coin 0 2", "1,0 2,0", GameState.Lose },
        { "coins taken on the way", "0,0", "2,0", "coin 0 1;coin 1 1", "0,1 1,1 2,1 2,0", GameState.Win },
        { "last coin on the goal opens it in time", "0,0", "2,0", "coin 1 0;coin 2 0", "1,0 2,0", GameState.Win },
        { "mole up at start is down on arrival", "0,0", "2,0", "mole 1 0 0 0 0 1", "1,0 2,0", GameState.Lose },
        { "mole down at start is up on arrival", "0,0", "2,0", "mole 1 0 0 0 0 0", "1,0 2,0", GameState.Win },
        { "crumb taken, obstacles ignored", "0,0", "3,0", "crumb 1 0 0 0 1;obstacle 2 0 0 0 1", "1,0 2,0 3,0", GameState.Win },
        { "calculator met", "0,0", "4,0", "calculator 4 3 0 0 0 6;number 1 0 0 0 0 2;multiply 2 0;number 3 0 0 0 0 3", "1,0 2,0 3,0 4,0", GameState.Win },
        { "calculator missed", "0,0", "4,0", "calculator 4 3 0 0 0 6;number 1 0 0 0 0 2;plus 2 0;number 3 0 0 0 0 3", "1,0 2,0 3,0 4,0", GameState.Lose },
        { "two numbers in a row", "0,0", "3,0", "calculator 4 3 0 0 0 6;number 1 0 0 0 0 2;number 2 0 0 0 0 3", "1,0 2,0 3,0", GameState.Lose },
        { "division with a remainder", "0,0", "4,0", "calculator 4 3 0 0 0 3;number 1 0 0 0 0 7;divide 2 0;number 3 0 0 0 0 2", "1,0 2,0 3,0 4,0", GameState.Lose },
        // A loss while collecting on the goal tile is not turned into a win by the open goal.
        { "refused piece on an open goal", "0,0", "3,0", "calculator 4 3 0 0 0 2;number 1 0 0 0 0 2;plus 2 0;plus 3 0", "1,0 2,0 3,0", GameState.Lose },
        { "numbers without a calculator", "0,0", "2,0", "number 1 0 0 0 0 5;minus 1 1", "1,0 2,0", GameState.Win },
    };

    [Theory]
    [MemberData(nameof(Rules))]
    public void Each_rule_decides_the_walk(string name, string start, string goal, string actors, string path, GameState expected)
    {
        var s = StageText.Parse(start)[0];
        var g = StageText.Parse(goal)[0];
        // Dropping empty entries turns an empty actors string into no rows; otherwise Board would
        // pad the blank one with zeros into an actor of kind "0".
        var rows = actors.Split(';', StringSplitOptions.RemoveEmptyEntries);
        var game = StageText.Game(StageText.Board(s, g, rows));
        // Compared through Assert.True so that a failure prints the case name.
        Assert.True(expected == StageText.Walk(game, path), name);
    }

    [Fact]
    public void A_walk_of_n_tiles_takes_n_minus_one_moving_turns_and_a_judging_turn()
    {
        var game = StageText.Game(StageText.Board(new XY(0, 0), new XY(2, 1)));
        var moves = new List<XY>();
        game.Runner!.Move.Subscribe(moves.Add);
        StageText.Draw(game, StageText.Parse("1,0 2,0 2,1"));
        game.SetQueue();
        var turns = new List<bool>();
        // The limit of 5 ends the loop should the game stay Ongoing; this path needs 4 turns,
        // three moves and one judgement.
        for (var i = 0; i < 5 && game.State.CurrentValue == GameState.Ongoing; i++) turns.Add(game.CalcTurn());
        Assert.Equal(new[] { true, true, true, false }, turns);
        Assert.Equal(StageText.Parse("1,0 2,0 2,1"), moves);
        Assert.Equal(GameState.Win, game.State.CurrentValue);
        // The last step goes from 2,0 to 2,1, hence the direction 0,1.
        Assert.Equal(new XY(0, 1), game.Runner.Direction.CurrentValue);
    }

    [Fact]
    public void After_a_loss_with_steps_left_the_hero_takes_one_more_step_and_stops()
    {
        // The boar has no direction and stands still, so the hero meets it on his first step. He
        // still goes on to 2,0, which makes two moves, and never reaches 3,0.
        var game = StageText.Game(StageText.Board(new XY(0, 0), new XY(3, 0), "boar 1 0"));
        var moves = 0;
        game.Runner!.Move.Subscribe(_ => moves++);
        Assert.Equal(GameState.Lose, StageText.Walk(game, "1,0 2,0 3,0"));
        Assert.Equal(new XY(2, 0), game.Runner.Position);
        Assert.Equal(2, moves);
    }

    [Fact]
    public void Actors_step_and_show_in_table_order_after_the_hero()
    {
        // The actors stand away from the hero's row so that none decides the walk. One turn takes
        // the boar from -4,3 to -3,3 and the lotus from 4,-3 to 4,-2; the mole keeps its tile but
        // still emits a Move.
        var game = StageText.Game(StageText.Board(new XY(0, 0), new XY(1, 0), "boar -4 3 1 0", "lotus 4 -3 0 1", "mole 0 3 0 0 0 1"));
        var shown = new List<string>();
        game.Runner!.Move.Subscribe(p => shown.Add("runner " + p));
        foreach (var a in game.Actors) a.Move.Subscribe(p => shown.Add(a.GetType().Name + " " + p));
        StageText.Draw(game, new XY(1, 0));
        game.SetQueue();
        game.CalcTurn();
        Assert.Equal(new[] { "runner (1, 0)", "BoarModel (-3, 3)", "LotusModel (4, -2)", "MoleModel (0, 3)" }, shown);
        // A mole with seed 1 is inactive after one turn, the state in which the matching row of
        // Rules has the hero lose.
        Assert.False(game.Actors[2].Active.CurrentValue);
    }

    [Fact]
    public void Taken_actors_leave_the_list_at_the_next_turn()
    {
        var game = StageText.Game(StageText.Board(new XY(0, 0), new XY(2, 0), "coin 1 0", "stop 3 3"));
        var coin = game.Actors[0];
        var died = false;
        // Skip(1) passes over the value delivered on subscribing, so only a later change can set
        // died.
        coin.Alive.Skip(1).Subscribe(a => died = !a);
        // The coin is taken on the first step; the turn after it is what removes the coin from
        // Actors.
        Assert.Equal(GameState.Win, StageText.Walk(game, "1,0 2,0"));
        Assert.True(died);
        Assert.DoesNotContain(coin, game.Actors);
        Assert.Single(game.Actors);
    }

    [Fact]
    public void Assembly_announces_hero_goal_then_actors_in_table_order()
    {
        // Built by hand because StageText.Game loads the stage before returning, which would be
        // too late to hear the announcements.
        var game = new GameModel();
        var announced = new List<string>();
        game.ActorModelAdded.Subscribe(a => announced.Add(a.GetType().Name));
        game.LoadStageData(CSVStageInterpreter.Interpret(StageText.Board(new XY(0, 0), new XY(1, 0), "coin 2 2", "stop 3 3"), 1, 1));
        Assert.Equal(new[] { "RunnerModel", "GoalModel", "CoinModel", "UnwalkableModel" }, announced);
        Assert.Equal(GameState.Ongoing, game.State.CurrentValue);
    }

    [Fact]
    public void Disposing_the_game_ends_the_actors()
    {
        // Actors holds neither hero nor goal, so index 0 is the coin.
        var game = StageText.Game(StageText.Board(new XY(0, 0), new XY(1, 0), "coin 2 2"));
        var ended = 0;
        game.Actors[0].OnDispose.Subscribe(_ => ended++);
        game.Dispose();
        Assert.Equal(1, ended);
    }
}
