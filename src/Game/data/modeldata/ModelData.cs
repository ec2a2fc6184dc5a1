using System.Collections;
using Microsoft.Data.Sqlite;
using Platform;

namespace GameSolution.ModelData;

/// <summary>
/// A store of records: one SQLite database (unless memory-only) with one table per record type,
/// mirrored completely in memory. Reads come from memory; writes go to memory and the file at once.
/// Each in-memory table is kept sorted by record hash.
/// </summary>
public class ModelData
{
    public const string DATABASE_FOLDER = "DataBase/";

    protected SqliteConnection? _connection;
    protected Dictionary<string, IList> _dictData = new();
    protected bool _hasCreateDatabase;

    private readonly List<string> modelNames = new();
    private readonly Dictionary<string, SqlTable> tables = new();
    private readonly Dictionary<string, Type> modelTypes = new();
    private string? databasePath;
    private SqliteTransaction? batch;
    private int batchDepth;

    protected ModelData(bool backedByFile)
    {
        _hasCreateDatabase = backedByFile;
        InitDatabase();
    }

    public virtual string GetDatabaseName() => "_";

    /// <summary>Full path of the database file; null for a memory-only store.</summary>
    public string? DatabasePath => databasePath;

    /// <summary>Empties the in-memory tables and closes the file; the class's next instance opens it again.</summary>
    public virtual void ClearCache()
    {
        _dictData = new Dictionary<string, IList>();
        modelNames.Clear();
        modelTypes.Clear();
        CloseConnection();
    }

    private void InitDatabase()
    {
        if (!_hasCreateDatabase) return;
        var root = Engine.Current.Services.ProgressFolder;
        databasePath = Path.Combine(root, "DataBase", GetDatabaseName());
        try
        {
            CreateEmptyFileIfMissing();
            OpenConnection();
            var problem = CheckFile();
            if (problem != null) SetAsideDamagedFile(problem);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or SqliteException)
        {
            // A folder that cannot be written (a read-only disk): the game plays on, its records kept
            // for this run only.
            Engine.Current.Services.Log.Error("Database file " + databasePath + " cannot be used (" + e.Message + "); play records are kept in memory only");
            CloseConnection();
            _hasCreateDatabase = false;
            databasePath = null;
        }
    }

    private void CreateEmptyFileIfMissing()
    {
        if (File.Exists(databasePath)) return;
        Directory.CreateDirectory(Path.GetDirectoryName(databasePath)!);
        // SQLite takes an empty file as a new, empty database.
        File.WriteAllBytes(databasePath!, Array.Empty<byte>());
    }

    private void OpenConnection()
    {
        var builder = new SqliteConnectionStringBuilder
        {
            DataSource = databasePath,
            Mode = SqliteOpenMode.ReadWriteCreate,
            // No pool: closing must release the file (it may be set aside or the folder removed).
            Pooling = false,
        };
        _connection = new SqliteConnection(builder.ToString());
        _connection.Open();
    }

    private void CloseConnection()
    {
        batch?.Dispose();
        batch = null;
        batchDepth = 0;
        foreach (var t in tables.Values) t.Dispose();
        tables.Clear();
        _connection?.Dispose();
        _connection = null;
    }

    /// <summary>Null when the file reads as a sound database, else what is wrong with it.</summary>
    private string? CheckFile()
    {
        try
        {
            using var cmd = _connection!.CreateCommand();
            cmd.CommandText = "PRAGMA quick_check";
            var result = cmd.ExecuteScalar() as string;
            return result == "ok" ? null : result ?? "integrity check gave no answer";
        }
        catch (SqliteException e)
        {
            return e.Message;
        }
    }

    /// <summary>
    /// Moves a damaged database file aside (never deletes it), starts an empty one and writes back
    /// every table this store holds in memory, so nothing loaded in this run is lost.
    /// </summary>
    private void SetAsideDamagedFile(string reason)
    {
        CloseConnection();
        var kept = databasePath + ".damaged";
        for (var n = 2; File.Exists(kept); n++) kept = databasePath + ".damaged-" + n;
        File.Move(databasePath!, kept);
        foreach (var suffix in new[] { "-journal", "-wal", "-shm" })
            if (File.Exists(databasePath + suffix)) File.Move(databasePath + suffix, kept + suffix);
        Engine.Current.Services.Log.Error("Database file " + databasePath + " is damaged (" + reason + "); kept it as " + Path.GetFileName(kept) + " and started a new one");
        CreateEmptyFileIfMissing();
        OpenConnection();
        foreach (var name in modelNames)
        {
            var table = TableOf(name);
            table.CreateIfMissing();
            using var tx = _connection!.BeginTransaction();
            foreach (BaseModel record in _dictData[name]) table.Insert(record, tx);
            tx.Commit();
        }
    }

    private SqlTable TableOf(string name)
    {
        if (!tables.TryGetValue(name, out var t))
        {
            t = new SqlTable(_connection!, modelTypes[name]);
            tables[name] = t;
        }
        return t;
    }

    /// <summary>
    /// Runs a database write. A damaged file is set aside and rebuilt from memory; other database
    /// errors (a full disk, a read-only folder) are logged and the in-memory state is kept.
    /// </summary>
    private void Write(string name, Action<SqlTable> action)
    {
        if (_connection == null || !modelTypes.ContainsKey(name)) return;
        try
        {
            action(TableOf(name));
        }
        catch (SqliteException e) when (IsDamage(e))
        {
            SetAsideDamagedFile(e.Message);
        }
        catch (SqliteException e)
        {
            Engine.Current.Services.Log.Error("Could not write database file " + databasePath + ": " + e.Message);
        }
    }

    private static bool IsDamage(SqliteException e) => e.SqliteErrorCode is 11 or 26; // SQLITE_CORRUPT, SQLITE_NOTADB

    private void WriteInTransaction(string name, Action<SqlTable, SqliteTransaction> action) =>
        Write(name, table =>
        {
            if (batch != null)
            {
                action(table, batch);
                return;
            }
            using var tx = _connection!.BeginTransaction();
            action(table, tx);
            tx.Commit();
        });

    /// <summary>
    /// Groups the writes made until the result is disposed into one transaction: one commit to
    /// disk instead of one per write. Batches nest; the outermost one commits.
    /// </summary>
    public IDisposable BeginBatch()
    {
        if (_connection == null) return R3.Disposable.Empty;
        if (batchDepth++ == 0)
        {
            try { batch = _connection.BeginTransaction(); }
            catch (SqliteException e) { Engine.Current.Services.Log.Error("Could not write database file " + databasePath + ": " + e.Message); }
        }
        return R3.Disposable.Create(EndBatch);
    }

    private void EndBatch()
    {
        if (batchDepth == 0 || --batchDepth > 0) return;
        var tx = batch;
        batch = null;
        if (tx == null) return;
        try
        {
            tx.Commit();
        }
        catch (SqliteException e) when (IsDamage(e))
        {
            SetAsideDamagedFile(e.Message);
        }
        catch (SqliteException e)
        {
            Engine.Current.Services.Log.Error("Could not write database file " + databasePath + ": " + e.Message);
        }
        finally
        {
            tx.Dispose();
        }
    }

    private static string NameOf<T>() => typeof(T).Name;

    /// <summary>Makes <typeparamref name="T"/>'s table known: created in the file if missing, read into memory once.</summary>
    public void RegistModelData<T>() where T : BaseModel, new()
    {
        var name = NameOf<T>();
        modelTypes[name] = typeof(T);
        if (_connection != null)
        {
            string? problem;
            try
            {
                TableOf(name).CreateIfMissing();
                problem = TableOf(name).MatchColumns();
            }
            catch (SqliteException e)
            {
                problem = e.Message;
            }
            if (problem != null)
            {
                SetAsideDamagedFile(problem);
                TableOf(name).CreateIfMissing();
            }
        }
        if (_dictData.ContainsKey(name)) return;
        var list = new List<T>();
        if (_connection != null)
        {
            try
            {
                list = TableOf(name).ReadAll<T>();
            }
            catch (SqliteException e)
            {
                SetAsideDamagedFile(e.Message);
                TableOf(name).CreateIfMissing();
                list = new List<T>();
            }
            list.SortByHashCode();
        }
        _dictData[name] = list;
        modelNames.Add(name);
    }

    /// <summary>The in-memory list of <typeparamref name="T"/> itself (a throw-away empty list when not registered).</summary>
    public List<T> GetData<T>() where T : BaseModel, new() =>
        _dictData.TryGetValue(NameOf<T>(), out var list) ? (List<T>)list : new List<T>();

    public List<T> GetAll<T>() where T : BaseModel, new() => new(GetData<T>());

    public List<T> GetList<T>(Func<T, bool> predicate, bool isClone = true) where T : BaseModel, new()
    {
        var result = new List<T>();
        foreach (var r in GetData<T>())
            if (predicate(r)) result.Add(isClone ? r.Clone()! : r);
        return result;
    }

    public List<T?> GetListByListId<T>(List<string>? listId, bool isClone = true, bool ignoreNull = false) where T : BaseModel, new()
    {
        var result = new List<T?>();
        if (listId == null) return result;
        foreach (var id in listId)
        {
            var r = Get<T>(id, isClone);
            if (r == null && ignoreNull) continue;
            result.Add(r);
        }
        return result;
    }

    public T? GetOne<T>() where T : BaseModel, new()
    {
        var data = GetData<T>();
        return data.Count == 0 ? null : data[0];
    }

    /// <summary>The record whose hash equals the hash of <paramref name="id"/>; null for an empty id.</summary>
    public T? Get<T>(string? id, bool isClone = false) where T : BaseModel, new()
    {
        if (string.IsNullOrEmpty(id)) return null;
        var r = GetData<T>().GetByHashCode(StringHash.OfId(id));
        return isClone ? r.Clone() : r;
    }

    public T? Get<T>(Func<T, bool> predicate, bool isClone = false) where T : BaseModel, new()
    {
        foreach (var r in GetData<T>())
            if (predicate(r)) return isClone ? r.Clone() : r;
        return null;
    }

    /// <summary>A new id: the signed decimal of a 32-bit hash of a random 128-bit identifier.</summary>
    public static string GenerateID() => Guid.NewGuid().GetHashCode().ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Gives a record without an id a new one that no record of its table uses yet.</summary>
    private static void EnsureId<T>(T record, List<T> data) where T : BaseModel
    {
        if (!string.IsNullOrEmpty(record.Id)) return;
        // Ids are random; a clash would make two records one, so draw again (almost never needed).
        do
        {
            record.Id = GenerateID();
            record._hashCode = -1;
        } while (data.GetIndexByHashCode(record.HashCodeProperties) >= 0);
    }

    public void Insert<T>(T record, Action<T>? onComplete = null) where T : BaseModel, new()
    {
        var data = GetData<T>();
        EnsureId(record, data);
        if (!_hasCreateDatabase) record.IsOnlyCache = true;
        data.AddHasSort(record);
        Write(NameOf<T>(), t => t.Insert(record, batch));
        onComplete?.Invoke(record);
    }

    public void Insert<T>(List<T> list, Action<List<T>>? onComplete = null) where T : BaseModel, new()
    {
        var data = GetData<T>();
        foreach (var r in list)
        {
            EnsureId(r, data);
            if (!_hasCreateDatabase) r.IsOnlyCache = true;
            data.AddHasSort(r);
        }
        WriteInTransaction(NameOf<T>(), (t, tx) => { foreach (var r in list) t.Insert(r, tx); });
        onComplete?.Invoke(list);
    }

    public void Update<T>(T record, Action<T>? onComplete = null, bool hasClearCache = false) where T : BaseModel, new()
    {
        UpdateInMemory(record, hasClearCache);
        Write(NameOf<T>(), t => t.Update(record, batch));
        onComplete?.Invoke(record);
    }

    public void Update<T>(List<T> list, Action<List<T>>? onComplete = null, bool hasClearCache = false) where T : BaseModel, new()
    {
        foreach (var r in list)
            if (r != null) UpdateInMemory(r, hasClearCache);
        WriteInTransaction(NameOf<T>(), (t, tx) => { foreach (var r in list) if (r != null) t.Update(r, tx); });
        onComplete?.Invoke(list);
    }

    private void UpdateInMemory<T>(T record, bool hasClearCache) where T : BaseModel, new()
    {
        var stored = GetData<T>().GetByHashCode(record.HashCodeProperties);
        if (stored == null) return;
        if (!ReferenceEquals(stored, record)) stored.ParseFromDict(record.GetDict());
        if (hasClearCache) stored.ClearCache();
        stored.OnChangedCommand.Execute(R3.Unit.Default);
    }

    public void InsertOrUpdate<T>(T record, Action? onComplete = null, bool hasClearCache = false) where T : BaseModel, new()
    {
        if (IsNew(record)) Insert(record);
        else Update(record, null, hasClearCache);
        onComplete?.Invoke();
    }

    public void InsertOrUpdate<T>(List<T> list, Action? onComplete = null, bool hasClearCache = false) where T : BaseModel, new()
    {
        var toInsert = new List<T>();
        var toUpdate = new List<T>();
        foreach (var r in list)
        {
            if (r == null) continue;
            (IsNew(r) ? toInsert : toUpdate).Add(r);
        }
        if (toInsert.Count > 0) Insert(toInsert);
        if (toUpdate.Count > 0) Update(toUpdate, null, hasClearCache);
        onComplete?.Invoke();
    }

    private bool IsNew<T>(T record) where T : BaseModel, new() =>
        string.IsNullOrEmpty(record.Id) || GetData<T>().GetIndexByHashCode(record.HashCodeProperties) < 0;

    public void Delete<T>(T record, Action? onComplete = null) where T : BaseModel, new()
    {
        var data = GetData<T>();
        var i = data.GetIndexByHashCode(record.HashCodeProperties);
        if (i >= 0)
        {
            var stored = data[i];
            data.RemoveAt(i);
            Write(NameOf<T>(), t => t.Delete(stored.Id, batch));
        }
        onComplete?.Invoke();
    }

    /// <summary>Deletes every stored record whose id is in <paramref name="list"/>; matched entries leave the caller's list.</summary>
    public void Delete<T>(List<T> list, Action? onComplete = null) where T : BaseModel, new()
    {
        var data = GetData<T>();
        var deleted = new List<string>();
        for (var i = data.Count - 1; i >= 0; i--)
        {
            var stored = data[i];
            var match = list.FindIndex(r => r != null && r.Id == stored.Id);
            if (match < 0) continue;
            list.RemoveAt(match);
            data.RemoveAt(i);
            deleted.Add(stored.Id);
        }
        if (deleted.Count > 0)
            WriteInTransaction(NameOf<T>(), (t, tx) => { foreach (var id in deleted) t.Delete(id, tx); });
        onComplete?.Invoke();
    }

    /// <summary>Empties <typeparamref name="T"/>'s table, in memory and in the file.</summary>
    public void Drop<T>(bool hasCreate = false) where T : BaseModel, new()
    {
        var name = NameOf<T>();
        if (_dictData.ContainsKey(name)) _dictData[name] = new List<T>();
        if (_connection == null) return;
        modelTypes.TryAdd(name, typeof(T));
        Write(name, t => t.DropAndCreate());
    }

    public List<string> GetAllModelName() => new(modelNames);

    /// <summary>Writes every registered table as "&lt;type&gt;.json" into "&lt;database name&gt;Text/" of the data folder.</summary>
    public void SaveFile()
    {
        var folder = Path.Combine(Engine.Current.Services.DataFolder.Root, GetDatabaseName() + "Text");
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        Directory.CreateDirectory(folder);
        foreach (var name in modelNames)
        {
            var maps = new List<object?>();
            foreach (IOriginalModel r in _dictData[name]) maps.Add(r.GetDict());
            if (maps.Count == 0) continue;
            File.WriteAllText(Path.Combine(folder, name + ".json"), JsonText.Write(maps));
        }
    }

    public void SaveFileTxtToTest(string text)
    {
        var folder = Path.Combine(Engine.Current.Services.DataFolder.Root, "TextDebug");
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "test.txt"), text);
    }

    /// <summary>The import side of <see cref="SaveFile"/>; no table is imported, so it completes at once.</summary>
    public void ReadAllFileJson(Action? oncomplete, Action<string>? actionReadTableDone)
    {
        oncomplete?.Invoke();
    }
}
