using System.Diagnostics;
using System.Text;
using Game.Tests.Assets;
using Platform.Services;
using Platform.Storage;
using static VisualNovelSaveManager;

namespace Game.Tests.Data;

/// <summary>
/// The real program walking the hero from gate to gate, its gate saved at every arrival, killed at
/// moments of no choosing: the preferences file is always whole and the progress before it is kept.
/// </summary>
public sealed class KilledWhileSavingTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "mokuta-killed-" + Guid.NewGuid().ToString("N"));

    public KilledWhileSavingTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    internal static string Program()
    {
        // The program is built beside the tests (a build-only project reference), in the same configuration.
        var configuration = new DirectoryInfo(Path.TrimEndingDirectorySeparator(AppContext.BaseDirectory)).Parent!.Name;
        var dll = Path.Combine(RepoFiles.Root, "src", "App", "bin", configuration, "net10.0", "mokuta.dll");
        Assert.True(File.Exists(dll), "build the program first: " + dll);
        return dll;
    }

    /// <summary>A player past the first stage and its scenes: the title's start leads straight to the map.</summary>
    private string SeedSave(string data)
    {
        Directory.CreateDirectory(data);
        var prefs = new FilePreferences(Path.Combine(data, FilePreferences.DefaultFileName), new MemoryLog(false));
        foreach (var f in new[] { NovelType.Prologue, NovelType.ApplicationExplain, NovelType.Main00, NovelType.Main00Clear, NovelType.Main01Clear,
                     NovelType.Main02, NovelType.Main02Clear, NovelType.HomeExplainOn, NovelType.HomeExplainEnd })
            prefs.SetInt(KeyOf(f), 1);
        prefs.SetInt("DopaminePoint", 42);
        prefs.Flush();
        // Moved into the first child's folder, as the program's first start does.
        return Path.Combine(ProfileStore.Open(data, new MemoryLog(false)).CurrentFolder, FilePreferences.DefaultFileName);
    }

    private Process Start(string data, string script)
    {
        var path = Path.Combine(folder, "walk.txt");
        File.WriteAllText(path, script);
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { Program(), "--headless", "--data-dir", data, "--script", path }) info.ArgumentList.Add(a);
        var p = Process.Start(info)!;
        p.OutputDataReceived += (_, _) => { };
        p.ErrorDataReceived += (_, _) => { };
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        return p;
    }

    [Fact]
    public void A_program_killed_while_saving_its_walk_leaves_a_whole_file_that_keeps_the_progress()
    {
        var data = Path.Combine(folder, "data");
        var file = SeedSave(data);
        var walk = new StringBuilder("wait 3\ntap-on StartButton\nwait 3\n");
        // Long enough to outlast the last kill on a fast machine: a Release build walks 3000 steps in under 3 s.
        for (var i = 0; i < 30000; i++) walk.Append(i % 2 == 0 ? "tap-on Gate1\nwait 1\n" : "tap-on Gate0\nwait 1\n");

        var gates = new HashSet<string>();
        foreach (var ms in new[] { 700, 1300, 1900, 2600, 3400 })
        {
            using var run = Start(data, walk.ToString());
            Thread.Sleep(ms);
            Assert.False(run.HasExited, "the walk ended before the kill");
            run.Kill(entireProcessTree: true);
            run.WaitForExit(10000);

            // Whatever the moment, the next start reads a whole file: nothing set aside, nothing lost.
            var log = new MemoryLog(false);
            var prefs = new FilePreferences(file, log);
            Assert.Empty(log.Errors);
            Assert.Equal(42, prefs.GetInt("DopaminePoint"));
            Assert.Equal(1, prefs.GetInt(KeyOf(NovelType.HomeExplainEnd)));
            var saves = Path.GetDirectoryName(file)!;
            Assert.DoesNotContain(Directory.GetFiles(saves), f => f.Contains(".corrupt-", StringComparison.Ordinal));
            Assert.DoesNotContain(Directory.GetFiles(saves), f => f.Contains(".tmp-", StringComparison.Ordinal));
            foreach (var key in prefs.Keys) if (key.StartsWith(EncryptedPreferences.StoredKeyPrefix, StringComparison.Ordinal)) gates.Add(prefs.GetString(key));
        }
        // The walks were being saved as they went (the gate is kept encrypted; its sealed value changes with every save).
        Assert.True(gates.Count >= 2, "no gate was saved during the walks");
    }
}
