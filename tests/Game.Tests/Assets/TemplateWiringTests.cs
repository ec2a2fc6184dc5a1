using System.Reflection;
using Game.Tests.Support;
using Platform;
using Project.Resources;

namespace Game.Tests.Assets;

/// <summary>
/// Every registered template builds, and every public field of reference type on the game's components of
/// its root is wired, unless the field is marked [Optional]. An unwired view field is a button that does
/// nothing or a text that never shows.
/// </summary>
public class TemplateWiringTests
{
    public static TheoryData<string> Paths()
    {
        var data = new TheoryData<string>();
        foreach (var path in GameTemplates.Paths) data.Add(path);
        return data;
    }

    [Fact]
    public void Every_builder_anywhere_in_the_game_is_found()
    {
        // Discovery only searches the classes named for templates: a builder put elsewhere would be lost.
        var everywhere = new List<string>();
        foreach (var type in typeof(GameTemplates).Assembly.GetTypes())
            foreach (var method in type.GetMethods(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                foreach (var attr in method.GetCustomAttributes<TemplateAttribute>())
                {
                    Assert.True(GameTemplates.HoldsTemplates(type), $"{type.FullName}.{method.Name} builds \"{attr.Path}\" outside a *Template(s) static class");
                    everywhere.Add(attr.Path);
                }
        everywhere.Sort(StringComparer.Ordinal);
        Assert.Equal(everywhere, GameTemplates.Paths);
    }

    [Theory]
    [MemberData(nameof(Paths))]
    public void Every_view_field_of_the_template_is_wired(string path)
    {
        using var world = new GameTestWorld();
        var root = TemplateLibrary.Load(path);
        var missing = new List<string>();
        var components = new List<Component>();
        root.GetComponents(components);
        foreach (var component in components)
        {
            var type = component.GetType();
            if (type.Assembly == typeof(Component).Assembly) continue;
            foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
            {
                // [NotCopied] fields are run-time state (the model bound later), not template wiring.
                if (field.FieldType.IsValueType || field.IsDefined(typeof(OptionalAttribute), inherit: true)
                    || field.IsDefined(typeof(NotCopiedAttribute), inherit: true)) continue;
                if (typeof(Delegate).IsAssignableFrom(field.FieldType)) continue;
                if (field.GetValue(component) is null) missing.Add($"{type.Name}.{field.Name}");
            }
        }
        Assert.True(missing.Count == 0, $"\"{path}\" leaves unwired: {string.Join(", ", missing)}");
    }
}
