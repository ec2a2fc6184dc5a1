namespace Project.OutGame.Parents.Progress;

/// <summary>The minutes played on each of the last days (today last), from the session log.</summary>
public sealed class PlayDays
{
    public const int DAYS = 14;

    /// <summary>The first day shown.</summary>
    public DateTime FirstDay { get; }
    /// <summary>Minutes played each day, <see cref="DAYS"/> of them, the first day first.</summary>
    public IReadOnlyList<float> Minutes { get; }
    /// <summary>Days with any play.</summary>
    public int DaysPlayed { get; }
    /// <summary>All the minutes of the days shown, rounded.</summary>
    public int TotalMinutes { get; }

    private PlayDays(DateTime first, float[] minutes, int played, int total)
    {
        FirstDay = first;
        Minutes = minutes;
        DaysPlayed = played;
        TotalMinutes = total;
    }

    /// <summary>
    /// The <see cref="DAYS"/> days ending with <paramref name="now"/>'s day. A session over midnight counts on
    /// both days; the session under way counts up to <paramref name="now"/>.
    /// </summary>
    public static PlayDays Of(IEnumerable<PlaySession> sessions, DateTime now, PlaySession? open = null)
    {
        var first = now.Date.AddDays(-(DAYS - 1));
        var seconds = new double[DAYS];
        var played = new bool[DAYS];
        Sum(sessions, now, open, first, seconds, played);
        var minutes = new float[DAYS];
        var count = 0;
        var total = 0.0;
        for (var i = 0; i < DAYS; i++)
        {
            minutes[i] = (float)(seconds[i] / 60.0);
            total += seconds[i];
            if (played[i]) count++;
        }
        return new PlayDays(first, minutes, count, (int)Math.Round(total / 60.0, MidpointRounding.AwayFromZero));
    }

    /// <summary>The seconds played on <paramref name="day"/> by the sessions given.</summary>
    public static double SecondsOn(DateTime day, IEnumerable<PlaySession> sessions, DateTime now, PlaySession? open)
    {
        var seconds = new double[1];
        Sum(sessions, now, open, day.Date, seconds, new bool[1]);
        return seconds[0];
    }

    private static void Sum(IEnumerable<PlaySession> sessions, DateTime now, PlaySession? open, DateTime first, double[] seconds, bool[] played)
    {
        foreach (var s in sessions)
        {
            if (!s.IsSound()) continue;
            var end = open != null && s.Id == open.Id ? Max(s.Ended, now) : s.Ended;
            Add(s.Started, end, first, seconds, played);
        }
    }

    private static DateTime Max(DateTime a, DateTime b) => a > b ? a : b;

    private static void Add(DateTime start, DateTime end, DateTime first, double[] seconds, bool[] played)
    {
        var last = first.AddDays(seconds.Length);
        if (end < first || start >= last) return;
        var from = start < first ? first : start;
        var to = end > last ? last : end;
        for (var day = from.Date; day < to; day = day.AddDays(1))
        {
            var i = (int)(day - first).TotalDays;
            var a = from > day ? from : day;
            var next = day.AddDays(1);
            var b = to < next ? to : next;
            seconds[i] += (b - a).TotalSeconds;
            played[i] = true;
        }
        // A session seen only at its start still says the child came to play that day.
        if (from == to && from < last) played[(int)(from.Date - first).TotalDays] = true;
    }
}
