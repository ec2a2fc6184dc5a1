/*
 * Drives the records screen by taps and compares what it shows with wins stored beforehand through
 * MenuWorld. Each test makes its own world, stores wins as game, difficulty and milliseconds,
 * opens the screen, and then reads the view's charts, list rows or dialog. The chart's expected
 * values come from a second copy of the scoring rule kept in this class, so a change to the rule
 * in the game has to be made here too. Chart values are indexed by axis and list rows by game, and
 * LayerModel.ChartOrder translates between the two.
 */
using System.Numerics;
using Game.Tests.MainGame.IslandMap;
using Game.Tests.OutGame.SubGameMenu;
using GameSolution;
using GameSolution.MVP;
using GameSolution.UI;
using Platform;
using Platform.UI;
using Project.OutGame.ScoreChart;
using Project.OutGame.ScoreChart.Model;
using Project.OutGame.ScoreChart.View;
using Project.OutGame.SubGameMenu;

namespace Game.Tests.OutGame.ScoreChart;

/// <summary>A child looks at the records: the chart of best scores, the best times per difficulty and the five best of one game.</summary>
public sealed class ScoreChartTests
{
    private static LayerView View(IslandMapWorld w) => w.World.Find("ScoreChart").GetComponent<LayerView>()!;

    /// <summary>
    /// A row holds the game's title in its first text and the time in its second.
    /// </summary>
    private static string RowTime(IslandMapWorld w, int game) =>
        w.World.Find("TimeRow" + game).GetComponent<CommonListElement>()!.texts[1].Text;

    /// <summary>
    /// Games 0 and 3 are won twice, the faster win last, so a screen that showed the first win
    /// would fail. The bests are 9870 ms and 15000 ms on easy for games 0 and 4, and 4000 ms on
    /// normal for game 3.
    /// </summary>
    private static void Records()
    {
        MenuWorld.Won(0, 1, 12340);
        MenuWorld.Won(0, 1, 9870);
        MenuWorld.Won(4, 1, 15000);
        MenuWorld.Won(3, 2, 20000);
        MenuWorld.Won(3, 2, 4000);
    }

    /// <summary>The score the chart shows for a best time: 0.4 per difficulty at 5 s or less, down to 0 at 30 s, at most 1.1.</summary>
    private static float Score(float ms, int difficulty) => Math.Min((25000f - (Math.Clamp(ms, 5000f, 30000f) - 5000f)) / 25000f * 0.4f * difficulty, 1.1f);

    [Fact]
    public void With_records_on_two_difficulties_the_list_and_the_chart_show_each_games_best()
    {
        using var w = MenuWorld.Make();
        Records();
        MenuWorld.OpenScoreChart(w);

        Assert.IsType<ScoreChartLayerFactory>(LayerManager.Instance.CurrentFactory);
        Assert.Equal("スコア", w.World.Find("Navigator").FindChild("Title")!.GetComponent<Label>()!.Text);
        // The chart first.
        Assert.True(w.IsShown("ChartPanel"));
        Assert.False(w.IsShown("ListPanel"));
        var chart = View(w)._radarCharts[0];
        // Listed by axis, not by game: game 4 stands on axis 3 and game 3 on axis 4. The values
        // are about 0.322 for 9870 ms, 0.24 for 15000 ms, and 0.8 for 4000 ms, which counts as 5 s
        // and is doubled for normal.
        var expected = new[] { Score(9870, 1), 0f, 0f, Score(15000, 1), Score(4000, 2) };
        Assert.Equal(expected, chart.GetParameters()!, new FloatNear());
        // Both charts must hold the very same array, not merely equal numbers.
        Assert.Same(chart.GetParameters(), View(w)._radarCharts[1].GetParameters());

        w.Tap("ListTab");
        w.World.Frames(2);
        Assert.True(w.IsShown("ListPanel"));
        Assert.False(w.IsShown("ChartPanel"));
        // The list opens on easy, so game 3 shows dashes although the chart has a value for it
        // from normal.
        Assert.Equal(new[] { "00:09:87", "--:--:--", "--:--:--", "--:--:--", "00:15:00" }, Enumerable.Range(0, 5).Select(g => RowTime(w, g)));
        var titles = GameInformation.SubGameList;
        Assert.Equal(titles[2].title, w.World.Find("TimeRow2").GetComponent<CommonListElement>()!.texts[0].Text);
        Assert.False(w.IsShown("EmptyMessage"));

        w.Tap("DifficultyTab1");
        w.World.Frames(2);
        // The list shows the real 4 seconds, while the chart's score treats anything under 5 s as
        // 5 s.
        Assert.Equal(new[] { "--:--:--", "--:--:--", "--:--:--", "00:04:00", "--:--:--" }, Enumerable.Range(0, 5).Select(g => RowTime(w, g)));
        w.Tap("DifficultyTab2");
        w.World.Frames(2);
        // Nobody has won on hard, so every row falls back to dashes, and only then does the empty
        // message appear.
        Assert.All(Enumerable.Range(0, 5), g => Assert.Equal("--:--:--", RowTime(w, g)));
        Assert.True(w.IsShown("EmptyMessage"));
        // After two changes of tab there are still five rows: the list is refilled, not added to.
        Assert.Equal(5, View(w)._timeContainer!.Count);
    }

    [Fact]
    public void Every_games_name_stands_at_the_corner_that_carries_its_value()
    {
        using var w = MenuWorld.Make();
        // A different best for every game, so each corner is told apart by its value.
        for (var g = 0; g < 5; g++) MenuWorld.Won(g, 1, 6000 + 5000 * g);
        // The bests run from 6 s to 26 s, giving scores of 0.384, 0.304, 0.224, 0.144 and 0.064,
        // so no two corners can be confused and none is 0.
        MenuWorld.OpenScoreChart(w);
        w.World.Frames(2);

        var view = View(w);
        var chart = view._radarCharts[0];
        var web = chart.SceneObject.Parent!.FindChild("Web")!.GetComponent<Image>()!;
        var centre = web.RectTransform!.WorldRect.Center;
        var titles = GameInformation.SubGameList;
        for (var axis = 0; axis < 5; axis++)
        {
            // The web's corner of this axis, and the name nearest to it in direction.
            var mesh = web.BuiltMesh;
            // The web's mesh has three vertices per axis and the second is the outer corner, so
            // axis 2 reads vertex 7. The position is local to the web and has to be brought into
            // world space before it is compared with the labels.
            var corner = web.Transform.TransformPoint(new Vector3(mesh[axis * 3 + 1].Position, 0));
            var direction = Vector2.Normalize(new Vector2(corner.X, corner.Y) - centre);
            // Both vectors have length 1, so the largest dot product means the smallest angle,
            // however far from the centre a label stands.
            var nearest = view._nameTexts.OrderByDescending(l => Vector2.Dot(Vector2.Normalize(l.RectTransform!.WorldRect.Center - centre), direction)).First();
            var game = LayerModel.ChartOrder[axis];
            Assert.Equal(titles[game].title, nearest.Text);
            // The value is looked up by axis but expected for the game that ChartOrder puts there;
            // mixing up the two indexes fails here.
            Assert.Equal(Score(6000 + 5000 * game, 1), chart.GetParameter(axis), 4);
        }
    }

    [Fact]
    public void A_row_opens_the_five_best_times_of_its_game_and_the_dialog_closes_itself()
    {
        using var w = MenuWorld.Make();
        // Seven wins for five places. Sorted they are 0, 9000, 11110, 12000, 15500, 30000 and
        // 3600000 ms, so the half minute and the full hour drop out. The win of 0 ms counts as a
        // time and comes first; it is not taken for a missing one.
        foreach (var ms in new[] { 30000, 12000, 60000 * 60, 9000, 0, 15500, 11110 }) MenuWorld.Won(1, 1, ms);
        // Faster than all but one of the easy wins, so it would show up second if the dialog mixed
        // the difficulties.
        MenuWorld.Won(1, 2, 8000);
        MenuWorld.OpenScoreChart(w);
        w.Tap("ListTab");
        w.World.Frames(2);
        w.Tap("TimeRow1");
        w.Wait(0.5);

        var dialog = w.World.Find("ScoreHistoryDialogObject").GetComponent<ScoreHistoryDialogController>()!;
        Assert.Equal(GameInformation.SubGameList[1].title + "（かんたん）", dialog.GameNameLabelText!.Text);
        Assert.Equal(new[] { "00:00:00", "00:09:00", "00:11:11", "00:12:00", "00:15:50" }, dialog.ScoreTexts.Select(l => l.Text));

        w.Tap("CloseButton");
        w.Wait(0.5);
        Assert.False(w.IsShown("ScoreHistoryDialogObject"));
        // Closing has to leave nothing behind under this UI slot, not just hide the dialog.
        Assert.Equal(0, UIResource.slots[9].Transform.ChildCount);

        // The normal list has one time: the other four places show dashes.
        w.Tap("DifficultyTab1");
        w.World.Frames(2);
        w.Tap("TimeRow1");
        w.Wait(0.5);
        // Looked up again, because the first dialog was closed and its controller can't stand for
        // the one now open.
        dialog = w.World.Find("ScoreHistoryDialogObject").GetComponent<ScoreHistoryDialogController>()!;
        Assert.Equal(new[] { "00:08:00", "--:--:--", "--:--:--", "--:--:--", "--:--:--" }, dialog.ScoreTexts.Select(l => l.Text));
        // A tap beside the dialog closes it as well.
        w.World.Input.Tap(new Vector2(60, 1000));
        w.Wait(0.5);
        Assert.False(w.IsShown("ScoreHistoryDialogObject"));
    }

    [Fact]
    public void Without_records_the_list_says_so_and_the_chart_sits_at_its_centre()
    {
        using var w = MenuWorld.Make();
        MenuWorld.OpenScoreChart(w);
        // A game without a win scores 0, so all five axes are 0 rather than the chart having no
        // parameters.
        Assert.Equal(new float[5], View(w)._radarCharts[0].GetParameters());
        w.World.Frames(1);
        // Dots with a value of 0 are scaled down to nothing. The frame before this lets the chart
        // update them.
        Assert.All(View(w)._radarCharts[0].dots, d => Assert.Equal(Vector3.Zero, d!.Transform.LocalScale));
        w.Tap("ListTab");
        w.World.Frames(2);
        var message = w.World.Find("EmptyMessage").GetComponent<Label>()!;
        Assert.Equal(MenuWorld.Term(w, TermKeys.ScoreChart.Empty), message.Text);
        Assert.All(Enumerable.Range(0, 5), g => Assert.Equal("--:--:--", RowTime(w, g)));
    }

    [Fact]
    public void The_records_are_still_there_after_the_game_is_started_again()
    {
        var w = MenuWorld.Make();
        Records();
        var folder = MenuWorld.SwitchOff(w);

        // The second world is made on the folder that SwitchOff handed back, so whatever it shows
        // must have been read from the saved data.
        using var again = MenuWorld.Make(folder);
        MenuWorld.OpenScoreChart(again);
        Assert.Equal(Score(9870, 1), View(again)._radarCharts[0].GetParameter(0), 4);
        again.Tap("ListTab");
        again.World.Frames(2);
        Assert.Equal("00:09:87", RowTime(again, 0));
        again.Tap("TimeRow0");
        again.Wait(0.5);
        var dialog = again.World.Find("ScoreHistoryDialogObject").GetComponent<ScoreHistoryDialogController>()!;
        // The slower win is there too: the save keeps each win, not only the best, and the dialog
        // sorts them fastest first.
        Assert.Equal(new[] { "00:09:87", "00:12:34", "--:--:--", "--:--:--", "--:--:--" }, dialog.ScoreTexts.Select(l => l.Text));
    }

    [Fact]
    public void Back_returns_to_the_menu_and_the_names_follow_the_language()
    {
        using var w = MenuWorld.Make();
        // Set before the screen opens, so its texts are looked up in English from the start.
        w.Engine.Services.Localization.CurrentLanguage = "English";
        MenuWorld.OpenScoreChart(w);
        Assert.Equal("Scores", w.World.Find("Navigator").FindChild("Title")!.GetComponent<Label>()!.Text);
        Assert.Equal("Chart", w.World.Find("ChartTab").FindChild("Label")!.GetComponent<Label>()!.Text);
        Assert.Equal(GameInformation.SubGameList[0].title, View(w)._nameTexts[0].Text);
        w.Tap("BackButton");
        w.Wait(1.5);
        // The wait before this gives the change of layer time to finish; then both the current
        // factory and the visible objects must agree that the menu is back.
        Assert.IsType<SubGameMenuLayerFactory>(LayerManager.Instance.CurrentFactory);
        Assert.True(w.IsShown("SubGameMenu"));
        Assert.False(w.IsShown("ScoreChart"));
    }

    [Fact]
    public void A_mini_game_won_from_the_menu_shows_in_the_records()
    {
        using var w = MenuWorld.Make();
        MenuWorld.WinTheNumberGridOnEasy(w);
        // The number grid on easy is stored as game 0, difficulty 1, which is why axis 0 and row 0
        // are read below.
        var best = ResultManager.Instance.GetBestTime(0, 1);
        Assert.NotNull(best);
        w.Tap("CloseButton");
        w.Wait(3);
        Assert.IsType<SubGameMenuLayerFactory>(LayerManager.Instance.CurrentFactory);

        w.Tap("ScoreChartEntry");
        w.Wait(1.5);
        Assert.True(View(w)._radarCharts[0].GetParameter(0) > 0);
        w.Tap("ListTab");
        w.World.Frames(2);
        // The stored time, the row and the dialog must all agree: the row is compared with the
        // stored best here, and the dialog with the row further down.
        Assert.Equal(TimeFormatter.SpanToString(TimeSpan.FromMilliseconds(best!.Time)), RowTime(w, 0));
        // Counted from the ready character's "go", not from the start press.
        Assert.InRange(best.Time, 1500, 4000);
        w.Tap("TimeRow0");
        w.Wait(0.5);
        var dialog = w.World.Find("ScoreHistoryDialogObject").GetComponent<ScoreHistoryDialogController>()!;
        Assert.Equal(RowTime(w, 0), dialog.ScoreTexts[0].Text);
        Assert.Equal("--:--:--", dialog.ScoreTexts[1].Text);
    }

    /// <summary>
    /// Minutes are not carried into hours, so 3600000 ms reads 60:00:00. Hundredths are cut off,
    /// not rounded: 999 ms gives 99, not a full second. 83450 ms is 1 minute, 23 seconds and 45
    /// hundredths.
    /// </summary>
    [Theory]
    [InlineData(0, "00:00:00")]
    [InlineData(83450, "01:23:45")]
    [InlineData(3600000, "60:00:00")]
    [InlineData(999, "00:00:99")]
    public void History_times_read_as_minutes_seconds_and_hundredths(int ms, string text) =>
        Assert.Equal(text, ScoreHistoryDialogController.ConvertMillisecondsToTimeString(ms));

    private sealed class FloatNear : IEqualityComparer<float>
    {
        /// <summary>
        /// The expected scores are worked out in floats by a separate formula, so they may differ
        /// from the chart's in the last digits.
        /// </summary>
        public bool Equals(float a, float b) => MathF.Abs(a - b) < 1e-4f;
        /// <summary>
        /// Values that count as equal must have equal hash codes, and with a tolerance only a
        /// constant guarantees that.
        /// </summary>
        public int GetHashCode(float v) => 0;
    }
}
