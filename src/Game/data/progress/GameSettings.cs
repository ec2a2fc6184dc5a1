using Platform;
using Platform.Storage;

namespace GameSolution;

/// <summary>
/// Product settings that a build or an installation may change without a code change: an
/// environment variable wins, then "settings.json" (a flat object of strings) in the data folder,
/// then the built-in default. Values are never logged.
/// </summary>
public static class GameSettings
{
    public const string FILE_NAME = "settings.json";
    /// <summary>A few addresses fit in far less: a larger file is not a settings file.</summary>
    public const long MaxFileBytes = 1024 * 1024;

    private static string? loadedRoot;
    private static Dictionary<string, object?> fileValues = new();

    public static string Get(string name, string environmentVariable, string defaultValue)
    {
        var env = Environment.GetEnvironmentVariable(environmentVariable);
        if (!string.IsNullOrEmpty(env)) return env;
        var file = FileValues();
        if (file.TryGetValue(name, out var v) && v is string s && s.Length > 0) return s;
        return defaultValue;
    }

    private static Dictionary<string, object?> FileValues()
    {
        var engine = Engine.CurrentOrNull;
        if (engine == null) return fileValues;
        var root = engine.Services.DataFolder.Root;
        if (root == loadedRoot) return fileValues;
        loadedRoot = root;
        fileValues = new Dictionary<string, object?>();
        var path = Path.Combine(root, FILE_NAME);
        if (!File.Exists(path)) return fileValues;
        byte[]? bytes;
        try { bytes = DataFile.Read(path, MaxFileBytes, out var refused); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            engine.Services.Log.Error("Settings file " + path + " could not be read (" + e.Message + "); using the built-in settings");
            return fileValues;
        }
        if (bytes is null || bytes.Length == 0)
        {
            // Not a settings file at all (a FIFO, a device, a huge file): out of the way, so no start waits on it.
            var aside = DataFile.SetAside(path, "not-a-file");
            engine.Services.Log.Error("Settings file " + path + " is empty, not a regular file or too large; "
                + (aside is null ? "left in place" : "moved to " + aside) + "; using the built-in settings");
            return fileValues;
        }
        var text = System.Text.Encoding.UTF8.GetString(bytes).TrimStart('\uFEFF');
        if (JsonText.Parse(text) is Dictionary<string, object?> map) fileValues = map;
        else engine.Services.Log.Error("Settings file " + path + " is not a JSON object; using the built-in settings");
        return fileValues;
    }

    /// <summary>Forgets the file read so far (tests change folders).</summary>
    internal static void Reload()
    {
        loadedRoot = null;
        fileValues = new Dictionary<string, object?>();
    }
}
