using System.Text;

namespace Platform.UI;

/// <summary>A reading drawn small above part of a text (furigana): <see cref="Length"/> characters from <see cref="Start"/> of the shown text.</summary>
public readonly record struct RubySpan(int Start, int Length, string Reading);

/// <summary>
/// Readings written into a text: "{記録|きろく}" shows 記録 with きろく above it. A brace without a bar
/// and a closing brace, or with an empty part, is kept as written.
/// </summary>
public static class RubyText
{
    /// <summary>Of a label's size, the size its readings are drawn at.</summary>
    public const float Scale = 0.5f;
    /// <summary>Room a line with readings keeps above its letters, in font sizes.</summary>
    public const float Room = Scale * 1.1f;

    public static readonly RubySpan[] None = Array.Empty<RubySpan>();

    /// <summary>The text as shown (readings taken out) and where the readings go.</summary>
    public static string Parse(string marked, out RubySpan[] spans)
    {
        spans = None;
        if (marked.IndexOf('{') < 0 || marked.IndexOf('|') < 0) return marked;
        var shown = new StringBuilder(marked.Length);
        List<RubySpan>? found = null;
        var i = 0;
        while (i < marked.Length)
        {
            var open = marked.IndexOf('{', i);
            if (open < 0) break;
            var bar = marked.IndexOf('|', open + 1);
            var close = bar < 0 ? -1 : marked.IndexOf('}', bar + 1);
            var nextOpen = marked.IndexOf('{', open + 1);
            if (close < 0 || bar == open + 1 || close == bar + 1 || (nextOpen >= 0 && nextOpen < close))
            {
                shown.Append(marked, i, open + 1 - i);
                i = open + 1;
                continue;
            }
            shown.Append(marked, i, open - i);
            var start = shown.Length;
            shown.Append(marked, open + 1, bar - open - 1);
            (found ??= new List<RubySpan>()).Add(new RubySpan(start, bar - open - 1, marked.Substring(bar + 1, close - bar - 1)));
            i = close + 1;
        }
        if (found is null) return marked;
        shown.Append(marked, i, marked.Length - i);
        spans = found.ToArray();
        return shown.ToString();
    }

    /// <summary>The text as shown, without its readings (what a child reads, what is spoken).</summary>
    public static string Plain(string marked) => Parse(marked, out _);
}
