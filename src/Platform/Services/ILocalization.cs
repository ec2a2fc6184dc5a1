namespace Platform.Services;

/// <summary>Term tables: the text of a key in the current language.</summary>
public interface ILocalization
{
    /// <summary>The current language's name, e.g. "Japanese". Setting it also saves it as the chosen language.</summary>
    string CurrentLanguage { get; set; }
    /// <summary>Every language the tables offer, the default (first) one first.</summary>
    IReadOnlyList<string> Languages { get; }
    /// <summary>The language the player last chose, as saved in the preferences; empty when none ever was.</summary>
    string SavedLanguage { get; }
    /// <summary>The term's text in the current language, else in the first language, else the key itself.</summary>
    string Get(string key);
    /// <summary>The term's text with {0}, {1}... filled in; the text unfilled when it is not a valid format.</summary>
    string Get(string key, params object[] args);
    bool Has(string key);
    /// <summary>Raised after the current language changes.</summary>
    event Action? LanguageChanged;
}
