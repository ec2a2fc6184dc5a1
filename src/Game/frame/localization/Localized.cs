using System.Globalization;
using Platform;

namespace GameSolution;

/// <summary>Reads terms from the running engine's term tables.</summary>
public static class Localized
{
    public static string Get(string key) => Engine.CurrentOrNull?.Services.Localization.Get(key) ?? key;

    /// <summary>The term, or null when the tables have no such key: for keys made from data (a heading of
    /// a shipped file), where a missing translation is shown as the data's own words.</summary>
    public static string? Find(string key) =>
        Engine.CurrentOrNull?.Services.Localization is { } l && l.Has(key) ? l.Get(key) : null;

    /// <summary>The term with its {0}, {1}... filled in.</summary>
    public static string Format(string key, params object[] args)
    {
        var text = Get(key);
        try { return string.Format(CultureInfo.InvariantCulture, text, args); }
        catch (FormatException)
        {
            // A translation with a broken placeholder must not stop the game; show it unfilled.
            Engine.CurrentOrNull?.Services.Log.Error("The term " + key + " has a malformed placeholder");
            return text;
        }
    }
}
