using System.Text;
using System.Text.Json;
using Platform.Services;

namespace Platform.Storage;

/// <summary>One child who plays on this computer: their picture, an optional name, and the folder of their save.</summary>
public sealed record Profile(string Id, string Folder, int Picture, string Name);

/// <summary>
/// The children who play on this computer and where each keeps their save. The data folder holds the
/// list (<see cref="ListFileName"/>), what belongs to the computer (<see cref="ComputerFileName"/>), and
/// one folder per child under <see cref="ChildrenFolder"/> holding the same files a single player's
/// data folder held before (preferences file, records database).
/// <para>
/// A data folder in the one-player layout is moved on the first open: its save is copied into the first
/// child's folder, the list is written (the moment the new layout takes over), then the old files are
/// removed, only where they are still the very bytes copied. A kill at any step leaves the old layout
/// whole (nothing was listed yet) or the new one (the list says the move is to be finished, and the
/// next open finishes it). A folder that cannot be written keeps the one-player layout
/// (<see cref="OnePlayerLayout"/>), its save read where it is.
/// </para>
/// </summary>
public sealed class ProfileStore
{
    public const string ListFileName = "profiles.json";
    public const string ComputerFileName = "computer.json";
    public const string ChildrenFolder = "children";
    public const string DatabaseFolder = "DataBase";
    public const int MaxProfiles = 6;
    public const int MaxNameLength = 12;
    private const string Moving = ".moving";
    private const int Format = 1;

    private readonly string root;
    private readonly ILog log;
    private readonly List<Profile> profiles = new();
    private int nextNumber = 1;
    private string lastId = "";

    /// <summary>Called after each step of the move with its number (tests stop the move there).</summary>
    [ThreadStatic] internal static Action<int>? AfterMoveStep;

    /// <summary>The number of steps of the move, for tests that stop it at each.</summary>
    internal const int MoveSteps = 7;

    private ProfileStore(string root, ILog log)
    {
        this.root = root;
        this.log = log;
    }

    public string Root => root;
    /// <summary>True when the folder could not take the per-child layout: the data folder is the one child's folder.</summary>
    public bool OnePlayerLayout { get; private set; }
    public IReadOnlyList<Profile> Profiles => profiles;
    /// <summary>The child who played last (the picker marks them); the first when none is known.</summary>
    public Profile Last => Find(lastId) ?? profiles[0];
    /// <summary>The child whose progress is played now.</summary>
    public Profile Current { get; private set; } = null!;
    public string CurrentFolder => FolderOf(Current);

    public string FolderOf(Profile p) => OnePlayerLayout ? root : Path.Combine(root, ChildrenFolder, p.Folder);

    public Profile? Find(string id)
    {
        foreach (var p in profiles) if (p.Id == id) return p;
        return null;
    }

    /// <summary>The values of a child's preferences file as saved, read without writing anything; empty when it cannot be read.</summary>
    public IReadOnlyDictionary<string, object> ReadSaved(Profile p)
    {
        try
        {
            var file = Path.Combine(FolderOf(p), FilePreferences.DefaultFileName);
            if (File.Exists(file) && FilePreferences.Parse(File.ReadAllBytes(file), out _) is { } values) return values;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        return new Dictionary<string, object>();
    }

    /// <summary>The list of <paramref name="root"/>, made (or the old save moved into it) when there is none.</summary>
    public static ProfileStore Open(string root, ILog log)
    {
        var store = new ProfileStore(Path.GetFullPath(root), log);
        store.Load();
        store.Current = store.Last;
        return store;
    }

    private string ListPath => Path.Combine(root, ListFileName);
    private string ChildrenPath => Path.Combine(root, ChildrenFolder);
    private string MovingPath => Path.Combine(ChildrenPath, Moving);

    private void Load()
    {
        if (File.Exists(ListPath))
        {
            if (ReadList(out var moving))
            {
                if (moving) FinishMove();
                if (File.Exists(Path.Combine(root, FilePreferences.DefaultFileName)) && !moving)
                    log.Info($"A save in the one-player layout is at {root} (an older version played there); it is kept and not read");
                return;
            }
            SetListAside();
            Rebuild();
            return;
        }
        try
        {
            if (HasOnePlayerSave()) MoveOnePlayerSave();
            else StartFresh();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A read-only folder: play from the save where it is, as before.
            log.Error($"The data folder {root} cannot take a folder per child ({e.Message}); keeping its one save");
            profiles.Clear();
            profiles.Add(new Profile("1", "", 0, ""));
            OnePlayerLayout = true;
        }
    }

    private bool HasOnePlayerSave()
    {
        if (Directory.Exists(Path.Combine(root, DatabaseFolder))) return true;
        return Directory.Exists(root) && Directory.EnumerateFiles(root, FilePreferences.DefaultFileName + "*").Any();
    }

    private void StartFresh()
    {
        var first = NewProfile(0, "");
        Directory.CreateDirectory(FolderOf(first));
        profiles.Add(first);
        lastId = first.Id;
        WriteList(moving: false);
    }

    private Profile NewProfile(int picture, string name)
    {
        var n = nextNumber++;
        return new Profile(n.ToString(System.Globalization.CultureInfo.InvariantCulture), "child-" + n, picture, name);
    }

    // The move, step by step; each step can be repeated, and none before the list is written touches the old files.
    private void MoveOnePlayerSave()
    {
        // The save is judged as a start of the one-player version would: a file that is no preferences
        // file (damaged, a FIFO, huge) is set aside with its one line, a copy left by a killed save recovered.
        _ = new FilePreferences(Path.Combine(root, FilePreferences.DefaultFileName), log);
        Directory.CreateDirectory(ChildrenPath);
        if (Directory.Exists(MovingPath)) Directory.Delete(MovingPath, recursive: true);
        Directory.CreateDirectory(MovingPath);
        Step(1);
        foreach (var file in OldPreferenceFiles())
            if (Movable(file, FilePreferences.MaxFileBytes)) CopyDurably(file, Path.Combine(MovingPath, Path.GetFileName(file)));
        Step(2);
        var oldDatabase = Path.Combine(root, DatabaseFolder);
        if (Directory.Exists(oldDatabase))
        {
            var copy = Path.Combine(MovingPath, DatabaseFolder);
            Directory.CreateDirectory(copy);
            foreach (var file in Directory.GetFiles(oldDatabase))
                if (Movable(file, long.MaxValue)) CopyDurably(file, Path.Combine(copy, Path.GetFileName(file)));
            FolderSync.Sync(copy);
        }
        FolderSync.Sync(MovingPath);
        FolderSync.Sync(ChildrenPath);
        Step(3);
        CopyComputerSettings();
        Step(4);
        var first = NewProfile(0, "");
        profiles.Add(first);
        lastId = first.Id;
        WriteList(moving: true);
        Step(5);
        FinishMove();
    }

    private void FinishMove()
    {
        var first = profiles[0];
        var target = FolderOf(first);
        try
        {
            if (!Directory.Exists(target) && Directory.Exists(MovingPath))
            {
                Directory.Move(MovingPath, target);
                FolderSync.Sync(ChildrenPath);
            }
            Step(6);
            RemoveMovedOriginals(target);
            Step(7);
            WriteList(moving: false);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Read-only now: the copy is whole wherever it is; the next writable start finishes.
            log.Error($"The move of the save into {target} could not be finished now ({e.Message})");
            if (!Directory.Exists(target) && Directory.Exists(MovingPath))
                profiles[0] = first with { Folder = Moving };
        }
    }

    private IEnumerable<string> OldPreferenceFiles() =>
        Directory.EnumerateFiles(root, FilePreferences.DefaultFileName + "*").ToList();

    /// <summary>Removes the old files that are still exactly what was copied; anything changed since is kept.</summary>
    private void RemoveMovedOriginals(string copyFolder)
    {
        foreach (var file in OldPreferenceFiles()) RemoveIfSame(file, Path.Combine(copyFolder, Path.GetFileName(file)));
        var oldDatabase = Path.Combine(root, DatabaseFolder);
        if (!Directory.Exists(oldDatabase)) return;
        foreach (var file in Directory.GetFiles(oldDatabase))
            RemoveIfSame(file, Path.Combine(copyFolder, DatabaseFolder, Path.GetFileName(file)));
        if (!Directory.EnumerateFileSystemEntries(oldDatabase).Any()) Directory.Delete(oldDatabase);
        FolderSync.Sync(root);
    }

    private static void RemoveIfSame(string original, string copy)
    {
        if (!File.Exists(copy)) return;
        var a = new FileInfo(original);
        var b = new FileInfo(copy);
        if (a.Length != b.Length) return;
        if (!File.ReadAllBytes(original).AsSpan().SequenceEqual(File.ReadAllBytes(copy))) return;
        File.Delete(original);
    }

    /// <summary>
    /// A regular file with something in it, no larger than <paramref name="maxBytes"/>. Anything else (a
    /// link, a FIFO or device, which would wait for a writer, an empty or set-aside huge file) stays where it is.
    /// </summary>
    private static bool Movable(string file, long maxBytes)
    {
        var info = new FileInfo(file);
        return info.Exists && info.LinkTarget is null && info.Length > 0 && info.Length <= maxBytes;
    }

    private static void CopyDurably(string from, string to)
    {
        using (var source = new FileStream(from, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete))
        using (var target = new FileStream(to, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            source.CopyTo(target);
            target.Flush(flushToDisk: true);
        }
        File.SetLastWriteTimeUtc(to, File.GetLastWriteTimeUtc(from));
    }

    /// <summary>The computer's settings found in the old save, into the computer's file (the child's copy keeps them too, untouched).</summary>
    private void CopyComputerSettings()
    {
        var old = Path.Combine(root, FilePreferences.DefaultFileName);
        if (!File.Exists(old)) return;
        var values = FilePreferences.Parse(File.ReadAllBytes(old), out _);
        if (values is null) return;
        var computer = new FilePreferences(Path.Combine(root, ComputerFileName), log);
        foreach (var (key, value) in values)
        {
            if (!ProfilePreferences.BelongsToComputer(key)) continue;
            switch (value)
            {
                case int i: computer.SetInt(key, i); break;
                case float f: computer.SetFloat(key, f); break;
                case string s: computer.SetString(key, s); break;
            }
        }
        computer.Flush();
    }

    private void Step(int n) => AfterMoveStep?.Invoke(n);

    // ---- the list ----

    /// <summary>Adds a child with the picture and name; null when the list is full.</summary>
    public Profile? Add(int picture, string name)
    {
        if (profiles.Count >= MaxProfiles || OnePlayerLayout) return null;
        var p = NewProfile(picture, CleanName(name));
        Directory.CreateDirectory(FolderOf(p));
        profiles.Add(p);
        Save();
        return p;
    }

    public void Rename(string id, string name) => Change(id, p => p with { Name = CleanName(name) });

    public void SetPicture(string id, int picture) => Change(id, p => p with { Picture = picture });

    /// <summary>Removes a child and their save. The child being played and the only child are never removed.</summary>
    public bool Remove(string id)
    {
        var p = Find(id);
        if (p is null || profiles.Count < 2 || p.Id == Current.Id) return false;
        profiles.Remove(p);
        if (lastId == id) lastId = Current.Id;
        // The folder goes only once the list no longer names the child: a list that could not be
        // written keeps the child, and so their files.
        if (!Save()) return true;
        try { Directory.Delete(Path.Combine(ChildrenPath, p.Folder), recursive: true); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { log.Error($"The folder of a removed child could not be deleted: {e.Message}"); }
        return true;
    }

    /// <summary>Makes <paramref name="id"/> the child played now and the one marked next time.</summary>
    public void Choose(string id)
    {
        var p = Find(id) ?? throw new ArgumentException("No child " + id, nameof(id));
        Current = p;
        if (lastId == id) return;
        lastId = id;
        Save();
    }

    /// <summary>Letters only as a name can hold them: no control characters, trimmed, at most <see cref="MaxNameLength"/>.</summary>
    public static string CleanName(string? name)
    {
        if (string.IsNullOrEmpty(name)) return "";
        var sb = new StringBuilder(name.Length);
        foreach (var c in name) if (!char.IsControl(c)) sb.Append(c);
        var s = sb.ToString().Trim();
        var info = new System.Globalization.StringInfo(s);
        return info.LengthInTextElements > MaxNameLength ? info.SubstringByTextElements(0, MaxNameLength) : s;
    }

    private void Change(string id, Func<Profile, Profile> change)
    {
        var i = profiles.FindIndex(p => p.Id == id);
        if (i < 0) return;
        profiles[i] = change(profiles[i]);
        if (Current.Id == id) Current = profiles[i];
        Save();
    }

    private bool Save()
    {
        if (OnePlayerLayout) return false;
        try
        {
            WriteList(moving: false);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"The list of children could not be saved: {e.Message}");
            return false;
        }
    }

    private void WriteList(bool moving)
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true, Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
        {
            w.WriteStartObject();
            w.WriteNumber("format", Format);
            w.WriteString("last", lastId);
            w.WriteNumber("next", nextNumber);
            if (moving) w.WriteBoolean("moving", true);
            w.WriteStartArray("children");
            foreach (var p in profiles)
            {
                w.WriteStartObject();
                w.WriteString("id", p.Id);
                w.WriteString("folder", p.Folder == Moving ? "child-" + p.Id : p.Folder);
                w.WriteNumber("picture", p.Picture);
                w.WriteString("name", p.Name);
                w.WriteEndObject();
            }
            w.WriteEndArray();
            w.WriteEndObject();
        }
        buffer.WriteByte((byte)'\n');
        AtomicFile.Write(ListPath, buffer.ToArray());
    }

    private bool ReadList(out bool moving)
    {
        moving = false;
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllBytes(ListPath));
            var r = doc.RootElement;
            if (r.ValueKind != JsonValueKind.Object || !r.TryGetProperty("children", out var list) || list.ValueKind != JsonValueKind.Array) return false;
            foreach (var c in list.EnumerateArray())
            {
                if (c.ValueKind != JsonValueKind.Object) return false;
                var id = Text(c, "id");
                var folder = Text(c, "folder");
                if (id.Length == 0 || !SafeFolderName(folder) || Find(id) is not null) return false;
                var picture = c.TryGetProperty("picture", out var pic) && pic.TryGetInt32(out var pn) ? pn : 0;
                profiles.Add(new Profile(id, folder, picture, CleanName(Text(c, "name"))));
                if (profiles.Count == MaxProfiles) break;
            }
            if (profiles.Count == 0) return false;
            lastId = Text(r, "last");
            nextNumber = r.TryGetProperty("next", out var next) && next.TryGetInt32(out var nn) ? nn : 1;
            foreach (var p in profiles)
                if (int.TryParse(p.Id, out var used) && used >= nextNumber) nextNumber = used + 1;
            moving = r.TryGetProperty("moving", out var m) && m.ValueKind == JsonValueKind.True;
            return true;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or InvalidOperationException or ArgumentException)
        {
            profiles.Clear();
            return false;
        }
    }

    private static string Text(JsonElement e, string name) =>
        e.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() ?? "" : "";

    // A listed folder names one folder under children/, never a path that leads elsewhere.
    private static bool SafeFolderName(string folder) =>
        folder.Length > 0 && folder.StartsWith("child-", StringComparison.Ordinal) &&
        folder.IndexOfAny(['/', '\\', ':']) < 0 && folder != "." && folder != "..";

    private void SetListAside()
    {
        var aside = ListPath + ".damaged";
        for (var n = 2; File.Exists(aside); n++) aside = ListPath + ".damaged-" + n;
        try { File.Move(ListPath, aside); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        log.Error($"The list of children {ListPath} is damaged; kept as {aside}, and made again from the children's folders");
    }

    /// <summary>A list made again from the folders there are, so no child's save is lost with a damaged list.</summary>
    private void Rebuild()
    {
        profiles.Clear();
        var folders = Directory.Exists(ChildrenPath)
            ? Directory.GetDirectories(ChildrenPath).Select(Path.GetFileName).Where(f => f is not null && SafeFolderName(f)).Cast<string>().ToList()
            : new List<string>();
        folders.Sort(StringComparer.Ordinal);
        foreach (var f in folders.Take(MaxProfiles))
        {
            var id = f["child-".Length..];
            if (id.Length == 0 || Find(id) is not null) continue;
            profiles.Add(new Profile(id, f, profiles.Count, ""));
            if (int.TryParse(id, out var n) && n >= nextNumber) nextNumber = n + 1;
        }
        try
        {
            if (profiles.Count == 0)
            {
                if (HasOnePlayerSave()) { MoveOnePlayerSave(); return; }
                StartFresh();
                return;
            }
            lastId = profiles[0].Id;
            WriteList(moving: false);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"The list of children could not be written again: {e.Message}");
            if (profiles.Count == 0) { profiles.Add(new Profile("1", "", 0, "")); OnePlayerLayout = true; }
        }
    }
}

/// <summary>A whole file or the old one: written beside, synced, moved over, the folder synced.</summary>
internal static class AtomicFile
{
    public static void Write(string path, byte[] bytes)
    {
        var folder = Path.GetDirectoryName(path)!;
        var temp = Path.Combine(folder, Path.GetFileName(path) + ".tmp-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var s = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                s.Write(bytes);
                s.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
            FolderSync.Sync(folder);
        }
        finally
        {
            if (File.Exists(temp)) File.Delete(temp);
        }
    }
}
