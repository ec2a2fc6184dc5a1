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

    /// <summary>The longest span <see cref="ClockText"/> keeps ready: the 90-second stage limit and a little over.</summary>
    public const int CLOCK_TABLE_SECONDS = 100;

    private static string[]? clockTable;

    /// <summary>
    /// The same text as <see cref="SpanToString"/>, taken from a table made once, so a clock that shows
    /// its time on every tick makes no garbage; spans beyond the table are formatted as usual.
    /// </summary>
    public static string ClockText(TimeSpan span)
    {
        var hundredths = (long)Math.Floor(span.TotalMilliseconds / 10);
        if (hundredths < 0 || hundredths > CLOCK_TABLE_SECONDS * 100L) return SpanToString(span);
        var table = clockTable ??= MakeClockTable();
        return table[hundredths];
    }

    private static string[] MakeClockTable()
    {
        var table = new string[CLOCK_TABLE_SECONDS * 100 + 1];
        for (var i = 0; i < table.Length; i++) table[i] = SpanToString(TimeSpan.FromMilliseconds(i * 10));
        return table;
    }

    private static void TwoDigits(Span<char> chars, int at, int value)
    {
        chars[at] = (char)('0' + value / 10);
        chars[at + 1] = (char)('0' + value % 10);
    }
}
