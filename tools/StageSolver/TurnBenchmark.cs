/*
 * Measures the time and memory one game turn costs. A generated table fills the board, a snake
 * path visits each tile, and Measure plays that walk repeatedly on fresh models, averaging over
 * the turns.
 */
using System.Diagnostics;
using System.Text;
using GameSolution;
using Project.Game.PrimeGame.Model;

namespace Project.Tools.Solver;

/// <summary>Times one turn on a board with an actor on every tile and a walk over all 63 tiles.</summary>
public static class TurnBenchmark
{
    public static string FullBoardTable()
    {
        // Keep "stop" last: the selection below leaves out the final entry.
        var kinds = new[] { "boar", "lotus", "mole", "coin", "water", "obstacle", "crumb", "number", "plus", "stop" };
        var sb = new StringBuilder("stage\tdifficuly\tcascade\ttype\tx\ty\tdirectionX\tdirectionY\tgroup\tseed\n");
        sb.Append("1\t1\tFalse\tstart\t-4\t-3\t0\t0\t0\t0\n1\t1\tFalse\tgoal\t4\t3\t0\t0\t0\t0\n");
        sb.Append("1\t1\tFalse\tcalculator\t0\t0\t0\t0\t0\t99\n");
        var i = 0;
        for (var x = -4; x <= 4; x++)
            for (var y = -3; y <= 3; y++)
            {
                // These three tiles already hold the start, goal and calculator; the other 60 get
                // an actor.
                if ((x, y) is (-4, -3) or (4, 3) or (0, 0)) continue;
                // i rises here, before the columns below read it: the first tile is a boar with
                // direction 0, 1, group 1 and seed 1.
                var kind = kinds[i++ % (kinds.Length - 1)]; // no walls: the snake must stay drawable
                sb.Append($"1\t1\tFalse\t{kind}\t{x}\t{y}\t{(i % 3) - 1}\t{(i % 2)}\t{i % 4}\t{i % 7}\n");
            }
        return sb.ToString();
    }

    /// <summary>A snake over every tile, column by column.</summary>
    public static List<XY> Snake()
    {
        var path = new List<XY>();
        for (var x = -4; x <= 4; x++)
            for (var k = 0; k < 7; k++)
                path.Add(new XY(x, (x + 4) % 2 == 0 ? -3 + k : 3 - k));
        return path;
    }

    /// <summary>Mean microseconds per turn over <paramref name="walks"/> whole walks.</summary>
    public static double MeasureMicrosecondsPerTurn(int walks = 300) => Measure(walks).Microseconds;

    /// <summary>Mean microseconds and bytes allocated per turn.</summary>
    public static (double Microseconds, double Bytes) Measure(int walks = 300)
    {
        long bytes = 0;
        // Parsed once, outside the timed section.
        var records = CSVStageInterpreter.ParseRecords(FullBoardTable());
        var snake = Snake();
        long ticks = 0;
        long turns = 0;
        for (var w = 0; w < walks + 20; w++)
        {
            // A walk uses up its model and queue, so each round builds new ones before the clock
            // starts.
            var game = new GameModel();
            game.LoadStageData(CSVStageInterpreter.Interpret(records, 1, 1));
            // Skips the start tile, where the walk already begins.
            var queue = new Queue<XY>(snake.Skip(1));
            game.Runner!.SetQueue(queue);
            var allocated = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            var n = 0;
            while (game.CalcTurn()) n++;
            // Counts the final call too, which returned false but was timed.
            n++;
            var spent = Stopwatch.GetTimestamp() - start;
            allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
            if (w < 20) continue; // warm-up
            ticks += spent;
            bytes += allocated;
            turns += n;
        }
        // Ticks become microseconds per turn: at 10,000,000 ticks per second, 50,000 ticks over 50
        // turns give 100. With walks 0 both results are NaN.
        return (ticks * 1_000_000.0 / Stopwatch.Frequency / turns, (double)bytes / turns);
    }
}
