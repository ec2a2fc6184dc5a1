/*
 * Tests the progress figures from the bottom up: pure calculations first, then the page that draws
 * them, then the reading of a saved child's files. WinTimeline turns wins into points, daily bests
 * and a pace; PlayDays turns sessions into fourteen daily totals. The page test checks the same
 * seeded month as dots, segments, bars and sentences. MainGameClears and ChildRecords are checked
 * against several sources of cleared stages at once. Expected numbers come from ProgressSeed, so
 * changing the seed changes them all over these tests.
 */
using System.Numerics;
using Game.Tests.OutGame.Title;
using Platform.UI;
using Project.OutGame.Parents.Progress;

namespace Game.Tests.OutGame.Parents;

/// <summary>The progress part of the parents' page: the win times over the days, the sentence under them, the last two weeks' bars, the main game.</summary>
public sealed class ParentsPageProgressTests
{
    /// <summary>
    /// One win a day: the position in the list becomes the day, so the order of the arguments is
    /// the order of time.
    /// </summary>
    private static List<WinPoint> Points(params float[] seconds) => seconds.Select((s, i) => new WinPoint(i, s)).ToList();

    /// <summary>
    /// Each row holds the seconds, then the expected kind, percent and missing wins. A median going
    /// from 40 to 30 is 10/40, so 25% faster; 40 to 50 is 25% slower. In the "same" row the medians
    /// are 40 and 40.1, a quarter of a percent, which reports as 0. Missing is what is lacking to
    /// ten wins: nine wins lack 1, one win lacks 9.
    /// </summary>
    public static TheoryData<float[], PaceKind, int, int> Paces() => new()
    {
        // First five (median 40) against the last five.
        { [40, 42, 38, 41, 39, 30, 29, 31, 28, 32], PaceKind.Faster, 25, 0 },
        { [40, 42, 38, 41, 39, 50, 52, 48, 51, 49], PaceKind.Slower, 25, 0 },
        { [40, 42, 38, 41, 39, 40.1f, 39.9f, 40.1f, 40.2f, 39.8f], PaceKind.Same, 0, 0 },
        // The middle wins count for neither end.
        { [40, 42, 38, 41, 39, 5, 5, 5, 20, 21, 19, 22, 18], PaceKind.Faster, 50, 0 },
        // Fewer than ten: the two ends would share wins.
        { [40, 42, 38, 41, 39, 30, 29, 31, 28], PaceKind.TooFew, 0, 1 },
        { [40], PaceKind.TooFew, 0, 9 },
    };

    [Theory]
    [MemberData(nameof(Paces))]
    public void The_median_of_the_last_five_wins_is_compared_with_the_first_five(float[] seconds, PaceKind kind, int percent, int missing)
    {
        var pace = WinTimeline.PaceOf(Points(seconds));
        Assert.Equal(new Pace(kind, percent, missing), pace);
    }

    [Fact]
    public void A_month_of_wins_is_every_win_a_dot_by_its_day_and_each_days_best_joined_in_day_order()
    {
        var wins = ProgressSeed.Month().Where(w => w.GameID == 2).ToList();
        // Given newest first: the order of the store is no order of time.
        wins.Reverse();
        var t = WinTimeline.Of(2, 2, wins)!;
        // Both ends count: 3 March is day 0 and 1 April is day 29, which makes 30 days.
        Assert.Equal(30, t.DaySpan);
        Assert.Equal(new DateTime(2026, 3, 3), t.FirstDay);
        Assert.Equal(wins.Count, t.Points.Count);
        Assert.Equal(new WinPoint(0, 40), t.Points[0]);
        Assert.Equal(new WinPoint(29, 20), t.Points[^1]);
        // Two wins on day 1 (42 and 38 s): both dots, the line through the better.
        Assert.Equal(2, t.Points.Count(p => p.Day == 1));
        Assert.Equal(new WinPoint(1, 38), t.DayBests[1]);
        Assert.Equal(Enumerable.Range(0, 30), t.DayBests.Select(p => p.Day));
        // The slowest time is taken over all the points: 42 s is the worse win of day 1 and is not
        // among the daily bests.
        Assert.Equal(42, t.SlowestSeconds);
        Assert.Equal(new Pace(PaceKind.Faster, 25, 0), t.Pace);
        // Without wins there is no timeline at all, but null, which callers must handle.
        Assert.Null(WinTimeline.Of(2, 3, []));
    }

    [Fact]
    public void The_last_two_weeks_count_the_minutes_of_each_day_a_session_over_midnight_on_both_and_the_one_under_way_to_now()
    {
        var now = ProgressSeed.Now;
        // Its stored length is zero; only because it is also handed to PlayDays.Of as the open
        // session does it count up to now, giving 12 minutes.
        var open = ProgressSeed.Session(now.AddMinutes(-12), 0);
        var sessions = ProgressSeed.Sessions();
        sessions.Add(open);
        // A row whose end comes before its start counts for nothing.
        sessions.Add(new PlaySession { Id = "x", StartedAt = "2026-03-30T10:00:00", EndedAt = "2026-03-30T09:00:00" });
        var days = PlayDays.Of(sessions, now, open);

        // Fourteen days with today as the last: 1 April less 13 days is 19 March. Index 13 is
        // therefore today, and index 9 is 28 March.
        Assert.Equal(new DateTime(2026, 3, 19), days.FirstDay);
        var expected = new float[14];
        expected[13] = 12;
        expected[12] = 20;
        expected[9] = 10;
        expected[10] = 20;
        // The row with its end before its start lies on 30 March, index 11, which stays at 0
        // instead of going negative.
        Assert.Equal(expected, days.Minutes.ToArray(), new FloatNear());
        Assert.Equal(4, days.DaysPlayed);
        // 12 + 20 + 10 + 20, spread over the four days that have any play.
        Assert.Equal(62, days.TotalMinutes);
    }

    [Theory]
    [InlineData("Japanese", "はじめの ころより 25% はやく なったよ", "25% faster than at first")]
    [InlineData("English", "25% faster than at first", "はじめの ころより 25% はやく なったよ")]
    public void The_content_with_a_month_of_records_shows_the_chart_the_sentence_and_the_bars(string language, string sentence, string otherLanguage)
    {
        using var scene = new StartScene();
        var w = scene.World;
        UserSettingData.Language = language;
        // These records carry no session under way, unlike the test above, so today's bar is empty
        // further down.
        var page = ParentsProgressPage.Open(ProgressSeed.Records());
        w.Frames(2);
        var view = page.Progress!;

        // The latest win's game and difficulty come first; only the difficulties won are offered.
        Assert.Equal((2, 2), (view.Game, view.Difficulty));
        Assert.True(w.IsShown("Difficulty2"));
        Assert.False(w.IsShown("Difficulty1"));
        Assert.False(w.IsShown("Difficulty3"));

        var wins = ProgressSeed.Month().Count(r => r.GameID == 2);
        // Dots that are not needed stay in the list but inactive, so only the active ones are
        // counted.
        var dots = view.dots.Where(d => d.SceneObject.ActiveInHierarchy).ToList();
        Assert.Equal(wins, dots.Count);
        // 42 s is the slowest, so the chart goes up to 50 s; the first day at the left, today at the right.
        var plot = view.plot!.SizeDelta;
        // Height is seconds over the top of the scale: 40 of 50 s puts the first dot at 0.8 of the
        // plot, and 20 of 50 s puts the last at 0.4, at the right edge.
        Assert.Equal(new Vector2(0, 40f / 50 * plot.Y), dots[0].RectTransform!.AnchoredPosition, new VectorNear());
        Assert.Equal(new Vector2(plot.X, 20f / 50 * plot.Y), dots[^1].RectTransform!.AnchoredPosition, new VectorNear());
        // Thirty daily bests are joined by 29 segments; the second win of day 1 adds a dot but no
        // segment.
        Assert.Equal(29, view.segments.Count(s => s.SceneObject.ActiveInHierarchy));
        Assert.Equal("2026-03-03", view.xFirst!.Text);
        Assert.Equal("2026-04-01", view.xLast!.Text);
        Assert.Equal(sentence, view.sentence!.Text);
        Assert.DoesNotContain(otherLanguage, view.sentence.Text);

        // Today last, the bar of a day without play not shown.
        var bars = view.bars.Select(b => b.SceneObject.ActiveInHierarchy ? b.RectTransform!.SizeDelta.Y : 0f).ToArray();
        Assert.Equal(0f, bars[13]);
        // Compares 20 minutes on 31 March with 10 on 28 March; the bar of 29 March, also 20, must
        // equal the first to three decimals.
        Assert.True(bars[12] > bars[9] && bars[9] > 0);
        Assert.Equal(bars[12], bars[10], 3);
        Assert.Equal("1", view.barDays[13].Text);
        Assert.Equal("19", view.barDays[0].Text);
        // Three days and 50 minutes: the 62 of the calculation test without the 12 of the open
        // session.
        Assert.Contains("3", view.playSummary!.Text);
        Assert.Contains("50", view.playSummary.Text);

        Assert.Contains("3", view.clearedLines[0].Text);
        Assert.Contains("6", view.clearedLines[0].Text);
        Assert.Contains("85", view.dpLine!.Text);

        // Another game: its one win, too few to compare.
        w.Tap("Game0");
        w.Frames(2);
        Assert.Equal((0, 1), (view.Game, view.Difficulty));
        Assert.Single(view.dots, d => d.SceneObject.ActiveInHierarchy);
        // A single day has nothing to be joined to, so the line disappears while the dot stays.
        Assert.Equal(0, view.segments.Count(s => s.SceneObject.ActiveInHierarchy));
        // One win of the ten needed, so the sentence names the 9 still missing.
        Assert.Contains("9", view.sentence.Text);
        // A game never won says so, with no chart.
        w.Tap("Game4");
        w.Frames(2);
        Assert.True(w.IsShown("NoWins"));
        Assert.False(w.IsShown("Sentence"));
        Assert.DoesNotContain(view.dots, d => d.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void No_text_speaks_of_school_results_intelligence_or_age_norms()
    {
        // Boundaries on both sides keep "page" from matching as "age"; words such as "smart" are
        // bound only at the front, so "smarter" is caught too.
        var banned = new System.Text.RegularExpressions.Regex(@"\bIQ\b|\bschool|\bgrades?\b|\baverage|\bages?\b|\bsmart|\bclever|がっこう|せいせき|へいきん|ねんれい|あたまが|さいじ", System.Text.RegularExpressions.RegexOptions.IgnoreCase);
        var rows = File.ReadAllLines(Path.Combine(Game.Tests.Assets.RepoFiles.Root, "assets", "text", "Terms.tsv"))
            .Where(l => l.StartsWith("ParentsProgress/", StringComparison.Ordinal) || l.StartsWith("RestScreen/", StringComparison.Ordinal)).ToList();
        // Without this the loop would pass on no rows at all, for instance after the key prefixes
        // were renamed.
        Assert.NotEmpty(rows);
        foreach (var row in rows)
            Assert.False(banned.IsMatch(row.Split('\t', 2)[1]), row);
    }

    [Fact]
    public void The_main_games_clears_are_counted_at_each_difficulty_from_the_wins_and_from_an_older_save()
    {
        using var scene = new StartScene();
        MainGameClears.Record(0, 1);
        MainGameClears.Record(0, 3);
        MainGameClears.Record(2, 1);
        // The same stage and difficulty a second time must not raise the count.
        MainGameClears.Record(2, 1);
        // Lies outside the six stages and the three difficulties counted, so it must leave the
        // result alone.
        MainGameClears.Record(9, 9);
        // An older save: stage 1 opened (so stage 0 was cleared on hard), stage 2 opened (stage 1 on easy).
        Project.Data.UnlockManager.UnlockManager.Instance.SetUnlock(Project.Data.UnlockManager.GameKind.MainGame, 1, 1);
        Project.Data.UnlockManager.UnlockManager.Instance.SetUnlock(Project.Data.UnlockManager.GameKind.MainGame, 2, 1);
        // Easy comes to three: stages 0 and 2 are recorded, and stage 1 follows from stage 2 being
        // open. Hard has stage 0 only, and the middle difficulty none.
        Assert.Equal([3, 0, 1], MainGameClears.Count(6));
    }
}

/// <summary>
/// Lets whole arrays of minutes be compared in order while forgiving rounding below a hundredth.
/// </summary>
internal sealed class FloatNear : IEqualityComparer<float>
{
    public bool Equals(float a, float b) => MathF.Abs(a - b) < 0.01f;
    /// <summary>
    /// Values that count as equal must share a hash code; with a tolerance only a constant can
    /// promise that.
    /// </summary>
    public int GetHashCode(float f) => 0;
}

/// <summary>
/// Takes two positions as the same when they lie less than half a layout unit apart, as computed
/// dot positions may differ slightly.
/// </summary>
internal sealed class VectorNear : IEqualityComparer<Vector2>
{
    public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) < 0.5f;
    public int GetHashCode(Vector2 v) => 0;
}

/// <summary>The progress of a child who is not playing now, read from their saved files without changing them.</summary>
public sealed class ParentsPageSavedChildTests
{
    [Fact]
    public void Another_childs_records_file_and_saved_values_give_their_wins_sessions_clears_and_dp()
    {
        using var world = new Support.GameTestWorld();
        var other = Path.Combine(world.DataDir, "child-2");
        var file = GameSolution.ModelData.ModelData.DatabaseFileIn(other, "UserData");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        // Pooling is off so that closing the connection lets go of the file, which is read and
        // overwritten as plain bytes further down.
        using (var connection = new Microsoft.Data.Sqlite.SqliteConnection("Data Source=" + file + ";Pooling=False"))
        {
            connection.Open();
            using var cmd = connection.CreateCommand();
            cmd.CommandText =
                "CREATE TABLE \"ResultData\" (\"Id\" TEXT PRIMARY KEY NOT NULL, \"GameID\" INTEGER, \"Difficulty\" INTEGER, \"Time\" REAL, \"PlayDateTimeData\" TEXT);" +
                "INSERT INTO \"ResultData\" VALUES ('a', 1, 2, 15000, '2026-03-30T10:00:00'), ('b', 1, 2, 12000, '2026-03-31T10:00:00'), ('c', 9, 2, 12000, '2026-03-31T10:00:00');" +
                "CREATE TABLE \"PlaySession\" (\"Id\" TEXT PRIMARY KEY NOT NULL, \"Child\" TEXT, \"StartedAt\" TEXT, \"EndedAt\" TEXT);" +
                "INSERT INTO \"PlaySession\" VALUES ('s', 'child-2', '2026-03-31T10:00:00', '2026-03-31T10:25:00');";
            cmd.ExecuteNonQuery();
        }
        // Taken before the records are read, to prove later that reading another child's database
        // leaves every byte as it was.
        var before = File.ReadAllBytes(file);
        var unlocks = new Project.Data.UnlockManager.UnlockManager.UnlockData();
        unlocks.Stages.Add(new Project.Data.UnlockManager.UnlockManager.UnlockUnit { kind = Project.Data.UnlockManager.GameKind.MainGame, stage = 2, difficulty = 1 });
        // Cleared stages are spread over three sources, a saved count, a seen clear story and an
        // opened stage, so the result is right only if they are merged.
        var prefs = new Dictionary<string, object>
        {
            ["DopaminePoint"] = 42,
            [MainGameClears.KEY + "1"] = 1,
            [VisualNovelSaveManager.KeyOf(VisualNovelSaveManager.NovelType.Main02Clear)] = 1,
            [Project.Data.UnlockManager.UnlockManager.DATA_KEY] = unlocks.ToJson(),
        };
        var limit = 30;
        // The limit comes in as a getter and a setter, so the records need not know where this
        // child's value is kept.
        var records = ChildRecords.OfSavedChild(other, prefs, () => limit, m => limit = m);

        // Row "c" has game 9 and is left out of the wins, though its other columns are like those
        // of "b".
        Assert.Equal(["a", "b"], records.Wins.Select(w => w.Id).Order());
        Assert.Single(records.Sessions);
        Assert.Equal(25, PlayDays.Of(records.Sessions, ProgressSeed.Now).TotalMinutes);
        // Easy: stage 0 (saved) and stage 1 (it opened stage 2); hard: stage 0 (its clear story).
        Assert.Equal([2, 0, 1], records.StagesCleared);
        Assert.Equal(42, records.Dp);
        Assert.Equal(Path.Combine(other, "exports"), records.ExportFolder);
        Assert.Equal(30, records.GetLimit());
        Assert.Equal(before, File.ReadAllBytes(file));

        // No folder, or a file that is no database: nothing to show, nothing changed, no throw.
        Assert.Empty(ChildRecords.OfSavedChild(Path.Combine(world.DataDir, "none"), new Dictionary<string, object>(), () => 0, _ => { }).Wins);
        // From here on the database is spoiled, so everything that needs its rows has to be
        // asserted above.
        File.WriteAllText(file, "not a database at all, but long enough to look like a header of one......");
        Assert.Empty(ChildRecords.OfSavedChild(other, prefs, () => 0, _ => { }).Wins);
        Assert.Equal("not a database at all, but long enough to look like a header of one......", File.ReadAllText(file));
    }
}
