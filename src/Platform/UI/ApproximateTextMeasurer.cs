using System.Numerics;

namespace Platform.UI;

/// <summary>
/// A font-free estimate used everywhere, so headless and window runs lay out alike: full-width
/// (CJK, kana, full-width forms) characters are one em wide, others 0.55 em, lines 1.2 em high.
/// Wrapping breaks after a space when a word fits, otherwise between any two characters.
/// </summary>
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    public static readonly ApproximateTextMeasurer Instance = new();

    public const float NarrowEm = 0.55f;
    public const float LineHeightEm = 1.2f;

    public static bool IsFullWidth(char c) =>
        c is >= '\u1100' and <= '\u115F'
        or >= '\u2E80' and <= '\uA4CF'
        or >= '\uAC00' and <= '\uD7A3'
        or >= '\uF900' and <= '\uFAFF'
        or >= '\uFE30' and <= '\uFE4F'
        or >= '\uFF00' and <= '\uFF60'
        or >= '\uFFE0' and <= '\uFFE6';

    public static float CharWidth(char c, float fontSize) => IsFullWidth(c) ? fontSize : fontSize * NarrowEm;

    public Vector2 Measure(string text, string? font, float fontSize, float maxWidth)
    {
        if (string.IsNullOrEmpty(text) || fontSize <= 0) return Vector2.Zero;
        var wrap = maxWidth > 0;
        float widest = 0, line = 0, sinceSpace = 0;
        var lines = 1;
        var lastSpace = -1;
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (c == '\r') continue;
            if (c == '\n')
            {
                widest = MathF.Max(widest, line);
                line = 0; sinceSpace = 0; lastSpace = -1; lines++;
                continue;
            }
            var w = CharWidth(c, fontSize);
            if (wrap && line > 0 && line + w > maxWidth + 0.01f && c != ' ')
            {
                if (lastSpace >= 0 && sinceSpace + w <= maxWidth + 0.01f)
                {
                    // Carry the word after the last space onto the new line.
                    widest = MathF.Max(widest, line - sinceSpace - CharWidth(' ', fontSize));
                    line = sinceSpace;
                }
                else
                {
                    widest = MathF.Max(widest, line);
                    line = 0;
                    sinceSpace = 0;
                }
                lastSpace = -1;
                lines++;
            }
            line += w;
            if (c == ' ') { lastSpace = i; sinceSpace = 0; }
            else sinceSpace += w;
        }
        widest = MathF.Max(widest, line);
        return new Vector2(widest, lines * fontSize * LineHeightEm);
    }
}
