namespace Platform.Services;

/// <summary>
/// Moves a data folder to its new place once, so a child's progress follows the game when the place
/// changes (macOS builds once kept it under <c>~/.local/share</c>). The folder is renamed when it can be
/// (one step, nothing half done); across disks it is copied beside its new place under a temporary name,
/// renamed into place whole, and only then is the old one removed. Whatever fails, the old folder is
/// kept and is the one to use.
/// </summary>
public static class DataFolderMove
{
    /// <summary>The folder to use: <paramref name="to"/>, or <paramref name="from"/> when it held the saves
    /// and could not be moved (<paramref name="problem"/> says why).</summary>
    public static string MoveOnce(string from, string to, out string? problem)
    {
        problem = null;
        if (!Directory.Exists(from) || Directory.Exists(to) || File.Exists(to)) return to;
        var staging = to + ".moving";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(to)!);
            try
            {
                Directory.Move(from, to);
                return to;
            }
            catch (IOException) when (Directory.Exists(from) && !Directory.Exists(to))
            {
                // Another disk: a rename cannot cross it.
            }
            if (Directory.Exists(staging)) Directory.Delete(staging, recursive: true);
            Copy(from, staging);
            Directory.Move(staging, to);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try { if (Directory.Exists(staging)) Directory.Delete(staging, recursive: true); }
            catch (Exception again) when (again is IOException or UnauthorizedAccessException) { }
            problem = e.Message;
            return Directory.Exists(to) ? to : from;
        }
        // The copy is whole in its place: the old folder may go; if it cannot, it only takes space.
        try { Directory.Delete(from, recursive: true); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { problem = "the old folder stays: " + e.Message; }
        return to;
    }

    private static void Copy(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from))
        {
            var copy = Path.Combine(to, Path.GetFileName(file));
            File.Copy(file, copy);
            // On the disk before the old one is removed.
            using var written = new FileStream(copy, FileMode.Open, FileAccess.ReadWrite);
            written.Flush(flushToDisk: true);
        }
        foreach (var dir in Directory.GetDirectories(from))
            Copy(dir, Path.Combine(to, Path.GetFileName(dir)));
    }
}
