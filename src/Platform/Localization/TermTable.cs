namespace Platform.Localization;

/// <summary>
/// One term table as shipped: tab-separated text whose first line is "Key" followed by one column per
/// language ("Key\tJapanese\tEnglish"), then one line per term: its key, then its text in each
/// language. In a text, the two characters "\n" stand for a line break. A missing or empty cell means
/// the term has no text in that language. Blank lines are skipped; a later line for the same key
/// replaces an earlier one.
/// </summary>
public sealed class TermTable
{
    private TermTable(List<string> languages, Dictionary<string, string?[]> terms)
    {
        Languages = languages;
        Terms = terms;
    }

    public IReadOnlyList<string> Languages { get; }
    /// <summary>Key to texts, one per language in <see cref="Languages"/> order; null where a cell was missing or empty.</summary>
    public IReadOnlyDictionary<string, string?[]> Terms { get; }

    /// <summary>The table in <paramref name="text"/>, or null with the reason when its first line is not a header.</summary>
    public static TermTable? Parse(string text, out string problem)
    {
        problem = "";
        if (text.Length > 0 && text[0] == '\uFEFF') text = text[1..];
        var lines = text.Replace("\r\n", "\n").Replace('\r', '\n').Split('\n');
        var header = lines[0].Split('\t');
        if (header[0].Trim() != "Key")
        {
            problem = "the first line must start with \"Key\" and name the languages";
            return null;
        }
        // Columns with an empty language name are not read.
        var columns = new List<int>();
        var languages = new List<string>();
        for (var c = 1; c < header.Length; c++)
        {
            var name = header[c].Trim();
            if (name.Length == 0 || languages.Contains(name)) continue;
            columns.Add(c);
            languages.Add(name);
        }
        if (languages.Count == 0)
        {
            problem = "the first line names no language";
            return null;
        }
        var terms = new Dictionary<string, string?[]>(StringComparer.Ordinal);
        for (var i = 1; i < lines.Length; i++)
        {
            if (lines[i].Length == 0) continue;
            var cells = lines[i].Split('\t');
            var key = cells[0].Trim();
            if (key.Length == 0) continue;
            var texts = new string?[languages.Count];
            for (var l = 0; l < columns.Count; l++)
            {
                var c = columns[l];
                texts[l] = c < cells.Length && cells[c].Length > 0 ? cells[c].Replace("\\n", "\n") : null;
            }
            terms[key] = texts;
        }
        return new TermTable(languages, terms);
    }
}
