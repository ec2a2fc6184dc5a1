using System.Diagnostics;
using Game.Tests.Assets;

namespace Game.Tests.Support;

/// <summary>The built program run as its own process, as a parent would start it.</summary>
internal static class RealProgram
{
    public sealed record Result(int ExitCode, string Out, string Error)
    {
        public string Console => Out + Error;
    }

    public static string Dll
    {
        get
        {
            // Built beside the tests (a build-only project reference), in the same configuration.
            var configuration = new DirectoryInfo(Path.TrimEndingDirectorySeparator(AppContext.BaseDirectory)).Parent!.Name;
            var dll = Path.Combine(RepoFiles.Root, "src", "App", "bin", configuration, "net10.0", "mokuta.dll");
            Assert.True(File.Exists(dll), "build the program first: " + dll);
            return dll;
        }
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
}
