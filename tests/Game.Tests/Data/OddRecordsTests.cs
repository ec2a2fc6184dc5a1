/*
 * Feeds the records code stored data that is out of range, far too long, unreadable or impossible
 * to write, and checks what the player still gets. WriteRecords builds a database by hand, while
 * best-time lists and the journal are seeded through ctx.Prefs. Seeding must come before
 * RegistModelData or Initialize, because that is when stored data is taken in. Answers are then
 * read from the managers, or from the menu screens in one test, and Rows counts what is left on
 * disk.
 */
using System.Globalization;
using Game.Tests.OutGame.SubGameMenu;
using GameSolution;
using GameSolution.ModelData;
using GameSolution.UI;
using Microsoft.Data.Sqlite;

namespace Game.Tests.Data;

/// <summary>
/// A records file no real play can have made (written by hand or by another program): rows out of range
/// are left out of every answer, and a file of far too many rows is trimmed off the loop.
/// </summary>
public sealed class OddRecordsTests
{
    /// <summary>A records file as the game makes it, holding the given rows (game, difficulty, time, date).</summary>
    private static void WriteRecords(string dataFolder, IEnumerable<(int game, int difficulty, double time, string date)> rows)
    {
        var file = ModelData.DatabaseFileIn(dataFolder, "UserData");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        using var c = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = file, Pooling = false }.ToString());
        c.Open();
        // A single transaction matters for the 20000-row test: otherwise each insert would be
        // committed to disk on its own.
        using var tx = c.BeginTransaction();
        using var cmd = c.CreateCommand();
        cmd.Transaction = tx;
        // Same columns, types and key as the table the store makes for itself, which
        // ModelStoreTests checks. The INSERT below names no columns, so its values must keep this
        // order.
        cmd.CommandText = "CREATE TABLE \"ResultData\" (\"Id\" TEXT PRIMARY KEY NOT NULL, \"GameID\" INTEGER, \"Difficulty\" INTEGER, \"Time\" REAL, \"PlayDateTimeData\" TEXT)";
        cmd.ExecuteNonQuery();
        cmd.CommandText = "INSERT INTO \"ResultData\" VALUES ($id, $g, $d, $t, $date)";
        var id = cmd.Parameters.Add("$id", SqliteType.Text);
        var g = cmd.Parameters.Add("$g", SqliteType.Integer);
        var d = cmd.Parameters.Add("$d", SqliteType.Integer);
        var t = cmd.Parameters.Add("$t", SqliteType.Real);
        var date = cmd.Parameters.Add("$date", SqliteType.Text);
        var n = 0;
        foreach (var row in rows)
        {
            // Gives odd0, odd1 and so on: unique, as the primary key demands, though not decimal
            // like the ids the store assigns.
            id.Value = "odd" + n++;
            (g.Value, d.Value, t.Value, date.Value) = (row.game, row.difficulty, row.time, row.date);
            cmd.ExecuteNonQuery();
        }
        // Disposing the transaction without this would roll every row back and leave no table.
        tx.Commit();
    }

    /// <summary>
    /// Counts rows in the file, not in memory, so call UserData.Instance.Settle() first when
    /// changes have just been made.
    /// </summary>
    private static long Rows(string dataFolder)
    {
        using var c = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = ModelData.DatabaseFileIn(dataFolder, "UserData"), Pooling = false }.ToString());
        c.Open();
        using var cmd = c.CreateCommand();
        cmd.CommandText = "SELECT COUNT(*) FROM ResultData";
        return (long)cmd.ExecuteScalar()!;
    }

    private const string Date = "2026-05-01T10:00:00";

    /// <summary>
    /// Each case breaks one limit: times must lie within 0 to 90000 (90001 is just past it),
    /// difficulty within 1 to 3, and game within 0 to 4.
    /// </summary>
    [Theory]
    [InlineData(0, 1, -5000.0)]
    [InlineData(0, 1, 1e12)]
    [InlineData(0, 1, double.NegativeInfinity)]
    [InlineData(0, 1, 90001.0)]
    [InlineData(0, 0, 1000.0)]
    [InlineData(0, 4, 1000.0)]
    [InlineData(7, 1, 1000.0)]
    [InlineData(-1, 1, 1000.0)]
    public void A_row_out_of_range_is_left_out_of_every_answer(int game, int difficulty, double time)
    {
        using var ctx = new DataTestContext();
        // The good row of 6000 shows that only the odd one is skipped. Without the filter, -5000
        // would win as the lowest time for game 0.
        WriteRecords(ctx.Folder, [(game, difficulty, time, Date), (0, 1, 6000, Date)]);
        DataManager.Instance.RegistModelData();
        var m = ResultManager.Instance;

        Assert.Equal(6000f, Assert.Single(m.GetTimes(0)).Time);
        Assert.Equal(6000f, m.GetBestTime(0, 1)!.Time);
        Assert.Equal(ResultData.Score(6000, 1), m.GetNormalizedBestScore(0), 5);
        for (var other = 1; other < 5; other++) Assert.Empty(m.GetTimes(other));
        // Kept in the file as it is: only left out.
        Assert.Equal(2, UserData.Instance.GetAll<ResultData>().Count);
    }

    /// <summary>
    /// In the second case only 3000 is in range. The other four places turn into 99999999, and the
    /// win of 6000 takes the first of them, giving 3000,6000 and three empty places.
    /// </summary>
    [Theory]
    [InlineData("-5000,99999999,99999999,99999999,99999999", "6000,99999999,99999999,99999999,99999999")]
    [InlineData("-5000,-1,3000,90001,2147483647", "3000,6000,99999999,99999999,99999999")]
    public void A_best_time_out_of_range_is_an_empty_place_that_a_real_win_fills(string stored, string afterWin)
    {
        using var ctx = new DataTestContext();
        ctx.Prefs.SetString("KeySubGame1Easy", stored);
        var h = SubGameTimeHistoryManager.Instance;
        h.Initialize();
        // && binds tighter than ||, so this reads: negative, or above 90000 without being the
        // empty mark.
        Assert.DoesNotContain(h.GetTimeHistoryList(0), t => t < 0 || t > 90000 && t != SubGameTimeHistoryManager.EmptyTime);
        h.SaveTime(0, 6000);
        Assert.Equal(afterWin, ctx.Prefs.GetString("KeySubGame1Easy"));
        // A list that parses but holds odd numbers is not treated as damaged, so nothing is
        // logged, unlike text that cannot be parsed.
        Assert.Empty(ctx.Log.Errors);
    }

    [Fact]
    public void After_a_negative_record_a_real_win_is_the_new_best_on_the_result_and_in_the_list()
    {
        // The folder is chosen here, not by the world, because the records file has to exist
        // before MenuWorld.Make starts the game on it.
        var folder = Path.Combine(Path.GetTempPath(), "mokuta-test-" + Guid.NewGuid().ToString("N"));
        WriteRecords(folder, [(0, 1, -5000, Date)]);
        using var w = MenuWorld.Make(folder);
        MenuWorld.WinTheNumberGridOnEasy(w);

        var dialog = w.World.Find("ResultDialogObject").GetComponent<ResultDialogController>()!;
        // With -5000 left out there is no earlier best, so the dialog shows its no-time text and
        // the win counts as a record.
        Assert.Equal(ResultDialogController.NO_TIME_TEXT, dialog.BestScoreText!.Text);
        Assert.True(dialog.IsRecord);
        var won = ResultManager.Instance.GetBestTime(0, 1)!;
        Assert.True(won.Time > 0);

        w.Tap("CloseButton");
        w.Wait(3);
        w.Tap("ScoreChartEntry");
        w.Wait(1.5);
        w.Tap("ListTab");
        w.World.Frames(2);
        // The list row must show the same time as the stored record, formatted the same way; a
        // minus sign would mean the negative row had leaked in.
        var row = w.World.Find("TimeRow0").GetComponent<CommonListElement>()!.texts[1].Text;
        Assert.Equal(TimeFormatter.SpanToString(TimeSpan.FromMilliseconds(won.Time)), row);
        Assert.DoesNotContain("-", row);
    }

    [Fact]
    public void A_file_of_far_too_many_records_is_trimmed_when_read_and_the_next_win_prunes_at_most_one()
    {
        using var ctx = new DataTestContext();
        const int count = 20000;
        // Row i is dated i minutes after this, so age order equals index order. Row 0 is the first
        // that trimming by age would drop and also the one that must be kept.
        var start = new DateTime(2020, 1, 1);
        // The best is the oldest; every other row is a minute newer than the one before.
        WriteRecords(ctx.Folder, Enumerable.Range(0, count).Select(i =>
            (0, 1, i == 0 ? 500.0 : 10000.0 + i % 1000, start.AddMinutes(i).ToString(ResultData.DATE_TIME_FORMAT, CultureInfo.InvariantCulture))));

        DataManager.Instance.RegistModelData();
        var kept = ResultManager.Instance.GetTimes(0, 1);
        Assert.Equal(ResultManager.MAX_RECORDS, kept.Count);
        Assert.Equal(500f, ResultManager.Instance.GetBestTime(0, 1)!.Time);
        // The best and the 99 newest.
        var newest = kept.Where(r => r.Time != 500f).Select(r => r.PlayDateTime).Order().ToList();
        // The 99 newest are rows 19901 to 19999, so the oldest of them is dated count - 99 minutes
        // after the start.
        Assert.Equal(start.AddMinutes(count - 99), newest[0]);
        UserData.Instance.Settle();
        Assert.Equal(ResultManager.MAX_RECORDS, Rows(ctx.Folder));

        // Clears what the trimming logged, so the single deletion expected below can only come
        // from the next win.
        ctx.Log.Clear();
        // Later than the last row, which is dated count - 1 minutes after the start, so the new
        // win is the newest record.
        ctx.Clock.Now = start.AddMinutes(count + 1);
        ResultManager.Instance.SetResult(0, 1, 7000);
        Assert.Single(ctx.Log.Infos, l => l.StartsWith("Deleting oldest record ", StringComparison.Ordinal));
        UserData.Instance.Settle();
        Assert.Equal(ResultManager.MAX_RECORDS, Rows(ctx.Folder));
    }

    [Fact]
    public void A_records_file_that_can_never_be_written_keeps_the_newest_records_in_the_journal_up_to_what_it_would_hold()
    {
        using var ctx = new DataTestContext();
        // A folder where the file should be: nothing can be written there.
        Directory.CreateDirectory(ctx.DatabaseFile);
        DataManager.Instance.RegistModelData();
        // The <= makes one win more than the journal may hold. Times run up from 1000, so the
        // oldest entry, 1000, is pushed out and the first one left is 1001.
        for (var i = 0; i <= ResultManager.MAX_UNWRITTEN; i++) ResultManager.Instance.SetResult(i % 5, 1 + i % 3, 1000 + i);
        UserData.Instance.Settle();

        Assert.True(GameSolution.JsonText.TryParse(ctx.Prefs.GetString(ResultManager.UNWRITTEN_KEY), out var tree));
        var journal = Assert.IsType<List<object?>>(tree);
        Assert.Equal(ResultManager.MAX_UNWRITTEN, journal.Count);
        Assert.Equal(1001.0, Convert.ToDouble(((Dictionary<string, object?>)journal[0]!)["time"]));
        // Many writes fail here, yet the log holds one error in total, not one per win.
        Assert.Single(ctx.Log.Errors);
    }

    /// <summary>
    /// Covers text that is not JSON, a list whose items are not objects, and an object where a list
    /// is expected.
    /// </summary>
    [Theory]
    [InlineData("not a list")]
    [InlineData("[1,2]")]
    [InlineData("{\"_id\":\"1\"}")]
    public void A_damaged_journal_is_kept_aside_logged_and_the_play_goes_on(string damaged)
    {
        using var ctx = new DataTestContext();
        ctx.Prefs.SetString(ResultManager.UNWRITTEN_KEY, damaged);
        DataManager.Instance.RegistModelData();

        Assert.Contains("\"" + ResultManager.UNWRITTEN_KEY + "\"", Assert.Single(ctx.Log.Errors));
        // The raw text moves unchanged to a key with the suffix .damaged, so nothing is lost when
        // the journal starts afresh.
        Assert.Equal(damaged, ctx.Prefs.GetString(ResultManager.UNWRITTEN_KEY + ".damaged"));
        ResultManager.Instance.SetResult(0, 1, 4000);
        UserData.Instance.Settle();
        Assert.Single(ResultManager.Instance.GetTimes(0));
        // Once the win has reached the file, the journal key is removed altogether, not left
        // behind holding an empty list.
        Assert.False(ctx.Prefs.HasKey(ResultManager.UNWRITTEN_KEY));
    }
}
