/*
 * Pins down how wins become scores, stored records and best-time lists. The tests of ResultManager
 * work on records in the UserData store and call RegistModelData first; those of
 * SubGameTimeHistoryManager work on five times per game and difficulty, kept as comma-separated
 * text in the preferences, and call Initialize first. SetResult stamps a record with
 * ctx.Clock.Now, so a test sets the clock before the win to decide which record is older.
 */
using GameSolution.ModelData;

namespace Game.Tests.Data;

public class PlayRecordsTests
{
    /// <summary>
    /// The expected values fit (30000 - time) / 25000, held between 0 and 1, times 0.4 per
    /// difficulty step, with a cap of 1.1. So 17500 at difficulty 3 gives 0.5 x 1.2 = 0.6, while
    /// 4000 at difficulty 3 would give 1.2 and is cut to 1.1.
    /// </summary>
    [Theory]
    [InlineData(3000f, 2, 0.8f)]
    [InlineData(5000f, 1, 0.4f)]
    [InlineData(17500f, 3, 0.6f)]
    [InlineData(40000f, 1, 0f)]
    [InlineData(40000f, 3, 0f)]
    [InlineData(30000f, 2, 0f)]
    [InlineData(4000f, 3, 1.1f)]
    [InlineData(20000f, 3, 0.48f)]
    [InlineData(0f, 2, 0.8f)]
    public void Score_falls_linearly_from_five_to_thirty_seconds_and_is_capped(float time, int difficulty, float expected)
    {
        using var ctx = new DataTestContext();
        var score = new ResultData { Time = time, Difficulty = difficulty }.CalculateScore();
        Assert.Equal(expected, score, 5);
        Assert.Single(ctx.Log.Debugs);
    }

    [Fact]
    public void A_record_carries_the_local_time_as_iso_text_and_reads_it_back()
    {
        using var ctx = new DataTestContext();
        DataManager.Instance.RegistModelData();
        // The 890 milliseconds are there to be lost: the stored text holds whole seconds, so the
        // date read back ends at 7 seconds.
        ctx.Clock.Now = new DateTime(2026, 3, 4, 5, 6, 7, 890);
        ResultManager.Instance.SetResult(1, 2, 1520.5f);
        var r = Assert.Single(ResultManager.Instance.GetTimes(1));
        Assert.Equal("2026-03-04T05:06:07", r.PlayDateTimeData);
        Assert.Equal(new DateTime(2026, 3, 4, 5, 6, 7), r.PlayDateTime);
        Assert.Equal(1520.5f, r.Time);
        // GetTimes hands out copies, so changing a result does not change the stored record.
        Assert.True(r.IsClone);
    }

    /// <summary>
    /// A space works in place of the T. Unreadable text gives DateTime.MinValue instead of an
    /// exception, and that sorts before any real date.
    /// </summary>
    [Theory]
    [InlineData("2026-03-04T05:06:07", 2026, 3, 4, 5, 6, 7)]
    [InlineData("2026-03-04 05:06:07", 2026, 3, 4, 5, 6, 7)]
    [InlineData("garbage", 1, 1, 1, 0, 0, 0)]
    [InlineData("", 1, 1, 1, 0, 0, 0)]
    public void Play_date_reads_iso_text_and_an_unreadable_date_counts_as_the_oldest(string text, int y, int mo, int d, int h, int mi, int s)
    {
        Assert.Equal(new DateTime(y, mo, d, h, mi, s), ResultData.ParseDateTime(text));
    }

    [Fact]
    public void Queries_filter_by_game_and_difficulty_and_pick_the_best()
    {
        using var ctx = new DataTestContext();
        DataManager.Instance.RegistModelData();
        var m = ResultManager.Instance;
        // With no wins the three queries answer with an empty list, null and 0, and none of them
        // throws.
        Assert.Empty(m.GetTimes(0));
        Assert.Null(m.GetBestTime(0, 1));
        Assert.Equal(0f, m.GetNormalizedBestScore(0));

        m.SetResult(0, 1, 5000);
        m.SetResult(0, 3, 20000);
        m.SetResult(0, 3, 25000);
        m.SetResult(1, 3, 1000);
        Assert.Equal(3, m.GetTimes(0).Count);
        Assert.Equal(2, m.GetTimes(0, 3).Count);
        Assert.Equal(20000f, m.GetBestTime(0, 3)!.Time);
        Assert.Equal(5000f, m.GetBestTime(0, 1)!.Time);
        ctx.Log.Clear();
        // The slower win is the better one here: 20000 at difficulty 3 scores 0.4 x 1.2 = 0.48,
        // while 5000 at difficulty 1 scores 0.4. Only one score line is logged, although game 0
        // has three records.
        Assert.Equal(0.48f, m.GetNormalizedBestScore(0), 5);
        Assert.StartsWith("score 0.48", Assert.Single(ctx.Log.Debugs));
        Assert.Equal(1.1f, m.GetNormalizedBestScore(1), 5);
    }

    [Fact]
    public void Best_time_ties_go_to_the_first_record_in_store_order()
    {
        using var ctx = new DataTestContext();
        DataManager.Instance.RegistModelData();
        for (var i = 0; i < 5; i++) ResultManager.Instance.SetResult(2, 2, 3000);
        // The store is ordered by hash, so its first record need not be the first one inserted.
        // That is why the expected winner is read from the store and not remembered from the loop.
        var first = UserData.Instance.GetAll<ResultData>()[0];
        Assert.Equal(first.Id, ResultManager.Instance.GetBestTime(2, 2)!.Id);
    }

    /// <summary>
    /// Fills one game and difficulty with 100 records a minute apart (times 10000 + i, so the
    /// first is the best unless <paramref name="bestAt"/> names another), then adds the 101st.
    /// </summary>
    [Theory]
    [InlineData(50, 0)]
    [InlineData(0, 1)]
    [InlineData(99, 0)]
    public void The_101st_win_deletes_the_oldest_record_that_is_not_the_best(int bestAt, int expectedDeletedIndex)
    {
        // With the best at 50 or 99, the oldest record, index 0, is deleted. With the best at 0,
        // the oldest is protected and index 1 goes in its place.
        using var ctx = new DataTestContext();
        DataManager.Instance.RegistModelData();
        var m = ResultManager.Instance;
        m.SetResult(0, 2, 1); // another difficulty is not touched
        for (var i = 0; i < 100; i++)
        {
            // Must be set before SetResult, which takes the record's date from the clock. One
            // minute per step makes each date unique at whole seconds.
            ctx.Clock.Now = new DateTime(2026, 1, 1, 8, 0, 0).AddMinutes(i);
            m.SetResult(3, 2, i == bestAt ? 500 : 10000 + i);
        }
        // Sorted by date, the position in this list equals i from the loop, which is what
        // expectedDeletedIndex refers to.
        var before = m.GetTimes(3, 2).OrderBy(r => r.PlayDateTime).ToList();
        Assert.Equal(100, before.Count);
        var best = m.GetBestTime(3, 2)!;

        ctx.Clock.Now = new DateTime(2026, 1, 2, 8, 0, 0);
        m.SetResult(3, 2, 20000);

        var after = m.GetTimes(3, 2);
        Assert.Equal(100, after.Count);
        // The deleted record is the one whose Id was there before and is missing now; Single also
        // proves that no second record went with it.
        var deleted = Assert.Single(before, r => after.All(a => a.Id != r.Id));
        Assert.Equal(before[expectedDeletedIndex].Id, deleted.Id);
        Assert.Contains(after, r => r.Id == best.Id);
        Assert.Contains(ctx.Log.Infos, l => l.StartsWith("Deleting oldest record " + deleted.Id + " - Time :", StringComparison.Ordinal));
        Assert.Single(m.GetTimes(0, 2));

        // The reload shows that the deletion reached the file and not just the list in memory.
        ctx.Restart();
        DataManager.Instance.RegistModelData();
        Assert.Equal(100, ResultManager.Instance.GetTimes(3, 2).Count);
        Assert.DoesNotContain(ResultManager.Instance.GetTimes(3, 2), r => r.Id == deleted.Id);
    }

    /// <summary>
    /// 99999999 marks an empty place. It is larger than any valid time, so empty places sort to the
    /// end and are the first to be pushed out.
    /// </summary>
    private const string Empty = "99999999,99999999,99999999,99999999,99999999";

    /// <summary>
    /// Duplicates are kept: offering 3000 to 1000,2000,3000,4000,5000 gives two entries of 3000 and
    /// drops the 5000. A time worse than all five, such as 6000, changes nothing.
    /// </summary>
    [Theory]
    [InlineData(Empty, 4000, "4000,99999999,99999999,99999999,99999999")]
    [InlineData("1000,2000,3000,4000,5000", 6000, "1000,2000,3000,4000,5000")]
    [InlineData("1000,2000,3000,4000,5000", 3000, "1000,2000,3000,3000,4000")]
    [InlineData("1000,2000,3000,4000,5000", 5000, "1000,2000,3000,4000,5000")]
    [InlineData("1000,2000,3000,4000,5000", 1, "1,1000,2000,3000,4000")]
    [InlineData("1520,99999999,99999999,99999999,99999999", 2380, "1520,2380,99999999,99999999,99999999")]
    public void Offering_a_time_keeps_the_five_best_ascending(string stored, int offered, string expected)
    {
        using var ctx = new DataTestContext();
        ctx.Prefs.SetString("KeySubGame3Normal", stored);
        var h = SubGameTimeHistoryManager.Instance;
        h.Initialize();
        // The index runs through three difficulties per game: game 3 Normal is 2 x 3 + 1 = 7. In
        // the same way index 5 is game 2 Hard and 14 is game 5 Hard.
        var type = (int)SubGameTimeHistoryManager.SubGameType.Normal3;
        Assert.Equal(7, type);
        // Read after Initialize, so that flushes made during start-up are not counted against
        // SaveTime.
        var flushes = ctx.Prefs.Flushes;

        h.SaveTime(type, offered);

        Assert.Equal(expected, ctx.Prefs.GetString("KeySubGame3Normal"));
        Assert.Equal(expected, string.Join(",", h.GetTimeHistoryList(type)));
        // A changed list must be flushed exactly once. Offering 5000 against a last place of 5000
        // flushes too, though the text stays the same: a tie still takes the place.
        if (expected != stored || offered == 5000) Assert.Equal(flushes + 1, ctx.Prefs.Flushes);
    }

    [Fact]
    public void History_start_up_writes_the_empty_list_only_where_missing()
    {
        using var ctx = new DataTestContext();
        ctx.Prefs.SetString("KeySubGame5Hard", "1,2,3,4,5");
        var h = SubGameTimeHistoryManager.Instance;
        h.Initialize();
        Assert.Equal(15, h.KeySubGameList.Count);
        Assert.Equal("KeySubGame1Easy", h.KeySubGameList[0]);
        Assert.Equal("KeySubGame5Hard", h.KeySubGameList[14]);
        // The first 14 keys were missing and get the empty list; the fifteenth was seeded above
        // and must keep its own times.
        foreach (var key in h.KeySubGameList.Take(14)) Assert.Equal(Empty, ctx.Prefs.GetString(key));
        Assert.Equal(new[] { 1, 2, 3, 4, 5 }, h.GetTimeHistoryList(14));
        Assert.Equal(Enumerable.Repeat(99999999, 5), h.GetTimeHistoryList(0));
        // Valid indexes are 0 to 14, one per key; 15 throws instead of being ignored.
        Assert.Throws<ArgumentOutOfRangeException>(() => h.SaveTime(15, 100));
    }

    /// <summary>
    /// Parsing is strict: exactly five whole numbers with plain commas between them. Even one space
    /// after a comma counts as damage.
    /// </summary>
    [Theory]
    [InlineData("1,2,3")]
    [InlineData("1,2,3,4,5,6")]
    [InlineData("a,b,c,d,e")]
    [InlineData("1, 2,3,4,5")]
    [InlineData("")]
    [InlineData("1;2;3;4;5")]
    public void A_damaged_history_text_is_kept_aside_logged_and_replaced_by_the_empty_list(string damaged)
    {
        using var ctx = new DataTestContext();
        ctx.Prefs.SetString("KeySubGame2Hard", damaged);
        var h = SubGameTimeHistoryManager.Instance;
        h.Initialize();

        Assert.Contains("\"KeySubGame2Hard\"", Assert.Single(ctx.Log.Errors));
        // The fallback "?" tells a missing key apart from a kept text that happens to be empty.
        Assert.Equal(damaged, ctx.Prefs.GetString("KeySubGame2Hard.damaged", "?"));
        Assert.Equal(Empty, ctx.Prefs.GetString("KeySubGame2Hard"));
        Assert.Equal(Enumerable.Repeat(99999999, 5), h.GetTimeHistoryList(5));

        // The replaced list must be usable at once, without a second Initialize.
        h.SaveTime(5, 4200);
        Assert.Equal("4200,99999999,99999999,99999999,99999999", ctx.Prefs.GetString("KeySubGame2Hard"));
    }

    [Fact]
    public void A_history_list_stored_out_of_order_is_read_sorted()
    {
        using var ctx = new DataTestContext();
        // The empty mark sits in the middle here, so sorting must move it to the end as well.
        // Wrong order alone is not damage, and no error is logged.
        ctx.Prefs.SetString("KeySubGame1Easy", "5000,1000,99999999,3000,2000");
        SubGameTimeHistoryManager.Instance.Initialize();
        Assert.Equal(new[] { 1000, 2000, 3000, 5000, 99999999 }, SubGameTimeHistoryManager.Instance.GetTimeHistoryList(0));
        Assert.Empty(ctx.Log.Errors);
    }
}
