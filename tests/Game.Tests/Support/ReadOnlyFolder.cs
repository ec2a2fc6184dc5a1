using System.Diagnostics;

namespace Game.Tests.Support;

/// <summary>
/// Makes a folder and the files in it impossible to write, as a read-only mount is: the immutable
/// attribute for root (who ignores permissions), plain permissions otherwise. Undone on dispose.
/// </summary>
public sealed class ReadOnlyFolder : IDisposable
{
    private readonly List<string> paths = new();
    private readonly bool asRoot = Environment.UserName == "root";

    public ReadOnlyFolder(string folder)
    {
        paths.AddRange(Directory.GetFiles(folder, "*", SearchOption.AllDirectories));
        paths.AddRange(Directory.GetDirectories(folder, "*", SearchOption.AllDirectories));
        paths.Add(folder);
        foreach (var p in paths) Lock(p, true);
        // The test means nothing unless the folder really refuses a new file.
        var probe = Path.Combine(folder, "probe");
        try
        {
            File.WriteAllText(probe, "");
            File.Delete(probe);
            throw new InvalidOperationException($"{folder} could not be made read-only");
        }
        catch (UnauthorizedAccessException) { }
        catch (IOException) { }
    }

    private void Lock(string path, bool on)
    {
        if (asRoot)
        {
            using var chattr = Process.Start(new ProcessStartInfo("chattr", [on ? "+i" : "-i", path]) { RedirectStandardError = true })!;
            chattr.WaitForExit();
        }
        else if (!OperatingSystem.IsWindows())
        {
            File.SetUnixFileMode(path, on
                ? (Directory.Exists(path) ? UnixFileMode.UserRead | UnixFileMode.UserExecute : UnixFileMode.UserRead)
                : (Directory.Exists(path) ? UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute : UnixFileMode.UserRead | UnixFileMode.UserWrite));
        }
    }

    public void Dispose()
    {
        for (var i = paths.Count - 1; i >= 0; i--) Lock(paths[i], false);
    }
}
