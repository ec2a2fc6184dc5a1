/*
 * Hands out one memory-only store, created on first use; ClearCache drops it, so the next use
 * starts without records or registered types.
 */
namespace GameSolution.ModelData;

/// <summary>The "MasterDataCache" store, kept in memory only.</summary>
public sealed class MasterDataCache : ModelData
{
    private static MasterDataCache? _instance;

    public bool CanUseToInsertOrUpdate;

    private MasterDataCache() : base(backedByFile: false) { }

    public static MasterDataCache Instance
    {
        get
        {
            if (_instance != null) return _instance;
            _instance = new MasterDataCache();
            // The lambda reads the field when it runs, so it does nothing once the store is
            // cleared.
            GameSingletons.Track(static () => _instance?.ClearCache());
            return _instance;
        }
    }

    public override string GetDatabaseName() => "MasterDataCache";

    public override void ClearCache()
    {
        base.ClearCache();
        _instance = null;
    }
}
