using GameSolution;
using GameSolution.MVP;
using Project.OutGame.Navigator;

namespace Project.OutGame.ScoreChart.Model;

/// <summary>Reads the play records for the chart and the lists; everything is read when asked.</summary>
public sealed class LayerModel : AbstractModel
{
    public const int GameCount = 5;

    /// <summary>Which game's value each chart axis carries: axes 3 and 4 hold games 4 and 3.</summary>
    public static readonly int[] ChartOrder = { 0, 1, 2, 4, 3 };

    public LayerModel()
    {
        var bar = new NavigatorContext(NavigationType.Back).SetTitle(Terms.ScoreChart.Title);
        AddDisposable(new NavigatorFactory(bar).Instantiate());
    }

    /// <summary>The chart axis that carries the value of <paramref name="game"/>.</summary>
    public static int AxisOfGame(int game) => Array.IndexOf(ChartOrder, game);

    /// <summary>The best record of each game (0 to 4) at this difficulty, or null where there is none.</summary>
    public List<ResultData?> GetBestTimeByDifficulty(int difficulty)
    {
        var list = new List<ResultData?>(GameCount);
        var results = ResultManager.Instance;
        for (var game = 0; game < GameCount; game++) list.Add(results.GetBestTime(game, difficulty));
        return list;
    }

    /// <summary>The best normalized score of each game, in axis order (<see cref="ChartOrder"/>); 0 without records.</summary>
    public float[] GetScoreChart()
    {
        var scores = new float[ChartOrder.Length];
        var results = ResultManager.Instance;
        for (var axis = 0; axis < ChartOrder.Length; axis++) scores[axis] = results.GetNormalizedBestScore(ChartOrder[axis]);
        return scores;
    }

    /// <summary>The five best times (ms, ascending) of a game at a difficulty; empty places hold the empty marker.</summary>
    public List<int> GetTimeHistory(int game, int difficulty) =>
        SubGameTimeHistoryManager.Instance.GetTimeHistoryList(game * 3 + difficulty - 1);

    public static string DifficultyName(int difficulty) => difficulty switch
    {
        1 => Terms.Common_Difficulty.Easy,
        2 => Terms.Common_Difficulty.Normal,
        3 => Terms.Common_Difficulty.Hard,
        _ => string.Empty,
    };
}
