using System.Numerics;
using Platform.Rendering;
using Platform.UI;
using Raylib_cs;

namespace Platform.Desktop;

/// <summary>
/// Lays a label's text out inside its rectangle (nine alignments, wrapping at the rectangle's width,
/// explicit line breaks) with the real glyph widths, and draws it. Buffers are reused: no allocation
/// per call.
/// </summary>
public sealed class TextPainter
{
    public const float LineSpacing = 1.3f;

    /// <summary>
    /// Start is inclusive and End exclusive, both indices into the string; Width is already scaled
    /// to pixels.
    /// </summary>
    private struct Line { public int Start, End; public float Width; }

    /// <summary>
    /// Only the first lineCount entries belong to the current layout; later ones are left over from
    /// longer texts.
    /// </summary>
    private Line[] lines = new Line[32];
    private int lineCount;

    // Characters that never begin a line: they hang at the end of the one before.
    private const string NoLineStart = "、。，．,.!?！？」』）)]】ーぁぃぅぇぉっゃゅょゎァィゥェォッャュョヮ～…";

    /// <summary>Draws <paramref name="text"/> in the target-space rectangle (pixels, y down), with
    /// <paramref name="ruby"/> readings small above their characters (each line then keeps room for them).
    /// The text's characters are in the atlases already: the renderer ensures every label's once a frame
    /// before any is drawn, so the atlases are rebuilt at most once a frame.</summary>
    public void Draw(FontAtlas font, string text, Rectangle box, float pixelSize, TextAlignment alignment, bool wrap, Raylib_cs.Color tint,
        RubySpan[]? ruby = null)
    {
        if (text.Length == 0 || pixelSize <= 0.5f) return;
        var atlas = font.For(pixelSize, text);
        var scale = pixelSize / atlas.BaseSize;
        Layout(atlas, text, wrap ? box.Width : float.PositiveInfinity, scale);

        var room = ruby is { Length: > 0 } ? pixelSize * RubyText.Room : 0f;
        var lineHeight = pixelSize * LineSpacing + room;
        var total = lineCount * lineHeight;
        var row = (int)alignment / 3;
        var col = (int)alignment % 3;
        var y = row switch { 0 => box.Y, 1 => box.Y + (box.Height - total) * 0.5f, _ => box.Y + box.Height - total };
        y += (lineHeight - pixelSize + room) * 0.5f;

        for (var l = 0; l < lineCount; l++)
        {
            ref readonly var line = ref lines[l];
            var x = col switch { 0 => box.X, 1 => box.X + (box.Width - line.Width) * 0.5f, _ => box.X + box.Width - line.Width };
            x = MathF.Round(x);
            var top = MathF.Round(y);
            DrawRun(atlas, text, line.Start, line.End, x, top, scale, tint);
            if (room > 0) DrawReadings(font, atlas, text, line, ruby!, x, top, scale, pixelSize, tint);
            y += lineHeight;
        }
    }

    /// <summary>Draws the characters from <paramref name="start"/> to <paramref name="end"/> from x; returns where it ends.</summary>
    private static float DrawRun(FontAtlas.Atlas atlas, string text, int start, int end, float x, float top, float scale, Raylib_cs.Color tint)
    {
        var pad = atlas.Padding;
        for (var i = start; i < end; i++)
        {
            var cp = FontAtlas.NextCodepoint(text, ref i);
            if (cp is '\n' or '\r') continue;
            var g = atlas.GlyphIndex(cp);
            if (cp != ' ' && cp != '\t' && cp != 0x3000)
            {
                ref readonly var rec = ref atlas.Rec(g);
                ref readonly var info = ref atlas.Glyph(g);
                var src = new Rectangle(rec.X - pad, rec.Y - pad, rec.Width + 2 * pad, rec.Height + 2 * pad);
                var dst = new Rectangle(x + (info.OffsetX - pad) * scale, top + (info.OffsetY - pad) * scale, src.Width * scale, src.Height * scale);
                Raylib.DrawTexturePro(atlas.Texture, src, dst, Vector2.Zero, 0, tint);
            }
            x += atlas.Advance(g) * scale;
        }
        return x;
    }

    /// <summary>Each reading that starts on this line, centred over the part of its characters on the line.</summary>
    private static void DrawReadings(FontAtlas font, FontAtlas.Atlas atlas, string text, in Line line, RubySpan[] ruby, float x, float top,
        float scale, float pixelSize, Raylib_cs.Color tint)
    {
        var small = pixelSize * RubyText.Scale;
        for (var r = 0; r < ruby.Length; r++)
        {
            var span = ruby[r];
            if (span.Start < line.Start || span.Start >= line.End || span.Reading.Length == 0) continue;
            var from = x + MeasureRange(atlas, text, line.Start, span.Start, scale);
            var width = MeasureRange(atlas, text, span.Start, Math.Min(span.Start + span.Length, line.End), scale);
            font.Ensure(span.Reading);
            // At a large size the reading's characters may be new to that size's atlas.
            var readingAtlas = font.For(small, span.Reading);
            var readingScale = small / readingAtlas.BaseSize;
            var readingWidth = MeasureRange(readingAtlas, span.Reading, 0, span.Reading.Length, readingScale);
            var left = MathF.Round(from + (width - readingWidth) * 0.5f);
            DrawRun(readingAtlas, span.Reading, 0, span.Reading.Length, left, MathF.Round(top - small * 1.05f), readingScale, tint);
        }
    }

    /// <summary>Width in pixels of the widest line and the number of lines, as drawn.</summary>
    public Vector2 Measure(FontAtlas font, string text, float pixelSize, float wrapWidth)
    {
        font.Ensure(text);
        var atlas = font.For(pixelSize, text);
        Layout(atlas, text, wrapWidth, pixelSize / atlas.BaseSize);
        var w = 0f;
        for (var i = 0; i < lineCount; i++) w = MathF.Max(w, lines[i].Width);
        return new Vector2(w, lineCount * pixelSize * LineSpacing);
    }

    private void Layout(FontAtlas.Atlas atlas, string text, float maxWidth, float scale)
    {
        lineCount = 0;
        var start = 0;
        var width = 0f;
        var lastSpace = -1;          // index of the last space in the line
        var widthAtSpace = 0f;       // line width before that space
        for (var i = 0; i < text.Length; i++)
        {
            var at = i;
            var cp = FontAtlas.NextCodepoint(text, ref i);
            if (cp == '\n')
            {
                AddLine(start, at, width);
                start = i + 1; width = 0; lastSpace = -1;
                continue;
            }
            if (cp == '\r') continue;
            var adv = atlas.Advance(atlas.GlyphIndex(cp)) * scale;
            // A line takes at least one character, even one wider than the limit, so the loop
            // always moves on. Spaces and hanging characters may run past the limit.
            if (width + adv > maxWidth && at > start && !(cp == ' ' || NoLineStart.Contains((char)cp)))
            {
                // A space at the very start of the line does not count, as breaking there would
                // give an empty line.
                if (lastSpace > start)
                {
                    // Break at the last space (Latin words stay whole).
                    AddLine(start, lastSpace, widthAtSpace);
                    start = lastSpace + 1;
                    // Characters after the space move down with their width. With advances of 10
                    // and a limit of 50, "abc defg" overflows at 'e': "abc" is stored with width
                    // 30, and the new line starts at 10 for 'd'.
                    width = MeasureRange(atlas, text, start, at, scale);
                }
                else
                {
                    AddLine(start, at, width);
                    start = at;
                    width = 0;
                }
                lastSpace = -1;
            }
            if (cp == ' ') { lastSpace = at; widthAtSpace = width; }
            width += adv;
        }
        // Runs even with nothing left, so empty text measures one line high and a final '\n' adds
        // an empty line.
        AddLine(start, text.Length, width);
    }

    private static float MeasureRange(FontAtlas.Atlas atlas, string text, int from, int to, float scale)
    {
        var w = 0f;
        for (var i = from; i < to; i++) w += atlas.Advance(atlas.GlyphIndex(FontAtlas.NextCodepoint(text, ref i))) * scale;
        return w;
    }

    private void AddLine(int start, int end, float width)
    {
        if (lineCount == lines.Length) Array.Resize(ref lines, lines.Length * 2);
        lines[lineCount++] = new Line { Start = start, End = end, Width = width };
    }
}
