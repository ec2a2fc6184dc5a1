using System.Globalization;
using System.Text;

namespace GameSolution.Voice;

/// <summary>
/// voice/manifest.tsv: for each spoken text (term key or story and line) and language, who says it,
/// the hash of the text the clip was made from, the clip, its length. The game finds a clip by the
/// text it shows, so a changed text is silent rather than wrong until its clip is remade.
/// </summary>
public sealed class VoiceManifest
{
    public sealed record Row(string Id, string Language, string Speaker, string Hash, string Clip, double Seconds);

    public const string Header = "Id\tLanguage\tSpeaker\tHash\tClip\tSeconds";

    private readonly Dictionary<string, Row> byText = new(StringComparer.Ordinal);

    private VoiceManifest(List<Row> rows)
    {
        Rows = rows;
        // The first row of a text wins: the same words need one clip.
        foreach (var r in rows) byText.TryAdd(r.Language + ":" + r.Hash, r);
    }

    public IReadOnlyList<Row> Rows { get; }

    /// <summary>The row whose clip says <paramref name="text"/> in the language with folder code <paramref name="code"/>, or null.</summary>
    public Row? Find(string code, string text) => byText.GetValueOrDefault(code + ":" + VoiceTexts.HashOf(text));

    /// <summary>The manifest in <paramref name="text"/>; rows that are not six fields with a number last are left out.</summary>
    public static VoiceManifest Parse(string text)
    {
        var rows = new List<Row>();
        foreach (var line in text.Replace("\r\n", "\n").Split('\n'))
        {
            var c = line.Split('\t');
            if (c.Length < 6 || c[0] == "Id") continue;
            if (!double.TryParse(c[5], NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds)) continue;
            rows.Add(new Row(c[0], c[1], c[2], c[3], c[4], seconds));
        }
        return new VoiceManifest(rows);
    }

    public static string Format(IEnumerable<Row> rows)
    {
        var sb = new StringBuilder(Header).Append('\n');
        foreach (var r in rows)
            sb.Append(r.Id).Append('\t').Append(r.Language).Append('\t').Append(r.Speaker).Append('\t').Append(r.Hash).Append('\t')
              .Append(r.Clip).Append('\t').Append(r.Seconds.ToString("0.00", CultureInfo.InvariantCulture)).Append('\n');
        return sb.ToString();
    }

    /// <summary>
    /// What is wrong between the listed texts and the clips in <paramref name="voiceFolder"/>: a text
    /// without a clip, a clip made from another text (name the clip to remake), a row no text names,
    /// a clip file missing. Empty when every text has its fresh clip.
    /// </summary>
    public static List<string> Problems(IReadOnlyList<VoiceText> texts, VoiceManifest manifest, string voiceFolder)
    {
        var problems = new List<string>();
        var rows = new Dictionary<string, Row>(StringComparer.Ordinal);
        foreach (var r in manifest.Rows) rows[r.Language + "\t" + r.Id] = r;
        var named = new HashSet<string>(StringComparer.Ordinal);
        foreach (var t in texts)
        {
            var key = t.Language + "\t" + t.Id;
            named.Add(key);
            if (!rows.TryGetValue(key, out var row))
                problems.Add($"{t.ClipPath}: no clip for {t.Id} ({t.Language}) \"{t.Text}\"; make it");
            else if (row.Hash != t.Hash)
                problems.Add($"{row.Clip}: stale, made from another text than {t.Id} ({t.Language}) \"{t.Text}\"; remake it");
            else if (!File.Exists(Path.Combine(voiceFolder, row.Clip)))
                problems.Add($"{row.Clip}: listed in the manifest but not there; remake it");
        }
        foreach (var r in manifest.Rows)
            if (!named.Contains(r.Language + "\t" + r.Id))
                problems.Add($"{r.Clip}: {r.Id} ({r.Language}) is no longer a spoken text; remove its row and clip");
        return problems;
    }

    private static string? loadedFrom;
    private static VoiceManifest? shipped;

    /// <summary>The shipped manifest, read once when a screen first speaks (never at start-up); empty and logged once when missing.</summary>
    public static VoiceManifest Shipped
    {
        get
        {
            var root = Platform.Resources.Resources.Root;
            if (shipped is not null && loadedFrom == root) return shipped;
            loadedFrom = root;
            var path = Path.Combine(root, VoiceTexts.ManifestFile);
            try
            {
                shipped = Parse(File.ReadAllText(path));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Platform.Engine.CurrentOrNull?.Services.Log.Error($"No voice manifest at {path} ({e.Message}); the game is silent");
                shipped = new VoiceManifest(new List<Row>());
            }
            return shipped;
        }
    }

    /// <summary>The voice folder of the shipped assets.</summary>
    public static string Folder => Path.Combine(Platform.Resources.Resources.Root, "voice");
}
