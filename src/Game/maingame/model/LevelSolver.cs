using System.Diagnostics;
using GameSolution;

namespace Project.Game.PrimeGame.Model;

/// <summary>
/// Proves a level winnable by playing the game's own turn rules over the paths its path model lets a
/// player draw: depth first, shortest lengths first, pruning prefixes that already lost, that can no
/// longer reach the goal (or a coin still to take) in the tiles left, and prefixes already seen in
/// the same situation.
/// </summary>
public sealed class LevelSolver
{
    private static readonly XY[] steps = { new(1, 0), new(0, 1), new(-1, 0), new(0, -1) };

    private readonly IReadOnlyList<RecordData> records;
    private readonly int stage;
    private readonly int difficulty;
    private readonly HashSet<(ulong Visited, int Head, ulong Alive, int Number, int Operation)> seen = new();
    private XY goal;
    private long tried;
    private List<XY>? found;

    public LevelSolver(IReadOnlyList<RecordData> records, int stage, int difficulty)
    {
        this.records = records;
        this.stage = stage;
        this.difficulty = difficulty;
    }

    public LevelSolver(string table, int stage, int difficulty) : this(CSVStageInterpreter.ParseRecords(table), stage, difficulty) { }

    /// <summary>Solves every stage and difficulty of a table, in table order.</summary>
    public static List<SolveResult> SolveAll(string table, int maxTiles = 40)
    {
        var records = CSVStageInterpreter.ParseRecords(table);
        var results = new List<SolveResult>();
        for (var s = 1; s <= CSVStageInterpreter.STAGE_COUNT; s++)
            for (var d = 1; d <= CSVStageInterpreter.DIFFICULTY_COUNT; d++)
                results.Add(new LevelSolver(records, s, d).Solve(maxTiles));
        return results;
    }

    /// <summary>Prefixes tried before a level is given up as unwinnable.</summary>
    public long Budget { get; init; } = 2_000_000;

    public SolveResult Solve(int maxTiles = 40)
    {
        var wasQuiet = RulesLog.Quiet;
        RulesLog.Quiet = true;
        try { return SolveQuietly(maxTiles); }
        finally { RulesLog.Quiet = wasQuiet; }
    }

    private SolveResult SolveQuietly(int maxTiles)
    {
        var clock = Stopwatch.StartNew();
        var drawing = NewGame();
        var start = drawing.Runner!.Position;
        goal = drawing.Goal!.Position;
        found = null;
        tried = 0;
        var reachable = GoalReachable(drawing, start);
        for (var limit = Distance(start, goal) + 1; reachable && limit <= maxTiles && found is null && tried < Budget; limit += 2)
        {
            seen.Clear();
            Search(drawing.PathModel, limit, null);
        }
        var winning = found is not null && PlayQuietly(found) == GameState.Win;
        return new SolveResult
        {
            Stage = stage,
            Difficulty = difficulty,
            Winnable = winning,
            ShortestPath = winning ? found! : Array.Empty<XY>(),
            StraightLineWins = StraightLineWins(start),
            PathsTried = tried,
            Elapsed = clock.Elapsed,
        };
    }

    /// <summary>Plays one path from scratch the way the screen does: draw it, lift on the goal, walk.</summary>
    public GameState Play(IReadOnlyList<XY> path)
    {
        var wasQuiet = RulesLog.Quiet;
        RulesLog.Quiet = true;
        try { return PlayQuietly(path); }
        finally { RulesLog.Quiet = wasQuiet; }
    }

    private GameState PlayQuietly(IReadOnlyList<XY> path)
    {
        var game = NewGame();
        var pathModel = game.PathModel;
        for (var i = 1; i < path.Count; i++)
        {
            pathModel.ChangeCurrentXY(path[i]);
            if (pathModel.Path.Count != i + 1) return GameState.None; // not drawable
        }
        if (!pathModel.EqualToGoal.CurrentValue) return GameState.None;
        game.SetQueue();
        return game.WalkToEnd();
    }

    private bool StraightLineWins(XY start)
    {
        if (start.x != goal.x && start.y != goal.y) return false;
        var line = new List<XY> { start };
        var dx = Math.Sign(goal.x - start.x);
        var dy = Math.Sign(goal.y - start.y);
        for (var p = start; p != goal;)
        {
            p = new XY(p.x + dx, p.y + dy);
            line.Add(p);
        }
        return PlayQuietly(line) == GameState.Win;
    }

    private int NextNumberCost(GameModel game, XY head, bool operatorFirst)
    {
        var best = int.MaxValue;
        foreach (var n in game.Actors)
        {
            if (n is not NumberModel) continue;
            var tail = Distance(n.Position, goal);
            if (!operatorFirst)
            {
                best = Math.Min(best, Distance(head, n.Position) + tail);
                continue;
            }
            foreach (var op in game.Actors)
                if (op is OperatorModel) best = Math.Min(best, Distance(head, op.Position) + Distance(op.Position, n.Position) + tail);
        }
        return best;
    }

    // A flood over the tiles the path may enter: without any way through the walls there is nothing to search.
    private bool GoalReachable(GameModel game, XY start)
    {
        var open = new Queue<XY>();
        var reached = new HashSet<XY> { start };
        open.Enqueue(start);
        while (open.Count > 0)
        {
            var at = open.Dequeue();
            if (at == goal) return true;
            foreach (var step in steps)
            {
                var next = new XY(at.x + step.x, at.y + step.y);
                if (!PrimeGameDefinition.IsOnBoard(next) || reached.Contains(next)) continue;
                if (game.StageData!.actors.Any(a => !a.Walkable && a.Position == next)) continue;
                reached.Add(next);
                open.Enqueue(next);
            }
        }
        return false;
    }

    private GameModel NewGame()
    {
        var game = new GameModel();
        game.LoadStageData(CSVStageInterpreter.Interpret(records, stage, difficulty));
        return game;
    }

    // Walks the drawn prefix; a model that has just judged the parent tile can go on by one step,
    // because judging the same tile at the same turn again changes nothing.
    private (GameState State, GameModel Game) Evaluate(IReadOnlyList<XY> path, GameModel? parent)
    {
        tried++;
        var game = parent ?? NewGame();
        var queue = new Queue<XY>();
        if (parent is not null) queue.Enqueue(path[^1]);
        else for (var i = 1; i < path.Count; i++) queue.Enqueue(path[i]);
        game.Runner!.SetQueue(queue);
        return (game.WalkToEnd(), game);
    }

    private void Search(PathModel pathModel, int limit, GameModel? parent)
    {
        if (tried >= Budget) return;
        var path = pathModel.Path;
        var head = path[^1];
        var (state, game) = Evaluate(path, parent);
        if (state == GameState.Win)
        {
            found = new List<XY>(path);
            return;
        }
        if (state == GameState.Lose || head == goal) return;

        var left = limit - path.Count;
        if (Distance(head, goal) > left) return;
        // Coins, moles and numbers stand still and are only taken by stepping on them: a shut goal
        // needs every coin and, while the calculator keeps it, at least one more number on the way.
        // (With no operation pending, an operator has to come before that number.)
        CalculatorModel? keeping = null;
        foreach (var actor in game.Actors)
        {
            if (actor is CoinModel or MoleModel && Distance(head, actor.Position) + Distance(actor.Position, goal) > left) return;
            if (actor is CalculatorModel c && c.Keep.CurrentValue) keeping = c;
        }
        if (keeping is not null && NextNumberCost(game, head, keeping.PendingOperation == OperationType.None) > left) return;
        if (!seen.Add(Key(path, head, game))) return;

        GameModel? reusable = game;
        foreach (var step in steps)
        {
            var next = new XY(head.x + step.x, head.y + step.y);
            if (Distance(next, goal) > left - 1) continue;
            // Onto the previous tile is a drag back, not a step.
            if (path.Count >= 2 && next == path[^2]) continue;
            var before = path.Count;
            pathModel.ChangeCurrentXY(next);
            if (path.Count != before + 1) continue;
            Search(pathModel, limit, reusable);
            reusable = null;
            if (found is not null) return;
            pathModel.ChangeCurrentXY(head); // drag back
        }
    }

    private static (ulong, int, ulong, int, int) Key(IReadOnlyList<XY> path, XY head, GameModel game)
    {
        ulong visited = 0;
        foreach (var p in path) visited |= 1UL << TileIndex(p);
        ulong alive = 0;
        var all = game.StageData!.actors;
        var number = 0;
        var operation = 0;
        for (var i = 0; i < all.Count && i < 64; i++)
        {
            if (all[i].Alive.CurrentValue) alive |= 1UL << i;
            if (all[i] is CalculatorModel c)
            {
                number = c.CurrentNumber.CurrentValue;
                operation = (int)c.PendingOperation;
            }
        }
        return (visited, TileIndex(head), alive, number, operation);
    }

    private static int TileIndex(XY p) => (p.x - PrimeGameDefinition.MIN_X) * 7 + (p.y - PrimeGameDefinition.MIN_Y);

    private static int Distance(XY a, XY b) => Math.Abs(a.x - b.x) + Math.Abs(a.y - b.y);
}
