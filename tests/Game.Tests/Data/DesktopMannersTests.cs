using System.Text;
using Game.Tests.Support;
using Platform.Services;
using Platform.Storage;
using Project.Common;

namespace Game.Tests.Data;

/// <summary>
/// The real program on a family computer: asked to stop by the system it keeps what the child just did,
/// and a second copy on the same data folder leaves it alone.
/// </summary>
public sealed class DesktopMannersTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "mokuta-manners-" + Guid.NewGuid().ToString("N"));

    public DesktopMannersTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private string Script(string name, string text)
    {
        var path = Path.Combine(folder, name);
        File.WriteAllText(path, text);
        return path;
    }

    private static int LastStage(string file)
    {
        var log = new MemoryLog(false);
        var store = new EncryptedPreferences(new FilePreferences(file, log), GlobalDefinition.storePassword, GlobalDefinition.storePrivateKey, log);
        return store.GetInt(GameSolution.EncryptedPrefs.LAST_STAGE_KEY, -1);
    }

    [Fact]
    public void A_gate_reached_50_ms_before_the_system_asks_the_program_to_stop_is_kept()
    {
        if (OperatingSystem.IsWindows()) return;
        var data = Path.Combine(folder, "data");
        RealProgram.SeedPlayedChild(data, unlockAll: false, dp: 0);
        // The program's first start moves the save into the first child's folder.
        var file = Path.Combine(data, ProfileStore.ChildrenFolder, "child-1", FilePreferences.DefaultFileName);
        // The map takes taps once its stage table is read, off the loop: the hero is sent back and forth
        // until then, so the last walk, to the second gate, ends just before "arrived".
        var walk = new StringBuilder("wait 3\ntap-on StartButton\nwait 6\n");
        for (var i = 0; i < 40; i++) walk.Append(i % 2 == 0 ? "tap-on Gate0\nwait 1\n" : "tap-on Gate1\nwait 1\n");
        walk.Append("wait 1\nmemory arrived\nwait 3600\n");

        using var run = RealProgram.Start("--headless", "--data-dir", data, "--script", Script("walk.txt", walk.ToString()));
        run.WaitForLine("arrived");
        // The gate is written a moment after the hero stands on it, off the loop: stop inside that moment.
        Thread.Sleep(50);
        run.Terminate();

        Assert.Equal(0, run.WaitForExit());
        Assert.True(LastStage(file) == 1, "the gate was not kept; the program printed:\n" + run.Output);
    }

    [Fact]
    public void A_second_copy_on_the_same_data_folder_exits_0_touching_nothing_and_a_killed_copy_blocks_no_one()
    {
        if (OperatingSystem.IsWindows()) return;
        var data = Path.Combine(folder, "data");
        RealProgram.SeedPlayedChild(data, unlockAll: false, dp: 0);
        var stay = Script("stay.txt", "wait 5\nmemory ready\nwait 3600\n");
        var glance = Script("glance.txt", "frames 1\n");

        using var first = RealProgram.Start("--headless", "--data-dir", data, "--script", stay);
        first.WaitForLine("ready");
        var before = Snapshot(data);

        using (var second = RealProgram.Start("--headless", "--data-dir", data, "--script", glance))
        {
            Assert.Equal(0, second.WaitForExit());
            Assert.Contains("already open on the data folder", second.Output);
        }
        Assert.Equal(before, Snapshot(data));

        first.Kill();
        first.WaitForExit();
        using var third = RealProgram.Start("--headless", "--data-dir", data, "--script", glance);
        Assert.Equal(0, third.WaitForExit());
        Assert.DoesNotContain("already open", third.Output);
    }

    private static string Snapshot(string data) => string.Join("\n", Directory.GetFileSystemEntries(data, "*", SearchOption.AllDirectories)
        .Order(StringComparer.Ordinal).Select(f => $"{f} {File.GetLastWriteTimeUtc(f):O} {(File.Exists(f) ? new FileInfo(f).Length : -1)}"))
        + " " + Directory.GetLastWriteTimeUtc(data).ToString("O");
}
