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

    private static List<MethodInfo> Find()
    {
        var list = new List<MethodInfo>();
        foreach (var type in typeof(GameStatics).Assembly.GetTypes())
        {
            if (type.ContainsGenericParameters) continue;
            var m = type.GetMethod("ResetForTests", BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
            if (m is not null && m.DeclaringType == type) list.Add(m);
        }
        return list;
    }
}
