using System.Diagnostics;
using Platform.Hosting;

namespace Platform.Desktop.Tests;

/// <summary>
/// The real program in a window, started on a kept start-up record that is damaged, a link, or
/// being replaced by other starts at the same moment: every start opens and ends well, and leaves a
/// whole record of its own.
/// </summary>
public sealed class StartupRecordTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "mokuta-record-" + Guid.NewGuid().ToString("N"));
    private string Cache => Path.Combine(folder, "cache");
    private string Kept => Path.Combine(Cache, "mokuta", StartupRecordFile.FileName);

    public StartupRecordTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private Process Start(int n)
    {
        var script = Path.Combine(folder, "quit.txt");
        if (!File.Exists(script)) File.WriteAllText(script, "wait 1\n");
        // The system's folders, each start its own data folder and all one cache, as several users' starts would.
        return ProgramInWindow.Start(["--fixed-step", "--script", script], new Dictionary<string, string>
        {
            ["HOME"] = Path.Combine(folder, "home"),
            ["XDG_CACHE_HOME"] = Cache,
            ["XDG_DATA_HOME"] = Path.Combine(folder, "data-" + n),
        });
    }

    private void RunAll(int count) => ProgramInWindow.EndWell(Enumerable.Range(0, count).Select(Start).ToList());

    private byte[]? KeptRecord() => new StartupRecordFile(Path.GetDirectoryName(Kept)!, 1).ReadKept();

    [WindowFact]
    public void Damaged_records_are_passed_over_and_remade()
    {
        RunAll(1);
        var whole = File.ReadAllBytes(Kept);
        Assert.NotNull(KeptRecord());
        var random = new Random(7);
        for (var i = 0; i < 4; i++)
        {
            var damaged = (byte[])whole.Clone();
            damaged[random.Next(damaged.Length)] ^= (byte)(1 << random.Next(8));
            File.WriteAllBytes(Kept, damaged);
            RunAll(1);
            Assert.NotNull(KeptRecord());
        }
        // The runtime's own bytes with one changed, as an older build kept them.
        var raw = KeptRecord()!;
        raw[raw.Length / 2] ^= 0x40;
        File.WriteAllBytes(Kept, raw);
        RunAll(1);
        Assert.NotNull(KeptRecord());
    }

    [WindowFact]
    public void A_link_in_the_records_place_is_replaced_and_its_target_untouched()
    {
        var target = Path.Combine(folder, "precious.txt");
        File.WriteAllText(target, "a parent's file");
        Directory.CreateDirectory(Path.GetDirectoryName(Kept)!);
        File.CreateSymbolicLink(Kept, target);
        RunAll(1);
        Assert.Equal("a parent's file", File.ReadAllText(target));
        Assert.Null(new FileInfo(Kept).LinkTarget);
        Assert.NotNull(KeptRecord());
    }

    [WindowFact]
    public void A_window_run_on_a_given_data_folder_keeps_its_record_there_and_writes_nothing_else()
    {
        var home = Directory.CreateDirectory(Path.Combine(folder, "home")).FullName;
        var data = Path.Combine(folder, "trial");
        var script = Path.Combine(folder, "quit.txt");
        File.WriteAllText(script, "wait 1\n");
        ProgramInWindow.EndWell([ProgramInWindow.Start(["--fixed-step", "--data-dir", data, "--script", script], new Dictionary<string, string>
        {
            ["HOME"] = home,
            ["XDG_CACHE_HOME"] = Cache,
            ["XDG_DATA_HOME"] = Path.Combine(folder, "xdg-data"),
        })]);
        Assert.NotNull(new StartupRecordFile(Path.Combine(data, "cache"), 1).ReadKept());
        // The system's GL and sound libraries keep their own caches there (shaders, a sound server's
        // address); nothing of the game's is.
        Assert.False(Directory.Exists(Path.Combine(folder, "xdg-data")));
        foreach (var place in new[] { Cache, home })
            if (Directory.Exists(place))
                Assert.DoesNotContain(Directory.GetFileSystemEntries(place, "*", SearchOption.AllDirectories).Select(f => Path.GetRelativePath(place, f)),
                    f => f.Contains("mokuta", StringComparison.Ordinal) || f.EndsWith(".jit", StringComparison.Ordinal));
    }

    [WindowFact]
    public void Starts_at_the_same_moment_all_open_and_leave_a_whole_record()
    {
        RunAll(1);
        RunAll(6);
        Assert.NotNull(KeptRecord());
        Assert.Equal([StartupRecordFile.FileName], Directory.GetFiles(Path.GetDirectoryName(Kept)!).Select(Path.GetFileName));
    }
}
