namespace Platform.Resources;

/// <summary>
/// Finds the shipped assets folder: the folder named by MOKUTA_ASSETS when it is set; else "assets"
/// next to the program; else the first "assets" folder that holds "sprites" or "text", walking up
/// from the program's folder and then from the current folder (a run from the source tree).
/// </summary>
public static class AssetRoot
{
    public const string EnvironmentVariable = "MOKUTA_ASSETS";

    private static readonly string[] Markers = { "sprites", "text" };

    /// <summary>The assets folder by the rules above, or null when there is none.</summary>
    public static string? Find() => Find(Environment.GetEnvironmentVariable, AppContext.BaseDirectory, Directory.GetCurrentDirectory());

    public static string? Find(Func<string, string?> environment, string baseDirectory, string currentDirectory)
    {
        var named = environment(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(named)) return Path.GetFullPath(named);
        var beside = Path.Combine(baseDirectory, "assets");
        if (Directory.Exists(beside)) return Path.GetFullPath(beside);
        return WalkUp(baseDirectory) ?? WalkUp(currentDirectory);
    }

    private static string? WalkUp(string start)
    {
        for (var dir = new DirectoryInfo(Path.GetFullPath(start)); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "assets");
            foreach (var marker in Markers)
                if (Directory.Exists(Path.Combine(candidate, marker))) return candidate;
        }
        return null;
    }
}
