/*
 * Runs the whole program headless, inside the test process, first to make a save and then again on
 * the same data folder while it is read-only. The second run is driven by a script whose
 * expectations decide the exit code, and afterwards the files are compared with what the first run
 * left. The program's state is static, so Run resets it before each launch and Dispose resets it
 * once more for the tests that follow.
 */
using Game.Tests.Assets;
using Game.Tests.Support;
using GameSolution;
using Platform.Hosting;

namespace Game.Tests.Data;

/// <summary>The real program on a data folder that holds a save but cannot be written (a read-only mount).</summary>
public sealed class ReadOnlyFolderTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "mokuta-readonly-" + Guid.NewGuid().ToString("N"));
    private readonly string data;

    public ReadOnlyFolderTests()
    {
        data = Path.Combine(folder, "data");
        Directory.CreateDirectory(data);
    }

    public void Dispose()
    {
        Project.GameStatics.ResetAll();
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// Clears the game's statics, the templates and the resources, so that a second launch in the
    /// same process starts like a new one. The data folder is left alone and carries the save from
    /// run to run. The script and screenshots go in the parent folder, which stays outside the
    /// read-only part.
    /// </summary>
    private int Run(string script, StringWriter errors)
    {
        Project.GameStatics.ResetAll();
        Platform.TemplateLibrary.Clear();
        Platform.Resources.Resources.Reset();
        var path = Path.Combine(folder, "script.txt");
        File.WriteAllText(path, script);
        return ProgramFlow.Run(["--headless", "--data-dir", data, "--script", path, "--screenshot-dir", folder], new ProgramParts
        {
            OpenWindow = static (engine, _) => new HeadlessHost(engine),
            StartFirstScreen = static (engine, _) => GameStartup.Start(engine),
            Out = new StringWriter(),
            Error = errors,
        });
    }

    /// <summary>
    /// Takes the expected text from the second column of the game's own term table, so rewording
    /// the notice does not break the test. An unknown key makes First throw.
    /// </summary>
    private static string Term(string key) =>
        File.ReadLines(RepoFiles.Asset("text", "Terms.tsv")).Select(l => l.Split('\t')).First(c => c[0] == key)[1];

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, false)] // a save copied without its play records
    [InlineData(true, true)] // a save of the one-player layout: it cannot be moved, so it is read where it is
    public void The_player_is_told_once_that_nothing_is_kept_and_plays_on_from_the_save(bool withRecords, bool onePlayerLayout)
    {
        // A first launch leaves a save: the start pressed, the prologue begun.
        Assert.Equal(ExitCodes.Ok, Run("wait 3\ntap-on StartButton\nwait 3\n", new StringWriter()));
        var saves = Path.Combine(data, "children", "child-1");
        // Turns the new save back into the one-player layout: files and database move up to the
        // data folder, and the child folders, the list and the computer file go. Without the list,
        // the next start sees a save that has yet to be moved.
        if (onePlayerLayout)
        {
            foreach (var f in Directory.GetFiles(saves)) File.Move(f, Path.Combine(data, Path.GetFileName(f)));
            Directory.Move(Path.Combine(saves, "DataBase"), Path.Combine(data, "DataBase"));
            Directory.Delete(Path.Combine(data, "children"), recursive: true);
            File.Delete(Path.Combine(data, Platform.Storage.ProfileStore.ListFileName));
            File.Delete(Path.Combine(data, Platform.Storage.ProfileStore.ComputerFileName));
            saves = data;
        }
        if (!withRecords) Directory.Delete(Path.Combine(saves, "DataBase"), recursive: true);
        var save = Path.Combine(saves, Platform.Storage.FilePreferences.DefaultFileName);
        var saved = File.ReadAllBytes(save);
        Assert.False(File.Exists(Path.Combine(data, "notice.json")));

        var errors = new StringWriter();
        int code;
        using (new ReadOnlyFolder(data))
        {
            // The notice must show its title, close on a tap and stay closed after the game is
            // started, which is the "once" in the test's name. An active NextButton shows that
            // play goes on.
            code = Run(
                "wait 2\n" +
                $"expect-text Canvas/slot-9/PopupView/Fit/Frame/Title \"{Term(TermKeys.Notice.NotSavedTitle)}\"\n" +
                "tap-on ButtonRow\n" +
                "wait 1\n" +
                "expect-inactive PopupView\n" +
                "tap-on StartButton\n" +
                "wait 4\n" +
                "expect-inactive PopupView\n" +
                "expect-active NextButton\n", errors);
        }
        Assert.True(code == ExitCodes.Ok, errors.ToString());
        var lines = errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Contains(lines, l => l.Contains($"the data folder {data} cannot be written"));
        // Nothing was written over the save, and nothing was added beside it.
        Assert.Equal(saved, File.ReadAllBytes(save));
        Assert.DoesNotContain(Directory.GetFiles(saves), f => Path.GetFileName(f).StartsWith("prefs.json.", StringComparison.Ordinal));
        // The one-player save must not have gained a children folder, while a save that already
        // had one must still have it.
        Assert.Equal(onePlayerLayout, !Directory.Exists(Path.Combine(data, "children")));
    }

    /// <summary>
    /// The counterpart: without it, a notice shown on every launch would still pass the test above.
    /// </summary>
    [Fact]
    public void A_writable_folder_shows_no_notice()
    {
        Assert.Equal(ExitCodes.Ok, Run("wait 2\nexpect-inactive PopupView\nexpect-active StartButton\n", new StringWriter()));
    }
}
