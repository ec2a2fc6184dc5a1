/*
 * Maps one record type to one SQLite table, with columns taken from the type's ModelFieldMap. The
 * order of map.Members ties the code together: the column list, the numbered parameters and the
 * reader's cell positions all follow it. A table must exist before rows are read or written, which
 * CreateIfMissing, MatchColumns and DropAndCreate see to. Writes go through statements that are
 * built on first use and kept until the table is recreated or the object disposed. The connection
 * belongs to the caller and stays open after Dispose.
 */
using Microsoft.Data.Sqlite;

namespace GameSolution.ModelData;

/// <summary>
/// The table of one record type and its prepared statements. Table and column names come from the
/// record type (quoted); every value goes through a parameter.
/// </summary>
internal sealed class SqlTable : IDisposable
{
    private readonly SqliteConnection connection;
    private readonly ModelFieldMap map;
    private readonly string quotedTable;
    private readonly string columnList;
    private SqliteCommand? insert;
    private SqliteCommand? update;
    private SqliteCommand? delete;

    /// <summary>
    /// Throws for a type without a key, so the later uses of map.PrimaryKey can rely on one being
    /// there.
    /// </summary>
    public SqlTable(SqliteConnection connection, Type type)
    {
        this.connection = connection;
        map = ModelFieldMap.For(type);
        if (map.PrimaryKey == null) throw new InvalidOperationException("Record type " + type.FullName + " has no Id and cannot have a table");
        Name = type.Name;
        quotedTable = Quote(Name);
        columnList = string.Join(", ", map.Members.Select(m => Quote(m.Column)));
    }

    public string Name { get; }

    /// <summary>
    /// Doubles inner quotes so that a name stays one SQL identifier: a"b becomes "a""b".
    /// </summary>
    public static string Quote(string identifier) => "\"" + identifier.Replace("\"", "\"\"") + "\"";

    public void CreateIfMissing()
    {
        var columns = map.Members.Select(m => Quote(m.Column) + " " + m.SqlType + (m.IsPrimaryKey ? " PRIMARY KEY NOT NULL" : ""));
        Execute("CREATE TABLE IF NOT EXISTS " + quotedTable + " (" + string.Join(", ", columns) + ")");
    }

    /// <summary>
    /// Brings an existing table in line with the record: columns the record gained are added (rows
    /// are kept). Null when it fits, else why it cannot hold the record (no such key column).
    /// </summary>
    public string? MatchColumns()
    {
        // SQLite compares column names without case, so a lookup with case would try to add a
        // column that already exists.
        var existing = new Dictionary<string, bool>(StringComparer.OrdinalIgnoreCase);
        using (var cmd = connection.CreateCommand())
        {
            // pk is 0 for a column outside the primary key and its 1-based place in the key
            // otherwise. A table that does not exist gives no rows and so ends in the "no primary
            // key column" answer.
            cmd.CommandText = "SELECT name, pk FROM pragma_table_info($table)";
            cmd.Parameters.AddWithValue("$table", Name);
            using var reader = cmd.ExecuteReader();
            while (reader.Read()) existing[reader.GetString(0)] = reader.GetInt64(1) > 0;
        }
        var key = map.PrimaryKey!;
        if (!existing.TryGetValue(key.Column, out var isKey) || !isKey)
            return "table " + Name + " has no primary key column " + key.Column;
        // The key column is known to exist here, which matters because SQLite cannot add a PRIMARY
        // KEY column with ALTER TABLE.
        foreach (var m in map.Members)
            if (!existing.ContainsKey(m.Column))
                Execute("ALTER TABLE " + quotedTable + " ADD COLUMN " + Quote(m.Column) + " " + m.SqlType);
        return null;
    }

    /// <summary>
    /// Loses every row. The kept statements go first, since they were made for the old table; the
    /// next write builds them again.
    /// </summary>
    public void DropAndCreate()
    {
        DisposeCommands();
        Execute("DROP TABLE IF EXISTS " + quotedTable);
        CreateIfMissing();
    }

    private void Execute(string sql)
    {
        using var cmd = connection.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    /// <summary>
    /// Without an ORDER BY the row order is not guaranteed. Cells are fetched by position but
    /// handed to the record under the member's Key, not its column name.
    /// </summary>
    public List<T> ReadAll<T>() where T : BaseModel, new()
    {
        var result = new List<T>();
        using var cmd = connection.CreateCommand();
        cmd.CommandText = "SELECT " + columnList + " FROM " + quotedTable;
        using var reader = cmd.ExecuteReader();
        var members = map.Members;
        while (reader.Read())
        {
            var dict = new Dictionary<string, object?>(members.Count);
            for (var i = 0; i < members.Count; i++)
                dict[members[i].Key] = ModelFieldMap.FromCell(members[i], reader.GetValue(i));
            var record = new T();
            record.ParseFromDict(dict);
            result.Add(record);
        }
        return result;
    }

    /// <summary>Writes a row from a record's field map; a row with the same key is replaced, so writing twice is harmless.</summary>
    public void Insert(Dictionary<string, object?> row, SqliteTransaction? tx)
    {
        insert ??= Prepare("INSERT OR REPLACE INTO " + quotedTable + " (" + columnList + ") VALUES (" +
                           string.Join(", ", map.Members.Select((_, i) => "$p" + i)) + ")", map.Members.Count);
        Run(insert, row, tx);
    }

    /// <summary>
    /// Members are numbered before the key is filtered out, so each $p number still matches its
    /// member: for Id, A, B the SQL sets A = $p1, B = $p2 where Id = $p0. An id with no row changes
    /// nothing and raises no error.
    /// </summary>
    public void Update(Dictionary<string, object?> row, SqliteTransaction? tx)
    {
        // Parameter order follows the members; the key (member 0) goes in the WHERE clause.
        update ??= Prepare("UPDATE " + quotedTable + " SET " +
                           string.Join(", ", map.Members.Select((m, i) => (m, i)).Where(x => !x.m.IsPrimaryKey).Select(x => Quote(x.m.Column) + " = $p" + x.i)) +
                           " WHERE " + Quote(map.PrimaryKey!.Column) + " = $p0", map.Members.Count);
        Run(update, row, tx);
    }

    public void Delete(string id, SqliteTransaction? tx)
    {
        delete ??= Prepare("DELETE FROM " + quotedTable + " WHERE " + Quote(map.PrimaryKey!.Column) + " = $p0", 1);
        delete.Transaction = tx;
        delete.Parameters[0].Value = id;
        delete.ExecuteNonQuery();
        delete.Transaction = null;
    }

    private SqliteCommand Prepare(string sql, int parameterCount)
    {
        var cmd = connection.CreateCommand();
        cmd.CommandText = sql;
        for (var i = 0; i < parameterCount; i++) cmd.Parameters.Add(new SqliteParameter("$p" + i, DBNull.Value));
        return cmd;
    }

    /// <summary>
    /// Binds by position, so the statement needs one parameter per member in member order. A field
    /// absent from the map is passed to ToCell as null, and an update writes that result too
    /// instead of keeping the old cell.
    /// </summary>
    private void Run(SqliteCommand cmd, Dictionary<string, object?> dict, SqliteTransaction? tx)
    {
        var members = map.Members;
        for (var i = 0; i < members.Count; i++)
            cmd.Parameters[i].Value = ModelFieldMap.ToCell(members[i], dict.GetValueOrDefault(members[i].Key));
        cmd.Transaction = tx;
        cmd.ExecuteNonQuery();
        // The statement outlives the transaction, so it must not keep a reference to one that has
        // ended.
        cmd.Transaction = null;
    }

    private void DisposeCommands()
    {
        insert?.Dispose();
        update?.Dispose();
        delete?.Dispose();
        insert = update = delete = null;
    }

    public void Dispose() => DisposeCommands();
}
