using Game.Tests.MainGame.Screen;
using GameSolution;
using Project.Game;
using Project.Game.PrimeGame.Model;

namespace Game.Tests.Access;

/// <summary>The eighteen levels of the board and the paths the solver finds on them: its winning one, and a bend to the goal that the rules lose.</summary>
internal static class Levels
{
    public static TheoryData<int, int> All()
    {
        var data = new TheoryData<int, int>();
        for (var stage = 0; stage < 6; stage++)
            for (var difficulty = 1; difficulty <= 3; difficulty++) data.Add(stage, difficulty);
        return data;
    }

    public static IReadOnlyList<XY> Winning(int stage, int difficulty)
    {
        var result = new LevelSolver(MainGameScreen.Table, stage + 1, difficulty).Solve();
        Assert.True(result.Winnable, $"stage {stage} difficulty {difficulty} has no winning path");
        return result.ShortestPath;
    }

    /// <summary>Across then up or down (or the other way round) from the hero to the goal, if the rules lose that walk.</summary>
    public static IReadOnlyList<XY>? LosingBend(int stage, int difficulty)
    {
        var solver = new LevelSolver(MainGameScreen.Table, stage + 1, difficulty);
        var winning = Winning(stage, difficulty);
        var start = winning[0];
        var goal = winning[^1];
        foreach (var acrossFirst in new[] { true, false })
        {
            var path = new List<XY> { start };
            var at = start;
            for (var leg = 0; leg < 2; leg++)
            {
                var across = leg == 0 == acrossFirst;
                while (across ? at.x != goal.x : at.y != goal.y)
                {
                    at = across ? new XY(at.x + Math.Sign(goal.x - at.x), at.y) : new XY(at.x, at.y + Math.Sign(goal.y - at.y));
                    path.Add(at);
                }
            }
            if (solver.Play(path) == GameState.Lose) return path;
        }
        return null;
    }
}
