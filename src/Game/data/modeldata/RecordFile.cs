using System.Collections.Concurrent;
using Microsoft.Data.Sqlite;
using Platform;
using Platform.Services;

namespace GameSolution.ModelData;

/// <summary>
/// The SQLite file of one store, worked by a thread of its own: the loop hands it operations in order
/// and never waits on the disk or on another program's lock. An operation that meets a busy file is
/// tried again later, never taken for damage; one that meets damage gets the file set aside and a new
/// one started (the store then writes back what it holds in memory). What the loop must know comes
/// back through <see cref="RunPosted"/>, which the store's frame system calls every frame.
/// </summary>
internal sealed class RecordFile
{
    private const int SqliteBusy = 5, SqliteLocked = 6, SqliteCorrupt = 11, SqliteNotADatabase = 26;
    // How long one statement lets SQLite wait for a lock before the worker backs off and tries again.
    private const int StatementWaitSeconds = 1;
    private const int FirstRetryMilliseconds = 250, LastRetryMilliseconds = 4000;

    /// <summary>One piece of work for the file, run on the worker; <see cref="Then"/> runs on the loop after it succeeded.</summary>
    internal sealed class Operation(Action<RecordFile> work, Action? then, string? step)
    {
        public readonly Action<RecordFile> Work = work;
        public readonly Action? Then = then;
        /// <summary>The save step (<see cref="SaveSteps"/>) reached once the work is in the file.</summary>
        public readonly string? Step = step;
        /// <summary>Ran, or was given up (an error logged, the file unusable, the store closed).</summary>
        public volatile bool Finished;
    }

    private readonly ILog log;
    private readonly object gate = new();
    private readonly Queue<Operation> queue = new();
    private readonly ConcurrentQueue<Action> posted = new();
    private readonly Dictionary<string, Type> tableTypes = new();
    private readonly Dictionary<string, SqlTable> tables = new();
    private readonly Thread thread;
    private SqliteConnection? connection;
    private bool closing;
    private volatile bool busy;
    private volatile bool unusable;

    /// <summary>Raised on the loop after a damaged file was set aside: the store writes back what it holds.</summary>
    public Action? Rebuilt;

    public RecordFile(string path, ILog log)
    {
        Path = path;
        this.log = log;
        thread = new Thread(Work) { IsBackground = true, Name = "records " + System.IO.Path.GetFileName(path) };
        thread.Start();
    }

    public string Path { get; }

    /// <summary>Another program holds the file locked: the worker waits for it to be free.</summary>
    public bool Busy => busy;

    /// <summary>The file could not be used at all (a read-only folder): records are kept in memory only.</summary>
    public bool Unusable => unusable;

    public Operation Enqueue(Action<RecordFile> work, Action? then = null, string? step = null)
    {
        var op = new Operation(work, then, step);
        lock (gate)
        {
            if (closing)
            {
                op.Finished = true;
                return op;
            }
            queue.Enqueue(op);
            Monitor.PulseAll(gate);
        }
        return op;
    }

    /// <summary>
    /// Waits until <paramref name="op"/> has run, unless the file is busy (then at once: what it brings
    /// arrives later), and runs what the worker handed back meanwhile.
    /// </summary>
    public void WaitFor(Operation op, bool evenIfBusy = false)
    {
        lock (gate)
        {
            // A worker waiting out a busy file tries again now.
            if (evenIfBusy) Monitor.PulseAll(gate);
            while (!op.Finished && (evenIfBusy || !busy) && thread.IsAlive) Monitor.Wait(gate);
        }
        RunPosted();
    }

    /// <summary>Waits until everything asked so far has run (while the file is busy only when <paramref name="evenIfBusy"/>).</summary>
    public void Settle(bool evenIfBusy = false)
    {
        Operation? last;
        lock (gate) last = queue.Count == 0 ? null : queue.ToArray()[^1];
        if (last != null) WaitFor(last, evenIfBusy);
        else RunPosted();
    }

    /// <summary>On the loop: what the worker finished since the last call.</summary>
    public void RunPosted()
    {
        while (posted.TryDequeue(out var action)) action();
    }

    /// <summary>Lets the worker finish what it was given (not while the file is busy), then closes the file.</summary>
    public void Close()
    {
        lock (gate)
        {
            closing = true;
            Monitor.PulseAll(gate);
        }
        if (Thread.CurrentThread != thread) thread.Join();
        RunPosted();
    }

    /// <summary>True once the store is closing: long work stops between its steps.</summary>
    public bool Closing
    {
        get { lock (gate) return closing; }
    }

    // ---------- on the worker ----------

    private void Work()
    {
        var retry = FirstRetryMilliseconds;
        while (true)
        {
            Operation op;
            lock (gate)
            {
                while (queue.Count == 0 && !closing) Monitor.Wait(gate);
                if (queue.Count == 0) break;
                op = queue.Peek();
            }
            if (!unusable && !TryRun(op))
            {
                // Busy: the same operation again after a while, unless the store is closing.
                lock (gate)
                {
                    if (!closing) Monitor.Wait(gate, retry);
                    if (closing) break;
                }
                retry = Math.Min(retry * 2, LastRetryMilliseconds);
                continue;
            }
            retry = FirstRetryMilliseconds;
            lock (gate)
            {
                queue.Dequeue();
                op.Finished = true;
                Monitor.PulseAll(gate);
            }
        }
        CloseConnection();
        lock (gate)
        {
            // Left by a close while the file was busy: the store's own journal keeps what matters.
            foreach (var op in queue) op.Finished = true;
            queue.Clear();
            Monitor.PulseAll(gate);
        }
    }

    /// <summary>False when the file was busy and the operation must be tried again.</summary>
    private bool TryRun(Operation op)
    {
        try
        {
            EnsureOpen();
            op.Work(this);
            if (op.Step != null) SaveSteps.Reached(op.Step);
            if (busy)
            {
                busy = false;
                log.Info("Database file " + Path + " is free again; play records are read and written");
            }
            if (op.Then != null) posted.Enqueue(op.Then);
            return true;
        }
        catch (SqliteException e) when (IsBusy(e))
        {
            if (!busy)
            {
                log.Info("Database file " + Path + " is busy (another program holds it: " + e.Message + "); play records are kept and written when it is free");
                lock (gate)
                {
                    busy = true;
                    Monitor.PulseAll(gate);
                }
            }
            return false;
        }
        catch (SqliteException e) when (IsDamage(e))
        {
            try { SetAsideDamagedFile(e.Message); }
            catch (Exception f) when (f is IOException or UnauthorizedAccessException or SqliteException) { GiveUp(f); }
        }
        catch (SqliteException e)
        {
            log.Error("Could not write database file " + Path + ": " + e.Message);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            GiveUp(e);
        }
        return true;
    }

    private void GiveUp(Exception e)
    {
        // A folder that cannot be written (a read-only disk): the game plays on, its records kept
        // for this run only.
        log.Error("Database file " + Path + " cannot be used (" + e.Message + "); play records are kept in memory only");
        CloseConnection();
        unusable = true;
    }

    private static bool IsBusy(SqliteException e) => (e.SqliteErrorCode & 0xff) is SqliteBusy or SqliteLocked;

    private static bool IsDamage(SqliteException e) => (e.SqliteErrorCode & 0xff) is SqliteCorrupt or SqliteNotADatabase;

    private void EnsureOpen()
    {
        if (connection != null) return;
        CreateEmptyFileIfMissing();
        OpenConnection();
        var problem = CheckFile();
        if (problem != null) SetAsideDamagedFile(problem);
    }

    private void CreateEmptyFileIfMissing()
    {
        if (File.Exists(Path)) return;
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(Path)!);
        // SQLite takes an empty file as a new, empty database.
        File.WriteAllBytes(Path, Array.Empty<byte>());
    }

    private void OpenConnection()
    {
        var builder = new SqliteConnectionStringBuilder
        {
            DataSource = Path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            // No pool: closing must release the file (it may be set aside or the folder removed).
            Pooling = false,
            DefaultTimeout = StatementWaitSeconds,
        };
        connection = new SqliteConnection(builder.ToString());
        try
        {
            connection.Open();
        }
        catch
        {
            CloseConnection();
            throw;
        }
    }

    private void CloseConnection()
    {
        foreach (var t in tables.Values) t.Dispose();
        tables.Clear();
        connection?.Dispose();
        connection = null;
    }

    /// <summary>Null when the file reads as a sound database, else what is wrong with it. A busy file throws.</summary>
    private string? CheckFile()
    {
        try
        {
            using var cmd = connection!.CreateCommand();
            cmd.CommandText = "PRAGMA quick_check";
            var result = cmd.ExecuteScalar() as string;
            return result == "ok" ? null : result ?? "integrity check gave no answer";
        }
        catch (SqliteException e) when (!IsBusy(e))
        {
            return e.Message;
        }
        catch (SqliteException)
        {
            CloseConnection();
            throw;
        }
    }

    /// <summary>
    /// Moves a damaged database file aside (never deletes it) and starts an empty one with the tables
    /// known so far; the store is then asked to write back what it holds in memory.
    /// </summary>
    private void SetAsideDamagedFile(string reason)
    {
        CloseConnection();
        var kept = Path + ".damaged";
        for (var n = 2; File.Exists(kept); n++) kept = Path + ".damaged-" + n;
        File.Move(Path, kept);
        foreach (var suffix in new[] { "-journal", "-wal", "-shm" })
            if (File.Exists(Path + suffix)) File.Move(Path + suffix, kept + suffix);
        log.Error("Database file " + Path + " is damaged (" + reason + "); kept it as " + System.IO.Path.GetFileName(kept) + " and started a new one");
        CreateEmptyFileIfMissing();
        OpenConnection();
        foreach (var type in tableTypes.Values) Table(type).CreateIfMissing();
        if (Rebuilt is { } rebuilt) posted.Enqueue(rebuilt);
    }

    /// <summary>On the worker: the table of a record type (known from now on, so a new file gets it too).</summary>
    public SqlTable Table(Type type)
    {
        if (!tables.TryGetValue(type.Name, out var t))
        {
            tableTypes[type.Name] = type;
            t = new SqlTable(connection!, type);
            tables[type.Name] = t;
        }
        return t;
    }

    /// <summary>
    /// On the worker: makes the type's table known and fit for the record (a table that cannot hold it
    /// gets the file set aside), then reads every row.
    /// </summary>
    public List<T> Register<T>() where T : BaseModel, new()
    {
        var type = typeof(T);
        string? problem;
        try
        {
            Table(type).CreateIfMissing();
            problem = Table(type).MatchColumns();
        }
        catch (SqliteException e) when (!IsBusy(e))
        {
            problem = e.Message;
        }
        if (problem != null)
        {
            SetAsideDamagedFile(problem);
            return new List<T>();
        }
        try
        {
            return Table(type).ReadAll<T>();
        }
        catch (SqliteException e) when (!IsBusy(e))
        {
            SetAsideDamagedFile(e.Message);
            return new List<T>();
        }
    }

    /// <summary>On the worker: runs <paramref name="write"/> in one transaction (rolled back whole if it fails).</summary>
    public void InTransaction(Action<SqliteTransaction> write)
    {
        using var tx = connection!.BeginTransaction();
        write(tx);
        tx.Commit();
    }

    /// <summary>On the worker, for tests: one statement on the file.</summary>
    public void Execute(string sql)
    {
        using var cmd = connection!.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }
}
