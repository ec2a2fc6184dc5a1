using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Platform.Localization;

namespace GameSolution.Voice;

/// <summary>One text a child hears: where it comes from, in which language, who says it, the words.</summary>
public sealed record VoiceText(string Id, string Language, string Speaker, string Text)
{
    /// <summary>The clip's path under the voice folder, e.g. "ja/Story/Prologue-04.ogg".</summary>
    public string ClipPath => Language + "/" + VoiceTexts.FileNameOf(Id) + ".ogg";
    public string Hash => VoiceTexts.HashOf(Text);
}

/// <summary>
/// The texts that are spoken, read from the shipped assets: the list in voice/Texts.tsv, the term
/// table and the story scripts. The clip maker and the tests read the same list through this class,
/// so what is spoken and what is checked cannot drift apart.
/// </summary>
public static class VoiceTexts
{
    public const string ListFile = "voice/Texts.tsv";
    public const string ManifestFile = "voice/manifest.tsv";
    public const string Narrator = "NARRATION";

    /// <summary>The languages that have voices: term table column, folder code.</summary>
    public static readonly (string Name, string Code)[] Languages = { ("Japanese", "ja"), ("English", "en") };

    public static string? CodeOf(string language)
    {
        foreach (var (name, code) in Languages)
            if (string.Equals(name, language, StringComparison.OrdinalIgnoreCase)) return code;
        return null;
    }

    /// <summary>Every spoken text in every voiced language, in the list's order. Broken rows throw, naming the row.</summary>
    public static List<VoiceText> Read(string assetsFolder)
    {
        var terms = TermTable.Parse(File.ReadAllText(Path.Combine(assetsFolder, "text", "Terms.tsv")), out var problem)
            ?? throw new InvalidDataException("text/Terms.tsv: " + problem);
        var result = new List<VoiceText>();
        var lines = File.ReadAllLines(Path.Combine(assetsFolder, ListFile));
        foreach (var (name, code) in Languages)
        {
            var column = IndexOf(terms.Languages, name);
            for (var i = 0; i < lines.Length; i++)
            {
                var line = lines[i];
                if (line.Length == 0 || line[0] == '#' || line.StartsWith("Kind\t", StringComparison.Ordinal)) continue;
                var cells = line.Split('\t');
                var where = $"{ListFile} line {i + 1}";
                switch (cells[0])
                {
                    case "stories":
                        AddStories(assetsFolder, cells[1], code, result);
                        break;
                    case "term":
                        result.Add(Term(terms, column, code, cells, where));
                        break;
                    default:
                        throw new InvalidDataException($"{where}: unknown kind \"{cells[0]}\"");
                }
            }
        }
        return result;
    }

    private static VoiceText Term(TermTable terms, int column, string code, string[] cells, string where)
    {
        var key = cells[1];
        var text = TextOf(terms, key, column) ?? throw new InvalidDataException($"{where}: no term \"{key}\"");
        var args = new List<object>();
        var id = new StringBuilder("Term/").Append(key);
        for (var c = 2; c < cells.Length; c++)
        {
            var a = cells[c];
            if (a.Length == 0) continue;
            id.Append(c == 2 ? '(' : ',').Append(a);
            if (a[0] == '@')
                args.Add(TextOf(terms, a[1..], column) ?? throw new InvalidDataException($"{where}: no term \"{a[1..]}\""));
            else
                args.Add(a);
        }
        if (args.Count > 0)
        {
            id.Append(')');
            text = string.Format(CultureInfo.InvariantCulture, text, args.ToArray());
        }
        return new VoiceText(id.ToString(), code, Narrator, text);
    }

    private static string? TextOf(TermTable terms, string key, int column)
    {
        if (!terms.Terms.TryGetValue(key, out var texts)) return null;
        // As the game shows it: a missing translation falls back to the first language.
        return texts[column] ?? texts[0];
    }

    private static void AddStories(string assetsFolder, string folder, string code, List<VoiceText> into)
    {
        var ja = Path.Combine(assetsFolder, "text", folder);
        var dir = code == "ja" ? ja : Path.Combine(assetsFolder, "text", code, folder);
        foreach (var file in Directory.GetFiles(ja, "*.txt").OrderBy(f => f, StringComparer.Ordinal))
        {
            var name = Path.GetFileNameWithoutExtension(file);
            // A story without a translation is shown in Japanese, so it is spoken in Japanese.
            var own = Path.Combine(dir, name + ".txt");
            var path = File.Exists(own) ? own : file;
            var lines = File.ReadAllText(path).Replace("\r\n", "\n").Split('\n');
            for (var i = 0; i < lines.Length; i++)
            {
                var fields = lines[i].Split(',');
                if (fields.Length < 3 || fields[2] != "SETTEXT" || fields[1].Trim().Length == 0) continue;
                var id = string.Create(CultureInfo.InvariantCulture, $"Story/{name}/{i + 1:00}");
                into.Add(new VoiceText(id, code, fields[0], fields[1]));
            }
        }
    }

    private static int IndexOf(IReadOnlyList<string> list, string name)
    {
        for (var i = 0; i < list.Count; i++)
            if (list[i] == name) return i;
        throw new InvalidDataException($"text/Terms.tsv has no column \"{name}\"");
    }

    /// <summary>The text's fingerprint: 16 hex digits of its SHA-256 (UTF-8).</summary>
    public static string HashOf(string text)
    {
        Span<byte> hash = stackalloc byte[32];
        SHA256.HashData(Encoding.UTF8.GetBytes(text), hash);
        return Convert.ToHexStringLower(hash[..8]);
    }

    /// <summary>An id as a path: "Story/Prologue/04" stays, "Term/Message/X(@A/B,100)" becomes "Term/Message/X_A-B_100".</summary>
    public static string FileNameOf(string id)
    {
        var sb = new StringBuilder(id.Length);
        var inArgs = false;
        foreach (var ch in id)
        {
            if (ch == '(' ) { inArgs = true; sb.Append('_'); continue; }
            if (ch == ')') continue;
            if (inArgs && ch == ',') { sb.Append('_'); continue; }
            if (inArgs && ch == '/') { sb.Append('-'); continue; }
            if (ch == '@') continue;
            sb.Append(char.IsAsciiLetterOrDigit(ch) || ch is '/' or '-' or '_' ? ch : '_');
        }
        return sb.ToString();
    }
}
