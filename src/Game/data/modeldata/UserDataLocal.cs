/*
 * Provides the one shared file-backed ModelData store for this database name, created on the first
 * read of Instance and dropped by ClearCache.
 */
namespace GameSolution.ModelData;

/// <summary>The "UserDataLocal" store, backed by the file "DataBase/UserDataLocal".</summary>
public sealed class UserDataLocal : ModelData
{
    private static UserDataLocal? _instance;

    private UserDataLocal() : base(backedByFile: true) { }

    public static UserDataLocal Instance
    {
        get
        {
            if (_instance != null) return _instance;
            _instance = new UserDataLocal();
            GameSingletons.Track(static () => _instance?.ClearCache());
            return _instance;
        }
    }

    public override string GetDatabaseName() => "UserDataLocal";

    public override void ClearCache()
    {
        base.ClearCache();
        // A reference kept from before this point no longer matches what Instance returns.
        _instance = null;
    }
}
