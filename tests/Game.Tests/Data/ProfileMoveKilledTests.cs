using System.Diagnostics;
using Platform.Services;
using Platform.Storage;

namespace Game.Tests.Data;

/// <summary>
/// The real program on a one-player save, killed (SIGKILL) at moments spread over its first start, where
/// the save is moved into the first child's folder: every time the next start finds the old save whole or
/// the new layout whole, and reads the same progress.
/// </summary>
public sealed class ProfileMoveKilledTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "mokuta-movekill-" + Guid.NewGuid().ToString("N"));

    public ProfileMoveKilledTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>A save with a large set-aside database beside it, so the copy takes long enough to be killed in.</summary>
    private static Dictionary<string, byte[]> Seed(string data)
    {
        Directory.CreateDirectory(Path.Combine(data, "DataBase"));
        var prefs = new FilePreferences(Path.Combine(data, FilePreferences.DefaultFileName), new MemoryLog(false));
        prefs.SetInt("DopaminePoint", 42);
        prefs.SetInt("KeyPrologue", 1);
        prefs.Flush();
        var big = new byte[24 * 1024 * 1024];
        new Random(3).NextBytes(big);
        File.WriteAllBytes(Path.Combine(data, "DataBase", "UserData.damaged"), big);
        return new[] { "prefs.json", "DataBase/UserData.damaged" }.ToDictionary(f => f, f => File.ReadAllBytes(Path.Combine(data, f)));
    }

    private static Dictionary<string, byte[]> Big(Dictionary<string, byte[]> files) =>
        files.Where(f => f.Key.StartsWith("DataBase", StringComparison.Ordinal)).ToDictionary(f => f.Key, f => f.Value);

    private static bool Same(Dictionary<string, byte[]> files, string where) =>
        files.All(f => File.Exists(Path.Combine(where, f.Key)) && File.ReadAllBytes(Path.Combine(where, f.Key)).AsSpan().SequenceEqual(f.Value));

    [Fact]
    public void Killed_anywhere_in_its_first_start_the_program_leaves_the_old_save_or_the_new_layout_whole()
    {
        var script = Path.Combine(folder, "wait.txt");
        File.WriteAllText(script, "wait 3\n");
        var seen = new HashSet<string>();
        foreach (var ms in new[] { 10, 20, 25, 28, 31, 34, 37, 40, 44, 50, 60, 80, 120, 200, 400 })
        {
            var data = Path.Combine(folder, "data-" + ms);
            var files = Seed(data);
            var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            foreach (var a in new[] { KilledWhileSavingTests.Program(), "--headless", "--data-dir", data, "--script", script }) info.ArgumentList.Add(a);
            using (var run = Process.Start(info)!)
            {
                run.OutputDataReceived += (_, _) => { };
                run.ErrorDataReceived += (_, _) => { };
                run.BeginOutputReadLine();
                run.BeginErrorReadLine();
                Thread.Sleep(ms);
                if (!run.HasExited) run.Kill(entireProcessTree: true);
                run.WaitForExit(10000);
            }

            // Before the next start does anything: one layout or the other, whole.
            var listed = File.Exists(Path.Combine(data, ProfileStore.ListFileName));
            // (Once the list stands the game plays on the child's preferences and may have saved them: they
            // are judged by what they hold; the set-aside database it never touches, byte for byte.)
            if (!listed) Assert.True(Same(files, data), $"killed at {ms} ms: the old save is not whole");
            else Assert.True(Same(Big(files), Path.Combine(data, "children", "child-1")) || Same(Big(files), Path.Combine(data, "children", ".moving")),
                $"killed at {ms} ms: the listed copy is not whole");
            seen.Add(listed ? "new" : "old");

            var log = new MemoryLog(false);
            var store = ProfileStore.Open(data, log);
            Assert.True(Same(Big(files), store.CurrentFolder), $"killed at {ms} ms: the next start lost something");
            Assert.Equal(42, store.ReadSaved(store.Current)["DopaminePoint"]);
            Assert.Equal(1, store.ReadSaved(store.Current)["KeyPrologue"]);
            Assert.Empty(log.Errors);
        }
        // The moments spanned the move: kills came before the list stood and after.
        Assert.Contains("new", seen);
        Assert.Contains("old", seen);
    }
}
