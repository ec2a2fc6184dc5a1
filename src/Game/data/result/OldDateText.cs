using System.Globalization;

/// <summary>
/// Play dates as earlier versions wrote them: in the way the computer's language wrote a date and a
/// time ("2025/04/01 9:05:03", "4/1/2025 9:05:03 AM", "01.04.2025 09:05:03", "01/04/2025 09:05:03").
/// The game has no culture data of its own (it runs with the invariant culture), so the shapes are
/// read here by pattern: year first; with AM or PM month first; otherwise day first, as the 24-hour
/// locales write it, unless the computer's locale says month first or only that order makes a date.
/// </summary>
public static class OldDateText
{
    private static readonly string[] YearFirst =
    [
        "yyyy/M/d H:mm:ss", "yyyy/M/d H:mm", "yyyy-M-d H:mm:ss", "yyyy-M-d H:mm", "yyyy.M.d H:mm:ss", "yyyy.M.d. H:mm:ss",
        "yyyy/M/d tt h:mm:ss", "yyyy-M-d tt h:mm:ss",
    ];
    private static readonly string[] TwelveHour = ["M/d/yyyy h:mm:ss tt", "M/d/yyyy h:mm tt", "M/d/yyyy hh:mm:ss tt", "d/M/yyyy h:mm:ss tt"];
    // Dots put the day first wherever they are written.
    private static readonly string[] Dotted = ["d.M.yyyy H:mm:ss", "d.M.yyyy H:mm", "d.M.yyyy. H:mm:ss"];
    private static readonly string[] DayFirst = ["d/M/yyyy H:mm:ss", "d/M/yyyy H:mm", "d-M-yyyy H:mm:ss"];
    private static readonly string[] MonthFirst = ["M/d/yyyy H:mm:ss", "M/d/yyyy H:mm", "M-d-yyyy H:mm:ss"];

    public static bool TryRead(string? text, out DateTime date) => TryRead(text, LocaleWritesMonthFirst(Environment.GetEnvironmentVariable), out date);

    /// <param name="monthFirst">The computer's locale writes the month before the day (en_US).</param>
    public static bool TryRead(string? text, bool monthFirst, out DateTime date)
    {
        date = default;
        if (string.IsNullOrWhiteSpace(text)) return false;
        // The Japanese morning and afternoon words (never shown, so written as code points).
        var s = text.Trim().Replace("\u5348\u524D", "AM", StringComparison.Ordinal).Replace("\u5348\u5F8C", "PM", StringComparison.Ordinal);
        var slashOrder = monthFirst ? MonthFirst : DayFirst;
        var otherOrder = monthFirst ? DayFirst : MonthFirst;
        foreach (var formats in new[] { YearFirst, TwelveHour, Dotted, slashOrder, otherOrder })
            if (DateTime.TryParseExact(s, formats, CultureInfo.InvariantCulture, DateTimeStyles.AllowWhiteSpaces, out date)) return true;
        // Anything else ISO-like (a fraction of a second, a zone).
        return DateTime.TryParse(s, CultureInfo.InvariantCulture, DateTimeStyles.None, out date);
    }

    /// <summary>From the locale variables: "en_US.UTF-8" and the like write the month first.</summary>
    public static bool LocaleWritesMonthFirst(Func<string, string?> environment)
    {
        foreach (var name in new[] { "LC_ALL", "LC_TIME", "LANG" })
        {
            var value = environment(name);
            if (string.IsNullOrEmpty(value)) continue;
            return value.StartsWith("en_US", StringComparison.Ordinal) || value.StartsWith("en-US", StringComparison.Ordinal);
        }
        return false;
    }
}
