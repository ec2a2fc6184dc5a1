using Platform;
using Platform.Services;

/// <summary>Typed preference reads that write the default back when the key is absent. Nothing here flushes.</summary>
public static class PrefsUtil
{
    private static IPreferences Prefs => Engine.Current.Services.Preferences;

    public static bool GetBool(string key, bool defaultValue = false)
    {
        if (Prefs.HasKey(key)) return Prefs.GetInt(key) == 1;
        SetBool(key, defaultValue);
        return defaultValue;
    }

    public static void SetBool(string key, bool val) => Prefs.SetInt(key, val ? 1 : 0);

    public static float GetFloat(string key, float defaultValue = 0f)
    {
        if (Prefs.HasKey(key)) return Prefs.GetFloat(key, defaultValue);
        SetFloat(key, defaultValue);
        return defaultValue;
    }

    public static void SetFloat(string key, float val) => Prefs.SetFloat(key, val);

    public static string GetString(string key, string defaultValue = "")
    {
        if (Prefs.HasKey(key)) return Prefs.GetString(key, defaultValue);
        SetString(key, defaultValue);
        return defaultValue;
    }

    public static void SetString(string key, string val) => Prefs.SetString(key, val);

    public static bool HasKey(string key) => Prefs.HasKey(key);

    public static void Delete(string key) => Prefs.DeleteKey(key);

    /// <summary>Suffix of the key that keeps a damaged stored value for a person to look at.</summary>
    public const string DAMAGED_SUFFIX = ".damaged";

    /// <summary>
    /// Copies the value under <paramref name="key"/> to "&lt;key&gt;.damaged" (as text) and flushes;
    /// returns the backup key. The caller then replaces the damaged value.
    /// </summary>
    internal static string KeepDamagedValue(string key)
    {
        var prefs = Prefs;
        var backup = key + DAMAGED_SUFFIX;
        var text = prefs.GetString(key, "");
        if (text.Length == 0)
        {
            // Stored as another kind: keep its number as text.
            const int absent = int.MinValue;
            var i = prefs.GetInt(key, absent);
            if (i != absent) text = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
            else if (prefs.GetFloat(key, float.NaN) is var f && !float.IsNaN(f)) text = f.ToString("R", System.Globalization.CultureInfo.InvariantCulture);
        }
        prefs.SetString(backup, text);
        prefs.Flush();
        return backup;
    }
}
