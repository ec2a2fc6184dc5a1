using GameSolution.ModelData;
using Microsoft.Data.Sqlite;

namespace Game.Tests.Data;

/// <summary>
/// The records file held locked by another program: never taken for a damaged one, the play goes on,
/// and a record that could not be written is kept and written when the file is free.
/// </summary>
public sealed class BusyRecordsFileTests
{
    private static SqliteConnection Lock(string file)
    {
        var c = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = file, Pooling = false }.ToString());
        c.Open();
        using var cmd = c.CreateCommand();
        cmd.CommandText = "BEGIN EXCLUSIVE";
        cmd.ExecuteNonQuery();
        return c;
    }

    private static long Rows(string file)
    {
        using var c = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = file, Pooling = false }.ToString());
        c.Open();
        using var cmd = c.CreateCommand();
        cmd.CommandText = "SELECT COUNT(*) FROM ResultData";
        return (long)cmd.ExecuteScalar()!;
    }

    /// <summary>A save with two records, then a new launch.</summary>
    private static DataTestContext TwoRecordsSaved()
    {
        var ctx = new DataTestContext();
        DataManager.Instance.RegistModelData();
        ResultManager.Instance.SetResult(0, 1, 4000);
        ResultManager.Instance.SetResult(0, 1, 5000);
        ctx.Restart();
        return ctx;
    }

    [Fact]
    public void A_file_locked_at_start_is_waited_for_and_its_records_arrive_when_it_is_free()
    {
        using var ctx = TwoRecordsSaved();
        using (Lock(ctx.DatabaseFile))
        {
            DataManager.Instance.RegistModelData();
            // The game asks and is answered at once: the records are not there yet, nothing is set aside.
            Assert.Empty(ResultManager.Instance.GetTimes(0));
            Assert.True(UserData.Instance.FileBusy);
            ResultManager.Instance.SetResult(0, 1, 3000);
            Assert.Equal(3000f, ResultManager.Instance.GetBestTime(0, 1)!.Time);
            Assert.True(ctx.Prefs.HasKey(ResultManager.UNWRITTEN_KEY));
        }
        UserData.Instance.Settle(evenIfBusy: true);

        Assert.False(UserData.Instance.FileBusy);
        Assert.Equal(new[] { 3000f, 4000f, 5000f }, ResultManager.Instance.GetTimes(0).Select(r => r.Time).Order());
        Assert.False(ctx.Prefs.HasKey(ResultManager.UNWRITTEN_KEY));
        Assert.Equal(3, Rows(ctx.DatabaseFile));
        Assert.Empty(Directory.GetFiles(Path.GetDirectoryName(ctx.DatabaseFile)!, "*.damaged*"));
        Assert.Empty(ctx.Log.Errors);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_win_while_the_file_is_locked_is_kept_and_written_when_it_is_free(bool gameEndsWhileHeld)
    {
        using var ctx = TwoRecordsSaved();
        DataManager.Instance.RegistModelData();
        Assert.Equal(2, ResultManager.Instance.GetTimes(0).Count);
        using (Lock(ctx.DatabaseFile))
        {
            ResultManager.Instance.SetResult(0, 1, 3000);
            UserData.Instance.Settle();
            Assert.True(UserData.Instance.FileBusy);
            Assert.Equal(3, ResultManager.Instance.GetTimes(0).Count);
            if (gameEndsWhileHeld) ctx.Restart();
        }
        if (gameEndsWhileHeld)
        {
            // The record waits in the journal, and the next start writes it.
            Assert.Equal(2, Rows(ctx.DatabaseFile));
            Assert.True(ctx.Prefs.HasKey(ResultManager.UNWRITTEN_KEY));
            DataManager.Instance.RegistModelData();
        }
        UserData.Instance.Settle(evenIfBusy: true);
        Assert.Equal(3, Rows(ctx.DatabaseFile));
        Assert.False(ctx.Prefs.HasKey(ResultManager.UNWRITTEN_KEY));

        ctx.Restart();
        DataManager.Instance.RegistModelData();
        Assert.Equal(new[] { 3000f, 4000f, 5000f }, ResultManager.Instance.GetTimes(0).Select(r => r.Time).Order());
        Assert.Empty(ctx.Log.Errors);
    }

    [Fact]
    public void The_program_started_while_another_holds_its_records_plays_a_win_and_writes_it_at_the_next_start()
    {
        using var program = new RecordsProgram();
        Assert.Equal(0, program.Run(RecordsProgram.WinScript(), win: true));
        Assert.Single(program.Rows());

        using (program.LockRecords())
        {
            // Started, played and won while held: the window keeps going, nothing is set aside.
            Assert.Equal(0, program.Run(RecordsProgram.WinScript(), win: true));
        }
        Assert.Empty(Directory.GetFiles(Path.GetDirectoryName(program.DatabaseFile)!, "*.damaged*"));
        Assert.Single(program.Rows());
        Assert.Equal(10, program.Prefs().GetInt("DopaminePoint"));
        Assert.True(program.Prefs().HasKey(ResultManager.UNWRITTEN_KEY));

        Assert.Equal(0, program.Run("wait 1\n"));
        Assert.Equal(2, program.Rows().Count);
        Assert.False(program.Prefs().HasKey(ResultManager.UNWRITTEN_KEY));
    }
}
