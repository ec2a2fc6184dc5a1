namespace Platform.Services;

/// <summary>
/// The player's data folder on the desktop: the given folder when one is set (a command-line option),
/// else <c>$XDG_DATA_HOME/mokuta</c>, else <c>~/.local/share/mokuta</c>; on Windows the local
/// application data folder. Created on first use.
/// </summary>
public sealed class XdgDataFolder : IDataFolder
{
    public const string AppFolderName = "mokuta";

    private readonly string root;

    /// <param name="overridePath">A folder chosen by the user; wins over everything else.</param>
    /// <param name="environment">Reads an environment variable; tests pass their own.</param>
    public XdgDataFolder(string? overridePath = null, Func<string, string?>? environment = null)
    {
        root = Resolve(overridePath, environment ?? Environment.GetEnvironmentVariable);
    }

    public string Root { get { Directory.CreateDirectory(root); return root; } }

    public static string Resolve(string? overridePath, Func<string, string?> environment)
    {
        if (!string.IsNullOrWhiteSpace(overridePath)) return Path.GetFullPath(overridePath);
        if (OperatingSystem.IsWindows())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), AppFolderName);
        // The base directory rules: a relative XDG_DATA_HOME is invalid and is ignored.
        var xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)) return Path.GetFullPath(Path.Combine(xdg, AppFolderName));
        var home = environment("HOME");
        if (string.IsNullOrWhiteSpace(home) || !Path.IsPathRooted(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (string.IsNullOrWhiteSpace(home)) home = Path.GetTempPath();
        return Path.GetFullPath(Path.Combine(home, ".local", "share", AppFolderName));
    }
}
