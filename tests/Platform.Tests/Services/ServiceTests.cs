/*
 * Checks the seeded random source, the web opener, the choice and move of the data folder, and the
 * file log, without an engine. Outside effects come in through parameters: a delegate receives the
 * process to start, a lookup gives the environment variables and a function gives the log's time.
 * Tests that write files use a TempFolder of their own.
 */
using System.Diagnostics;
using Platform.Services;

namespace Platform.Tests.Services;

public class ServiceTests
{
    [Fact]
    public void Random_ranges_keep_their_bounds_and_a_seed_replays()
    {
        var r = new SeededRandom(42);
        var seen = new HashSet<int>();
        for (var i = 0; i < 2000; i++)
        {
            // The upper bound of the int range is exclusive: Range(3, 7) can give 3, 4, 5 or 6,
            // the four values counted after the loop. The seed is fixed, so the draws do not
            // change from run to run.
            var n = r.Range(3, 7);
            Assert.InRange(n, 3, 6);
            seen.Add(n);
            Assert.InRange(r.Range(-1f, 1f), -1f, 1f);
            var v = r.Value;
            Assert.True(v >= 0f && v < 1f);
        }
        Assert.Equal(4, seen.Count);
        Assert.Equal(5, r.Range(5, 5));
        // An empty or reversed range gives back its lower bound and does not throw.
        Assert.Equal(5, r.Range(5, 2));
        Assert.Equal(2f, r.Range(2f, 2f));
        // The width of this range is 4,294,967,295, which does not fit an int: computed in int it
        // would wrap to -1.
        Assert.InRange(r.Range(int.MinValue, int.MaxValue), int.MinValue, int.MaxValue - 1);

        // The thousands of draws before this must leave no trace: after Reseed the sequence
        // depends on the seed alone.
        r.Reseed(7);
        var first = Enumerable.Range(0, 5).Select(_ => r.Range(0, 100)).ToArray();
        r.Reseed(7);
        Assert.Equal(first, Enumerable.Range(0, 5).Select(_ => r.Range(0, 100)).ToArray());
    }

    [Theory]
    [InlineData("https://example.org/terms", true)]
    [InlineData("http://example.org/privacy?a=1&b=2", true)]
    [InlineData("  https://example.org/  ", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("mailto:a@example.org", false)]
    [InlineData("ftp://example.org/", false)]
    [InlineData("--help", false)]
    [InlineData("example.org", false)]
    [InlineData("", false)]
    [InlineData("/usr/bin/xterm", false)]
    public void The_web_opener_starts_the_browser_only_for_http_and_https(string url, bool opens)
    {
        var log = new MemoryLog(false);
        var started = new List<ProcessStartInfo>();
        // The delegate takes the place of the real process start: it keeps the start info and
        // reports success, so no browser opens during the test.
        var opener = new SystemWebOpener(log, psi => { started.Add(psi); return true; });

        Assert.Equal(opens, opener.Open(url));
        if (opens)
        {
            var psi = Assert.Single(started);
            // Without a shell, and with the address as one entry of ArgumentList, the "&" in the
            // privacy address stays part of the address and is not read as a command separator.
            Assert.False(psi.UseShellExecute);
            Assert.Equal(SystemWebOpener.OpenerCommand, psi.FileName);
            Assert.Equal(new Uri(url.Trim()).AbsoluteUri, Assert.Single(psi.ArgumentList));
            Assert.Empty(log.Errors);
        }
        else
        {
            Assert.Empty(started);
            Assert.Contains("only http and https", Assert.Single(log.Errors));
        }
        // The null opener must give the same answer for the same address, so a caller sees the
        // same result with either one.
        Assert.Equal(opens, new NullWebOpener().Open(url));
    }

    [Fact]
    public void A_browser_that_fails_to_start_is_logged_not_thrown()
    {
        var log = new MemoryLog(false);
        // Process.Start throws this exception type when the program cannot be started. Open must
        // turn it into false and one logged error.
        var opener = new SystemWebOpener(log, _ => throw new System.ComponentModel.Win32Exception("no such file"));
        Assert.False(opener.Open("https://example.org/"));
        Assert.Single(log.Errors);
    }

    [Theory]
    [InlineData("/custom/place", "/xdg", "/home/kid", "/custom/place")]
    [InlineData(null, "/xdg", "/home/kid", "/xdg/mokuta")]
    [InlineData(null, "relative/xdg", "/home/kid", "/home/kid/.local/share/mokuta")]
    [InlineData(null, null, "/home/kid", "/home/kid/.local/share/mokuta")]
    [InlineData("", "", "/home/kid", "/home/kid/.local/share/mokuta")]
    public void The_data_folder_follows_the_option_then_the_xdg_rules(string? option, string? xdg, string? home, string expected)
    {
        // The expected paths are written with forward slashes, which Path.Combine does not produce
        // on Windows.
        if (OperatingSystem.IsWindows()) return;
        var env = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = xdg, ["HOME"] = home };
        // The option wins and is used as given, without "mokuta" added. Next comes XDG_DATA_HOME
        // if it is an absolute path, then .local/share under HOME. Empty values count as unset,
        // and "relative/xdg" is passed over.
        Assert.Equal(expected, XdgDataFolder.Resolve(option, k => env.GetValueOrDefault(k)));
    }

    [Theory]
    [InlineData(XdgDataFolder.SystemKind.MacOS, "/Users/kid/Library/Application Support/mokuta")]
    [InlineData(XdgDataFolder.SystemKind.Linux, "/xdg/mokuta")]
    public void Each_system_keeps_the_data_in_its_own_place(XdgDataFolder.SystemKind system, string expected)
    {
        if (OperatingSystem.IsWindows()) return;
        var env = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = "/xdg", ["HOME"] = "/Users/kid" };
        // XDG_DATA_HOME is set for both systems, so the macOS case also shows that the variable is
        // ignored there.
        Assert.Equal(expected, XdgDataFolder.Resolve(null, k => env.GetValueOrDefault(k), system));
        env["LOCALAPPDATA"] = "/appdata/local";
        Assert.Equal(Path.Combine("/appdata/local", "mokuta"), XdgDataFolder.Resolve(null, k => env.GetValueOrDefault(k), XdgDataFolder.SystemKind.Windows));
        Assert.Equal("/chosen", XdgDataFolder.Resolve("/chosen", k => env.GetValueOrDefault(k), system));
    }

    [Fact]
    public void An_old_data_folder_is_moved_once_whole_and_a_newer_one_is_never_overwritten()
    {
        using var dir = new TempFolder();
        var old = dir.File("old/mokuta");
        var now = dir.File("Library/Application Support/mokuta");
        Directory.CreateDirectory(Path.Combine(old, "DataBase"));
        File.WriteAllText(Path.Combine(old, "prefs.json"), "{\"DopaminePoint\":605}");
        File.WriteAllText(Path.Combine(old, "DataBase", "records.db"), "rows");

        // MoveOnce returns the folder to use from now on, and problem stays null when nothing went
        // wrong.
        Assert.Equal(now, DataFolderMove.MoveOnce(old, now, out var problem));
        Assert.Null(problem);
        Assert.False(Directory.Exists(old));
        Assert.Equal("{\"DopaminePoint\":605}", File.ReadAllText(Path.Combine(now, "prefs.json")));
        Assert.Equal("rows", File.ReadAllText(Path.Combine(now, "DataBase", "records.db")));

        // Once there, an old folder made again later is left alone, and so is the new one.
        Directory.CreateDirectory(old);
        File.WriteAllText(Path.Combine(old, "prefs.json"), "{}");
        Assert.Equal(now, DataFolderMove.MoveOnce(old, now, out problem));
        Assert.Null(problem);
        // The two files differ on purpose: "{}" here and 605 in the new place show that neither
        // was copied over the other.
        Assert.Equal("{}", File.ReadAllText(Path.Combine(old, "prefs.json")));
        Assert.Equal("{\"DopaminePoint\":605}", File.ReadAllText(Path.Combine(now, "prefs.json")));
    }

    [Fact]
    public void An_old_data_folder_that_cannot_be_moved_stays_and_is_the_one_used()
    {
        using var dir = new TempFolder();
        var old = dir.File("old/mokuta");
        Directory.CreateDirectory(old);
        File.WriteAllText(Path.Combine(old, "prefs.json"), "{}");
        // Its new place lies under a file: it cannot be made.
        File.WriteAllText(dir.File("blocked"), "");
        var now = dir.File("blocked/Application Support/mokuta");

        // A failed move is reported, not thrown: the old folder comes back as the one to use, with
        // the reason in problem, so the caller can go on with the data it has.
        Assert.Equal(old, DataFolderMove.MoveOnce(old, now, out var problem));
        Assert.NotNull(problem);
        Assert.True(File.Exists(Path.Combine(old, "prefs.json")));
    }

    [Fact]
    public void The_file_log_appends_and_rolls_over_at_its_bound()
    {
        using var dir = new TempFolder();
        var path = dir.File("mokuta.log");
        // A fixed clock makes the time stamps known, so whole lines can be compared.
        var clock = new DateTime(2026, 12, 23, 1, 2, 3);
        using (var log = new FileLog(path, maxBytes: 1024, echoToConsole: false, now: () => clock))
        {
            log.Info("hello");
            log.Error("broken thing");
        }
        using (var log = new FileLog(path, maxBytes: 1024, echoToConsole: false, now: () => clock))
        {
            log.Info("again");
            Assert.Equal(new[] { "2026-12-23 01:02:03 info hello", "2026-12-23 01:02:03 error broken thing", "2026-12-23 01:02:03 info again" },
                File.ReadAllLines(path));
            // Each of these lines takes about 76 bytes (25 for time and level, 50 for the text,
            // then the line end). A hundred of them make some 7,600 bytes and pass the bound of
            // 1024 several times.
            for (var i = 0; i < 100; i++) log.Info(new string('x', 50));
        }
        Assert.True(new FileInfo(path).Length <= 1024);
        Assert.True(new FileInfo(path + ".1").Length <= 1024);
        // One older file is kept: with several rollovers behind it, the log has still made no file
        // ending in ".2".
        Assert.DoesNotContain(dir.Files(), f => f.EndsWith(".2"));
    }
}
