namespace GameSolution.ModelData;

/// <summary>The "UserData" store, backed by the file "DataBase/UserData".</summary>
public sealed class UserData : ModelData
{
    private static UserData? _instance;

    private UserData() : base(backedByFile: true) { }

    public static UserData Instance
    {
        get
        {
            if (_instance != null) return _instance;
            _instance = new UserData();
            // Reads the field when it runs, so a store that was already cleared is skipped.
            GameSingletons.Track(static () => _instance?.ClearCache());
            return _instance;
        }
    }

    /// <summary>The store if this run has made it, without making it.</summary>
    public static UserData? Existing => _instance;

    public override string GetDatabaseName() => "UserData";

    public override void ClearCache()
    {
        base.ClearCache();
        _instance = null;
    }
}
