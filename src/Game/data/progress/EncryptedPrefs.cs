using Platform;
using Platform.Services;
using Project.Common;

namespace GameSolution;

/// <summary>
/// The encrypted key-value store over the preferences, made with the store password and salt of
/// the settings. Holds "LastStage", the island map's last chosen stage.
/// </summary>
public static class EncryptedPrefs
{
    public const string LAST_STAGE_KEY = "LastStage";

    private static IPreferences? store;

    /// <summary>Makes the encrypted store with the given credentials (the settings' by default).</summary>
    public static void Initialize(string password, string salt)
    {
        var services = Engine.Current.Services;
        var first = store == null;
        store = services.EncryptedStoreFactory(services.Preferences, password, salt);
        // It reads and writes through the preferences, whichever child's they are.
        if (first) GameSingletons.Track(static () => store = null, keptAcrossChildren: true);
    }

    /// <summary>The encrypted store, made from the settings on first use if nobody initialised it.</summary>
    public static IPreferences Store
    {
        get
        {
            if (store == null) Initialize(GlobalDefinition.storePassword, GlobalDefinition.storePrivateKey);
            return store!;
        }
    }

    public static int GetLastStage() => Store.GetInt(LAST_STAGE_KEY, 0);

    /// <summary>
    /// Stores the gate the hero stands at. It changes at every arrival, so it is written shortly and off
    /// the loop; a screen change or the end of the program writes it at once.
    /// </summary>
    public static void SetLastStage(int stage)
    {
        Store.SetInt(LAST_STAGE_KEY, stage);
        Store.FlushSoon();
    }
}
