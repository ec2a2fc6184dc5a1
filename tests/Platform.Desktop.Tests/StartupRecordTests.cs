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
        var configuration = new DirectoryInfo(Path.TrimEndingDirectorySeparator(AppContext.BaseDirectory)).Parent!.Name;
        var dll = Path.Combine(Path.GetDirectoryName(WindowRig.AssetsFolder)!, "src", "App", "bin", configuration, "net10.0", "mokuta.dll");
        Assert.True(File.Exists(dll), "build the program first: " + dll);
        var script = Path.Combine(folder, "quit.txt");
        if (!File.Exists(script)) File.WriteAllText(script, "wait 1\n");
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { dll, "--fixed-step", "--script", script }) info.ArgumentList.Add(a);
        // The system's folders, each start its own data folder and all one cache, as several users' starts would.
        info.Environment["HOME"] = Path.Combine(folder, "home");
        info.Environment["XDG_CACHE_HOME"] = Cache;
        info.Environment["XDG_DATA_HOME"] = Path.Combine(folder, "data-" + n);
        var p = Process.Start(info)!;
        p.OutputDataReceived += (_, _) => { };
        p.ErrorDataReceived += (_, _) => { };
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        return p;
    }

    private void RunAll(int count)
    {
        var runs = Enumerable.Range(0, count).Select(Start).ToList();
        foreach (var p in runs)
        {
            using (p)
            {
                Assert.True(p.WaitForExit(120_000), "a start did not end");
                Assert.Equal(0, p.ExitCode); // an abort is 134
            }
        }
    }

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
    public void Starts_at_the_same_moment_all_open_and_leave_a_whole_record()
    {
        RunAll(1);
        RunAll(6);
        Assert.NotNull(KeptRecord());
        Assert.Equal([StartupRecordFile.FileName], Directory.GetFiles(Path.GetDirectoryName(Kept)!).Select(Path.GetFileName));
    }
}
