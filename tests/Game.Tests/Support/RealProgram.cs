using System.Collections.Concurrent;
using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Text;
using Game.Tests.Assets;

namespace Game.Tests.Support;

/// <summary>
/// The real program, built beside the tests, started as a family computer would start it: its output is
/// read line by line, so a test waits for what it printed instead of for a time.
/// </summary>
public sealed class RealProgram : IDisposable
{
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
