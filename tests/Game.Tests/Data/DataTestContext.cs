/*
 * Gives a data test its own engine, wired to a temporary folder, an in-memory log, write-counting
 * preferences and a clock that the test sets by hand. The constructor clears the game's static
 * singletons and then builds the engine; Restart does the same again over the same folder,
 * preferences and clock, so later reads come from what was stored and not from live objects.
 * Because the singletons are static, two contexts must not be in use at once.
 */
using GameSolution;
using Platform;
using Platform.Services;

namespace Game.Tests.Data;

/// <summary>A fresh engine over its own temporary data folder, preferences, log and clock; forgets every game singleton on dispose.</summary>
public sealed class DataTestContext : IDisposable
{
    public string Folder { get; }
    public Engine Engine { get; private set; }
    /// <summary>
    /// Belongs to the current engine, so after Restart this is a new log and earlier errors are no
    /// longer seen here.
    /// </summary>
    public MemoryLog Log => (MemoryLog)Engine.Services.Log;
    public RecordingPreferences Prefs { get; }
    public ManualLocalClock Clock { get; } = new(new DateTime(2026, 12, 23, 9, 0, 0));
    public NullAudioManager Audio => (NullAudioManager)Engine.Services.Audio;

    public DataTestContext(string? folder = null, RecordingPreferences? prefs = null)
    {
        Project.GameStatics.ResetAll();
        Folder = folder ?? Path.Combine(Path.GetTempPath(), "mokuta-test-" + Guid.NewGuid().ToString("N"));
        Prefs = prefs ?? new RecordingPreferences();
        Engine = MakeEngine();
    }

    private Engine MakeEngine()
    {
        var engine = new Engine();
        engine.Services.DataFolder = new FixedDataFolder(Folder);
        engine.Services.Log = new MemoryLog(echoToConsole: false);
        // Prefs and Clock are the context's own objects, so stored settings and the set time carry
        // over a Restart, while the log starts anew.
        engine.Services.Preferences = Prefs;
        engine.Services.Clock = Clock;
        return engine;
    }

    /// <summary>A new launch over the same folder and preferences: singletons forgotten, a new engine.</summary>
    public void Restart()
    {
        Project.GameStatics.ResetAll();
        Engine.Dispose();
        Engine = MakeEngine();
    }

    public string DatabaseFile => Path.Combine(Folder, "DataBase", "UserData");

    public void Dispose()
    {
        Project.GameStatics.ResetAll();
        Engine.Dispose();
        // A file still held open leaves the temporary folder behind instead of failing the test;
        // exceptions other than IOException still surface.
        try { if (Directory.Exists(Folder)) Directory.Delete(Folder, recursive: true); } catch (IOException) { }
    }
}

public sealed class ManualLocalClock : ILocalClock
{
    public ManualLocalClock(DateTime start) { Now = start; }
    public DateTime Now { get; set; }
}

/// <summary>Preferences that count writes per key and flushes.</summary>
public sealed class RecordingPreferences : IPreferences
{
    private readonly InMemoryPreferences inner = new();
    public Dictionary<string, int> Writes { get; } = new();
    public int Flushes { get; private set; }

    /// <summary>
    /// A key not yet counted reads as 0, so its first write stores 1. Writing an unchanged value
    /// counts too, and so does DeleteKey.
    /// </summary>
    private void Wrote(string key) => Writes[key] = Writes.GetValueOrDefault(key) + 1;
    public int WritesOf(string key) => Writes.GetValueOrDefault(key);

    public bool HasKey(string key) => inner.HasKey(key);
    public int GetInt(string key, int defaultValue = 0) => inner.GetInt(key, defaultValue);
    public float GetFloat(string key, float defaultValue = 0) => inner.GetFloat(key, defaultValue);
    public string GetString(string key, string defaultValue = "") => inner.GetString(key, defaultValue);
    public void SetInt(string key, int value) { Wrote(key); inner.SetInt(key, value); }
    public void SetFloat(string key, float value) { Wrote(key); inner.SetFloat(key, value); }
    public void SetString(string key, string value) { Wrote(key); inner.SetString(key, value); }
    public void DeleteKey(string key) { Wrote(key); inner.DeleteKey(key); }
    /// <summary>
    /// Clears the values but leaves the counts in Writes as they are.
    /// </summary>
    public void DeleteAll() => inner.DeleteAll();
    public void Flush() => Flushes++;
}
