/*
 * Times the opening of the parents' progress page over 1,500 results and 60 play sessions. Run
 * builds an engine with a fixed clock on a temporary folder, starts the game, and only then lets
 * Fill store the data, dated back from that clock. The page is opened and closed 30 times; the
 * first opening is reported apart because it also makes the templates.
 */
using System.Diagnostics;
using GameSolution;
using GameSolution.ModelData;
using Platform;
using Platform.Localization;
using Platform.Services;
using Platform.Storage;
using Project.OutGame.Parents.Progress;
using Project.Resources;

namespace Bench;

/// <summary>The progress for parents with 1,500 records and two months of sessions: reading them and building the page.</summary>
public sealed class ParentsProgressBenchmark : IBenchmark
{
    public string Name => "parents-progress";

    public void Run(TextWriter output)
    {
        var folder = Path.Combine(Path.GetTempPath(), "mokuta-bench-" + Guid.NewGuid().ToString("N"));
        // Made first, so the folder is there when the preferences and the store are pointed at it.
        Directory.CreateDirectory(folder);
        try
        {
            var log = new MemoryLog(echoToConsole: false);
            var data = new FixedDataFolder(folder);
            var prefs = FilePreferences.InDataFolder(data, log);
            using var engine = new Engine(new EngineServices
            {
                DataFolder = data,
                Log = log,
                Preferences = prefs,
                Clock = new FixedLocalClock(new DateTime(2026, 4, 1, 9, 0, 0)),
                Localization = TermLocalization.FromAssets(prefs, log),
            });
            GameTemplates.RegisterAll();
            GameStartup.Start(engine);
            engine.RunFrames(2);
            Fill(engine.Services.Clock.Now);
            var times = new List<double>();
            for (var round = 0; round < 30; round++)
            {
                // Only the call to Open is timed; no frame runs inside the span.
                var sw = Stopwatch.StartNew();
                var page = ParentsProgressPage.Open();
                sw.Stop();
                times.Add(sw.Elapsed.TotalMilliseconds);
                // A page without its timeline would have skipped part of the work, so its time
                // would mean nothing.
                if (page.Progress!.Timeline is null) throw new InvalidOperationException("no chart was drawn");
                // Closing and the two frames after it are left out of the time, and keep pages
                // from piling up from round to round.
                page.Close();
                engine.RunFrames(2);
            }
            // Leaves 29 samples, so index 14 is the true middle.
            var rest = times.Skip(1).OrderBy(t => t).ToList();
            output.WriteLine($"read 1500 records + 60 sessions and build the page: first {times[0]:F2} ms (templates made), then median {rest[rest.Count / 2]:F2} ms, slowest {rest[^1]:F2} ms, target < 50 ms");
        }
        finally
        {
            Project.GameStatics.ResetAll();
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
        }
    }

    /// <summary>100 records for each game and difficulty over 50 days, and a session a day for 60 days.</summary>
    private static void Fill(DateTime now)
    {
        var store = UserData.Instance;
        store.RegistModelData<PlaySession>();
        var records = new List<ResultData>(1500);
        // Two records fall on each day, as i / 2 is a whole-number division: i = 0 and 1 are 50
        // days back, i = 99 is 1 day back. Times drop from 40000 to 20200 on the way, so play gets
        // quicker, and g * 10 + d minutes keeps the games and difficulties apart within a day.
        for (var g = 0; g < 5; g++)
        for (var d = 1; d <= 3; d++)
        for (var i = 0; i < 100; i++)
            records.Add(new ResultData { GameID = g, Difficulty = d, Time = 40000 - 200 * i, PlayDateTimeData = ResultData.FormatDateTime(now.AddDays(-50 + i / 2).AddMinutes(g * 10 + d)) });
        store.Insert(records);
        var sessions = new List<PlaySession>();
        // One half-hour session a day, ending an hour and a half before the clock's time: with the
        // clock at 09:00, day 0 runs from 07:00 to 07:30.
        for (var day = 0; day < 60; day++)
            sessions.Add(new PlaySession { StartedAt = ResultData.FormatDateTime(now.AddDays(-day).AddHours(-2)), EndedAt = ResultData.FormatDateTime(now.AddDays(-day).AddHours(-1.5)) });
        store.Insert(sessions);
        store.Settle();
    }
}
