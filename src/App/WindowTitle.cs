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
        var table = Path.Combine(assetsFolder, "text", "Terms.tsv");
        if (File.Exists(table))
        {
            var lines = File.ReadAllLines(table);
            if (lines.Length > 0)
            {
                var header = lines[0].Split('\t');
                var column = Array.IndexOf(header, loc.CurrentLanguage);
                if (column < 1) column = 1;
                foreach (var line in lines)
                {
                    var cells = line.Split('\t');
                    if (cells.Length > column && cells[0] == TermKey) return cells[column];
                }
            }
        }
        return "mokuta";
    }
}
