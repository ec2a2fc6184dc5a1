namespace Platform.Services;

/// <summary>
/// Where the game keeps what it can remake (the start-up record): the system's cache folder, Linux
/// <c>$XDG_CACHE_HOME/mokuta</c> or <c>~/.cache/mokuta</c>, Windows <c>%LOCALAPPDATA%\mokuta\cache</c>,
/// macOS <c>~/Library/Caches/mokuta</c>; with a data folder given on the command line, a folder inside
/// it, so a trial or test run leaves nothing elsewhere.
/// </summary>
public static class CacheFolder
{
    public static string Resolve(string? dataDir, Func<string, string?> environment)
    {
        if (!string.IsNullOrWhiteSpace(dataDir)) return Path.Combine(Path.GetFullPath(dataDir), "cache");
        if (OperatingSystem.IsWindows())
        {
            var local = environment("LOCALAPPDATA");
            if (string.IsNullOrWhiteSpace(local) || !Path.IsPathRooted(local))
                local = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
            return Path.Combine(local, XdgDataFolder.AppFolderName, "cache");
        }
        var home = environment("HOME");
        if (string.IsNullOrWhiteSpace(home) || !Path.IsPathRooted(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsMacOS()) return Path.Combine(home, "Library", "Caches", XdgDataFolder.AppFolderName);
        // The base directory rules: a relative XDG_CACHE_HOME is invalid and is ignored.
        var xdg = environment("XDG_CACHE_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(Path.GetFullPath(xdg), XdgDataFolder.AppFolderName);
        return Path.Combine(home, ".cache", XdgDataFolder.AppFolderName);
    }
}
