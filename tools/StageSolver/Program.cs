// Proves every level of the stage table winnable and prints its shortest winning path.
using System.Diagnostics;
using Project.Game.PrimeGame.Model;
using Project.Tools.Solver;

// Handled before the table is looked up, so the benchmark runs without a stage file.
if (args.Length > 0 && args[0] == "--bench")
{
    var (us, bytes) = TurnBenchmark.Measure();
    Console.WriteLine($"CalcTurn on a full board: {us:F2} µs and {bytes:F0} bytes allocated per turn");
    return 0;
}
// The first argument is the table path, so --play and --only come second, after an explicit path.
var file = args.Length > 0 ? args[0] : StageTableLocation.PrimeGameDataSavePath;
if (!File.Exists(file))
{
    Console.Error.WriteLine("Stage table not found: " + file);
    // Exit code 2 means a missing table, while 1 means that a level failed.
    return 2;
}
if (args.Length >= 5 && args[1] == "--play")
{
    // --play STAGE DIFFICULTY "x,y x,y ...": plays one path and prints the outcome.
    var path = args[4].Split(' ', StringSplitOptions.RemoveEmptyEntries)
        .Select(t => t.Split(',')).Select(t => new GameSolution.XY(int.Parse(t[0]), int.Parse(t[1]))).ToList();
    Console.WriteLine(new LevelSolver(File.ReadAllText(file), int.Parse(args[2]), int.Parse(args[3])).Play(path));
    // Returns 0 whatever the outcome; only the printed text tells it.
    return 0;
}
// Solves a single level; its exit code reflects winnability alone, without the straight-line check
// below.
if (args.Length >= 4 && args[1] == "--only")
{
    var one = new LevelSolver(File.ReadAllText(file), int.Parse(args[2]), int.Parse(args[3])).Solve();
    Console.WriteLine((one.Winnable ? one.ShortestPath.Count + " tiles " + one.PathText : "NOT WINNABLE") + $" [{one.PathsTried} prefixes, {one.Elapsed.TotalMilliseconds:F0} ms]");
    return one.Winnable ? 0 : 1;
}
var clock = Stopwatch.StartNew();
var results = LevelSolver.SolveAll(File.ReadAllText(file));
clock.Stop();
var failed = 0;
foreach (var r in results)
{
    // A level that a straight line wins counts as failing, except stage 1 at difficulty 1.
    var straight = r.StraightLineWins && !(r.Stage == 1 && r.Difficulty == 1);
    // A level adds at most one failure, even when both conditions hold.
    if (!r.Winnable || straight) failed++;
    Console.WriteLine($"stage {r.Stage} difficulty {r.Difficulty}: " +
        (r.Winnable ? $"{r.ShortestPath.Count} tiles  {r.PathText}" : "NOT WINNABLE") +
        (straight ? "  (a straight line wins)" : "") +
        $"  [{r.PathsTried} prefixes, {r.Elapsed.TotalMilliseconds:F0} ms]");
}
Console.WriteLine($"{results.Count} levels in {clock.Elapsed.TotalSeconds:F2} s, {failed} failing");
return failed == 0 ? 0 : 1;
