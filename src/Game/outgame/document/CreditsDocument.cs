using System.Text;
using GameSolution;
using Platform;
using Platform.UI;

namespace Project.OutGame.Document;

/// <summary>
/// The credits page, made from the shipped assets/CREDITS.md as it stands, so a piece added there is on
/// the page too: each section's heading (in the player's language when the term table has it), one line
/// per row of its tables (what, from whom, which version, under which licence) and its notes (what the
/// file says before its first section is for its keepers, and stays out), then the
/// licences of the game's own code, pictures and sounds. The rows keep the names and licences as their
/// makers wrote them. Lines are wrapped to the page's width.
/// </summary>
public static class CreditsDocument
{
    public const string FileName = "CREDITS.md";
    public const string TitleKey = TermKeys.Settings.Credit;
    public const string IntroKey = "Credits/Intro";
    public const string SectionKeyPrefix = "Credits/Section/";
    public const string OwnWorkKey = "Credits/OwnWork";
    // The section that drafts this page's wording repeats the tables: the tables are the source.
    private const string DraftSection = "Text for the game's credits screen";

    /// <summary>The page's text: the heading on the first line, then the lines that scroll.</summary>
    public static string Build(string markdown, Func<string, string?> term, float width, float fontSize)
    {
        var lines = new List<string> { term(TitleKey) ?? "Credits" };
        void Add(string text) => Wrap(text, width, fontSize, lines);
        if (term(IntroKey) is { } intro) Add(intro);

        string[]? header = null;
        // What comes before the first section is written for whoever keeps the file.
        var skipping = true;
        var paragraph = new StringBuilder();
        void EndParagraph()
        {
            if (paragraph.Length > 0) Add(Plain(paragraph.ToString()));
            paragraph.Clear();
        }

        foreach (var raw in markdown.Replace("\r", "", StringComparison.Ordinal).Split('\n'))
        {
            var line = raw.Trim();
            if (line.StartsWith("## ", StringComparison.Ordinal))
            {
                EndParagraph();
                header = null;
                var name = line[3..].Trim();
                skipping = name == DraftSection;
                if (skipping) continue;
                lines.Add("");
                lines.Add("■ " + (term(SectionKeyPrefix + KeyPart(name)) ?? name));
                continue;
            }
            if (skipping || line.StartsWith("# ", StringComparison.Ordinal)) continue;
            if (line.StartsWith('|'))
            {
                EndParagraph();
                var cells = line.Trim('|').Split('|').Select(c => Plain(c.Trim())).ToArray();
                if (cells.All(c => c.Trim('-', ':', ' ').Length == 0)) continue;
                if (header is null) { header = cells; continue; }
                Add("・" + Row(header, cells));
                continue;
            }
            if (line.Length == 0) { EndParagraph(); continue; }
            if (paragraph.Length > 0) paragraph.Append(' ');
            paragraph.Append(line);
        }
        EndParagraph();

        if (term(OwnWorkKey) is { } own)
        {
            lines.Add("");
            foreach (var part in own.Replace("\\n", "\n", StringComparison.Ordinal).Split('\n')) Add(part);
        }
        return string.Join('\n', lines);
    }

    /// <summary>Opens the page over the screen, in the current language.</summary>
    public static DocumentPage Open()
    {
        var page = UIResource.LoadLayer<DocumentPage>(DocumentPage.TemplatePath, CanvasSlots.Popup);
        page.KeepRingOpener();
        var path = Path.Combine(Platform.Resources.Resources.Root, FileName);
        string markdown;
        try { markdown = File.ReadAllText(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Engine.Current.Services.Log.Error($"The credits {path} could not be read: {e.Message}");
            markdown = "";
        }
        var label = page.lines.Length > 0 ? page.lines[0] : null;
        var width = label?.RectTransform?.SizeDelta.X is > 0 and var w ? w : 1330f;
        page.Show(Build(markdown, Localized.Find, width, label?.FontSize ?? 40));
        return page;
    }

    // "what: the other columns in order" (source, voice, version, licence: whatever the table has).
    private static string Row(string[] header, string[] cells)
    {
        var what = cells.Length > 0 ? cells[0] : "";
        var rest = new List<string>();
        for (var i = 1; i < cells.Length; i++)
        {
            if (cells[i].Length == 0) continue;
            var isVersion = i < header.Length && header[i].Equals("version", StringComparison.OrdinalIgnoreCase);
            rest.Add(isVersion ? "version " + cells[i] : cells[i]);
        }
        return what + ": " + string.Join(", ", rest);
    }

    private static string KeyPart(string heading) =>
        string.Concat(heading.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(w => char.ToUpperInvariant(w[0]) + w[1..]));

    // Markdown's marks go; the words stay.
    private static string Plain(string text) => text.Replace("`", "", StringComparison.Ordinal).Replace("**", "", StringComparison.Ordinal);

    /// <summary>Breaks a text into lines no wider than <paramref name="width"/> at <paramref name="fontSize"/>:
    /// at spaces, or inside a word longer than a line.</summary>
    public static void Wrap(string text, float width, float fontSize, List<string> into)
    {
        var line = new StringBuilder();
        var lineWidth = 0f;
        foreach (var word in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var wordWidth = Measure(word, fontSize);
            var space = line.Length > 0 ? ApproximateTextMeasurer.CharWidth(' ', fontSize) : 0;
            if (line.Length > 0 && lineWidth + space + wordWidth > width)
            {
                into.Add(line.ToString());
                line.Clear();
                lineWidth = 0;
                space = 0;
            }
            if (space > 0) { line.Append(' '); lineWidth += space; }
            foreach (var c in word)
            {
                var cw = ApproximateTextMeasurer.CharWidth(c, fontSize);
                if (lineWidth + cw > width && line.Length > 0)
                {
                    into.Add(line.ToString());
                    line.Clear();
                    lineWidth = 0;
                }
                line.Append(c);
                lineWidth += cw;
            }
        }
        if (line.Length > 0) into.Add(line.ToString());
    }

    private static float Measure(string word, float fontSize)
    {
        var w = 0f;
        foreach (var c in word) w += ApproximateTextMeasurer.CharWidth(c, fontSize);
        return w;
    }
}
