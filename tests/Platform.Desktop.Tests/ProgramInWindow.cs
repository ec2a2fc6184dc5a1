using System.Diagnostics;

namespace Platform.Desktop.Tests;

/// <summary>The built program started as its own process, in a window on the test's screen.</summary>
internal static class ProgramInWindow
{
    public static string Dll
    {
        get
        {
            // Built beside the tests (a build-only project reference), in the same configuration.
            var configuration = new DirectoryInfo(Path.TrimEndingDirectorySeparator(AppContext.BaseDirectory)).Parent!.Name;
            var dll = Path.Combine(Path.GetDirectoryName(WindowRig.AssetsFolder)!, "src", "App", "bin", configuration, "net10.0", "mokuta.dll");
            Assert.True(File.Exists(dll), "build the program first: " + dll);
            return dll;
        }
    }

    // What each run printed, for the message of a run that ends badly, and how it was started.
    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<Process, System.Text.StringBuilder> Said = new();
    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<Process, Tuple<List<string>, IReadOnlyDictionary<string, string>>> Started = new();

    public static Process Start(IEnumerable<string> args, IReadOnlyDictionary<string, string> environment) =>
        Launch(args.ToList(), environment);

    private static Process Launch(List<string> args, IReadOnlyDictionary<string, string> environment)
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        info.ArgumentList.Add(Dll);
        foreach (var a in args) info.ArgumentList.Add(a);
        foreach (var (k, v) in environment) info.Environment[k] = v;
        var p = Process.Start(info)!;
        var said = new System.Text.StringBuilder();
        Said.Add(p, said);
        p.OutputDataReceived += (_, e) => { if (e.Data is { } line) lock (said) said.AppendLine(line); };
        p.ErrorDataReceived += (_, e) => { if (e.Data is { } line) lock (said) said.AppendLine(line); };
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        Started.Add(p, Tuple.Create(args, environment));
        return p;
    }

    /// <summary>A virtual screen serving several test runs at once now and then refuses a window's
    /// connection, and the window library then crashes before the program says a word of its own (at
    /// most the library's warnings): such a run is started once more. Any other crash is the program's.</summary>
    private static bool RefusedByTheScreen(Process p, string said) =>
        p.ExitCode == 139 && said.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .All(line => line.StartsWith("WARNING: GLFW", StringComparison.Ordinal));

    /// <summary>Waits for each to end well (an abort exits 134).</summary>
    public static void EndWell(IEnumerable<Process> runs)
    {
        foreach (var first in runs)
        {
            var p = first;
            for (var attempt = 1; ; attempt++)
            {
                var again = false;
                try
                {
                    Assert.True(p.WaitForExit(120_000), "a run did not end within two minutes");
                    p.WaitForExit(); // the last lines of its output
                    if (p.ExitCode == 0) break;
                    var said = Said.TryGetValue(p, out var text) ? text.ToString() : "";
                    again = attempt == 1 && RefusedByTheScreen(p, said);
                    if (!again) Assert.Fail($"the program exited {p.ExitCode} (139: a crash, 134: an abort); it said:\n{said[Math.Max(0, said.Length - 3000)..]}");
                }
                finally
                {
                    if (!again) p.Dispose();
                }
                var how = Started.TryGetValue(p, out var h) ? h : throw new InvalidOperationException("a run not started here");
                p.Dispose();
                p = Launch(how.Item1, how.Item2);
            }
        }
    }
}
