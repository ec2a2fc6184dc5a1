namespace Platform.Services;

/// <summary>
/// Whether a data folder can hold the player's progress, asked once before anything opens. A folder
/// that cannot even be made or written, and holds no save, stops the program with one plain line; a
/// read-only folder that holds a save is played from, and the game tells the player nothing is kept.
/// </summary>
public static class DataFolderCheck
{
    public enum Verdict { Usable, ReadOnlyWithSave, Unusable }

    /// <summary>The verdict on <paramref name="folder"/>, and why when it is not usable.</summary>
    public static Verdict Check(string folder, string saveFileName, out string? problem)
    {
        problem = null;
        if (File.Exists(folder))
        {
            problem = "it is a file, not a folder";
            return Verdict.Unusable;
        }
        try { Directory.CreateDirectory(folder); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            problem = "it cannot be created (" + e.Message + ")";
            return Verdict.Unusable;
        }
        if (CanWrite(folder, out var why)) return Verdict.Usable;
        problem = "it cannot be written (" + why + ")";
        var hasSave = File.Exists(Path.Combine(folder, saveFileName)) || File.Exists(Path.Combine(folder, Storage.ProfileStore.ListFileName));
        return hasSave ? Verdict.ReadOnlyWithSave : Verdict.Unusable;
    }

    // Permissions say little (root ignores them, a read-only mount ignores them the other way): try it.
    private static bool CanWrite(string folder, out string? why)
    {
        var probe = Path.Combine(folder, ".write-check-" + Environment.ProcessId);
        try
        {
            using (new FileStream(probe, FileMode.Create, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose)) { }
            why = null;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            why = e.Message;
            return false;
        }
    }
}
