namespace App;

/// <summary>Rows of the shipped term table read straight from the file, for what is shown before the
/// game has loaded its terms (the window's title, the notice that the game is already open).</summary>
public static class TermTable
{
    /// <summary>The texts of <paramref name="key"/> by language column name ("Japanese", "English"), or
    /// empty when the table or the row is missing.</summary>
    public static Dictionary<string, string> Row(string assetsFolder, string key)
    {
        var row = new Dictionary<string, string>();
        var table = Path.Combine(assetsFolder, "text", "Terms.tsv");
        if (!File.Exists(table)) return row;
        string[]? header = null;
        foreach (var line in File.ReadLines(table))
        {
            var cells = line.Split('\t');
            if (header is null) { header = cells; continue; }
            if (cells[0] != key) continue;
            for (var i = 1; i < cells.Length && i < header.Length; i++) row[header[i]] = cells[i];
            break;
        }
        return row;
    }
}
