using System.Globalization;
using System.Text;
using System.Text.Json;
using Platform.Services;

namespace Platform.Storage;

/// <summary>
/// Preferences kept in one JSON file, one object per key naming the kind of its value:
/// <c>{"BgmVolumeKey": {"float": 0.8}, "DopaminePoint": {"int": 25}, "LanguageKey": {"string": "Japanese"}}</c>.
/// Changes stay in memory until <see cref="Flush"/>, which replaces the file atomically (a temporary
/// file in the same folder, synced, then moved over the old one). A file that can't be read is set
/// aside as "&lt;name&gt;.corrupt-&lt;time&gt;" and the store starts empty; nothing here throws on what it reads.
/// Floats that JSON can't hold (NaN, infinities) are written as the strings "NaN", "Infinity", "-Infinity".
/// </summary>
public sealed class FilePreferences : InMemoryPreferences
{
    public const string DefaultFileName = "prefs.json";
    /// <summary>Far above any real save (a few kilobytes): a larger file is not one, and is set aside unread.</summary>
    public const long MaxFileBytes = 8 * 1024 * 1024;

    private static readonly JsonWriterOptions WriterOptions = new() { Indented = true, Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    private readonly ILog log;
    private bool dirty;
    // Set when the file on disk could not be read or moved aside: it is never written over by this run.
    private bool keepFileOnDisk;

    /// <summary>Opens the temporary file a flush writes into; tests swap in a failing stream.</summary>
    internal Func<string, Stream> OpenTempFile { get; set; } =
        static p => new FileStream(p, FileMode.CreateNew, FileAccess.Write, FileShare.None);

    public FilePreferences(string filePath, ILog log)
    {
        FilePath = Path.GetFullPath(filePath);
        this.log = log;
        Load();
    }

    public static FilePreferences InDataFolder(IDataFolder folder, ILog log) => new(Path.Combine(folder.Root, DefaultFileName), log);

    public string FilePath { get; }

    /// <summary>How long <see cref="FlushSoon"/> waits for more changes before it writes them all at once.</summary>
    public TimeSpan CoalesceDelay { get; set; } = TimeSpan.FromMilliseconds(250);

    /// <summary>True while there are changes the file doesn't hold yet.</summary>
    public bool HasUnsavedChanges { get { lock (Sync) return dirty; } }

    /// <summary>True from a <see cref="FlushSoon"/> until its write has been made (or given up).</summary>
    public bool SaveScheduled => Volatile.Read(ref scheduled) != 0;

    protected override void Changed() => dirty = true;

    // One write at a time, whether the loop asks for it now or the worker's turn has come.
    private readonly object writing = new();
    private Timer? soon;
    private int scheduled;
    private int requests;
    private bool failureLogged;

    public override void Flush()
    {
        lock (writing)
        {
            Write();
            // Whatever was scheduled is written now; the worker has nothing left to do.
            if (Interlocked.Exchange(ref scheduled, 0) == 1) soon?.Change(Timeout.Infinite, Timeout.Infinite);
        }
    }

    /// <summary>
    /// Schedules one write <see cref="CoalesceDelay"/> from now on a worker thread; requests made until
    /// then join it. The loop neither serializes nor touches the disk, so a walk across the map costs it nothing.
    /// </summary>
    public override void FlushSoon()
    {
        lock (Sync)
        {
            if (!dirty) return;
        }
        Interlocked.Increment(ref requests);
        if (Interlocked.Exchange(ref scheduled, 1) == 1) return;
        soon ??= new Timer(static state => ((FilePreferences)state!).WriteScheduled(), this, Timeout.Infinite, Timeout.Infinite);
        soon.Change(CoalesceDelay, Timeout.InfiniteTimeSpan);
    }

    private void WriteScheduled()
    {
        int answered;
        lock (writing)
        {
            answered = Volatile.Read(ref requests);
            Write();
        }
        Volatile.Write(ref scheduled, 0);
        // Asked again while the write ran: that change gets its own write.
        if (Volatile.Read(ref requests) != answered) FlushSoon();
    }

    /// <summary>With <see cref="writing"/> held: the values as they are now, atomically into the file.</summary>
    private void Write()
    {
        byte[] bytes;
        lock (Sync)
        {
            if (!dirty) return;
            if (keepFileOnDisk)
            {
                log.Error($"Preferences not saved: {FilePath} could not be read at start and is kept as it is");
                return;
            }
            bytes = Serialize();
            dirty = false;
        }
        var folder = Path.GetDirectoryName(FilePath)!;
        var temp = Path.Combine(folder, $"{Path.GetFileName(FilePath)}.tmp-{Guid.NewGuid():N}");
        try
        {
            Directory.CreateDirectory(folder);
            using (var s = OpenTempFile(temp))
            {
                s.Write(bytes);
                s.Flush();
                if (s is FileStream fs) fs.Flush(flushToDisk: true);
            }
            File.Move(temp, FilePath, overwrite: true);
            // The move is only safe from a power cut once the folder's entries are on disk as well.
            FolderSync.Sync(folder);
            if (failureLogged) log.Info($"Preferences saved to {FilePath} again");
            failureLogged = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            // The old file is untouched; the changes stay in memory and the next flush tries again.
            // A folder that stays unwritable (a read-only disk) is said once, not at every gate.
            lock (Sync) dirty = true;
            if (!failureLogged) log.Error($"Preferences could not be saved to {FilePath}: {e.Message}");
            failureLogged = true;
            TryDelete(temp);
        }
    }

    private byte[] Serialize()
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, WriterOptions))
        {
            w.WriteStartObject();
            foreach (var key in Values.Keys.Order(StringComparer.Ordinal))
            {
                w.WriteStartObject(key);
                switch (Values[key])
                {
                    case int i: w.WriteNumber("int", i); break;
                    case float f when float.IsFinite(f): w.WriteNumber("float", f); break;
                    case float f: w.WriteString("float", f.ToString(CultureInfo.InvariantCulture)); break;
                    case string s: w.WriteString("string", s); break;
                }
                w.WriteEndObject();
            }
            w.WriteEndObject();
        }
        buffer.WriteByte((byte)'\n');
        return buffer.ToArray();
    }

    private string TempPrefix => Path.GetFileName(FilePath) + ".tmp-";

    private void Load()
    {
        byte[] bytes;
        try
        {
            if (!File.Exists(FilePath))
            {
                RecoverFromTempFiles();
                return;
            }
            var read = DataFile.Read(FilePath, MaxFileBytes, out var refused);
            if (read is null || read.Length == 0)
            {
                SetAside(refused ?? "it is empty or not a regular file");
                if (!keepFileOnDisk) RecoverFromTempFiles();
                return;
            }
            bytes = read;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Unreadable now is not the same as damaged: leave the file where it is, and don't replace it
            // with this run's near-empty store.
            keepFileOnDisk = true;
            log.Error($"Preferences file {FilePath} could not be read ({e.Message}); starting with empty preferences");
            return;
        }

        var parsed = Parse(bytes, out var problem);
        if (parsed == null)
        {
            SetAside(problem);
            if (!keepFileOnDisk) RecoverFromTempFiles();
            return;
        }
        foreach (var (k, v) in parsed) Values[k] = v;
        RemoveTempFiles(keep: null);
    }

    /// <summary>
    /// A run killed in the middle of a save leaves its temporary file behind. With no usable main file,
    /// the newest complete one of those is the best copy of the progress: it becomes the main file.
    /// Whatever is left over is removed.
    /// </summary>
    private void RecoverFromTempFiles()
    {
        string? recovered = null;
        foreach (var temp in TempFilesNewestFirst())
        {
            Dictionary<string, object>? parsed;
            try { parsed = DataFile.Read(temp, MaxFileBytes, out _) is { Length: > 0 } read ? Parse(read, out _) : null; }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { continue; }
            if (parsed == null) continue;
            try
            {
                File.Move(temp, FilePath, overwrite: false);
                FolderSync.Sync(Path.GetDirectoryName(FilePath)!);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                log.Error($"Preferences: the saved copy {temp} could not be made the main file ({e.Message}); reading it only");
                dirty = true;
            }
            foreach (var (k, v) in parsed) Values[k] = v;
            recovered = temp;
            log.Info($"Preferences recovered from {temp}, the newest complete copy left by an interrupted save");
            break;
        }
        RemoveTempFiles(keep: recovered);
    }

    private List<string> TempFilesNewestFirst()
    {
        var folder = Path.GetDirectoryName(FilePath)!;
        var found = new List<(DateTime time, string path)>();
        try
        {
            if (!Directory.Exists(folder)) return new List<string>();
            foreach (var path in Directory.EnumerateFiles(folder, TempPrefix + "*"))
                found.Add((File.GetLastWriteTimeUtc(path), path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        found.Sort((a, b) => b.time.CompareTo(a.time));
        return found.ConvertAll(f => f.path);
    }

    private void RemoveTempFiles(string? keep)
    {
        foreach (var temp in TempFilesNewestFirst())
        {
            if (temp == keep || !File.Exists(temp)) continue;
            TryDelete(temp);
        }
    }

    /// <summary>The entries of a preferences file, or null with the reason when it isn't one.</summary>
    internal static Dictionary<string, object>? Parse(byte[] bytes, out string problem)
    {
        problem = "";
        var result = new Dictionary<string, object>(StringComparer.Ordinal);
        try
        {
            // An editor may have saved it with a byte-order mark, which the reader does not skip.
            var json = bytes.AsMemory();
            if (json.Span.StartsWith(Encoding.UTF8.Preamble)) json = json[3..];
            using var doc = JsonDocument.Parse(json, new JsonDocumentOptions { AllowTrailingCommas = false, CommentHandling = JsonCommentHandling.Disallow });
            if (doc.RootElement.ValueKind != JsonValueKind.Object) { problem = "it is not a JSON object"; return null; }
            foreach (var entry in doc.RootElement.EnumerateObject())
            {
                if (!TryReadValue(entry.Value, out var value)) { problem = $"an entry has an unknown shape"; return null; }
                result[entry.Name] = value;
            }
            return result;
        }
        catch (JsonException) { problem = bytes.Length == 0 ? "it is empty" : "it is not valid JSON"; return null; }
        catch (DecoderFallbackException) { problem = "it is not valid text"; return null; }
        catch (ArgumentException) { problem = "it is not valid text"; return null; }
    }

    private static bool TryReadValue(JsonElement e, out object value)
    {
        value = "";
        if (e.ValueKind != JsonValueKind.Object) return false;
        using var props = e.EnumerateObject();
        if (!props.MoveNext()) return false;
        var p = props.Current;
        if (props.MoveNext()) return false;
        switch (p.Name)
        {
            case "int" when p.Value.ValueKind == JsonValueKind.Number && p.Value.TryGetInt32(out var i):
                value = i; return true;
            case "float" when p.Value.ValueKind == JsonValueKind.Number && p.Value.TryGetSingle(out var f) && float.IsFinite(f):
                value = f; return true;
            case "float" when p.Value.ValueKind == JsonValueKind.String:
                switch (p.Value.GetString())
                {
                    case "NaN": value = float.NaN; return true;
                    case "Infinity": value = float.PositiveInfinity; return true;
                    case "-Infinity": value = float.NegativeInfinity; return true;
                    default: return false;
                }
            case "string" when p.Value.ValueKind == JsonValueKind.String:
                value = p.Value.GetString()!; return true;
            default:
                return false;
        }
    }

    private void SetAside(string problem)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var aside = $"{FilePath}.corrupt-{stamp}";
        for (var n = 1; File.Exists(aside); n++) aside = $"{FilePath}.corrupt-{stamp}-{n}";
        try
        {
            File.Move(FilePath, aside);
            log.Error($"Preferences file {FilePath} is damaged ({problem}); moved to {aside} and starting with empty preferences");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Could not move it: keep it in place and never write over it from this run.
            keepFileOnDisk = true;
            log.Error($"Preferences file {FilePath} is damaged ({problem}) and could not be moved aside ({e.Message}); starting with empty preferences");
        }
    }

    private static void TryDelete(string path)
    {
        try { if (File.Exists(path)) File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
