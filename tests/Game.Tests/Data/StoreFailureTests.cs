/*
 * Checks that the file-backed record store survives a SQLite file that does not fit or refuses
 * writes. Two tests build a ResultData table by hand before RegistModelData, so the store meets an
 * existing file when it registers its records. The third breaks the connection of a private store
 * midway and compares what memory holds with what the log reports.
 */
using GameSolution.ModelData;
using Microsoft.Data.Sqlite;

namespace Game.Tests.Data;

public class StoreFailureTests
{
    /// <summary>A file-backed store of its own, so the test can reach the connection.</summary>
    private sealed class ProbeStore : ModelData
    {
        public ProbeStore() : base(backedByFile: true) { }
        public override string GetDatabaseName() => "Probe";
        public void Execute(string sql) => ExecuteOnFile(sql);
    }

    [Fact]
    public void A_database_whose_table_does_not_match_the_record_is_set_aside()
    {
        using var ctx = new DataTestContext();
        Directory.CreateDirectory(Path.GetDirectoryName(ctx.DatabaseFile)!);
        // Pooling is off so that disposing really closes the file; a pooled handle would stay open
        // while the store tries to move the file aside.
        using (var c = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = ctx.DatabaseFile, Pooling = false }.ToString()))
        {
            c.Open();
            using var cmd = c.CreateCommand();
            cmd.CommandText = "CREATE TABLE ResultData (Foo TEXT); INSERT INTO ResultData VALUES ('kept');";
            cmd.ExecuteNonQuery();
        }

        DataManager.Instance.RegistModelData();
        UserData.Instance.Settle();
        Assert.Contains(ctx.DatabaseFile, Assert.Single(ctx.Log.Errors));
        Assert.True(File.Exists(ctx.DatabaseFile + ".damaged"));
        ResultManager.Instance.SetResult(1, 1, 3000);
        Assert.Single(ResultManager.Instance.GetTimes(1));

        // After the restart the one result has to come from the replacement file, not from memory.
        ctx.Restart();
        DataManager.Instance.RegistModelData();
        Assert.Single(ResultManager.Instance.GetTimes(1));
    }

    [Fact]
    public void A_table_missing_a_column_the_record_gained_keeps_its_rows()
    {
        using var ctx = new DataTestContext();
        Directory.CreateDirectory(Path.GetDirectoryName(ctx.DatabaseFile)!);
        using (var c = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = ctx.DatabaseFile, Pooling = false }.ToString()))
        {
            c.Open();
            using var cmd = c.CreateCommand();
            cmd.CommandText = "CREATE TABLE ResultData (Id TEXT PRIMARY KEY NOT NULL, GameID INTEGER, Time REAL); INSERT INTO ResultData VALUES ('a', 2, 1500.5);";
            cmd.ExecuteNonQuery();
        }
        DataManager.Instance.RegistModelData();
        var r = Assert.Single(UserData.Instance.GetAll<ResultData>());
        Assert.Empty(ctx.Log.Errors);
        // The old row has no Difficulty or PlayDateTimeData, so they read as 0 and an empty
        // string; 1500.5 is exact in a float, so plain equality holds.
        Assert.Equal((1500.5f, 0, ""), (r.Time, r.Difficulty, r.PlayDateTimeData));
        ResultManager.Instance.SetResult(2, 1, 100);
        UserData.Instance.Settle();
        Assert.Empty(ctx.Log.Errors);
    }

    [Fact]
    public void A_write_the_file_refuses_is_logged_and_the_record_stays_in_memory()
    {
        using var ctx = new DataTestContext();
        var store = new ProbeStore();
        store.RegistModelData<ResultData>();
        store.Insert(new ResultData { Id = "1", Time = 10 });
        // query_only applies to a single connection, so it has to run through the store's own;
        // reads still work, but changes fail.
        store.Execute("PRAGMA query_only = ON");

        store.Insert(new ResultData { Id = "2", Time = 20 });
        using (store.BeginBatch())
            store.Delete(new ResultData { Id = "1" });

        Assert.Equal(new[] { "2" }, store.GetAll<ResultData>().Select(r => r.Id));
        store.Settle();
        // The refused insert and the refused batch should each leave an error, and Settle comes
        // first so that pending writes have reported.
        Assert.True(ctx.Log.Errors.Count >= 2);
        Assert.All(ctx.Log.Errors, e => Assert.StartsWith("Could not write database file ", e));
        store.ClearCache();
    }
}
