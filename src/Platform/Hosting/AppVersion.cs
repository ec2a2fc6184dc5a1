using System.Reflection;

namespace Platform.Hosting;

/// <summary>The game's version, set once for every project of the build (Directory.Build.props).</summary>
public static class AppVersion
{
    public static readonly string Text = Read();

    private static string Read()
    {
        var v = typeof(AppVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "0.0.0";
        // The build may append the source revision after a '+': the version a parent sees stays short.
        var plus = v.IndexOf('+');
        return plus < 0 ? v : v[..plus];
    }
}
