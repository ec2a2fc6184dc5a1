/*
 * Works without tables or preferences: the current language is a plain property, so setting it
 * saves nothing and leaves lookups unchanged.
 */
using System.Globalization;

namespace Platform.Services;

/// <summary>Answers every term with its key; stands in until term tables are loaded.</summary>
public sealed class KeyLocalization : ILocalization
{
    public string CurrentLanguage { get; set; } = "Japanese";
    public IReadOnlyList<string> Languages { get; } = new[] { "Japanese" };
    public string SavedLanguage => "";
    public string Get(string key) => key;

    public string Get(string key, params object[] args)
    {
        // The key itself is the format: "Lv {0}" with 5 gives "Lv 5", while an index beyond args
        // returns the key unfilled.
        try { return string.Format(CultureInfo.InvariantCulture, key, args); }
        catch (FormatException) { return key; }
    }

    public bool Has(string key) => false;
#pragma warning disable CS0067 // never raised: this stand-in has one language
    public event Action? LanguageChanged;
#pragma warning restore CS0067
}
