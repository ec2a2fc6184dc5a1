namespace Game.Tests.Assets;

/// <summary>
/// How wide a text is in one of the shipped fonts (advance widths from the font file), broken into
/// lines the way the window's text painter breaks them: at the last space where a word would run
/// over, else between two characters, never before closing punctuation or small kana.
/// </summary>
internal sealed class FontLayout
{
    public const float LineSpacing = 1.3f;
    private const string NoLineStart = "、。，．,.!?！？」』）)]】ーぁぃぅぇぉっゃゅょゎァィゥェォッャュョヮ～…";

    private static readonly Dictionary<string, FontLayout> loaded = new();
    private readonly Dictionary<int, int> glyphs;
    private readonly int[] advances;
    // The window's fonts are sized by their height from descender to ascender, not by the em.
    private readonly float unitsPerSize;

    private FontLayout(byte[] d)
    {
        glyphs = FontCmap.GlyphMap(d);
        var hhea = FontCmap.Table(d, "hhea");
        unitsPerSize = (short)FontCmap.U16(d, hhea + 4) - (short)FontCmap.U16(d, hhea + 6);
        var metrics = FontCmap.U16(d, hhea + 34);
        var hmtx = FontCmap.Table(d, "hmtx");
        advances = new int[metrics];
        for (var i = 0; i < metrics; i++) advances[i] = FontCmap.U16(d, hmtx + 4 * i);
    }

    /// <summary>The font a label names ("MPLUSRounded1c-Bold"), or the regular one.</summary>
    public static FontLayout For(string? font)
    {
        var file = string.IsNullOrEmpty(font) ? "MPLUSRounded1c-Regular" : font;
        if (!loaded.TryGetValue(file, out var layout))
            loaded[file] = layout = new FontLayout(File.ReadAllBytes(RepoFiles.Asset("fonts", file + ".ttf")));
        return layout;
    }

    private float Advance(int cp, float size)
    {
        var g = glyphs.GetValueOrDefault(cp);
        return advances[Math.Min(g, advances.Length - 1)] / unitsPerSize * size;
    }

    /// <summary>The widest line and the number of lines of <paramref name="text"/> at <paramref name="size"/>, wrapped at <paramref name="maxWidth"/> (0: no wrapping).</summary>
    public (float Width, int Lines) Measure(string text, float size, float maxWidth)
    {
        if (maxWidth <= 0) maxWidth = float.PositiveInfinity;
        var widest = 0f;
        var lines = 0;
        var start = 0;
        var width = 0f;
        var lastSpace = -1;
        var widthAtSpace = 0f;
        void Line(float w) { widest = MathF.Max(widest, w); lines++; }
        for (var i = 0; i < text.Length; i++)
        {
            int cp = char.IsSurrogatePair(text, i) ? char.ConvertToUtf32(text, i) : text[i];
            var at = i;
            if (cp > 0xFFFF) i++;
            if (cp == '\n') { Line(width); start = i + 1; width = 0; lastSpace = -1; continue; }
            if (cp == '\r') continue;
            var adv = Advance(cp, size);
            if (width + adv > maxWidth && at > start && !(cp == ' ' || NoLineStart.Contains((char)cp)))
            {
                if (lastSpace > start)
                {
                    Line(widthAtSpace);
                    start = lastSpace + 1;
                    width = 0;
                    for (var j = start; j < at; j++) width += Advance(text[j], size);
                }
                else
                {
                    Line(width);
                    start = at;
                    width = 0;
                }
                lastSpace = -1;
            }
            if (cp == ' ') { lastSpace = at; widthAtSpace = width; }
            width += adv;
        }
        Line(width);
        return (widest, lines);
    }
}
