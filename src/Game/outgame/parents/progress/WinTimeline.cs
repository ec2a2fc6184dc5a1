namespace Project.OutGame.Parents.Progress;

/// <summary>One win on the chart: its day counted from the first day shown, and its time in seconds.</summary>
public readonly record struct WinPoint(int Day, float Seconds);

/// <summary>How the latest wins compare with the first ones.</summary>
public enum PaceKind { TooFew, Faster, Slower, Same }

/// <summary>The median of the last wins against the median of the first, in whole percent of the first.</summary>
public readonly record struct Pace(PaceKind Kind, int Percent, int WinsMissing);

/// <summary>
/// The wins of one game at one difficulty over the days: every win as a point, the day's best joined,
/// and the comparison of the last five wins with the first five.
/// </summary>
public sealed class WinTimeline
{
    /// <summary>How many wins each end of the comparison takes.</summary>
    public const int COMPARED = 5;

    public int Game { get; }
    public int Difficulty { get; }
    /// <summary>The day of the first win; points count their day from it.</summary>
    public DateTime FirstDay { get; }
    /// <summary>The days from the first win's day to the last one's, both counted (at least 1).</summary>
    public int DaySpan { get; }
    /// <summary>Every win, oldest first.</summary>
    public IReadOnlyList<WinPoint> Points { get; }
    /// <summary>The best time of each day that has a win, in day order: the joined line.</summary>
    public IReadOnlyList<WinPoint> DayBests { get; }
    /// <summary>The slowest win: the top of the chart.</summary>
    public float SlowestSeconds { get; }
    public Pace Pace { get; }

    private WinTimeline(int game, int difficulty, DateTime firstDay, int span, List<WinPoint> points, List<WinPoint> bests, float slowest, Pace pace)
    {
        Game = game;
        Difficulty = difficulty;
        FirstDay = firstDay;
        DaySpan = span;
        Points = points;
        DayBests = bests;
        SlowestSeconds = slowest;
        Pace = pace;
    }

    /// <summary>The timeline of the wins in <paramref name="wins"/> (already of one game and difficulty, any order); null without any.</summary>
    public static WinTimeline? Of(int game, int difficulty, IReadOnlyList<ResultData> wins)
    {
        if (wins.Count == 0) return null;
        var dated = new List<(DateTime when, float seconds)>(wins.Count);
        foreach (var w in wins) dated.Add((w.PlayDateTime, w.Time / 1000f));
        // Stable: wins of the same second keep their given order.
        var ordered = dated.OrderBy(d => d.when).ToList();
        var first = ordered[0].when.Date;
        var points = new List<WinPoint>(ordered.Count);
        var bests = new List<WinPoint>();
        var slowest = 0f;
        foreach (var (when, seconds) in ordered)
        {
            var day = (int)(when.Date - first).TotalDays;
            points.Add(new WinPoint(day, seconds));
            slowest = Math.Max(slowest, seconds);
            if (bests.Count > 0 && bests[^1].Day == day)
            {
                if (seconds < bests[^1].Seconds) bests[^1] = new WinPoint(day, seconds);
            }
            else bests.Add(new WinPoint(day, seconds));
        }
        var span = points[^1].Day + 1;
        return new WinTimeline(game, difficulty, first, span, points, bests, slowest, PaceOf(points));
    }

    /// <summary>
    /// The last <see cref="COMPARED"/> wins against the first: how many percent less (faster) or more (slower)
    /// time their median takes. Under twice that many wins the two would share wins, so there is no comparison.
    /// </summary>
    public static Pace PaceOf(IReadOnlyList<WinPoint> points)
    {
        if (points.Count < 2 * COMPARED) return new Pace(PaceKind.TooFew, 0, 2 * COMPARED - points.Count);
        var first = Median(points, 0);
        var last = Median(points, points.Count - COMPARED);
        if (first <= 0f) return new Pace(last <= 0f ? PaceKind.Same : PaceKind.Slower, 0, 0);
        var percent = (int)MathF.Round((first - last) / first * 100f, MidpointRounding.AwayFromZero);
        if (percent == 0) return new Pace(PaceKind.Same, 0, 0);
        return percent > 0 ? new Pace(PaceKind.Faster, percent, 0) : new Pace(PaceKind.Slower, -percent, 0);
    }

    private static float Median(IReadOnlyList<WinPoint> points, int from)
    {
        Span<float> s = stackalloc float[COMPARED];
        for (var i = 0; i < COMPARED; i++) s[i] = points[from + i].Seconds;
        s.Sort();
        return s[COMPARED / 2];
    }
}
