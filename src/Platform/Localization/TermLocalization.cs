using System.Globalization;
using Platform.Services;

namespace Platform.Localization;

/// <summary>
/// The localization of the game: term tables (<see cref="TermTable"/>) merged in the order added, a
/// current language, and the language the player chose, kept in the preferences under
/// <see cref="SavedLanguageKey"/> (written at every choice, read back when the first table arrives).
/// A term's text comes in the current language, else in the first language, else it is the key
/// itself; each key missing from every table is logged once.
/// </summary>
public sealed class TermLocalization : ILocalization
{
    public const string SavedLanguageKey = "Localization.Language";
    public const string DefaultTableFile = "Terms.tsv";

    private readonly IPreferences preferences;
    private readonly ILog log;
    private readonly List<string> languages = new();
    private readonly Dictionary<string, string?[]> terms = new(StringComparer.Ordinal);
    private readonly HashSet<string> reported = new(StringComparer.Ordinal);
    private int current = -1;

    public TermLocalization(IPreferences preferences, ILog log)
    {
        this.preferences = preferences;
        this.log = log;
    }

    /// <summary>Loads "text/Terms.tsv" of the assets folder, then each further table file named, merged in that order.</summary>
    public static TermLocalization FromAssets(IPreferences preferences, ILog log, params string[] moreTables)
    {
        var l = new TermLocalization(preferences, log);
        var folder = Path.Combine(Platform.Resources.Resources.Root, "text");
        l.LoadFile(Path.Combine(folder, DefaultTableFile));
        foreach (var t in moreTables) l.LoadFile(Path.Combine(folder, t));
        return l;
    }

    public event Action? LanguageChanged;

    public IReadOnlyList<string> Languages => languages;

    /// <summary>The current language's name; empty until a table is loaded. Setting a language that no table offers is logged and ignored.</summary>
    public string CurrentLanguage
    {
        get => current < 0 ? "" : languages[current];
        set
        {
            var index = IndexOf(value);
            if (index < 0)
            {
                log.Info($"Language \"{value}\" is not offered; staying with {CurrentLanguage}");
                return;
            }
            preferences.SetString(SavedLanguageKey, languages[index]);
            if (index == current) return;
            current = index;
            LanguageChanged?.Invoke();
        }
    }

    /// <summary>The language last chosen, as saved; empty when none ever was.</summary>
    public string SavedLanguage => preferences.GetString(SavedLanguageKey, "");

    /// <summary>Reads a table file; a missing or malformed file is logged and adds nothing.</summary>
    public bool LoadFile(string path)
    {
        string text;
        try { text = File.ReadAllText(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Term table {path} can't be read ({e.Message})");
            return false;
        }
        return AddTable(text, path);
    }

    /// <summary>Merges a table: new languages join the list, and each text given replaces the one held.</summary>
    public bool AddTable(string tsv, string source = "term table")
    {
        var table = TermTable.Parse(tsv, out var problem);
        if (table == null)
        {
            log.Error($"Term table {source} not used: {problem}");
            return false;
        }
        var map = new int[table.Languages.Count];
        for (var l = 0; l < map.Length; l++)
        {
            var at = languages.IndexOf(table.Languages[l]);
            if (at < 0) { at = languages.Count; languages.Add(table.Languages[l]); }
            map[l] = at;
        }
        foreach (var (key, texts) in table.Terms)
        {
            if (!terms.TryGetValue(key, out var held) || held.Length < languages.Count)
            {
                var grown = new string?[languages.Count];
                held?.CopyTo(grown, 0);
                held = grown;
                terms[key] = held;
            }
            for (var l = 0; l < texts.Length; l++)
                if (texts[l] != null) held[map[l]] = texts[l];
            reported.Remove(key);
        }
        if (current < 0) RestoreSavedLanguage();
        return true;
    }

    public bool Has(string key) => terms.ContainsKey(key);

    public string Get(string key)
    {
        if (terms.TryGetValue(key, out var texts))
        {
            if (current >= 0 && current < texts.Length && texts[current] is { } text) return text;
            if (texts.Length > 0 && texts[0] is { } first) return first;
        }
        if (reported.Add(key))
            log.Info(texts == null ? $"Term \"{key}\" is in no table" : $"Term \"{key}\" has no text");
        return key;
    }

    public string Get(string key, params object[] args)
    {
        var text = Get(key);
        try { return string.Format(CultureInfo.InvariantCulture, text, args); }
        catch (FormatException)
        {
            if (reported.Add("format:" + key)) log.Error($"Term \"{key}\" is not a valid format for {args.Length} value(s)");
            return text;
        }
    }

    private void RestoreSavedLanguage()
    {
        if (languages.Count == 0) return;
        var saved = SavedLanguage;
        var index = saved.Length == 0 ? 0 : IndexOf(saved);
        if (index < 0)
        {
            log.Info($"Saved language \"{saved}\" is not offered; using {languages[0]}");
            index = 0;
        }
        current = index;
    }

    private int IndexOf(string? name)
    {
        if (string.IsNullOrEmpty(name)) return -1;
        var exact = languages.IndexOf(name);
        if (exact >= 0) return exact;
        for (var i = 0; i < languages.Count; i++)
            if (string.Equals(languages[i], name, StringComparison.OrdinalIgnoreCase)) return i;
        return -1;
    }
}
