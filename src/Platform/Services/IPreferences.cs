namespace Platform.Services;

/// <summary>
/// A durable key-value store of 32-bit integers, floats and strings. A key holds one value of one
/// kind; reading it as another kind gives the default. Changes are kept in memory until
/// <see cref="Flush"/> writes them atomically (the store also flushes when the game quits).
/// </summary>
public interface IPreferences
{
    bool HasKey(string key);
    int GetInt(string key, int defaultValue = 0);
    float GetFloat(string key, float defaultValue = 0f);
    string GetString(string key, string defaultValue = "");
    void SetInt(string key, int value);
    void SetFloat(string key, float value);
    void SetString(string key, string value);
    void DeleteKey(string key);
    void DeleteAll();
    /// <summary>Writes the changes now; they are on disk when it returns (waiting for a save already under way).</summary>
    void Flush();

    /// <summary>
    /// For small values changed often (the gate the hero stands at): the changes are written shortly,
    /// off the loop, several requests in one write. <see cref="Flush"/> still puts them on disk at once.
    /// </summary>
    void FlushSoon() => Flush();
}
