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

    /// <summary>The running program and the arrivals it has said so far (a `memory` line after each).</summary>
    private sealed class Walker : IDisposable
    {
        private readonly Process process;
        private readonly StringBuilder errors = new();
        private int arrivals;

        public Walker(Process process)
        {
            this.process = process;
            process.OutputDataReceived += (_, e) =>
            {
                if (e.Data?.StartsWith("memory arrived", StringComparison.Ordinal) == true) Interlocked.Increment(ref arrivals);
            };
            process.ErrorDataReceived += (_, e) => { lock (errors) errors.AppendLine(e.Data); };
            process.BeginOutputReadLine();
            process.BeginErrorReadLine();
        }

        public int Arrivals => Volatile.Read(ref arrivals);

        /// <summary>Waits until <paramref name="ready"/> holds; the program ending first fails the test with what it said.</summary>
        public void WaitFor(Func<bool> ready, string what)
        {
            // A guard against a hung program, not a measure of speed: any machine gets there far sooner.
            var guard = Stopwatch.StartNew();
            while (!ready())
            {
                if (process.HasExited)
                {
                    process.WaitForExit();
                    lock (errors) Assert.Fail($"the program ended (exit {process.ExitCode}) before {what}: {errors}");
                }
                if (guard.Elapsed > TimeSpan.FromMinutes(2)) Assert.Fail("the program never got to " + what);
                Thread.Sleep(5);
            }
        }

        public void Kill()
        {
            Assert.False(process.HasExited, "the walk ended before the kill");
            process.Kill(entireProcessTree: true);
            process.WaitForExit(10000);
        }

        public void Dispose()
        {
            if (!process.HasExited) process.Kill(entireProcessTree: true);
            process.Dispose();
        }
    }

    private Walker Start(string data, string script)
    {
        var path = Path.Combine(folder, "walk.txt");
        File.WriteAllText(path, script);
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { Program(), "--headless", "--data-dir", data, "--script", path }) info.ArgumentList.Add(a);
        return new Walker(Process.Start(info)!);
    }

    private static byte[] ReadWhole(string file)
    {
        // The program replaces the file by a rename, so a read sees the old file or the new one.
        try { return File.ReadAllBytes(file); }
        catch (IOException) { return []; }
    }

    [Fact]
    public void A_program_killed_while_saving_its_walk_leaves_a_whole_file_that_keeps_the_progress()
    {
        var data = Path.Combine(folder, "data");
        var file = SeedSave(data);
        // Far longer than any round lasts: every walk is still going when it is killed.
        var walk = new StringBuilder("wait 3\ntap-on StartButton\nwait 3\n");
        for (var i = 0; i < 10_000; i++) walk.Append(i % 2 == 0 ? "tap-on Gate1\nwait 1\nmemory arrived\n" : "tap-on Gate0\nwait 1\nmemory arrived\n");

        var gates = new HashSet<string>();
        // Each round is killed a different number of arrivals after its first save reached the disk;
        // when within a save the kill lands is left to the machine.
        foreach (var further in new[] { 0, 1, 3, 6, 10 })
        {
            var before = File.ReadAllBytes(file);
            using var run = Start(data, walk.ToString());
            run.WaitFor(() => run.Arrivals > 0 && !ReadWhole(file).AsSpan().SequenceEqual(before), "its first save");
            var target = run.Arrivals + further;
            run.WaitFor(() => run.Arrivals >= target, $"{further} more arrivals");
            run.Kill();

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
