using GameSolution;
using Platform;

/// <summary>
/// Saves a sub-game win whole or not at all. Its DP, its place in the best times and its play record
/// (in the journal of records not yet in the records file) change in the preferences in memory and
/// reach the disk in one atomic save of the preferences file; only then is the record handed to the
/// records file, and the journal lets go of it once the file holds it. A kill before that save leaves
/// the win unsaved; a kill after it leaves a journal that the next start writes to the records file.
/// </summary>
public static class SubGameWinSave
{
    /// <summary>
    /// Saves the win; returns the best time (ms) before it for a game that keeps records
    /// (<paramref name="keepsRecords"/>), else <paramref name="noBest"/>.
    /// </summary>
    public static int Save(int gameID, int difficulty, float time, bool keepsRecords, int noBest)
    {
        var prefs = Engine.Current.Services.Preferences;
        var dopamine = DopamineManager.Instance;
        var best = noBest;
        ResultData? record = null;
        if (keepsRecords)
        {
            var results = ResultManager.Instance;
            // The best before this play: the dialog compares this time with it.
            var bestRecord = results.GetBestTime(gameID, difficulty);
            if (bestRecord is not null) best = (int)bestRecord.Time;
            record = results.Journal(gameID, difficulty, time);
            SubGameTimeHistoryManager.Instance.Offer(Project.OutGame.SubGame.Model.SubGameLayerModel.TimeHistoryIndex(gameID, difficulty), (int)time);
        }
        SaveSteps.Reached(SaveSteps.WinInMemory);
        // The DP's own save carries the rest with it; the flush after it makes sure of the one save.
        dopamine.AddPoint(dopamine.SubGameRewards.TryGetValue(difficulty, out var point) ? point : 0);
        prefs.Flush();
        SaveSteps.Reached(SaveSteps.WinPrefsSaved);
        if (record != null) ResultManager.Instance.Keep(record);
        return best;
    }
}
