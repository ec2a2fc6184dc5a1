using System.Globalization;
using Platform;
using Project.Data.UnlockManager;
using static VisualNovelSaveManager;

namespace Project.OutGame.Parents.Progress;

/// <summary>
/// Which main-game stages the child has cleared at which difficulty: kept in the child's preferences as
/// each stage is won; a save from before that was kept is read from the stories and unlocks it left.
/// </summary>
public static class MainGameClears
{
    /// <summary>Preference key: one bit a stage, per difficulty ("MainGame.Cleared.1" to ".3").</summary>
    public const string KEY = "MainGame.Cleared.";


    public static void Record(int stage, int difficulty)
    {
        if (stage is < 0 or > 30 || difficulty is < 1 or > 3) return;
        var prefs = Engine.Current.Services.Preferences;
        var key = KEY + difficulty.ToString(CultureInfo.InvariantCulture);
        prefs.SetInt(key, prefs.GetInt(key, 0) | (1 << stage));
    }

    /// <summary>The stages cleared at each difficulty (index 0 is easy), of the child playing now.</summary>
    public static int[] Count(int stages)
    {
        var prefs = Engine.Current.Services.Preferences;
        var unlocks = UnlockManager.Instance;
        return Count(stages, key => prefs.GetInt(key, 0), stage => unlocks.CheckUnlock(GameKind.MainGame, stage, 1));
    }

    /// <summary>The same from saved values: <paramref name="savedInt"/> reads a preference, <paramref name="stageOpened"/> says whether a stage was opened.</summary>
    public static int[] Count(int stages, Func<string, int> savedInt, Func<int, bool> stageOpened)
    {
        var bits = new int[3];
        for (var d = 1; d <= 3; d++) bits[d - 1] = savedInt(KEY + d.ToString(CultureInfo.InvariantCulture));
        // What an older save says: the first stage's clear stories, and each stage opened by the one before it.
        if (savedInt(KeyOf(NovelType.Main00Clear)) != 0) bits[0] |= 1;
        if (savedInt(KeyOf(NovelType.Main01Clear)) != 0) bits[1] |= 1;
        if (savedInt(KeyOf(NovelType.Main02Clear)) != 0) bits[2] |= 1;
        for (var s = 1; s < stages; s++)
            if (stageOpened(s)) bits[s - 1 == 0 ? 2 : 0] |= 1 << (s - 1);
        var counts = new int[3];
        for (var d = 0; d < 3; d++)
            for (var s = 0; s < stages; s++)
                if ((bits[d] & (1 << s)) != 0) counts[d]++;
        return counts;
    }

}
