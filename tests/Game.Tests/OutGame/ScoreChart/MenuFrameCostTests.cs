/*
 * Measures the managed memory that the menu, the chart, the list and the history dialog take per
 * frame while nobody touches them, and checks that the menu and the records open with 1500 stored
 * wins. The first test walks one world through the four screens, measuring each before it taps on
 * to the next, so the order of taps matters. The second fills the shared UserData before entering
 * and then moves between the layers directly through LayerManager.
 */
using Tests.Shared;
using Game.Tests.OutGame.SubGameMenu;
using GameSolution.ModelData;
using GameSolution.MVP;
using Project.OutGame.ScoreChart;
using Project.OutGame.SubGameMenu;
using Xunit.Abstractions;

namespace Game.Tests.OutGame.ScoreChart;

/// <summary>The menu and the records wait for the child without making garbage, and open whole with full records.</summary>
public class MenuFrameCostTests(ITestOutputHelper output)
{
    /// <summary>
    /// The 30 frames run outside the measured action, so one-time costs of a freshly opened screen
    /// are not counted against it.
    /// </summary>
    private static long AllocatedOver(Support.GameTestWorld world, int frames)
    {
        world.Frames(30); // warm-up: first-frame caches and JIT
        return SteadyAllocation.Measure(() => world.Frames(frames));
    }

    [Fact]
    public void The_menu_and_the_records_allocate_nothing_while_waiting()
    {
        using var w = MenuWorld.Make();
        MenuWorld.Won(0, 1, 9000);
        MenuWorld.Won(3, 2, 14000);
        MenuWorld.OpenMenu(w);
        w.Wait(2);
        var menu = AllocatedOver(w.World, 120);

        w.Tap("ScoreChartEntry");
        w.Wait(2);
        var chart = AllocatedOver(w.World, 120);
        w.Tap("ListTab");
        w.Wait(1);
        var list = AllocatedOver(w.World, 120);
        w.Tap("TimeRow0");
        w.Wait(1);
        var dialog = AllocatedOver(w.World, 120);

        // Written before the asserts, so a failing run still shows all four figures.
        output.WriteLine($"menu {menu} bytes, chart {chart} bytes, list {list} bytes, history {dialog} bytes over 120 frames");
        // Proves that the last tap opened the dialog; otherwise its zero would only be a second
        // reading of the list.
        Assert.True(w.IsShown("ScoreHistoryDialogObject"));
        Assert.Equal(0, dialog);
        Assert.Equal(0, menu);
        Assert.Equal(0, chart);
        Assert.Equal(0, list);
    }

    // How fast they open is measured by the menu-open benchmark (bench/Bench); here, that they open whole.
    [Fact]
    public void With_1500_records_the_menu_and_the_records_open_with_every_game_charted()
    {
        using var w = MenuWorld.Make();
        using (UserData.Instance.BeginBatch())
        {
            // 5 games by 3 difficulties by 100 wins makes 1500. Times run from 5000 ms to 14607 ms
            // (5000 + 97 * 99 + 4), well under the 30 s at which a chart score falls to 0.
            for (var g = 0; g < 5; g++)
                for (var d = 1; d <= 3; d++)
                    for (var i = 0; i < 100; i++)
                        UserData.Instance.InsertOrUpdate(new ResultData { GameID = g, Difficulty = d, Time = 5000 + 97 * i + g, PlayDateTimeData = "2026-04-01T09:00:00" });
        }
        // The records are given no Id here, so the count shows that none of them overwrote
        // another.
        Assert.Equal(1500, UserData.Instance.GetData<ResultData>().Count);
        w.Enter();

        LayerManager.Instance.Transit(new SubGameMenuLayerFactory(), true);
        w.World.Frames(2);
        Assert.True(w.IsShown("ScoreChartEntry"));
        LayerManager.Instance.Transit(new ScoreChartLayerFactory(), true);
        // The first frames start the view, which fills the easy list.
        w.World.Frames(2);

        var view = w.World.Find("ScoreChart").GetComponent<Project.OutGame.ScoreChart.View.LayerView>()!;
        Assert.Equal(5, view._timeContainer!.Count);
        Assert.All(view._radarCharts[0].GetParameters()!, v => Assert.True(v > 0));
    }
}
