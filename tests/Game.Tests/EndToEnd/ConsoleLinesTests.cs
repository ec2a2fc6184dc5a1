using Game.Tests.Assets;
using Game.Tests.Support;

namespace Game.Tests.EndToEnd;

/// <summary>
/// What the real program prints while a child plays: nothing of the rules' own bookkeeping. Those
/// lines are kept in the log file, at debug level.
/// </summary>
public sealed class ConsoleLinesTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "mokuta-console-" + Guid.NewGuid().ToString("N"));

    public ConsoleLinesTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Theory]
    // game opened (none: from the title), whether all is open, the script, a line the rules log on the way
    [InlineData("", false, "number-grid.txt", "UnlockData {\"_stages\"")]   // two unlocks bought, games won and lost
    [InlineData("1", true, "any-game.txt", "question ")]                  // topsy-turvy janken's waves
    [InlineData("102", true, "any-game.txt", "image id: ")]               // memory queue's pictures
    [InlineData("100", true, "any-game.txt", "OnButtonClick result ")]    // math drill's answers
    [InlineData("", false, "grown-ups-door.txt", "door asks before ParentsPage")] // the settings and the grown-ups' door
    public void Ordinary_play_prints_nothing_and_keeps_the_rules_lines_in_the_log_at_debug_level(string game, bool unlockAll, string script, string ruleLine)
    {
        var data = Path.Combine(folder, "data");
        RealProgram.SeedPlayedChild(data, unlockAll, dp: 600);
        var env = new Dictionary<string, string>();
        if (game != "") env["MOKUTA_SUBGAME"] = game;
        var run = RealProgram.Run(["--headless", "--fixed-step", "--data-dir", data, "--screenshot-dir", Path.Combine(folder, "shots"),
            "--script", Path.Combine(RepoFiles.Root, "docs", "scripts", "subgame", script)], env);

        Assert.Equal(0, run.ExitCode);
        Assert.True(run.Console.Trim() == "", "the console showed:\n" + run.Console);
        var log = File.ReadAllLines(Path.Combine(data, "mokuta.log"));
        Assert.Contains(log, l => l.Contains(" debug ", StringComparison.Ordinal) && l.Contains(ruleLine, StringComparison.Ordinal));
    }
}
