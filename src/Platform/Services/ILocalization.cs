namespace Platform.Services;

/// <summary>Term tables: the text of a key in the current language.</summary>
public interface ILocalization
{
    /// <summary>The current language's name, e.g. "Japanese".</summary>
    string CurrentLanguage { get; set; }
    IReadOnlyList<string> Languages { get; }
    /// <summary>The term's text in the current language; the key itself when the term is unknown.</summary>
    string Get(string key);
    /// <summary>The term's text with {0}, {1}... filled in.</summary>
    string Get(string key, params object[] args);
    bool Has(string key);
    /// <summary>Raised after the current language changes.</summary>
    event Action? LanguageChanged;
}
