using System.Globalization;
using GameSolution;
using GameSolution.ModelData;
using Platform;

/// <summary>Stores the play records of sub-game wins, caps them per game and difficulty, and answers queries.</summary>
public sealed class ResultManager
{
    private static ResultManager? _instance;

    /// <summary>The most records kept per game and difficulty.</summary>
    public readonly int maxRecordForSubGame = 100;

    public static ResultManager Instance
    {
        get
        {
            if (_instance != null) return _instance;
            _instance = new ResultManager();
            GameSingletons.Track(static () => _instance = null);
            return _instance;
        }
    }

    private static UserData Store => UserData.Instance;

    /// <summary>Stores a record of a win made now, then keeps the game and difficulty within the cap.</summary>
    public void SetResult(int gameID, int difficulty, float time)
    {
        var record = new ResultData
        {
            GameID = gameID,
            Difficulty = difficulty,
            Time = time,
            PlayDateTimeData = ResultData.FormatDateTime(Engine.Current.Services.Clock.Now),
        };
        // The new record and any pruning reach the file in one commit.
        using var batch = Store.BeginBatch();
        Store.InsertOrUpdate(record);
        CheckAndDeleteOldestRecord(gameID, difficulty);
    }

    /// <summary>Copies of the records of a game (every difficulty when <paramref name="difficulty"/> is −1), in store order.</summary>
    public List<ResultData> GetTimes(int gameID, int difficulty = -1) =>
        Store.GetList<ResultData>(r => r.GameID == gameID && (difficulty == -1 || r.Difficulty == difficulty));

    /// <summary>The record with the smallest time (the first in store order on a tie), or null.</summary>
    public ResultData? GetBestTime(int gameID, int difficulty) => Best(GetTimes(gameID, difficulty));

    private static ResultData? Best(List<ResultData> list)
    {
        ResultData? best = null;
        foreach (var r in list)
            if (best == null || r.Time < best.Time) best = r;
        return best;
    }

    /// <summary>The best score of a game over all its records and difficulties; 0 without records.</summary>
    public float GetNormalizedBestScore(int gameID)
    {
        // Read the stored records directly (no copies), and score them quietly: the chart asks for
        // all five games at once, and a log line per record would mean hundreds of lines per open.
        // The winning record is scored once more through CalculateScore, which logs it.
        ResultData? best = null;
        var bestScore = 0f;
        foreach (var r in Store.GetData<ResultData>())
        {
            if (r.GameID != gameID) continue;
            var s = ResultData.Score(r.Time, r.Difficulty);
            if (best != null && s <= bestScore) continue;
            best = r;
            bestScore = s;
        }
        return best == null ? 0f : best.CalculateScore();
    }

    /// <summary>Keeps at most <see cref="maxRecordForSubGame"/> records: the best one and the most recent others.</summary>
    public void CheckAndDeleteOldestRecord(int gameID, int difficulty)
    {
        // Only ids, times and dates are read, so the stored records serve without copies.
        var list = new List<ResultData>();
        foreach (var r in Store.GetData<ResultData>())
            if (r.GameID == gameID && r.Difficulty == difficulty) list.Add(r);
        if (list.Count == 0 || list.Count <= maxRecordForSubGame) return;
        var best = Best(list)!;
        // Stable, so records of the same second keep their store order.
        var byDate = list.OrderBy(r => r.PlayDateTime).ToList();
        byDate.RemoveAll(r => r.Id == best.Id);
        var deletion = new List<ResultData>();
        var excess = byDate.Count - (maxRecordForSubGame - 1);
        for (var i = 0; i < excess; i++) deletion.Add(byDate[i]);
        var log = Engine.Current.Services.Log;
        foreach (var r in deletion)
        {
            log.Info("Deleting oldest record " + r.Id + " - Time :" + r.Time.ToString(CultureInfo.InvariantCulture) +
                     " - Date : " + r.PlayDateTime.ToString(ResultData.DATE_TIME_FORMAT, CultureInfo.InvariantCulture));
            Store.Delete(r);
        }
    }
}
