namespace Platform.Services;

/// <summary>Preferences that live only as long as the process; the file-backed store builds on the same rules.</summary>
public class InMemoryPreferences : IPreferences
{
    protected readonly Dictionary<string, object> Values = new();

    /// <summary>Held around every read and change of <see cref="Values"/>: a store that saves off the loop reads them from its worker.</summary>
    protected readonly object Sync = new();

    /// <summary>Every key held, in no particular order.</summary>
    public IReadOnlyCollection<string> Keys => Values.Keys;

    public bool HasKey(string key) { lock (Sync) return Values.ContainsKey(key); }
    public int GetInt(string key, int defaultValue = 0) { lock (Sync) return Values.TryGetValue(key, out var v) && v is int i ? i : defaultValue; }
    public float GetFloat(string key, float defaultValue = 0f) { lock (Sync) return Values.TryGetValue(key, out var v) && v is float f ? f : defaultValue; }
    public string GetString(string key, string defaultValue = "") { lock (Sync) return Values.TryGetValue(key, out var v) && v is string s ? s : defaultValue; }
    public void SetInt(string key, int value) { lock (Sync) { Values[key] = value; Changed(); } }
    public void SetFloat(string key, float value) { lock (Sync) { Values[key] = value; Changed(); } }
    public void SetString(string key, string value) { lock (Sync) { Values[key] = value ?? ""; Changed(); } }
    public void DeleteKey(string key) { lock (Sync) { if (Values.Remove(key)) Changed(); } }
    public void DeleteAll() { lock (Sync) { if (Values.Count == 0) return; Values.Clear(); Changed(); } }
    public virtual void Flush() { }
    public virtual void FlushSoon() => Flush();
    /// <summary>Called with <see cref="Sync"/> held, after every change.</summary>
    protected virtual void Changed() { }
}
