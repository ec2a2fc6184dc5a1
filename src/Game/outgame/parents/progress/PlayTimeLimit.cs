using System.Globalization;
using Platform;
using Platform.Services;

namespace Project.OutGame.Parents.Progress;

/// <summary>
/// The child's daily play time: off by default, else 15, 30, 45 or 60 minutes a day, counted from the
/// session log. Once it is used up, play stops for the day unless a grown-up lets it go on.
/// </summary>
public static class PlayTimeLimit
{
    public const string MINUTES_KEY = "PlayTime.LimitMinutes";
    /// <summary>The day (yyyy-MM-dd) a grown-up let play go on past the limit.</summary>
    public const string GO_ON_KEY = "PlayTime.GoOnDay";
    public const string DAY_FORMAT = "yyyy-MM-dd";

    /// <summary>The choices, off first.</summary>
    public static readonly int[] Choices = [0, 15, 30, 45, 60];

    private static IPreferences Prefs => Engine.Current.Services.Preferences;

    /// <summary>The minutes a day, 0 when off; a stored value that is not a choice reads as off.</summary>
    public static int Minutes
    {
        get
        {
            var m = Prefs.GetInt(MINUTES_KEY, 0);
            return Array.IndexOf(Choices, m) >= 0 ? m : 0;
        }
        set
        {
            if (Array.IndexOf(Choices, value) < 0) throw new ArgumentOutOfRangeException(nameof(value), value, "The daily play time is 0, 15, 30, 45 or 60 minutes");
            if (value == 0) Prefs.DeleteKey(MINUTES_KEY);
            else Prefs.SetInt(MINUTES_KEY, value);
            Prefs.Flush();
        }
    }

    public static string DayText(DateTime day) => day.ToString(DAY_FORMAT, CultureInfo.InvariantCulture);

    /// <summary>A grown-up let play go on today.</summary>
    public static bool GoneOnToday(DateTime now) => Prefs.GetString(GO_ON_KEY, "") == DayText(now);

    public static void GoOnToday(DateTime now)
    {
        Prefs.SetString(GO_ON_KEY, DayText(now));
        Prefs.Flush();
    }

    /// <summary>The seconds played today, the session under way included.</summary>
    public static double SecondsToday(DateTime now) =>
        PlayDays.SecondsOn(now.Date, PlaySessionLog.All(), now, PlaySessionLog.Open);

    /// <summary>Today's time is used up and nobody let play go on.</summary>
    public static bool IsUp(DateTime now)
    {
        var minutes = Minutes;
        return minutes > 0 && !GoneOnToday(now) && SecondsToday(now) >= minutes * 60.0;
    }
}
