/*
 * Hooks the result records up to the user data store, then has unwritten results written, once per
 * instance.
 */
using GameSolution;
using GameSolution.ModelData;

/// <summary>Registers the record types with their stores, once per run.</summary>
public sealed class DataManager
{
    private static DataManager? _instance;
    private bool _isRegisted;

    public static DataManager Instance
    {
        get
        {
            if (_instance != null) return _instance;
            _instance = new DataManager();
            // Not kept across children, so choosing another child drops the instance and the next
            // one registers again.
            GameSingletons.Track(static () => _instance = null);
            return _instance;
        }
    }

    public void RegistModelData()
    {
        if (_isRegisted) return;
        UserData.Instance.RegistModelData<ResultData>(ResultManager.OverTheCapOnRead);
        ResultManager.Instance.WriteUnwritten();
        // Set last: if a step above throws, a later call runs both again.
        _isRegisted = true;
    }
}
