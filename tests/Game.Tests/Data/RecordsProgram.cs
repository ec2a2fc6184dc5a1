using System.Diagnostics;
using System.Text;
using Game.Tests.Assets;
using GameSolution;
using Microsoft.Data.Sqlite;
using Platform.Services;
using Platform.Storage;

namespace Game.Tests.Data;

/// <summary>
/// The real program run on a data folder of its own, for what a mini-game win leaves on disk: the
/// preferences (DP, best times, the journal of records not yet written) and the records file.
/// </summary>
internal sealed class RecordsProgram : IDisposable
{
    // A guard against a program that never answers, not a measure: every wait ends on a signal first.
    private static readonly TimeSpan Hang = TimeSpan.FromMinutes(3);

    public RecordsProgram()
    {
        Directory.CreateDirectory(Data);
    }

    public string Folder { get; } = Path.Combine(Path.GetTempPath(), "mokuta-records-" + Guid.NewGuid().ToString("N"));
    public string Data => Path.Combine(Folder, "data");
    /// <summary>Where the one child's save is: their folder once the program has made the children's layout, else the data folder.</summary>
    public string SaveFolder => File.Exists(Path.Combine(Data, ProfileStore.ListFileName)) ? Path.Combine(Data, ProfileStore.ChildrenFolder, "child-1") : Data;
    public string DatabaseFile => Path.Combine(SaveFolder, "DataBase", "UserData");
    public string PrefsFile => Path.Combine(SaveFolder, FilePreferences.DefaultFileName);

    public void Dispose()
    {
        try { Directory.Delete(Folder, recursive: true); } catch (IOException) { }
    }

    private static string Program()
    {
        // The program is built beside the tests (a build-only project reference), in the same configuration.
        var configuration = new DirectoryInfo(Path.TrimEndingDirectorySeparator(AppContext.BaseDirectory)).Parent!.Name;
        var dll = Path.Combine(RepoFiles.Root, "src", "App", "bin", configuration, "net10.0", "mokuta.dll");
        Assert.True(File.Exists(dll), "build the program first: " + dll);
        return dll;
    }

    /// <summary>The number grid on easy from the developer shortcut: started, its 25 tiles tapped in order, then a few seconds more.</summary>
    public static string WinScript()
    {
        var s = new StringBuilder("wait 3.5\ntap 960 900\nwait 2.5\n");
        for (var i = 1; i <= 25; i++) s.Append("tap-on Tile").Append(i).Append("\nwait 0.15\n");
        return s.Append("wait 3\n").ToString();
    }

    /// <summary>Starts the program; <paramref name="holdAt"/> names the save step it stops at. <paramref name="onLine"/> gets each output line, then null at its end.</summary>
    public Process Start(string script, bool win, string? holdAt, Action<string?>? onLine = null)
    {
        var path = Path.Combine(Folder, "script-" + Guid.NewGuid().ToString("N") + ".txt");
        File.WriteAllText(path, script);
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { Program(), "--headless", "--data-dir", Data, "--script", path }) info.ArgumentList.Add(a);
        info.Environment.Remove(SaveSteps.Variable);
        info.Environment.Remove("MOKUTA_SUBGAME");
        if (win)
        {
            info.Environment["MOKUTA_SUBGAME"] = "0";
            info.Environment["MOKUTA_SUBGAME_DIFFICULTY"] = "1";
        }
        if (holdAt != null) info.Environment[SaveSteps.Variable] = holdAt;
        var p = Process.Start(info)!;
        p.OutputDataReceived += (_, e) => onLine?.Invoke(e.Data);
        p.ErrorDataReceived += (_, _) => { };
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        return p;
    }

    /// <summary>Runs the program to its end; its exit code.</summary>
    public int Run(string script, bool win = false)
    {
        using var p = Start(script, win, null);
        Assert.True(p.WaitForExit(Hang), "the program did not end");
        p.WaitForExit();
        return p.ExitCode;
    }

    /// <summary>Runs a win that stops at <paramref name="step"/>, and kills the program there.</summary>
    public void WinKilledAt(string step)
    {
        using var held = new ManualResetEventSlim();
        using var ended = new ManualResetEventSlim();
        using var p = Start(WinScript(), win: true, step, line =>
        {
            if (line == null) ended.Set();
            else if (line == "holding at " + step) held.Set();
        });
        var signalled = WaitHandle.WaitAny([held.WaitHandle, ended.WaitHandle], Hang);
        Assert.True(signalled == 0, "the program did not reach " + step);
        p.Kill(entireProcessTree: true);
        p.WaitForExit();
    }

    /// <summary>The preferences as the next start reads them (an unreadable file fails the test).</summary>
    public FilePreferences Prefs()
    {
        var log = new MemoryLog(false);
        var prefs = new FilePreferences(PrefsFile, log);
        Assert.Empty(log.Errors);
        return prefs;
    }

    /// <summary>The records file's rows (game, difficulty, time), read by another connection.</summary>
    public List<(long game, long difficulty, double time)> Rows()
    {
        var rows = new List<(long, long, double)>();
        if (!File.Exists(DatabaseFile)) return rows;
        using var c = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = DatabaseFile, Pooling = false, Mode = SqliteOpenMode.ReadOnly }.ToString());
        c.Open();
        using var cmd = c.CreateCommand();
        cmd.CommandText = "SELECT name FROM sqlite_master WHERE type = 'table' AND name = 'ResultData'";
        if (cmd.ExecuteScalar() == null) return rows;
        cmd.CommandText = "SELECT GameID, Difficulty, Time FROM ResultData";
        using var r = cmd.ExecuteReader();
        while (r.Read()) rows.Add((r.GetInt64(0), r.GetInt64(1), r.GetDouble(2)));
        return rows;
    }

    /// <summary>Holds the records file as another program would (an exclusive lock) until disposed.</summary>
    public IDisposable LockRecords()
    {
        var c = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = DatabaseFile, Pooling = false }.ToString());
        c.Open();
        using (var cmd = c.CreateCommand())
        {
            cmd.CommandText = "BEGIN EXCLUSIVE";
            cmd.ExecuteNonQuery();
        }
        return c;
    }
}
