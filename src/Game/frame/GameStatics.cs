using System.Reflection;

namespace Project;

/// <summary>
/// Puts every static of the game back to its first state (tests): each class that keeps one declares
/// a static method named ResetForTests taking nothing; this finds and calls them all.
/// </summary>
public static class GameStatics
{
    private static List<MethodInfo>? resets;

    public static void ResetAll()
    {
        resets ??= Find();
        foreach (var m in resets) m.Invoke(null, null);
    }

    /// <summary>Also resets each closed singleton base (SimpleSingleton&lt;X&gt;) used by a game type.</summary>
    private static void AddSingletonResets(Type type, List<MethodInfo> list)
    {
        for (var b = type.BaseType; b is not null; b = b.BaseType)
        {
            if (!b.IsGenericType) continue;
            var def = b.GetGenericTypeDefinition();
            if (def != typeof(GameSolution.SimpleSingleton<>) && def != typeof(GameSolution.SimpleSceneSingleton<>)) continue;
            var m = b.GetMethod("ResetInstanceForTests", BindingFlags.Static | BindingFlags.Public);
            if (m is not null && !list.Contains(m)) list.Add(m);
        }
    }

    private static List<MethodInfo> Find()
    {
        var list = new List<MethodInfo>();
        foreach (var type in typeof(GameStatics).Assembly.GetTypes())
        {
            if (type.ContainsGenericParameters) continue;
            AddSingletonResets(type, list);
            var m = type.GetMethod("ResetForTests", BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
            if (m is not null && m.DeclaringType == type) list.Add(m);
        }
        return list;
    }
}
