/*
 * Hands out one file-backed store, created on first use and replaced by a new one after
 * ClearCache.
 */
namespace GameSolution.ModelData;

/// <summary>The "MasterData" store, backed by the file "DataBase/MasterData".</summary>
public sealed class MasterData : ModelData
{
    private static MasterData? _instance;

    private MasterData() : base(backedByFile: true) { }

    public static MasterData Instance
    {
        get
        {
            if (_instance != null) return _instance;
            _instance = new MasterData();
            GameSingletons.Track(static () => _instance?.ClearCache());
            return _instance;
        }
    }

    /// <summary>
    /// The base constructor calls this, so it must not depend on anything set in this class's
    /// constructor.
    /// </summary>
    public override string GetDatabaseName() => "MasterData";

    public override void ClearCache()
    {
        base.ClearCache();
        _instance = null;
    }
}
