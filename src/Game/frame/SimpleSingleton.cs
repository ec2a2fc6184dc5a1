namespace GameSolution;

/// <summary>One instance of <typeparamref name="T"/> for the whole run, made on first use.</summary>
public abstract class SimpleSingleton<T> where T : class, new()
{
    private static T? _instance;

    public static T Instance => _instance ??= new T();

    /// <summary>Drops the instance so the next read makes a fresh one (tests).</summary>
    public static void ResetInstanceForTests() => _instance = null;
}
