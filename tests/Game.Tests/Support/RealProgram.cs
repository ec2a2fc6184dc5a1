using System.Collections.Concurrent;
using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Text;
using Game.Tests.Assets;

namespace Game.Tests.Support;

/// <summary>
/// The built program run as its own process, as a parent would start it: run to its end (<see cref="Run"/>),
/// or started and watched (<see cref="Start"/>), its output read line by line, so a test waits for what
/// it printed instead of for a time.
/// </summary>
internal sealed class RealProgram : IDisposable
{
    public sealed record Result(int ExitCode, string Out, string Error)
    {
        public string Console => Out + Error;
    }

    /// <summary>Runs the program to its end (at most <paramref name="seconds"/>) and returns what it printed.</summary>
    public static Result Run(IEnumerable<string> args, IReadOnlyDictionary<string, string>? environment = null, int seconds = 120)
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        info.ArgumentList.Add(Dll);
        foreach (var a in args) info.ArgumentList.Add(a);
        foreach (var (k, v) in environment ?? new Dictionary<string, string>()) info.Environment[k] = v;
        using var p = Process.Start(info)!;
        var output = p.StandardOutput.ReadToEndAsync();
        var error = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(seconds * 1000))
        {
            p.Kill(entireProcessTree: true);
            Assert.Fail($"the program did not end within {seconds} s: " + string.Join(' ', args));
        }
        return new Result(p.ExitCode, output.Result, error.Result);
    }

    /// <summary>
    /// A data folder of a child who has seen the opening stories and won the first stage on hard, with
    /// every mini-game difficulty open when <paramref name="unlockAll"/>.
    /// </summary>
    public static void SeedPlayedChild(string folder, bool unlockAll, int dp)
    {
        Directory.CreateDirectory(folder);
        var lines = new List<string>();
        foreach (var k in new[] { "KeyPrologue", "KeyApplicationExplain", "KeyMain00", "KeyMain01", "KeyMain02", "KeyMain00Clear", "KeyMain01Clear",
                     "KeyMain02Clear", "KeyHomeExplainOn", "KeyHomeExplainEnd", "KeyMain10", "KeyMain20", "KeyMain30", "KeyMain40", "KeyMain50" })
            lines.Add($"  \"{k}\": {{\"int\": 1}}");
        if (unlockAll)
        {
            var units = new List<string>();
            for (var s = 0; s < 5; s++)
                for (var d = 1; d <= 3; d++) units.Add($"{{\\\"_kind\\\":\\\"SubGame\\\",\\\"stage\\\":{s},\\\"difficulty\\\":{d}}}");
            lines.Add($"  \"UnlockData\": {{\"string\": \"{{\\\"_stages\\\":[{string.Join(',', units)}]}}\"}}");
        }
        lines.Add($"  \"DopaminePoint\": {{\"int\": {dp}}}");
        lines.Add("  \"LanguageKey\": {\"string\": \"Japanese\"}");
        File.WriteAllText(Path.Combine(folder, "prefs.json"), "{\n" + string.Join(",\n", lines) + "\n}\n");
    }

    private readonly Process process;
    private readonly BlockingCollection<string> lines = new();
    private readonly StringBuilder all = new();

    private RealProgram(Process process)
    {
        this.process = process;
        process.OutputDataReceived += (_, e) => Take(e.Data);
        process.ErrorDataReceived += (_, e) => Take(e.Data);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    private void Take(string? line)
    {
        if (line is null) return;
        lock (all) all.AppendLine(line);
        lines.Add(line);
    }

    public static string Dll
    {
        get
        {
            // Built by a build-only project reference, in the tests' configuration.
            var configuration = new DirectoryInfo(Path.TrimEndingDirectorySeparator(AppContext.BaseDirectory)).Parent!.Name;
            var dll = Path.Combine(RepoFiles.Root, "src", "App", "bin", configuration, "net10.0", "mokuta.dll");
            Assert.True(File.Exists(dll), "build the program first: " + dll);
            return dll;
        }
    }

    public static RealProgram Start(params string[] args)
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        info.ArgumentList.Add(Dll);
        foreach (var a in args) info.ArgumentList.Add(a);
        return new RealProgram(Process.Start(info)!);
    }

    public string Output { get { lock (all) return all.ToString(); } }

    /// <summary>Waits for a printed line holding <paramref name="text"/> (a minute at most, for a loaded machine).</summary>
    public void WaitForLine(string text)
    {
        var deadline = DateTime.UtcNow.AddMinutes(1);
        while (DateTime.UtcNow < deadline)
        {
            if (lines.TryTake(out var line, TimeSpan.FromSeconds(1)) && line.Contains(text, StringComparison.Ordinal)) return;
            if (process.HasExited && lines.Count == 0) break;
        }
        Assert.Fail($"the program never printed '{text}'; it printed:\n{Output}");
    }

    /// <summary>The exit code, once it has ended by itself.</summary>
    public int WaitForExit()
    {
        Assert.True(process.WaitForExit(60000), "the program did not end:\n" + Output);
        process.WaitForExit();
        return process.ExitCode;
    }

    [DllImport("libc", SetLastError = true)] private static extern int kill(int pid, int signal);

    /// <summary>What the system sends at a logout or a shutdown.</summary>
    public void Terminate() => Assert.Equal(0, kill(process.Id, 15));

    /// <summary>Killed outright: nothing of its own runs.</summary>
    public void Kill() => process.Kill(entireProcessTree: true);

    public void Dispose()
    {
        if (!process.HasExited) process.Kill(entireProcessTree: true);
        process.Dispose();
    }
}
