/*
 * Provides the one shared ModelData store that has no backing file, created on the first read of
 * Instance and dropped by ClearCache.
 */
namespace GameSolution.ModelData;

/// <summary>The "UserDataCache" store, kept in memory only.</summary>
public sealed class UserDataCache : ModelData
{
    private static UserDataCache? _instance;

    private UserDataCache() : base(backedByFile: false) { }

    public static UserDataCache Instance
    {
        get
        {
            if (_instance != null) return _instance;
            _instance = new UserDataCache();
            GameSingletons.Track(static () => _instance?.ClearCache());
            return _instance;
        }
    }

    public override string GetDatabaseName() => "UserDataCache";

    public override void ClearCache()
    {
        base.ClearCache();
        // The next read of Instance builds a new store and tracks it again.
        _instance = null;
    }
}
