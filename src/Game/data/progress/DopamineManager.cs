using GameSolution;
using Platform;
using R3;

/// <summary>The balance of the points currency DP and the DP paid for a win.</summary>
public sealed class DopamineManager
{
    private static DopamineManager? _instance;

    public readonly string dataKey = "DopaminePoint";
    private readonly ReactiveProperty<int> currentPoint;

    public readonly Dictionary<int, int> SubGameRewards = new() { [1] = 5, [2] = 10, [3] = 20 };
    public readonly Dictionary<int, int> MainGameRewards = new() { [1] = 20, [2] = 40, [3] = 50 };

    private DopamineManager()
    {
        currentPoint = new ReactiveProperty<int>(Engine.Current.Services.Preferences.GetInt(dataKey, 0));
    }

    public static DopamineManager Instance
    {
        get
        {
            if (_instance != null) return _instance;
            _instance = new DopamineManager();
            // The next read of Instance loads the balance from the preferences again, but
            // subscribers of the disposed property must subscribe anew.
            GameSingletons.Track(static () => { _instance?.currentPoint.Dispose(); _instance = null; });
            return _instance;
        }
    }

    public ReadOnlyReactiveProperty<int> CurrentPoint => currentPoint;

    public void AddPoint(int point) => Store(Saturated((long)currentPoint.Value + point));

    /// <summary>Callers check the balance first; the balance itself has no bound but the number's own.</summary>
    public void ConsumePoint(int point) => Store(Saturated((long)currentPoint.Value - point));

    // A balance at the largest number stays there: wrapping would turn a fortune into a debt.
    private static int Saturated(long balance) => (int)Math.Clamp(balance, int.MinValue, int.MaxValue);

    private void Store(int balance)
    {
        var prefs = Engine.Current.Services.Preferences;
        prefs.SetInt(dataKey, balance);
        prefs.Flush();
        // Set last, so a subscriber reacting to the change finds the new balance already in the
        // preferences.
        currentPoint.Value = balance;
    }
}
