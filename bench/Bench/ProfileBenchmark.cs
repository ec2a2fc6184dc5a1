/*
 * Times three steps with six children in the data folder: opening the picker, switching to a
 * child, and opening the parents' page. Fill first writes the children and their 1,500 results
 * each, using a separate engine for each child. Run then makes 12 rounds, each with static state
 * reset, templates cleared and a new engine on the same folder, so nothing loaded in one round
 * speeds up the next. NewEngine wires the profile store, preferences and localization the same way
 * for both.
 */
using System.Diagnostics;
using GameSolution;
using GameSolution.ModelData;
using GameSolution.MVP;
using Platform;
using Platform.Localization;
using Platform.Services;
using Platform.Storage;
using Project.OutGame.Children;
using Project.OutGame.Parents;
using Project.Resources;

namespace Bench;

/// <summary>Six children with 1,500 play records each: the picker opened, a child chosen, the parents' page opened.</summary>
public sealed class ProfileBenchmark : IBenchmark
{
    public string Name => "profile-picker";

    public void Run(TextWriter output)
    {
        var folder = Path.Combine(Path.GetTempPath(), "mokuta-bench-" + Guid.NewGuid().ToString("N"));
        try
        {
            Fill(folder);
            var picker = new List<double>();
            var choose = new List<double>();
            var page = new List<double>();
            for (var round = 0; round < 12; round++)
            {
                // The previous round's engine is disposed by now. Clearing the templates too makes
                // each round build them again, so they have to be registered anew below.
                Project.GameStatics.ResetAll();
                TemplateLibrary.Clear();
                using var engine = NewEngine(folder, out _);
                GameTemplates.RegisterAll();
                DataManager.Instance.RegistModelData();
                engine.RunFrames(2);

                var sw = Stopwatch.StartNew();
                LayerManager.Instance.Transit(new ProfilePickerLayerFactory(), false);
                engine.RunFrames(1);
                sw.Stop();
                picker.Add(sw.Elapsed.TotalMilliseconds);

                sw.Restart();
                // Twelve rounds over six children choose each child twice. No frame runs here, so
                // the sample holds the switch alone.
                ChildProfiles.SwitchTo(engine.Services.Profiles!.Profiles[round % 6]);
                sw.Stop();
                choose.Add(sw.Elapsed.TotalMilliseconds);
                // Shows that the switch itself had loaded the records by the time it returned, so
                // the sample above includes reading them.
                if (UserData.Instance.GetData<ResultData>().Count < 1500) throw new InvalidOperationException("the child's records did not load");

                sw.Restart();
                ParentsPage.Open();
                engine.RunFrames(1);
                sw.Stop();
                page.Add(sw.Elapsed.TotalMilliseconds);
            }
            Project.GameStatics.ResetAll();
            output.WriteLine($"picker with six children opened and drawn once: median {Median(picker):F2} ms (first {picker[0]:F2} ms), target < 50 ms");
            output.WriteLine($"a child chosen (their 1,500 records and preferences read): median {Median(choose):F2} ms (first {choose[0]:F2} ms)");
            output.WriteLine($"parents' page opened and drawn once: median {Median(page):F2} ms (first {page[0]:F2} ms), target < 50 ms");
            // The peak belongs to the whole process: it includes the seeding and any benchmark run
            // before this one, so run this one alone for its own figure. The division drops the
            // fraction of a megabyte.
            output.WriteLine($"peak working set {Process.GetCurrentProcess().PeakWorkingSet64 / (1024 * 1024)} MB, target < 200 MB");
        }
        finally
        {
            Project.GameStatics.ResetAll();
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
        }
    }

    /// <summary>
    /// The order is fixed by what each part needs: the preferences are built on the profile store,
    /// and the localization on the preferences.
    /// </summary>
    private static Engine NewEngine(string folder, out ProfileStore store)
    {
        var log = new MemoryLog(echoToConsole: false);
        store = ProfileStore.Open(folder, log);
        var prefs = ProfilePreferences.Open(store, log);
        var services = new EngineServices
        {
            DataFolder = new FixedDataFolder(folder),
            Log = log,
            Preferences = prefs,
            Profiles = store,
            Localization = TermLocalization.FromAssets(prefs, log),
        };
        return new Engine(services);
    }

    /// <summary>Six children, each with 100 records of every game and difficulty.</summary>
    private static void Fill(string folder)
    {
        using (var engine = NewEngine(folder, out var store))
        {
            // Adds five, yet the loop below uses Profiles[0] to Profiles[5]: the store must
            // already hold one child when opened on an empty folder.
            for (var i = 1; i < 6; i++) store.Add(i, "Child" + i);
        }
        for (var c = 0; c < 6; c++)
        {
            Project.GameStatics.ResetAll();
            using var engine = NewEngine(folder, out var store);
            // The child is chosen before the model data is registered and inserted, so that the
            // records go to that child.
            ChildProfiles.SwitchTo(store.Profiles[c]);
            DataManager.Instance.RegistModelData();
            var list = new List<ResultData>(1500);
            // Each game and difficulty gets the same 100 play times, 20 minutes apart: i = 99 is
            // 33 hours on, at 17:00 the next day.
            var when = new DateTime(2026, 1, 1, 8, 0, 0);
            for (var g = 0; g < 5; g++)
                for (var d = 1; d <= 3; d++)
                    for (var i = 0; i < 100; i++)
                        list.Add(new ResultData { GameID = g, Difficulty = d, Time = 4000 + 37 * i, PlayDateTimeData = ResultData.FormatDateTime(when.AddMinutes(i * 20)) });
            UserData.Instance.Insert(list);
            // Writes the preferences out before this engine goes, as the next one reads the folder
            // afresh.
            engine.Services.Preferences.Flush();
        }
        Project.GameStatics.ResetAll();
    }

    /// <summary>
    /// With 12 samples this is index 6, the seventh smallest.
    /// </summary>
    private static double Median(List<double> values) => DataBenchmark.Median(values);
}
