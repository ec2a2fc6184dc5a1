using GameSolution.ModelData;
using Platform;

namespace Project.OutGame.Parents.Progress;

/// <summary>
/// What the progress part of the parents' page is made from, for one child: their wins, their play
/// sessions, the main game's clears and DP, where a saved file goes and their daily play time.
/// </summary>
public sealed class ChildRecords
{
    public required IReadOnlyList<ResultData> Wins { get; init; }
    public required IReadOnlyList<PlaySession> Sessions { get; init; }
    /// <summary>The session under way (counted up to <see cref="Now"/>), if it is this child's.</summary>
    public PlaySession? OpenSession { get; init; }
    public required DateTime Now { get; init; }
    /// <summary>Stages of the main game cleared at easy, normal and hard.</summary>
    public required int[] StagesCleared { get; init; }
    public required int StageCount { get; init; }
    public required int Dp { get; init; }
    /// <summary>Where "save as a file" writes.</summary>
    public required string ExportFolder { get; init; }
    /// <summary>The child's daily play time (0 off), read and changed.</summary>
    public required Func<int> GetLimit { get; init; }
    public required Action<int> SetLimit { get; init; }

    /// <summary>The child playing now, from the game's own stores.</summary>
    public static ChildRecords OfPlayingChild()
    {
        var services = Engine.Current.Services;
        var wins = new List<ResultData>();
        for (var g = 0; g < ResultData.GAME_COUNT; g++) wins.AddRange(ResultManager.Instance.GetTimes(g));
        var stages = GameInformation.MainGameList.Count;
        return new ChildRecords
        {
            Wins = wins,
            Sessions = PlaySessionLog.All(),
            OpenSession = PlaySessionLog.Open,
            Now = services.Clock.Now,
            StagesCleared = MainGameClears.Count(stages),
            StageCount = stages,
            Dp = DopamineManager.Instance.CurrentPoint.CurrentValue,
            ExportFolder = Path.Combine(services.DataFolder.Root, RecordsCsv.FOLDER),
            GetLimit = static () => PlayTimeLimit.Minutes,
            SetLimit = static m =>
            {
                PlayTimeLimit.Minutes = m;
                PlayTimeWatch.Changed();
            },
        };
    }

    /// <summary>The wins of one game at one difficulty.</summary>
    public List<ResultData> WinsOf(int game, int difficulty)
    {
        var list = new List<ResultData>();
        foreach (var w in Wins)
            if (w.GameID == game && w.Difficulty == difficulty && w.IsInRange()) list.Add(w);
        return list;
    }
}
