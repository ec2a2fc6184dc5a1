/*
 * Measures the record store against a file in a temporary folder. Run fills that folder once
 * through Fill, then each of 15 rounds opens it with a new engine and times the load, ten result
 * inserts and ten readings of the five best scores. The managers are static instances, so a round
 * makes its engine through NewEngine before touching them and ends with ResetAll. Medians and 90th
 * percentiles are printed against their targets, and the folder is deleted however the run ends.
 */
using System.Diagnostics;
using GameSolution;
using GameSolution.ModelData;
using Platform;
using Platform.Services;

namespace Bench;

/// <summary>The record store on a real file: open and load 1,500 records, a win at the cap, the chart's five scores.</summary>
public sealed class DataBenchmark : IBenchmark
{
    public string Name => "data-store";

    /// <summary>
    /// Reading Now has a side effect: each read moves the clock on a minute, so the first gives
    /// 08:01 and no two records seeded from one clock share a play time.
    /// </summary>
    private sealed class StepClock : ILocalClock
    {
        private DateTime now = new(2026, 1, 1, 8, 0, 0);
        public DateTime Now { get { now = now.AddMinutes(1); return now; } }
    }

    public void Run(TextWriter output)
    {
        var folder = Path.Combine(Path.GetTempPath(), "mokuta-bench-" + Guid.NewGuid().ToString("N"));
        try
        {
            Fill(folder);
            var open = new List<double>();
            var set = new List<double>();
            var score = new List<double>();
            for (var round = 0; round < 15; round++)
            {
                using var engine = NewEngine(folder);
                var sw = Stopwatch.StartNew();
                DataManager.Instance.RegistModelData();
                sw.Stop();
                open.Add(sw.Elapsed.TotalMilliseconds);
                // Checked outside the timed span, so that a load which found too little cannot
                // pass as a fast one.
                if (UserData.Instance.GetData<ResultData>().Count < 1500) throw new InvalidOperationException("store did not load the records");

                for (var k = 0; k < 10; k++)
                {
                    sw.Restart();
                    // Game and difficulty step together and a pair repeats only after 15 steps, so
                    // the ten calls of a round hit ten different pairs: round 0, k = 4 gives game
                    // 4, difficulty 2.
                    ResultManager.Instance.SetResult((round + k) % 5, 1 + (round + k) % 3, 9000 + round);
                    sw.Stop();
                    set.Add(sw.Elapsed.TotalMilliseconds);
                }
                var sum = 0f;
                for (var k = 0; k < 10; k++)
                {
                    sw.Restart();
                    // Cleared for each sample, so the check after the loop sees the total of one
                    // pass over the five games.
                    sum = 0f;
                    for (var g = 0; g < 5; g++) sum += ResultManager.Instance.GetNormalizedBestScore(g);
                    sw.Stop();
                    score.Add(sw.Elapsed.TotalMilliseconds);
                }
                if (sum <= 0) throw new InvalidOperationException("no scores");
                Project.GameStatics.ResetAll();
            }
            output.WriteLine($"open + load 1500 records: median {Median(open):F2} ms (first {open[0]:F2} ms), target < 50 ms");
            output.WriteLine($"SetResult at the cap (insert + prune one): median {Median(set):F2} ms, 90th percentile {Percentile(set, 0.9):F2} ms, target < 5 ms");
            output.WriteLine($"GetNormalizedBestScore x5 games: median {Median(score):F3} ms, 90th percentile {Percentile(score, 0.9):F3} ms, target < 1 ms");
        }
        finally
        {
            // Also covers a round that threw before its own reset; it comes before the folder is
            // deleted.
            Project.GameStatics.ResetAll();
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
        }
    }

    private static Engine NewEngine(string folder)
    {
        var engine = new Engine();
        engine.Services.DataFolder = new FixedDataFolder(folder);
        engine.Services.Clock = new StepClock();
        return engine;
    }

    /// <summary>100 records for each of the five games and three difficulties.</summary>
    private static void Fill(string folder)
    {
        using var engine = NewEngine(folder);
        DataManager.Instance.RegistModelData();
        var clock = engine.Services.Clock;
        var list = new List<ResultData>(1500);
        for (var g = 0; g < 5; g++)
            for (var d = 1; d <= 3; d++)
                for (var i = 0; i < 100; i++)
                    list.Add(new ResultData { GameID = g, Difficulty = d, Time = 4000 + 37 * i, PlayDateTimeData = ResultData.FormatDateTime(clock.Now) });
        UserData.Instance.Insert(list);
        Project.GameStatics.ResetAll();
    }

    internal static double Median(List<double> values) => Percentile(values, 0.5);

    /// <summary>
    /// Takes the value at index count * p of the sorted copy, without interpolation: 150 samples at
    /// 0.9 give index 135, the 136th smallest. The Min keeps p = 1 on the last value; an empty list
    /// throws.
    /// </summary>
    internal static double Percentile(List<double> values, double p)
    {
        var s = values.OrderBy(v => v).ToList();
        return s[Math.Min(s.Count - 1, (int)(s.Count * p))];
    }
}
