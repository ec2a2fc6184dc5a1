using Project.OutGame.Parents.Progress;

namespace Game.Tests.OutGame.Parents;

/// <summary>Records a parent would have after a month of play, made by hand so each test knows what it expects.</summary>
internal static class ProgressSeed
{
    /// <summary>The test world's clock starts here.</summary>
    public static readonly DateTime Now = new(2026, 4, 1, 9, 0, 0);

    public static ResultData Win(int game, int difficulty, DateTime when, float seconds) => new()
    {
        Id = Guid.NewGuid().ToString("N"),
        GameID = game,
        Difficulty = difficulty,
        Time = seconds * 1000f,
        PlayDateTimeData = ResultData.FormatDateTime(when),
    };

    public static PlaySession Session(DateTime start, double minutes) => new()
    {
        Id = Guid.NewGuid().ToString("N"),
        StartedAt = ResultData.FormatDateTime(start),
        EndedAt = ResultData.FormatDateTime(start.AddMinutes(minutes)),
    };

    /// <summary>
    /// Thirty days of one game (pop in order, normal), the first day 29 days ago: 40 s on the first day,
    /// 20 s on the last, two wins a day on the days between; the first five wins have a median of 40 s and
    /// the last five of 30 s (25% faster). A win of another game and difficulty too.
    /// </summary>
    public static List<ResultData> Month()
    {
        var first = Now.Date.AddDays(-29).AddHours(17);
        var wins = new List<ResultData>
        {
            Win(2, 2, first, 40), Win(2, 2, first.AddDays(1), 42), Win(2, 2, first.AddDays(1).AddMinutes(5), 38),
            Win(2, 2, first.AddDays(2), 41), Win(2, 2, first.AddDays(2).AddMinutes(5), 39),
        };
        for (var day = 3; day < 25; day++) wins.Add(Win(2, 2, first.AddDays(day), 36 - day * 0.2f));
        wins.Add(Win(2, 2, first.AddDays(25), 30));
        wins.Add(Win(2, 2, first.AddDays(26), 32));
        wins.Add(Win(2, 2, first.AddDays(27), 31));
        wins.Add(Win(2, 2, first.AddDays(28), 28));
        wins.Add(Win(2, 2, Now.Date.AddHours(8), 20));
        wins.Add(Win(0, 1, first.AddDays(3), 12));
        return wins;
    }

    /// <summary>
    /// Sessions of the last weeks: 20 minutes yesterday; one from 23:50 to 00:20 three days ago (10 and 20
    /// minutes on two days); 45 minutes fifteen days ago (outside the two weeks).
    /// </summary>
    public static List<PlaySession> Sessions() =>
    [
        Session(Now.Date.AddDays(-1).AddHours(16), 20),
        Session(Now.Date.AddDays(-4).AddHours(23).AddMinutes(50), 30),
        Session(Now.Date.AddDays(-15).AddHours(16), 45),
    ];

    public static ChildRecords Records(List<ResultData>? wins = null, List<PlaySession>? sessions = null, string? exportFolder = null)
    {
        var limit = 0;
        return new ChildRecords
        {
            Wins = wins ?? Month(),
            Sessions = sessions ?? Sessions(),
            Now = Now,
            StagesCleared = [3, 1, 0],
            StageCount = 6,
            Dp = 85,
            ExportFolder = exportFolder ?? Path.Combine(Path.GetTempPath(), "mokuta-test-" + Guid.NewGuid().ToString("N"), "exports"),
            GetLimit = () => limit,
            SetLimit = m => limit = m,
        };
    }
}
