using System.Globalization;
using GameSolution;
using GameSolution.ModelData;
using Platform;
using Platform.Services;

/// <summary>
/// Stores the play records of sub-game wins, caps them per game and difficulty, and answers queries.
/// A new record is first written into the preferences' journal of records not yet in the records
/// file (<see cref="UNWRITTEN_KEY"/>), in the same save as the win's DP and best times; it leaves the
/// journal once the file holds it. Whatever a kill or a busy file left there is written at the next start.
/// </summary>
public sealed class ResultManager
{
    private static ResultManager? _instance;

    /// <summary>The most records kept per game and difficulty.</summary>
    public const int MAX_RECORDS = 100;
    public readonly int maxRecordForSubGame = MAX_RECORDS;

    /// <summary>Preference key: the records of wins the records file does not hold yet, as a JSON list.</summary>
    public const string UNWRITTEN_KEY = "PlayRecords.Unwritten";

    /// <summary>The most records the journal holds: what the records file keeps of all games.</summary>
    public const int MAX_UNWRITTEN = MAX_RECORDS * 3 * ResultData.GAME_COUNT;

    private List<ResultData>? unwritten;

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
    private static IPreferences Prefs => Engine.Current.Services.Preferences;

    /// <summary>Stores a record of a win made now, then keeps the game and difficulty within the cap.</summary>
    public void SetResult(int gameID, int difficulty, float time)
    {
        var record = Journal(gameID, difficulty, time);
        Prefs.Flush();
        Keep(record);
    }

    /// <summary>
    /// A record of a win made now, added to the journal in the preferences in memory only: the caller
    /// saves the preferences (with whatever else the win changed), then hands the record to <see cref="Keep"/>.
    /// </summary>
    internal ResultData Journal(int gameID, int difficulty, float time)
    {
        var record = new ResultData
        {
            Id = ModelData.GenerateID(),
            GameID = gameID,
            Difficulty = difficulty,
            Time = time,
            PlayDateTimeData = ResultData.FormatDateTime(Engine.Current.Services.Clock.Now),
        };
        var list = Unwritten();
        list.Add(record);
        // A records file that refuses every write for good must not grow the preferences without end:
        // the journal keeps as many as the file would.
        if (list.Count > MAX_UNWRITTEN) list.RemoveRange(0, list.Count - MAX_UNWRITTEN);
        SaveJournal(list);
        return record;
    }

    /// <summary>
    /// A journaled record into the store: memory now, the file through its worker (later if it is busy);
    /// the journal lets go of it once the file has it. The new record and any pruning share one commit.
    /// </summary>
    internal void Keep(ResultData record)
    {
        using (Store.BeginBatch())
        {
            var id = record.Id;
            Store.Insert(record, null, () => Written(id));
            CheckAndDeleteOldestRecord(record.GameID, record.Difficulty);
        }
    }

    /// <summary>At start: the records a kill or a busy file left in the journal go to the file again (writing one twice is harmless).</summary>
    public void WriteUnwritten()
    {
        var records = Unwritten().ToArray();
        if (records.Length == 0) return;
        var ids = Array.ConvertAll(records, r => r.Id);
        // One commit, and one save of the journal once it is in.
        using (Store.BeginBatch())
            for (var i = 0; i < records.Length; i++)
                Store.Insert(records[i], null, i == records.Length - 1 ? () => Written(ids) : null);
    }

    private void Written(params string[] ids)
    {
        var list = Unwritten();
        var gone = new HashSet<string>(ids);
        if (list.RemoveAll(r => gone.Contains(r.Id)) == 0) return;
        SaveJournal(list);
        SaveSteps.Reached(SaveSteps.JournalCleared);
        // Saved now, not soon: a save of the preferences half-way through a win's changes could split them.
        Prefs.Flush();
    }

    private List<ResultData> Unwritten()
    {
        if (unwritten != null) return unwritten;
        unwritten = new List<ResultData>();
        var prefs = Prefs;
        if (!prefs.HasKey(UNWRITTEN_KEY)) return unwritten;
        var text = prefs.GetString(UNWRITTEN_KEY, "");
        if (JsonText.TryParse(text, out var tree) && tree is List<object?> items && items.TrueForAll(i => i is Dictionary<string, object?>))
        {
            foreach (var item in items)
            {
                var record = new ResultData();
                record.ParseFromDict((Dictionary<string, object?>)item!);
                if (record.Id.Length > 0) unwritten.Add(record);
            }
            return unwritten;
        }
        var kept = PrefsUtil.KeepDamagedValue(UNWRITTEN_KEY);
        Engine.Current.Services.Log.Error("The journal of play records not yet written (\"" + UNWRITTEN_KEY + "\") is damaged; kept it under \"" + kept + "\"");
        prefs.DeleteKey(UNWRITTEN_KEY);
        return unwritten;
    }

    private static void SaveJournal(List<ResultData> list)
    {
        if (list.Count == 0)
        {
            Prefs.DeleteKey(UNWRITTEN_KEY);
            return;
        }
        var maps = new List<object?>(list.Count);
        foreach (var r in list) maps.Add(r.GetDict());
        Prefs.SetString(UNWRITTEN_KEY, JsonText.Write(maps));
    }

    /// <summary>Copies of the records of a game (every difficulty when <paramref name="difficulty"/> is −1), in store order; rows out of range are left out.</summary>
    public List<ResultData> GetTimes(int gameID, int difficulty = -1) =>
        Store.GetList<ResultData>(r => r.GameID == gameID && (difficulty == -1 || r.Difficulty == difficulty) && r.IsInRange());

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
            if (r.GameID != gameID || !r.IsInRange()) continue;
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
        // Not while the file is busy at start: what it holds counts too, and is trimmed when it is read.
        if (!Store.IsLoaded<ResultData>()) return;
        // Only ids, times and dates are read, so the stored records serve without copies.
        var list = new List<ResultData>();
        foreach (var r in Store.GetData<ResultData>())
            if (r.GameID == gameID && r.Difficulty == difficulty && r.IsInRange()) list.Add(r);
        var deletion = OverTheCap(list, maxRecordForSubGame);
        if (deletion.Count == 0) return;
        var log = Engine.Current.Services.Log;
        foreach (var r in deletion)
            log.Info("Deleting oldest record " + r.Id + " - Time :" + r.Time.ToString(CultureInfo.InvariantCulture) +
                     " - Date : " + r.PlayDateTime.ToString(ResultData.DATE_TIME_FORMAT, CultureInfo.InvariantCulture));
        Store.Delete(deletion);
    }

    /// <summary>
    /// The records of <paramref name="rows"/> (in store order) beyond <paramref name="cap"/> per game and
    /// difficulty: all but the best and the most recent others. Rows out of range count for nothing.
    /// Touches nothing shared, so the store's worker runs it over a whole file.
    /// </summary>
    internal static List<ResultData> OverTheCap(List<ResultData> rows, int cap)
    {
        var groups = new Dictionary<(int, int), List<ResultData>>();
        foreach (var r in rows)
        {
            if (!r.IsInRange()) continue;
            if (!groups.TryGetValue((r.GameID, r.Difficulty), out var g)) groups[(r.GameID, r.Difficulty)] = g = new List<ResultData>();
            g.Add(r);
        }
        var excess = new List<ResultData>();
        foreach (var list in groups.Values)
        {
            if (list.Count <= cap) continue;
            var best = Best(list)!;
            // Stable, so records of the same second keep their store order.
            var byDate = list.OrderBy(r => r.PlayDateTime).ToList();
            byDate.Remove(best);
            var count = byDate.Count - (cap - 1);
            for (var i = 0; i < count; i++) excess.Add(byDate[i]);
        }
        return excess;
    }

    /// <summary>Run on the store's worker over the rows read from the file: those over the cap leave it.</summary>
    internal static List<ResultData> OverTheCapOnRead(List<ResultData> rows)
    {
        // The same store order as in memory, so the same records go as a win would remove.
        rows.SortByHashCode();
        return OverTheCap(rows, MAX_RECORDS);
    }
}
