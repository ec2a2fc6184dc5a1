/*
 * Proves the packaged table playable by validating it and by running LevelSolver over its eighteen
 * levels, then checks the solver itself on small or altered boards. The solved results are
 * computed once and shared by the tests that only read them; the others build their own solver
 * from text.
 */
using GameSolution;
using Project.Game;
using Project.Game.PrimeGame.Model;

namespace Game.Tests.MainGame;

/// <summary>The shipped table: every level must stay winnable, and only the first lesson may be a straight line.</summary>
public class StageTableTests
{
    private static string ShippedTable() => File.ReadAllText(StageTableLocation.PrimeGameDataSavePath);

    /// <summary>
    /// Solving every level is the costly part, so it is put off until the first test asks and then
    /// reused by each case.
    /// </summary>
    private static readonly Lazy<List<SolveResult>> solved = new(() => LevelSolver.SolveAll(ShippedTable()));

    public static TheoryData<int, int> Levels()
    {
        var data = new TheoryData<int, int>();
        for (var s = 1; s <= 6; s++)
            for (var d = 1; d <= 3; d++) data.Add(s, d);
        return data;
    }

    [Fact]
    public void The_table_reads_as_six_complete_stages()
    {
        Assert.Null(CSVStageInterpreter.Validate(ShippedTable()));
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Every_level_is_winnable_and_its_shortest_path_wins_when_drawn(int stage, int difficulty)
    {
        var result = solved.Value.Single(r => r.Stage == stage && r.Difficulty == difficulty);
        Assert.True(result.Winnable, $"stage {stage} difficulty {difficulty} cannot be won");
        // Replays the found path in a new solver, so the win comes from playing the level and not
        // from the search's own verdict.
        Assert.Equal(GameState.Win, new LevelSolver(ShippedTable(), stage, difficulty).Play(result.ShortestPath));
        if (stage != 1 || difficulty != 1) Assert.False(result.StraightLineWins, $"stage {stage} difficulty {difficulty} is won by a straight line");
    }

    [Fact]
    public void The_first_lesson_is_a_straight_line()
    {
        // Relies on SolveAll listing stage 1 difficulty 1 first.
        Assert.True(solved.Value[0].StraightLineWins);
    }

    [Fact]
    public void Walling_off_the_goal_makes_the_solver_report_the_level()
    {
        // The walls close three sides of (4, 0) and the board's edge is the fourth, so they must
        // move if that goal does. Trailing breaks are trimmed first because a blank line would
        // fail the read.
        var table = ShippedTable().TrimEnd('\n') + "\n" +
                    "1\t1\tFalse\tstop\t3\t0\t0\t0\t0\t0\n1\t1\tFalse\tstop\t4\t1\t0\t0\t0\t0\n1\t1\tFalse\tstop\t4\t-1\t0\t0\t0\t0\n";
        var result = new LevelSolver(table, 1, 1).Solve();
        Assert.False(result.Winnable);
        Assert.Empty(result.ShortestPath);
    }

    [Fact]
    public void The_solver_finds_the_shortest_detour()
    {
        // The coin at (0,2) forces a detour over the wall.
        var table = StageText.Board(new XY(-2, 0), new XY(2, 0), "coin 0 2", "stop 0 0");
        var result = new LevelSolver(table, 1, 1).Solve();
        Assert.True(result.Winnable);
        // The count includes the start: four steps from (-2, 0) to the coin and four on to the
        // goal make nine tiles, with the coin at index 4.
        Assert.Equal(9, result.ShortestPath.Count);
        Assert.Equal(new XY(0, 2), result.ShortestPath[4]);
    }

    [Fact]
    public void A_drawn_path_through_a_wall_does_not_count_as_played()
    {
        var table = StageText.Board(new XY(0, 0), new XY(2, 0), "stop 1 0");
        // A refused path gives None, which keeps it apart from a path that was walked and lost.
        Assert.Equal(GameState.None, new LevelSolver(table, 1, 1).Play(StageText.Parse("0,0 1,0 2,0")));
    }
}
