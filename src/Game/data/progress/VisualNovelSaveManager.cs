/*
 * Records which stories and progress steps the player has been through, as one integer preference
 * per flag. KeyOf turns a flag into its key, and reads and writes of flags go through it.
 * Initialize creates the missing keys with 0. To open a stage, StageDifficultManager asks
 * IsSpawnVisualNovelMainStage for the flag, plays the story only if GetFlag returns 0, and saves 1
 * when it ends.
 */
using GameSolution;
using Platform;
using Platform.Services;

/// <summary>The story and progress flags, one integer key each.</summary>
public sealed class VisualNovelSaveManager : SimpleSingleton<VisualNovelSaveManager>
{
    /// <summary>
    /// The names become preference keys, so renaming a member loses its saved state; the numbers
    /// are not stored.
    /// </summary>
    public enum NovelType
    {
        Prologue = 0,
        ApplicationExplain = 1,
        Main00Clear = 2,
        Main01Clear = 3,
        Main02Clear = 4,
        Main00 = 5,
        Main01 = 6,
        Main02 = 7,
        HomeExplainOn = 8,
        HomeExplainEnd = 9,
        Main10 = 10,
        Main20 = 11,
        Main30 = 12,
        Main40 = 13,
        Main50 = 14,
        MainGameEndOn = 15,
        MainGameEnd = 16,
        Sub0 = 17,
        Sub1 = 18,
        Sub2 = 19,
        Sub3 = 20,
        Sub4 = 21,
        Collect1 = 23,
        Collect2 = 24,
        Collect3 = 25,
        Collect4 = 26,
        Collect5 = 27,
        Max = 28,
        None = 29,
    }

    private static IPreferences Prefs => Engine.Current.Services.Preferences;

    /// <summary>The flags that have a key, in value order.</summary>
    public static IReadOnlyList<NovelType> KeyedFlags { get; } =
        Enum.GetValues<NovelType>().Where(t => t != NovelType.Max && t != NovelType.None).ToArray();

    /// <summary>"Key" followed by the flag's name; <see cref="NovelType.Max"/> and <see cref="NovelType.None"/> have none.</summary>
    public static string KeyOf(NovelType type)
    {
        // An undefined number such as 22 is refused too, since it would otherwise become the key
        // "Key22".
        if (type is NovelType.Max or NovelType.None || !Enum.IsDefined(type))
            throw new ArgumentOutOfRangeException(nameof(type), type, "This story flag has no key");
        return "Key" + type;
    }

    public void Initialize() => CreateFirstData();

    public void CreateFirstData()
    {
        foreach (var t in KeyedFlags)
        {
            var key = KeyOf(t);
            // Existing flags are left alone, so running this at a later start keeps the player's
            // progress.
            if (!Prefs.HasKey(key)) Prefs.SetInt(key, 0);
        }
    }

    /// <summary>Writes the flag and flushes at once.</summary>
    public void SaveFlag(NovelType type, int flag)
    {
        Prefs.SetInt(KeyOf(type), flag);
        Prefs.Flush();
    }

    /// <summary>
    /// Throws for None, so a result of IsSpawnVisualNovelMainStage must be checked for None first.
    /// </summary>
    public int GetFlag(NovelType type) => Prefs.GetInt(KeyOf(type), 0);

    /// <summary>The flag guarding the start-of-stage story of a main-game stage, or <see cref="NovelType.None"/>.</summary>
    public NovelType IsSpawnVisualNovelMainStage(int stage, int difficulty)
    {
        // Flag names count difficulty from 0 but script names from 1: stage 0 at difficulty 1
        // gives the flag Main00, while its script is "Main01".
        if (stage == 0)
            return difficulty switch { 1 => NovelType.Main00, 2 => NovelType.Main01, 3 => NovelType.Main02, _ => NovelType.None };
        // Later stages have a story at difficulty 1 only: stage 3 gives Main30 there and None at
        // difficulty 2.
        if (difficulty != 1) return NovelType.None;
        return stage switch
        {
            1 => NovelType.Main10,
            2 => NovelType.Main20,
            3 => NovelType.Main30,
            4 => NovelType.Main40,
            5 => NovelType.Main50,
            _ => NovelType.None,
        };
    }

    public void DebugInit()
    {
        // Overwrites existing flags as well, unlike CreateFirstData, and does not flush.
        foreach (var t in KeyedFlags) Prefs.SetInt(KeyOf(t), 0);
    }
}
