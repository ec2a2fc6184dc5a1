namespace Platform.Services;

/// <summary>
/// The data folder: the one given on the command line, else each system's own place for an
/// application's data: <c>$XDG_DATA_HOME/mokuta</c> (or <c>~/.local/share/mokuta</c>) on Linux,
/// <c>%LOCALAPPDATA%\mokuta</c> on Windows, <c>~/Library/Application Support/mokuta</c> on macOS.
/// </summary>
public sealed class XdgDataFolder : IDataFolder
{
    public const string AppFolderName = "mokuta";

    public enum SystemKind { Linux, Windows, MacOS }

    public static SystemKind CurrentSystem =>
        OperatingSystem.IsWindows() ? SystemKind.Windows : OperatingSystem.IsMacOS() ? SystemKind.MacOS : SystemKind.Linux;

    private readonly string root;

    /// <param name="overridePath">A folder chosen by the user; wins over everything else.</param>
    /// <param name="environment">Reads an environment variable; tests pass their own.</param>
    public XdgDataFolder(string? overridePath = null, Func<string, string?>? environment = null)
    {
        root = Resolve(overridePath, environment ?? Environment.GetEnvironmentVariable);
    }

    public string Root { get { Directory.CreateDirectory(root); return root; } }

    public static string Resolve(string? overridePath, Func<string, string?> environment) =>
        Resolve(overridePath, environment, CurrentSystem);

    public static string Resolve(string? overridePath, Func<string, string?> environment, SystemKind system)
    {
        if (!string.IsNullOrWhiteSpace(overridePath)) return Path.GetFullPath(overridePath);
        switch (system)
        {
            case SystemKind.Windows:
                var local = environment("LOCALAPPDATA");
                if (string.IsNullOrWhiteSpace(local) || !Path.IsPathRooted(local))
                    local = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
                return Path.Combine(local, AppFolderName);
            case SystemKind.MacOS:
                return Path.GetFullPath(Path.Combine(Home(environment), "Library", "Application Support", AppFolderName));
            default:
                return LinuxFolder(environment);
        }
    }

    /// <summary>Where the Linux rules put the folder: also where earlier macOS builds kept it.</summary>
    public static string LinuxFolder(Func<string, string?> environment)
    {
        // The base directory rules: a relative XDG_DATA_HOME is invalid and is ignored.
        var xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)) return Path.GetFullPath(Path.Combine(xdg, AppFolderName));
        return Path.GetFullPath(Path.Combine(Home(environment), ".local", "share", AppFolderName));
    }

    private static string Home(Func<string, string?> environment)
    {
        var home = environment("HOME");
        if (string.IsNullOrWhiteSpace(home) || !Path.IsPathRooted(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (string.IsNullOrWhiteSpace(home)) home = Path.GetTempPath();
        return home;
    }
}
