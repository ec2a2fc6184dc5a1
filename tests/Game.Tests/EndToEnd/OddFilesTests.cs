using System.Diagnostics;
using Game.Tests.Support;

namespace Game.Tests.EndToEnd;

/// <summary>
/// Files of the data folder that are not what they claim (a FIFO, a huge file, a link): the real
/// program starts and plays anyway, says so in one line, and writes through nothing.
/// </summary>
public sealed class OddFilesTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "mokuta-odd-" + Guid.NewGuid().ToString("N"));
    private string Data => Path.Combine(folder, "data");

    public OddFilesTests() => Directory.CreateDirectory(Path.Combine(folder, "data"));

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private RealProgram.Result Play()
    {
        var script = Path.Combine(folder, "s.txt");
        File.WriteAllText(script, "wait 4\ntap-on StartButton\nwait 2\n");
        // A start that waits on a FIFO never ends: a minute is far more than a start takes.
        return RealProgram.Run(["--headless", "--data-dir", Data, "--script", script], seconds: 60);
    }

    private static void MakeFifo(string path)
    {
        using var p = Process.Start("mkfifo", [path])!;
        p.WaitForExit();
        Assert.Equal(0, p.ExitCode);
    }

    [Theory]
    [InlineData("prefs.json", "fifo")]
    [InlineData("prefs.json", "huge")]
    [InlineData("settings.json", "fifo")]
    [InlineData("settings.json", "huge")]
    public void A_save_or_settings_file_that_is_no_file_is_set_aside_with_one_line_and_the_game_starts(string name, string kind)
    {
        if (!OperatingSystem.IsLinux()) return;
        var path = Path.Combine(Data, name);
        if (kind == "fifo") MakeFifo(path);
        else using (var f = File.Create(path)) f.SetLength(2_500_000_000); // sparse: no disk is used

        var run = Play();

        Assert.Equal(0, run.ExitCode);
        var aside = Directory.GetFileSystemEntries(Data).Where(f => Path.GetFileName(f).StartsWith(name + ".", StringComparison.Ordinal) && !f.Contains(".tmp-", StringComparison.Ordinal)).ToList();
        Assert.True(aside.Count == 1, "set aside once: " + string.Join(", ", Directory.GetFileSystemEntries(Data)));
        var lines = run.Console.Split('\n').Where(l => l.Contains(path, StringComparison.Ordinal)).ToList();
        Assert.True(lines.Count == 1, "one line about the file, not:\n" + run.Console);
        Assert.Contains(Path.GetFileName(aside[0]), lines[0]);
        // What is there now is a real file (the new save) or nothing.
        Assert.False(File.Exists(path) && new FileInfo(path).Length == 0);
    }

    [Fact]
    public void The_log_is_never_appended_through_a_link()
    {
        var target = Path.Combine(folder, "precious.txt");
        File.WriteAllText(target, "a parent's notes\n");
        var log = Path.Combine(Data, "mokuta.log");
        File.CreateSymbolicLink(log, target);
        File.WriteAllText(Path.Combine(Data, "prefs.json"), "{ damaged"); // gives the log a line to write

        var run = Play();

        Assert.Equal(0, run.ExitCode);
        Assert.Equal("a parent's notes\n", File.ReadAllText(target));
        var now = new FileInfo(log);
        Assert.Null(now.LinkTarget);
        Assert.Contains("damaged", File.ReadAllText(log));
        Assert.Contains(run.Console.Split('\n'), l => l.Contains("was not a regular file"));
    }
}
