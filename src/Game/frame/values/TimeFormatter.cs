namespace GameSolution;

public static class TimeFormatter
{
    /// <summary>"mm:ss:hh" from the span's minutes, seconds and hundredths components (whole hours are not shown).</summary>
    public static string SpanToString(TimeSpan span)
    {
        var inv = System.Globalization.CultureInfo.InvariantCulture;
        return span.Minutes.ToString("00", inv) + ":" + span.Seconds.ToString("00", inv) + ":" + (span.Milliseconds / 10).ToString("00", inv);
    }
}
