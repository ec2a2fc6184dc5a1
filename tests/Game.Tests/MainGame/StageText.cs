using GameSolution;
using Project.Game;
using Project.Game.PrimeGame.Model;

namespace Game.Tests.MainGame;

/// <summary>Small boards for rule tests: rows written with spaces, turned into the table's TAB form.</summary>
internal static class StageText
{
    public const string HEADER = "stage\tdifficuly\tcascade\ttype\tx\ty\tdirectionX\tdirectionY\tgroup\tseed";

    public static string Of(params string[] rows) =>
        HEADER + "\n" + string.Join("\n", rows.Select(r => string.Join('\t', r.Split(' ', StringSplitOptions.RemoveEmptyEntries)))) + "\n";

    /// <summary>A stage-1 easy board: "kind x y [dx dy group seed]" per actor.</summary>
    public static string Board(XY start, XY goal, params string[] actors)
    {
        var rows = new List<string> { $"1 1 False start {start.x} {start.y} 0 0 0 0", $"1 1 False goal {goal.x} {goal.y} 0 0 0 0" };
        foreach (var a in actors)
        {
            var f = a.Split(' ', StringSplitOptions.RemoveEmptyEntries).ToList();
            while (f.Count < 7) f.Add("0");
            rows.Add($"1 1 False {f[0]} {f[1]} {f[2]} {f[3]} {f[4]} {f[5]} {f[6]}");
        }
        return Of(rows.ToArray());
    }

    public static GameModel Game(string text, int stageIndex = 0, int difficulty = 1)
    {
        var game = new GameModel();
        game.LoadStageData(CSVStageInterpreter.Interpret(text, stageIndex + 1, difficulty));
        return game;
    }

    /// <summary>Draws the path tile by tile from the start (the start itself is left out of <paramref name="tiles"/>).</summary>
    public static void Draw(GameModel game, params XY[] tiles)
    {
        foreach (var t in tiles) game.PathModel.ChangeCurrentXY(t);
    }

    public static XY[] Parse(string tiles) =>
        tiles.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(t => t.Split(',')).Select(t => new XY(int.Parse(t[0]), int.Parse(t[1]))).ToArray();

    /// <summary>Draws, lifts on the goal and walks to the end the way the screen would.</summary>
    public static GameState Walk(GameModel game, string tiles)
    {
        Draw(game, Parse(tiles));
        Assert.True(game.PathModel.EqualToGoal.CurrentValue, "the path must end on the goal");
        game.SetQueue();
        return game.WalkToEnd();
    }
}
