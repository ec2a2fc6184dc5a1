using System.Collections;
using Microsoft.Data.Sqlite;
using Platform;

namespace GameSolution.ModelData;

/// <summary>
/// A store of records: one SQLite database (unless memory-only) with one table per record type,
/// mirrored completely in memory. Reads come from memory; writes go to memory at once and to the file
/// through its own worker (<see cref="RecordFile"/>), so the loop never waits on the disk or a lock.
/// Each in-memory table is kept sorted by record hash.
/// </summary>
public class ModelData
{
    public const string DATABASE_FOLDER = "DataBase/";
    // Rows deleted per transaction when a table read from the file is trimmed.
    private const int TrimChunk = 5000;

    protected Dictionary<string, IList> _dictData = new();
    protected bool _hasCreateDatabase;

    private readonly List<string> modelNames = new();
    private readonly Dictionary<string, Type> modelTypes = new();
    private readonly Dictionary<string, TableLoad> loads = new();
    private RecordFile? file;
    private string? databasePath;
    private List<Action<RecordFile, SqliteTransaction>>? batch;
    private List<Action>? batchThens;
    private int batchDepth;

    /// <summary>A table asked of the file: its rows join memory when the worker has read them.</summary>
    private sealed class TableLoad
    {
        public RecordFile.Operation? Read;
        public bool Loaded;
        // Deleted in memory before the rows arrived: they do not come back with them.
        public readonly HashSet<string> DeletedBefore = new();
    }

    protected ModelData(bool backedByFile)
    {
        _hasCreateDatabase = backedByFile;
        InitDatabase();
    }

    public virtual string GetDatabaseName() => "_";

    /// <summary>Full path of the database file of a store in a data folder: the one place it is made.</summary>
    public static string DatabaseFileIn(string dataFolder, string databaseName) => Path.Combine(dataFolder, "DataBase", databaseName);

    /// <summary>Full path of the database file; null for a memory-only store.</summary>
    public string? DatabasePath => databasePath;

    /// <summary>Another program holds the file locked: records are kept in memory and written when it is free.</summary>
    public bool FileBusy => file?.Busy == true;

    /// <summary>Empties the in-memory tables and closes the file (after the writes asked for, unless it is busy); the class's next instance opens it again.</summary>
    public virtual void ClearCache()
    {
        CloseFile();
        _dictData = new Dictionary<string, IList>();
        modelNames.Clear();
        modelTypes.Clear();
        loads.Clear();
    }

    private void InitDatabase()
    {
        if (!_hasCreateDatabase) return;
        var engine = Engine.Current;
        databasePath = DatabaseFileIn(engine.Services.ProgressFolder, GetDatabaseName());
        file = new RecordFile(databasePath, engine.Services.Log) { Rebuilt = WriteBackEverything };
        // The file is opened and checked on its worker now; the loop hears back every frame.
        file.Enqueue(static _ => { });
        engine.AddSystem(FramePhase.AfterUpdate, new Pump(this));
    }

    /// <summary>Hands the worker's answers to the loop each frame, and closes the file with the engine.</summary>
    private sealed class Pump(ModelData store) : IFrameSystem, IDisposable
    {
        public void Run(Engine engine) => store.file?.RunPosted();
        public void Dispose() => store.CloseFile();
    }

    private void CloseFile()
    {
        var f = file;
        file = null;
        batch = null;
        batchThens = null;
        batchDepth = 0;
        f?.Close();
    }

    /// <summary>
    /// Waits until every write asked for so far is in the file, then runs what follows from them on the
    /// loop. Not while the file is busy, unless <paramref name="evenIfBusy"/> (for tests and tools: it
    /// waits until the other program lets go).
    /// </summary>
    public void Settle(bool evenIfBusy = false) => file?.Settle(evenIfBusy);

    /// <summary>For tests: one statement run on the file by its worker.</summary>
    protected void ExecuteOnFile(string sql)
    {
        if (file != null) file.WaitFor(file.Enqueue(f => f.Execute(sql)));
    }

    /// <summary>After a damaged file was set aside: the new one gets every table as memory holds it.</summary>
    private void WriteBackEverything()
    {
        var snapshot = new List<(Type type, List<Dictionary<string, object?>> rows)>();
        foreach (var name in modelNames)
        {
            var rows = new List<Dictionary<string, object?>>();
            foreach (BaseModel r in _dictData[name]) rows.Add(r.GetDict());
            snapshot.Add((modelTypes[name], rows));
        }
        file?.Enqueue(f => f.InTransaction(tx =>
        {
            foreach (var (type, rows) in snapshot)
            {
                var table = f.Table(type);
                foreach (var row in rows) table.Insert(row, tx);
            }
        }));
    }

    /// <summary>
    /// Hands a write to the file's worker (within the open batch, if any). A busy file gets it later;
    /// other errors (a full disk, a read-only folder) are logged there and memory is kept.
    /// <paramref name="then"/> runs on the loop once the write is in the file.
    /// </summary>
    private void Write(Action<RecordFile, SqliteTransaction> write, Action? then = null)
    {
        if (file == null) return;
        if (batch != null)
        {
            batch.Add(write);
            if (then != null) batchThens!.Add(then);
            return;
        }
        file.Enqueue(f => f.InTransaction(tx => write(f, tx)), then, then == null ? null : SaveSteps.RecordWritten);
    }

    /// <summary>
    /// Groups the writes made until the result is disposed into one transaction: one commit to
    /// disk instead of one per write. Batches nest; the outermost one commits.
    /// </summary>
    public IDisposable BeginBatch()
    {
        if (file == null) return R3.Disposable.Empty;
        if (batchDepth++ == 0)
        {
            batch = new List<Action<RecordFile, SqliteTransaction>>();
            batchThens = new List<Action>();
        }
        return R3.Disposable.Create(EndBatch);
    }

    private void EndBatch()
    {
        if (batchDepth == 0 || --batchDepth > 0) return;
        var writes = batch;
        var thens = batchThens;
        batch = null;
        batchThens = null;
        if (writes == null || writes.Count == 0 || file == null) return;
        Action? then = thens!.Count == 0 ? null : () => { foreach (var t in thens) t(); };
        file.Enqueue(f => f.InTransaction(tx => { foreach (var w in writes) w(f, tx); }), then, then == null ? null : SaveSteps.RecordWritten);
    }

    private static string NameOf<T>() => typeof(T).Name;

    /// <summary>
    /// Makes <typeparamref name="T"/>'s table known: created in the file if missing and read into memory
    /// once, by the file's worker (the first read of the table waits for it, unless the file is busy: its
    /// rows then join memory when it is free). <paramref name="excessOnRead"/>, run on the worker, names
    /// rows read from the file that are not kept: they leave the file in steps, never in one frame.
    /// </summary>
    public void RegistModelData<T>(Func<List<T>, List<T>>? excessOnRead = null) where T : BaseModel, new()
    {
        var name = NameOf<T>();
        modelTypes[name] = typeof(T);
        if (_dictData.ContainsKey(name)) return;
        var list = new List<T>();
        _dictData[name] = list;
        modelNames.Add(name);
        if (file == null) return;
        var load = new TableLoad();
        loads[name] = load;
        List<T>? read = null;
        load.Read = file.Enqueue(
            f =>
            {
                var rows = f.Register<T>();
                if (excessOnRead != null) Trim(f, rows, excessOnRead(rows));
                read = rows;
            },
            () => Merge(name, list, read!, load));
    }

    private static void Trim<T>(RecordFile f, List<T> rows, List<T> excess) where T : BaseModel
    {
        if (excess.Count == 0) return;
        var ids = new HashSet<string>();
        foreach (var r in excess) ids.Add(r.Id);
        rows.RemoveAll(r => ids.Contains(r.Id));
        Engine.CurrentOrNull?.Services.Log.Info("Records file " + f.Path + ": " + excess.Count + " " + typeof(T).Name + " rows over what is kept are deleted");
        var table = f.Table(typeof(T));
        for (var start = 0; start < excess.Count && !f.Closing; start += TrimChunk)
        {
            var end = Math.Min(start + TrimChunk, excess.Count);
            f.InTransaction(tx => { for (var i = start; i < end; i++) table.Delete(excess[i].Id, tx); });
        }
    }

    private void Merge<T>(string name, List<T> list, List<T> read, TableLoad load) where T : BaseModel
    {
        load.Loaded = true;
        // Emptied or forgotten meanwhile: what was read is no longer wanted. An empty file costs nothing.
        if (read.Count == 0 || !_dictData.TryGetValue(name, out var current) || !ReferenceEquals(current, list)) return;
        var here = new HashSet<string>();
        foreach (var r in list) here.Add(r.Id);
        foreach (var r in read)
            if (!here.Contains(r.Id) && !load.DeletedBefore.Contains(r.Id)) list.Add(r);
        list.SortByHashCode();
        load.DeletedBefore.Clear();
    }

    /// <summary>True when <typeparamref name="T"/>'s rows from the file are in memory (or there is no file); false while it is busy.</summary>
    public bool IsLoaded<T>() where T : BaseModel, new()
    {
        GetData<T>();
        return !loads.TryGetValue(NameOf<T>(), out var load) || load.Loaded || file == null || file.Unusable;
    }

    /// <summary>The in-memory list of <typeparamref name="T"/> itself (a throw-away empty list when not registered).</summary>
    public List<T> GetData<T>() where T : BaseModel, new()
    {
        var name = NameOf<T>();
        if (file != null && loads.TryGetValue(name, out var load) && !load.Loaded) file.WaitFor(load.Read!);
        return _dictData.TryGetValue(name, out var list) ? (List<T>)list : new List<T>();
    }

    private List<T> Memory<T>() where T : BaseModel, new() =>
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

    public void Insert<T>(T record, Action<T>? onComplete = null) where T : BaseModel, new() => Insert(record, onComplete, null);

    /// <summary>Inserts a record; <paramref name="onWritten"/> runs on the loop once it is in the file.</summary>
    public void Insert<T>(T record, Action<T>? onComplete, Action? onWritten) where T : BaseModel, new()
    {
        // Not waiting for the rows still to come from the file: they join without this one's twin.
        var data = Memory<T>();
        EnsureId(record, data);
        if (!_hasCreateDatabase) record.IsOnlyCache = true;
        data.AddHasSort(record);
        var row = record.GetDict();
        Write((f, tx) => f.Table(typeof(T)).Insert(row, tx), onWritten);
        onComplete?.Invoke(record);
    }

    public void Insert<T>(List<T> list, Action<List<T>>? onComplete = null) where T : BaseModel, new()
    {
        var data = Memory<T>();
        foreach (var r in list)
        {
            EnsureId(r, data);
            if (!_hasCreateDatabase) r.IsOnlyCache = true;
            data.AddHasSort(r);
        }
        var rows = list.ConvertAll(r => r.GetDict());
        Write((f, tx) => { var t = f.Table(typeof(T)); foreach (var row in rows) t.Insert(row, tx); });
        onComplete?.Invoke(list);
    }

    public void Update<T>(T record, Action<T>? onComplete = null, bool hasClearCache = false) where T : BaseModel, new()
    {
        UpdateInMemory(record, hasClearCache);
        var row = record.GetDict();
        Write((f, tx) => f.Table(typeof(T)).Update(row, tx));
        onComplete?.Invoke(record);
    }

    public void Update<T>(List<T> list, Action<List<T>>? onComplete = null, bool hasClearCache = false) where T : BaseModel, new()
    {
        foreach (var r in list)
            if (r != null) UpdateInMemory(r, hasClearCache);
        var rows = new List<Dictionary<string, object?>>();
        foreach (var r in list) if (r != null) rows.Add(r.GetDict());
        Write((f, tx) => { var t = f.Table(typeof(T)); foreach (var row in rows) t.Update(row, tx); });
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

    private void ForgetBeforeLoad<T>(string id)
    {
        if (loads.TryGetValue(NameOf<T>(), out var load) && !load.Loaded) load.DeletedBefore.Add(id);
    }

    private bool IsNew<T>(T record) where T : BaseModel, new() =>
        string.IsNullOrEmpty(record.Id) || GetData<T>().GetIndexByHashCode(record.HashCodeProperties) < 0;

    public void Delete<T>(T record, Action? onComplete = null) where T : BaseModel, new()
    {
        var data = GetData<T>();
        var i = data.GetIndexByHashCode(record.HashCodeProperties);
        if (i >= 0)
        {
            var id = data[i].Id;
            data.RemoveAt(i);
            ForgetBeforeLoad<T>(id);
            Write((f, tx) => f.Table(typeof(T)).Delete(id, tx));
        }
        onComplete?.Invoke();
    }

    /// <summary>Deletes every stored record whose id is in <paramref name="list"/>; matched entries leave the caller's list.</summary>
    public void Delete<T>(List<T> list, Action? onComplete = null) where T : BaseModel, new()
    {
        var data = GetData<T>();
        var wanted = new HashSet<string>();
        foreach (var r in list)
            if (r != null) wanted.Add(r.Id);
        // One pass over the table whatever its size.
        var deleted = new List<string>();
        data.RemoveAll(stored =>
        {
            if (!wanted.Contains(stored.Id)) return false;
            deleted.Add(stored.Id);
            return true;
        });
        if (deleted.Count == 0)
        {
            onComplete?.Invoke();
            return;
        }
        // One entry per deleted record leaves the caller's list; the rest matched nothing.
        var left = new HashSet<string>(deleted);
        list.RemoveAll(r => r != null && left.Remove(r.Id));
        foreach (var id in deleted) ForgetBeforeLoad<T>(id);
        Write((f, tx) => { var t = f.Table(typeof(T)); foreach (var id in deleted) t.Delete(id, tx); });
        onComplete?.Invoke();
    }

    /// <summary>Empties <typeparamref name="T"/>'s table, in memory and in the file.</summary>
    public void Drop<T>(bool hasCreate = false) where T : BaseModel, new()
    {
        var name = NameOf<T>();
        if (_dictData.ContainsKey(name)) _dictData[name] = new List<T>();
        if (loads.TryGetValue(name, out var load)) load.Loaded = true;
        if (file == null) return;
        modelTypes.TryAdd(name, typeof(T));
        file.Enqueue(f => f.Table(typeof(T)).DropAndCreate());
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
