/*
 * Runs the real program headless on a short script with its home and XDG variables pointed into an
 * empty temporary folder, then requires that folder to be still empty. The test class owns the
 * parent folder, made in the constructor and deleted in Dispose.
 */
using Game.Tests.Support;

namespace Game.Tests.EndToEnd;

/// <summary>A headless run (a test, a script) writes into its data folder and nowhere else.</summary>
public sealed class NothingOutsideTheDataFolderTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "mokuta-outside-" + Guid.NewGuid().ToString("N"));

    public NothingOutsideTheDataFolderTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void A_headless_run_leaves_the_home_and_cache_folders_untouched()
    {
        var home = Directory.CreateDirectory(Path.Combine(folder, "home")).FullName;
        var data = Path.Combine(folder, "data");
        var script = Path.Combine(folder, "s.txt");
        File.WriteAllText(script, "wait 4\ntap-on StartButton\nwait 2\n");
        // None of the XDG folders is created beforehand, so even an empty cache folder made by the
        // run would show up in the recursive listing below.
        var env = new Dictionary<string, string>
        {
            ["HOME"] = home,
            ["XDG_CACHE_HOME"] = Path.Combine(home, "xdg-cache"),
            ["XDG_DATA_HOME"] = Path.Combine(home, "xdg-data"),
            ["XDG_CONFIG_HOME"] = Path.Combine(home, "xdg-config"),
        };
        var run = RealProgram.Run(["--headless", "--data-dir", data, "--script", script], env);

        Assert.Equal(0, run.ExitCode);
        Assert.True(Directory.Exists(data));
        Assert.Equal([], Directory.GetFileSystemEntries(home, "*", SearchOption.AllDirectories));
    }
}
