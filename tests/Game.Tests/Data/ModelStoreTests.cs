/*
 * Checks the record store from the outside: tests put records in through UserData or
 * UserDataCache, then look at memory, at the database file or at the log. A typical test builds a
 * DataTestContext, registers its record types, acts, and calls ctx.Restart() to replace the
 * singletons, so that registering again has to bring the records back from disk. SampleRecord and
 * SampleChild supply member kinds that ResultData lacks. The two helpers read the file over a
 * connection of their own, so schema and row counts do not depend on the store under test.
 */
using GameSolution;
using GameSolution.ModelData;
using Microsoft.Data.Sqlite;
using Project.Data.UnlockManager;
using R3;

namespace Game.Tests.Data;

/// <summary>
/// Used in two ways: nested inside SampleRecord, singly and in a list, and as a top-level record in
/// the tests for unregistered types, the memory-only store and the export.
/// </summary>
public sealed class SampleChild : UserModel
{
    public string Label { get; set; } = "";
    public int Count { get; set; }
}

/// <summary>A record with one member of every stored kind.</summary>
public sealed class SampleRecord : UserModel
{
    public string Text { get; set; } = "";
    public short Small { get; set; }
    public long Big { get; set; }
    public double Precise { get; set; }
    public bool Flag { get; set; }
    public GameKind Kind { get; set; }
    public List<int> Numbers { get; set; } = new();
    public List<long> Longs { get; set; } = new();
    public List<string> Words { get; set; } = new();
    public List<GameKind> Kinds { get; set; } = new();
    public SampleChild? Child { get; set; }
    public List<SampleChild> Children { get; set; } = new();
    public Dictionary<string, object?> Extra { get; set; } = new();
    /// <summary>
    /// The attribute keeps this out of both the table and the JSON. The round-trip test stores 42
    /// here, still expects equal JSON afterwards, and reads back 0.
    /// </summary>
    [NotStored] public int Scratch { get; set; }
    /// <summary>
    /// Has no setter, so nothing could be loaded into it; the round-trip test expects no column of
    /// this name.
    /// </summary>
    public int Derived => Small * 2;
}

public class ModelStoreTests
{
    /// <summary>
    /// Rows come back in column order. pk is the 1-based place in the primary key, 0 for a column
    /// outside it, and notNull is 0 or 1. A missing table gives an empty list, not an error.
    /// </summary>
    private static List<(string name, string type, int pk, int notNull)> Columns(string file, string table)
    {
        // Without pooling, disposing the connection really closes the file. A pooled handle would
        // stay open and could get in the way of later steps that reopen, move or delete the file.
        using var c = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = file, Pooling = false }.ToString());
        c.Open();
        using var cmd = c.CreateCommand();
        cmd.CommandText = "SELECT name, type, pk, \"notnull\" FROM pragma_table_info($t)";
        cmd.Parameters.AddWithValue("$t", table);
        using var r = cmd.ExecuteReader();
        var result = new List<(string, string, int, int)>();
        while (r.Read()) result.Add((r.GetString(0), r.GetString(1), r.GetInt32(2), r.GetInt32(3)));
        return result;
    }

    /// <summary>
    /// Unlike Columns, this throws when the table does not exist, so a count of 0 also proves that
    /// the table is there.
    /// </summary>
    private static long RowCount(string file, string table)
    {
        using var c = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = file, Pooling = false }.ToString());
        c.Open();
        using var cmd = c.CreateCommand();
        // An identifier cannot be a bound parameter, so the quoted name is joined into the text.
        // SQLite hands the count back as a boxed long, hence the cast to long below.
        cmd.CommandText = "SELECT COUNT(*) FROM \"" + table + "\"";
        return (long)cmd.ExecuteScalar()!;
    }

    [Fact]
    public void First_start_creates_the_database_file_and_the_ResultData_table_with_its_columns()
    {
        using var ctx = new DataTestContext();
        Assert.False(File.Exists(ctx.DatabaseFile));

        // Registered twice on purpose: a second call must not add the type again, which the single
        // model name below confirms.
        DataManager.Instance.RegistModelData();
        DataManager.Instance.RegistModelData();
        // Has to come before the look at the disk, as in the other tests that inspect the file
        // without a restart.
        UserData.Instance.Settle();

        Assert.True(File.Exists(ctx.DatabaseFile));
        Assert.Empty(UserData.Instance.GetAll<ResultData>());
        Assert.Equal(new[] { "ResultData" }, UserData.Instance.GetAllModelName());
        // Holds the old instances across the restart, so the NotSame checks compare real
        // references and show that each singleton was replaced.
        var before = (UserData.Instance, DataManager.Instance, ResultManager.Instance, SubGameTimeHistoryManager.Instance, DopamineManager.Instance);
        ctx.Restart();
        Assert.NotSame(before.Item1, UserData.Instance);
        Assert.NotSame(before.Item2, DataManager.Instance);
        Assert.NotSame(before.Item3, ResultManager.Instance);
        Assert.NotSame(before.Item4, SubGameTimeHistoryManager.Instance);
        Assert.NotSame(before.Item5, DopamineManager.Instance);
        // A restart leaves no type registered. Each test must register again before it can read
        // its records back.
        Assert.Empty(UserData.Instance.GetAllModelName());
        // Each tuple is name, type, pk, notNull. Only Id is a key and only Id refuses null; the
        // float member Time becomes REAL. The order of columns is part of the check.
        Assert.Equal(
            new[] { ("Id", "TEXT", 1, 1), ("GameID", "INTEGER", 0, 0), ("Difficulty", "INTEGER", 0, 0), ("Time", "REAL", 0, 0), ("PlayDateTimeData", "TEXT", 0, 0) },
            Columns(ctx.DatabaseFile, "ResultData"));
    }

    [Fact]
    public void Field_map_uses_lower_camel_keys_and_an_underscored_primary_key()
    {
        var r = new ResultData { Id = "7", GameID = 2, Difficulty = 3, Time = 1520.5f, PlayDateTimeData = "2026-12-23T09:00:00" };
        var dict = r.GetDict();
        // Only the first letter is lowered, so GameID becomes gameID and not gameId; Id is the
        // exception and becomes _id. The order of the keys is asserted too.
        Assert.Equal(new[] { "_id", "gameID", "difficulty", "time", "playDateTimeData" }, dict.Keys);
        Assert.Equal("{\"_id\":\"7\",\"gameID\":2,\"difficulty\":3,\"time\":1520.5,\"playDateTimeData\":\"2026-12-23T09:00:00\"}", r.GetJson());
    }

    /// <summary>
    /// Text and long values that hold a whole number convert to 12. A fraction is not rounded: 12.5
    /// gives 0, just like unreadable text and null.
    /// </summary>
    [Theory]
    [InlineData("gameID", "12", 12)]
    [InlineData("gameID", 12L, 12)]
    [InlineData("gameID", 12.5, 0)]
    [InlineData("gameID", "x", 0)]
    [InlineData("gameID", null, 0)]
    public void Reading_a_field_map_converts_by_the_member_type(string key, object? value, int expected)
    {
        // Starts at 99 so that an expected 0 proves the member was overwritten and not merely
        // skipped.
        var r = new ResultData { GameID = 99 };
        r.ParseFromDict(new Dictionary<string, object?> { [key] = value });
        Assert.Equal(expected, r.GameID);
        Assert.Equal("", r.PlayDateTimeData);
    }

    [Fact]
    public void An_enumeration_text_that_names_no_member_logs_an_error_and_reads_as_the_default()
    {
        using var ctx = new DataTestContext();
        // Starts at the member that is not the default, so reading MainGame afterwards shows that
        // the bad text reset the value instead of leaving it alone.
        var r = new SampleRecord { Kind = GameKind.SubGame };
        r.ParseFromDict(new Dictionary<string, object?> { ["kind"] = "Puzzle" });
        Assert.Equal(GameKind.MainGame, r.Kind);
        Assert.Equal("Parse enum error: model Game.Tests.Data.SampleRecord;field: kind;value: Puzzle", Assert.Single(ctx.Log.Errors));

        // Names match without regard to case. Kind is MainGame at this point, so the change to
        // SubGame is visible.
        r.ParseFromDict(new Dictionary<string, object?> { ["kind"] = "subgame" });
        Assert.Equal(GameKind.SubGame, r.Kind);
    }

    [Fact]
    public void Every_member_kind_survives_the_file_and_a_restart()
    {
        using var ctx = new DataTestContext();
        // SampleChild is left unregistered: nested records have to travel inside their parent's
        // row and need no table of their own.
        UserData.Instance.RegistModelData<SampleRecord>();
        // The values are picked to expose lossy storage: 1L << 40 and 1L << 35 do not fit an int,
        // 0.1 has no exact binary form, and the text mixes non-ASCII letters, both kinds of quotes
        // and SQL that would run if it were joined into a statement.
        var stored = new SampleRecord
        {
            Text = "ひらがな \"quoted\" ', DROP TABLE SampleRecord;--",
            Small = -3, Big = 1L << 40, Precise = 0.1, Flag = true, Kind = GameKind.SubGame,
            Numbers = { 1, -2 }, Longs = { 1L << 35 }, Words = { "a", "b" }, Kinds = { GameKind.SubGame, GameKind.MainGame },
            Child = new SampleChild { Id = "c", Label = "x", Count = 4 },
            Children = { new SampleChild { Label = "y", Count = 5 } },
            Extra = { ["k"] = "v" },
            Scratch = 42,
        };
        UserData.Instance.Insert(stored);

        ctx.Restart();
        UserData.Instance.RegistModelData<SampleRecord>();
        var back = Assert.Single(UserData.Instance.GetAll<SampleRecord>());
        Assert.NotSame(stored, back);
        // Comparing the JSON covers the mapped members in one step, nested records included.
        // Members outside the map need the separate checks that follow.
        Assert.Equal(stored.GetJson(), back.GetJson());
        Assert.Equal(0, back.Scratch);
        Assert.Equal("x", back.Child!.Label);
        Assert.Equal(GameKind.SubGame, back.Kinds[0]);
        // IsClone and IsOnlyCache are bookkeeping flags on the record itself and must not turn
        // into columns.
        Assert.DoesNotContain(Columns(ctx.DatabaseFile, "SampleRecord"), c => c.name is "Scratch" or "Derived" or "IsClone" or "IsOnlyCache");
    }

    [Fact]
    public void Inserted_records_get_decimal_ids_and_are_found_by_id_after_a_restart()
    {
        using var ctx = new DataTestContext();
        DataManager.Instance.RegistModelData();
        var ids = new List<string>();
        for (var i = 0; i < 20; i++)
        {
            // 1000.25 plus a small whole number is exact in a float, so the times can be compared
            // without a tolerance after the trip through REAL.
            var r = new ResultData { GameID = i % 5, Difficulty = 1 + i % 3, Time = 1000.25f + i, PlayDateTimeData = "2026-12-23T09:00:00" };
            UserData.Instance.Insert(r);
            Assert.Matches("^-?[0-9]+$", r.Id);
            // Insert assigns the Id and keeps the very object it was given; Get returns that
            // object, not a copy. Changing it therefore changes the stored record.
            Assert.Same(r, UserData.Instance.Get<ResultData>(r.Id));
            ids.Add(r.Id);
        }
        Assert.Equal(20, ids.Distinct().Count());

        ctx.Restart();
        DataManager.Instance.RegistModelData();
        var all = UserData.Instance.GetAll<ResultData>();
        Assert.Equal(20, all.Count);
        // Order() sorts the same hashes ascending, so equality means the loaded list never steps
        // down. Equal neighbours are allowed.
        Assert.True(all.Select(r => r.HashCodeProperties).SequenceEqual(all.Select(r => r.HashCodeProperties).Order()), "memory is sorted by hash");
        for (var i = 0; i < ids.Count; i++)
        {
            var r = UserData.Instance.Get<ResultData>(ids[i]);
            Assert.NotNull(r);
            Assert.Equal(1000.25f + i, r!.Time);
        }
        // An id that matches no record gives null and does not throw, even when it is not a
        // number.
        Assert.Null(UserData.Instance.Get<ResultData>(""));
        Assert.Null(UserData.Instance.Get<ResultData>("not-an-id"));
    }

    [Fact]
    public void InsertOrUpdate_of_a_copy_updates_the_stored_record_in_place_and_notifies()
    {
        using var ctx = new DataTestContext();
        DataManager.Instance.RegistModelData();
        var original = new ResultData { GameID = 1, Difficulty = 2, Time = 3000 };
        UserData.Instance.Insert(original);
        var changes = 0;
        using var sub = original.OnChangedCommand.Subscribe(_ => changes++);

        // GetList hands out copies marked IsClone, in contrast to Get and GetAll. Editing one
        // leaves the stored record at 3000 until it is given back.
        var copy = Assert.Single(UserData.Instance.GetList<ResultData>(r => r.GameID == 1));
        Assert.NotSame(original, copy);
        Assert.True(copy.IsClone);
        copy.Time = 2500;
        Assert.Equal(3000, original.Time);

        // The copy is matched to the stored record by Id. Its values go into the original object,
        // which stays in the store and raises its change command once, so existing references and
        // subscriptions keep working.
        UserData.Instance.InsertOrUpdate(copy);
        Assert.Equal(2500, original.Time);
        Assert.Equal(1, changes);
        Assert.Same(original, Assert.Single(UserData.Instance.GetAll<ResultData>()));

        ctx.Restart();
        DataManager.Instance.RegistModelData();
        Assert.Equal(2500, Assert.Single(UserData.Instance.GetAll<ResultData>()).Time);
    }

    [Fact]
    public void Delete_and_drop_reach_the_file()
    {
        using var ctx = new DataTestContext();
        DataManager.Instance.RegistModelData();
        var a = new ResultData { Time = 1 };
        var b = new ResultData { Time = 2 };
        var c = new ResultData { Time = 3 };
        UserData.Instance.Insert(new List<ResultData> { a, b, c });
        // Only the Id counts here: this is a fresh object whose Time differs from that of the
        // stored record.
        UserData.Instance.Delete(new ResultData { Id = a.Id });
        var toDelete = new List<ResultData> { new() { Id = b.Id }, new() { Id = "unknown" } };
        UserData.Instance.Delete(toDelete);
        // Delete takes the entries it found out of the caller's own list and leaves the unmatched
        // ones. Pass a list that may be changed.
        Assert.Equal("unknown", Assert.Single(toDelete).Id);
        Assert.Same(c, Assert.Single(UserData.Instance.GetAll<ResultData>()));

        ctx.Restart();
        DataManager.Instance.RegistModelData();
        Assert.Equal(c.Id, Assert.Single(UserData.Instance.GetAll<ResultData>()).Id);

        // Drop removes the rows but not the table: after the restart the count is 0 and the five
        // columns are still there. No type is registered again, so the check sees only what was on
        // disk.
        UserData.Instance.Drop<ResultData>();
        Assert.Empty(UserData.Instance.GetData<ResultData>());
        ctx.Restart();
        Assert.Equal(0, RowCount(ctx.DatabaseFile, "ResultData"));
        Assert.Equal(5, Columns(ctx.DatabaseFile, "ResultData").Count);
    }

    /// <summary>
    /// One text has no SQLite header at all; the other begins with the right signature and breaks
    /// after it, so a check of the first bytes alone would not be enough.
    /// </summary>
    [Theory]
    [InlineData("this is not a database file at all, just text that got written here by accident......")]
    [InlineData("SQLite format 3\0 truncated header")]
    public void A_damaged_database_file_is_set_aside_and_a_new_one_started(string garbage)
    {
        using var ctx = new DataTestContext();
        Directory.CreateDirectory(Path.GetDirectoryName(ctx.DatabaseFile)!);
        // The characters are ASCII, so padding to 4096 characters gives 4096 bytes. The array is
        // kept to compare the set-aside file byte for byte.
        var bytes = System.Text.Encoding.UTF8.GetBytes(garbage.PadRight(4096, 'x'));
        File.WriteAllBytes(ctx.DatabaseFile, bytes);

        DataManager.Instance.RegistModelData();
        Assert.Empty(UserData.Instance.GetAll<ResultData>());
        var error = Assert.Single(ctx.Log.Errors);
        Assert.Contains(ctx.DatabaseFile, error);
        Assert.Equal(bytes, File.ReadAllBytes(ctx.DatabaseFile + ".damaged"));

        // The replacement must be a working database, so a win is saved to it and read back after
        // a restart.
        ResultManager.Instance.SetResult(0, 1, 4000);
        ctx.Restart();
        DataManager.Instance.RegistModelData();
        Assert.Single(UserData.Instance.GetAll<ResultData>());
        // The error from the first start is no longer in the log after the restart, so this speaks
        // for the second start alone: the new file opens cleanly.
        Assert.Empty(ctx.Log.Errors);
    }

    [Fact]
    public void A_second_damaged_file_does_not_overwrite_the_first_one_kept()
    {
        using var ctx = new DataTestContext();
        Directory.CreateDirectory(Path.GetDirectoryName(ctx.DatabaseFile)!);
        // The first name is already taken, so the newly damaged file must go to the name ending in
        // -2 while the older text stays untouched.
        File.WriteAllText(ctx.DatabaseFile + ".damaged", "older");
        File.WriteAllText(ctx.DatabaseFile, new string('z', 2048));
        DataManager.Instance.RegistModelData();
        UserData.Instance.Settle();
        Assert.Equal("older", File.ReadAllText(ctx.DatabaseFile + ".damaged"));
        Assert.Equal(new string('z', 2048), File.ReadAllText(ctx.DatabaseFile + ".damaged-2"));
    }

    [Fact]
    public void An_unregistered_type_reads_as_empty_and_keeps_nothing()
    {
        using var ctx = new DataTestContext();
        // Inserting a type that was never registered does not throw; the record is simply not
        // kept, and later reads give an empty list or null.
        UserData.Instance.Insert(new SampleChild { Label = "lost" });
        Assert.Empty(UserData.Instance.GetAll<SampleChild>());
        Assert.Null(UserData.Instance.GetOne<SampleChild>());
    }

    [Fact]
    public void Memory_only_store_marks_its_records_and_needs_no_file()
    {
        using var ctx = new DataTestContext();
        // UserDataCache has its own registrations, apart from UserData. Insert still assigns an Id
        // there, and it sets IsOnlyCache on the record.
        UserDataCache.Instance.RegistModelData<SampleChild>();
        var r = new SampleChild { Label = "m" };
        UserDataCache.Instance.Insert(r);
        Assert.True(r.IsOnlyCache);
        Assert.Same(r, UserDataCache.Instance.Get<SampleChild>(r.Id));
        Assert.False(Directory.Exists(Path.Combine(ctx.Folder, "DataBase")) && File.Exists(Path.Combine(ctx.Folder, "DataBase", "UserDataCache")));
    }

    [Fact]
    public void SaveFile_exports_each_non_empty_table_as_json()
    {
        using var ctx = new DataTestContext();
        DataManager.Instance.RegistModelData();
        // Registered but left without rows, so it must produce no JSON file; only ResultData.json
        // is expected.
        UserData.Instance.RegistModelData<SampleChild>();
        UserData.Instance.Insert(new ResultData { Id = "1", GameID = 4 });
        UserData.Instance.SaveFile();
        var folder = Path.Combine(ctx.Folder, "UserDataText");
        Assert.Equal(new[] { "ResultData.json" }, Directory.GetFiles(folder).Select(Path.GetFileName));
        // Members that were never set are written with their default values, not left out, and a
        // whole-number float has no decimal part.
        Assert.Equal("[{\"_id\":\"1\",\"gameID\":4,\"difficulty\":0,\"time\":0,\"playDateTimeData\":\"\"}]", File.ReadAllText(Path.Combine(folder, "ResultData.json")));
    }
}
