/*
 * Times how long the mini-game menu and the records screen take to open when the store holds 1,500
 * results. Run starts the whole game on a temporary folder, stores the records in one batch, then
 * opens the two screens in turn for 21 rounds. Each sample covers the transition and two engine
 * frames. The first opening of each screen is printed apart from the median and slowest of the
 * other 20.
 */
using System.Diagnostics;
using GameSolution;
using GameSolution.ModelData;
using GameSolution.MVP;
using Platform;
using Platform.Services;
using Project.OutGame.ScoreChart;
using Project.OutGame.SubGameMenu;

namespace Bench;

/// <summary>The mini-game menu and the records opened over 1,500 play records, through the real start-up, headless.</summary>
public sealed class MenuOpenBenchmark : IBenchmark
{
    public string Name => "menu-open";

    public void Run(TextWriter output)
    {
        var folder = Path.Combine(Path.GetTempPath(), "mokuta-bench-" + Guid.NewGuid().ToString("N"));
        try
        {
            var services = GameServices.Create(folder, seed: 1, echoLogToConsole: false);
            services.RepeatableRun = true;
            using var engine = new Engine(services);
            // Set before start-up, so the prologue already counts as seen and its story does not
            // get in the way of the screens being timed.
            services.Preferences.SetInt(VisualNovelSaveManager.KeyOf(VisualNovelSaveManager.NovelType.Prologue), 1);
            GameStartup.Start(engine);
            engine.Advance(4);
            using (UserData.Instance.BeginBatch())
            {
                for (var g = 0; g < 5; g++)
                    for (var d = 1; d <= 3; d++)
                        for (var i = 0; i < 100; i++)
                            UserData.Instance.InsertOrUpdate(new ResultData { GameID = g, Difficulty = d, Time = 5000 + 97 * i + g, PlayDateTimeData = "2026-04-01T09:00:00" });
            }
            // Counted once the batch is disposed, and exactly: a record merged with another or
            // dropped would make the load smaller than the printed 1,500.
            if (UserData.Instance.GetData<ResultData>().Count != 1500) throw new InvalidOperationException("the records were not stored");

            var menu = new List<double>();
            var chart = new List<double>();
            var clock = new Stopwatch();
            for (var round = 0; round < 21; round++)
            {
                // Each opening starts from the other screen, except the first menu, which follows
                // whatever start-up left showing.
                clock.Restart();
                LayerManager.Instance.Transit(new SubGameMenuLayerFactory(), true);
                engine.RunFrames(2);
                menu.Add(clock.Elapsed.TotalMilliseconds);
                clock.Restart();
                LayerManager.Instance.Transit(new ScoreChartLayerFactory(), true);
                // The first frames start the view, which fills the easy list.
                engine.RunFrames(2);
                chart.Add(clock.Elapsed.TotalMilliseconds);
            }
            services.Preferences.Flush();
            output.WriteLine($"mini-game menu, opened and 2 frames: first {menu[0]:F1} ms, then median {Median(menu.Skip(1)):F1} ms, slowest {menu.Skip(1).Max():F1} ms, target < 50 ms");
            output.WriteLine($"records over 1500 rows, opened and 2 frames: first {chart[0]:F1} ms, then median {Median(chart.Skip(1)):F1} ms, slowest {chart.Skip(1).Max():F1} ms, target < 50 ms");
        }
        finally
        {
            // The engine is declared inside the try block, so it is already disposed when this
            // runs.
            Project.GameStatics.ResetAll();
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
        }
    }

    private static double Median(IEnumerable<double> values)
    {
        // An even count gives the upper of the two middle values: 20 samples give index 10, the
        // 11th smallest. An empty sequence throws.
        var s = values.OrderBy(v => v).ToList();
        return s[s.Count / 2];
    }
}
