using Platform;

namespace App;

/// <summary>The window's title: the app-name term in the current language.</summary>
public static class WindowTitle
{
    public const string TermKey = "Common/AppName";

    public static string Resolve(Engine engine, string assetsFolder)
    {
        var loc = engine.Services.Localization;
        if (loc.Has(TermKey)) return loc.Get(TermKey);
        // Before the term tables are loaded by the game, read the name straight from the table.
        var row = TermTable.Row(assetsFolder, TermKey);
        if (row.TryGetValue(loc.CurrentLanguage, out var name) || row.TryGetValue("Japanese", out name)) return name;
        return "mokuta";
    }
}
