using GameSolution;

namespace Project.Game.PrimeGame.Model;

/// <summary>
/// Help for a child who is stuck on a level: after the second lost walk there the board shows the
/// first steps of a shortest winning path faintly, after the fourth the whole path. The path comes
/// from <see cref="LevelSolver"/>, searched on a worker thread the first time a level is lost, so it
/// is ready by the time it is shown and the loop never waits for it. Losses are counted for the
/// session only, and a win on the level starts its count again. Never on the first lesson.
/// </summary>
public sealed class PathHints : SimpleSingleton<PathHints>
{
    public const int FIRST_HINT_LOSSES = 2;
    public const int WHOLE_PATH_LOSSES = 4;
    /// <summary>Arrows of the first hint, counted from the hero's tile.</summary>
    public const int FIRST_HINT_STEPS = 3;

    private readonly Dictionary<(int Stage, int Difficulty), int> losses = new();
    private readonly Dictionary<(string Table, int Stage, int Difficulty), Task<IReadOnlyList<XY>>> searches = new();

    /// <summary>The first lesson teaches drawing itself; it never gets a hint.</summary>
    public static bool IsFirstLesson(int tableStage, int difficulty) => tableStage == 1 && difficulty == 1;

    public int Losses(int tableStage, int difficulty) => losses.GetValueOrDefault((tableStage, difficulty));

    public void RecordLoss(int tableStage, int difficulty) => losses[(tableStage, difficulty)] = Losses(tableStage, difficulty) + 1;

    public void RecordWin(int tableStage, int difficulty) => losses.Remove((tableStage, difficulty));

    /// <summary>How many steps of the winning path the board shows now: 0 for none, else beyond the hero's tile.</summary>
    public int StepsToShow(int tableStage, int difficulty)
    {
        if (!UserSettingData.PathHints || IsFirstLesson(tableStage, difficulty)) return 0;
        var lost = Losses(tableStage, difficulty);
        return lost >= WHOLE_PATH_LOSSES ? int.MaxValue : lost >= FIRST_HINT_LOSSES ? FIRST_HINT_STEPS : 0;
    }

    /// <summary>Whether a search is worth starting: a hint is due now or after one more loss.</summary>
    public bool MayNeedPath(int tableStage, int difficulty) =>
        UserSettingData.PathHints && !IsFirstLesson(tableStage, difficulty) && Losses(tableStage, difficulty) >= FIRST_HINT_LOSSES - 1;

    /// <summary>
    /// The shortest winning path of a level of <paramref name="table"/> (start tile first; empty when
    /// none was found), searched once per table and level on a worker thread.
    /// </summary>
    public Task<IReadOnlyList<XY>> FindPath(string table, int tableStage, int difficulty)
    {
        var key = (table, tableStage, difficulty);
        if (!searches.TryGetValue(key, out var search))
        {
            search = Task.Run(() => new LevelSolver(table, tableStage, difficulty).Solve().ShortestPath);
            searches[key] = search;
        }
        return search;
    }
}
