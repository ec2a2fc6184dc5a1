using System.Reflection;
using Platform;

namespace Project.Resources;

/// <summary>
/// Registers every template of the game: each static builder marked with [Template(path)], kept in a
/// static class whose name ends in "Template" or "Templates". Only those classes are searched: looking
/// through every method of every type cost 15–25 ms of each start.
/// </summary>
public static class GameTemplates
{
    private static List<(string path, Func<SceneObject> build)>? found;

    public static IReadOnlyList<string> Paths
    {
        get
        {
            Discover();
            var list = new List<string>(found!.Count);
            foreach (var (path, _) in found) list.Add(path);
            return list;
        }
    }

    public static void RegisterAll()
    {
        Discover();
        foreach (var (path, build) in found!) TemplateLibrary.Register(path, build);
        CalmMotion.HoldClipsWhenOn();
    }

    private static void Discover()
    {
        if (found is not null) return;
        var list = new List<(string, Func<SceneObject>)>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var type in typeof(GameTemplates).Assembly.GetTypes())
        {
            if (!HoldsTemplates(type)) continue;
            foreach (var method in type.GetMethods(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                foreach (var attr in method.GetCustomAttributes<TemplateAttribute>())
                {
                    if (method.GetParameters().Length != 0 || method.ReturnType != typeof(SceneObject))
                        throw new InvalidOperationException($"{type.Name}.{method.Name} must take nothing and return a SceneObject to build \"{attr.Path}\"");
                    if (!seen.Add(attr.Path))
                        throw new InvalidOperationException($"Two builders claim the template \"{attr.Path}\"");
                    list.Add((attr.Path, method.CreateDelegate<Func<SceneObject>>()));
                }
            }
        }
        list.Sort(static (a, b) => string.CompareOrdinal(a.Item1, b.Item1));
        found = list;
    }

    /// <summary>A class searched for builders.</summary>
    public static bool HoldsTemplates(Type type) =>
        type is { IsAbstract: true, IsSealed: true, IsNested: false }
        && (type.Name.EndsWith("Template", StringComparison.Ordinal) || type.Name.EndsWith("Templates", StringComparison.Ordinal));
}
