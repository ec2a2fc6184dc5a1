using Platform;

namespace Project.OutGame.Parents.Progress;

/// <summary>
/// Lives with the game from start to quit: opens the session in the log, moves its end forward once a
/// minute, and when the day's play time is used up lets the game under way end as it would, then shows
/// the rest screen. Checks once a second from numbers it keeps, so its frames make no garbage.
/// </summary>
public sealed class PlayTimeWatch : Component
{
    public const double TOUCH_SECONDS = 60;
    public const double CHECK_SECONDS = 1;
    /// <summary>After a game ends, time to see its result (a mini-game's comes after 6.5 s) before the rest screen comes.</summary>
    public const double REST_AFTER_END_SECONDS = 12;

    private static PlayTimeWatch? current;
    private static int gamesInPlay;
    private static double lastGameEnd = double.NegativeInfinity;
    private static double lastGameStart = double.NegativeInfinity;

    [NotCopied] private double nextTouch;
    [NotCopied] private double nextCheck;
    [NotCopied] private DateTime day;
    [NotCopied] private double secondsBeforeThisSession;
    [NotCopied] private int limitMinutes;
    [NotCopied] private bool goneOn;
    [NotCopied] private bool logging;
    [NotCopied] private double upSince = double.PositiveInfinity;

    /// <summary>A game (a stage of the main game or a mini-game) is being played until the result is disposed or <see cref="GameEnded"/>.</summary>
    public static IDisposable GameInPlay()
    {
        gamesInPlay++;
        lastGameStart = Engine.CurrentOrNull?.Time.UnscaledTime ?? 0;
        var ended = false;
        return R3.Disposable.Create(() =>
        {
            if (ended) return;
            ended = true;
            gamesInPlay--;
        });
    }

    /// <summary>A game reached its end (won or lost): the rest screen may come once its result has been seen.</summary>
    public static void GameEnded() => lastGameEnd = Engine.CurrentOrNull?.Time.UnscaledTime ?? 0;

    /// <summary>Another child is about to play: the session under way ends in the records it belongs to.</summary>
    public static void ChildChanging()
    {
        if (current is { logging: true }) PlaySessionLog.End();
    }

    /// <summary>Another child plays now: their session opens in their records, and their play time counts.</summary>
    public static void ChildChanged()
    {
        if (current == null) return;
        if (current.logging) PlaySessionLog.Begin();
        current.Refresh();
    }

    /// <summary>The setting or today's leave changed: read them again now.</summary>
    public static void Changed() => current?.Refresh();

    protected override void Start()
    {
        current = this;
        var services = Engine.Current.Services;
        // A scripted, headless or fixed-step run is nobody's play, and its clock is the loop's: it logs no session.
        logging = !services.SavesNotKept && !services.RepeatableRun;
        if (logging) PlaySessionLog.Begin();
        var now = Engine.Current.Time.UnscaledTime;
        nextTouch = now + TOUCH_SECONDS;
        nextCheck = now;
        Refresh();
    }

    protected override void Update()
    {
        var t = Engine.Current.Time.UnscaledTime;
        if (t >= nextTouch)
        {
            nextTouch = t + TOUCH_SECONDS;
            if (logging) PlaySessionLog.Touch();
            Refresh();
        }
        if (t < nextCheck) return;
        nextCheck = t + CHECK_SECONDS;
        if (Engine.Current.Services.Clock.Now.Date != day) Refresh();
        if (!IsUpNow())
        {
            upSince = double.PositiveInfinity;
            return;
        }
        if (double.IsPositiveInfinity(upSince)) upSince = t;
        if (RestScreen.IsShown) return;
        // A game begun once the time was up (play again) does not get played; one under way when it ran
        // out is played to its end, and its result stays a moment.
        var begunAfter = gamesInPlay > 0 && lastGameStart >= upSince;
        if (!begunAfter)
        {
            if (gamesInPlay > 0 && lastGameStart >= lastGameEnd) return;
            if (t < lastGameEnd + REST_AFTER_END_SECONDS) return;
        }
        RestScreen.Open();
    }

    /// <summary>The day's time is used up, from the numbers kept.</summary>
    private bool IsUpNow()
    {
        if (limitMinutes <= 0 || goneOn) return false;
        var now = Engine.Current.Services.Clock.Now;
        var seconds = secondsBeforeThisSession;
        if (PlaySessionLog.Open is { } open)
        {
            var from = open.Started > day ? open.Started : day;
            if (now > from) seconds += (now - from).TotalSeconds;
        }
        return seconds >= limitMinutes * 60.0;
    }

    private void Refresh()
    {
        var now = Engine.Current.Services.Clock.Now;
        day = now.Date;
        limitMinutes = PlayTimeLimit.Minutes;
        goneOn = PlayTimeLimit.GoneOnToday(now);
        if (limitMinutes <= 0) return;
        var open = PlaySessionLog.Open;
        var others = PlaySessionLog.All();
        if (open != null) others.RemoveAll(s => s.Id == open.Id);
        secondsBeforeThisSession = PlayDays.SecondsOn(day, others, now, null);
    }

    protected override void OnApplicationQuit()
    {
        if (logging) PlaySessionLog.End();
    }

    protected override void OnDestroy()
    {
        if (logging) PlaySessionLog.End();
        logging = false;
        if (current == this) current = null;
    }

    internal static void ResetForTests()
    {
        current = null;
        gamesInPlay = 0;
        lastGameEnd = double.NegativeInfinity;
        lastGameStart = double.NegativeInfinity;
    }
}
