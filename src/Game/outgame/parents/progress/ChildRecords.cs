using GameSolution.ModelData;
using Platform;
using Platform.Storage;
using Project.Data.UnlockManager;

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
            ExportFolder = Path.Combine(services.ProgressFolder, RecordsCsv.FOLDER),
            GetLimit = static () => PlayTimeLimit.Minutes,
            SetLimit = static m =>
            {
                PlayTimeLimit.Minutes = m;
                PlayTimeWatch.Changed();
            },
        };
    }

    /// <summary>
    /// A child who is not playing now, from their saved files: the records file in <paramref name="folder"/>
    /// (read only, as the game does not hold it open) and their saved preferences. Their daily play time is
    /// read and changed through <paramref name="getLimit"/> and <paramref name="setLimit"/>.
    /// </summary>
    public static ChildRecords OfSavedChild(string folder, IReadOnlyDictionary<string, object> prefs, Func<int> getLimit, Action<int> setLimit)
    {
        var services = Engine.Current.Services;
        var file = ModelData.DatabaseFileIn(folder, "UserData");
        var wins = SavedRecords.Read<ResultData>(file);
        wins.RemoveAll(w => !w.IsInRange());
        int SavedInt(string key) => prefs.TryGetValue(key, out var v) && v is int i ? i : 0;
        var opened = prefs.TryGetValue(UnlockManager.DATA_KEY, out var u) && u is string json && UnlockManager.UnlockData.TryParse(json, out var unlocks)
            ? unlocks.Stages
            : new List<UnlockManager.UnlockUnit>();
        var stages = GameInformation.MainGameList.Count;
        return new ChildRecords
        {
            Wins = wins,
            Sessions = SavedRecords.Read<PlaySession>(file).FindAll(s => s.IsSound()),
            Now = services.Clock.Now,
            StagesCleared = MainGameClears.Count(stages, SavedInt, s => opened.Exists(x => x.kind == GameKind.MainGame && x.stage == s && x.difficulty == 1)),
            StageCount = stages,
            Dp = SavedInt(DopamineManager.Instance.dataKey),
            ExportFolder = Path.Combine(folder, RecordsCsv.FOLDER),
            GetLimit = getLimit,
            SetLimit = setLimit,
        };
    }

    /// <summary>A child of the computer's list: the one playing from the game, another from their saved files (their play time written into them).</summary>
    public static ChildRecords OfProfile(ProfileStore store, Profile child)
    {
        if (child.Id == store.Current.Id) return OfPlayingChild();
        var folder = store.FolderOf(child);
        int Limit() => store.ReadSaved(child).TryGetValue(PlayTimeLimit.MINUTES_KEY, out var v) && v is int m && Array.IndexOf(PlayTimeLimit.Choices, m) >= 0 ? m : 0;
        void SetLimit(int minutes)
        {
            var prefs = new FilePreferences(Path.Combine(folder, FilePreferences.DefaultFileName), Engine.Current.Services.Log);
            if (minutes == 0) prefs.DeleteKey(PlayTimeLimit.MINUTES_KEY);
            else prefs.SetInt(PlayTimeLimit.MINUTES_KEY, minutes);
            prefs.Flush();
        }
        return OfSavedChild(folder, store.ReadSaved(child), Limit, SetLimit);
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
