namespace GameSolution;

public static class TimeFormatter
{
    /// <summary>"mm:ss:hh" from the span's minutes, seconds and hundredths components (whole hours are not shown).</summary>
    public static string SpanToString(TimeSpan span)
    {
        if (span < TimeSpan.Zero)
        {
            var inv = System.Globalization.CultureInfo.InvariantCulture;
            return span.Minutes.ToString("00", inv) + ":" + span.Seconds.ToString("00", inv) + ":" + (span.Milliseconds / 10).ToString("00", inv);
        }
        // One string per call: the stage clock formats its time every 30 ms tick.
        return string.Create(8, (span.Minutes, span.Seconds, span.Milliseconds / 10), static (chars, v) =>
        {
            TwoDigits(chars, 0, v.Item1);
            chars[2] = ':';
            TwoDigits(chars, 3, v.Item2);
            chars[5] = ':';
            TwoDigits(chars, 6, v.Item3);
        });
    }

    /// <summary>Clock texts are kept for spans up to this long, the stage limit and a margin.</summary>
    public const int ClockTextSeconds = 120;

    private static string[]? clockTexts;

    /// <summary>
    /// The same text as <see cref="SpanToString"/>, without making a string per call for the spans a
    /// stage clock shows: it changes every 30 ms tick while the child plays, and an idle screen must
    /// make no garbage. Longer or negative spans are formatted afresh.
    /// </summary>
    public static string ClockText(TimeSpan span)
    {
        if (span < TimeSpan.Zero || span.TotalSeconds >= ClockTextSeconds) return SpanToString(span);
        var texts = WarmClockTexts();
        return texts[span.Minutes * 6000 + span.Seconds * 100 + span.Milliseconds / 10];
    }

    /// <summary>Makes the clock texts once (about half a megabyte), so that the first stage does not pay while running.</summary>
    public static string[] WarmClockTexts()
    {
        if (clockTexts is not null) return clockTexts;
        var texts = new string[ClockTextSeconds * 100];
        for (var i = 0; i < texts.Length; i++) texts[i] = SpanToString(TimeSpan.FromMilliseconds(i * 10));
        return clockTexts = texts;
    }

    private static void TwoDigits(Span<char> chars, int at, int value)
    {
        chars[at] = (char)('0' + value / 10);
        chars[at + 1] = (char)('0' + value % 10);
    }
}
