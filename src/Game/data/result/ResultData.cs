using System.Globalization;
using GameSolution;
using GameSolution.ModelData;

/// <summary>One sub-game win: game, difficulty, time taken (ms) and when it was played.</summary>
public class ResultData : UserModel
{
    /// <summary>Local date and time to the second, ISO 8601: the same text whatever the language or the computer's locale.</summary>
    public const string DATE_TIME_FORMAT = "yyyy-MM-ddTHH:mm:ss";

    public int GameID { get; set; }
    public int Difficulty { get; set; }
    public float Time { get; set; }
    public string PlayDateTimeData { get; set; } = "";

    /// <summary>The catalogue games that keep records.</summary>
    public const int GAME_COUNT = Project.OutGame.SubGame.Model.SubGameLayerModel.CATALOGUE_COUNT;

    /// <summary>The longest a won game can take: its time limit.</summary>
    public const float MAX_TIME_MILLISECONDS = Project.OutGame.SubGame.Model.SubGameLayerModel.TIME_LIMIT_MILLISECONDS;

    /// <summary>A time a win can have taken (ms): not below nothing, not past the time limit.</summary>
    public static bool IsTimeInRange(float time) => time >= 0f && time <= MAX_TIME_MILLISECONDS;

    /// <summary>
    /// A record a real win can have made: a catalogue game, a difficulty of 1 to 3, a time in range.
    /// Others (a file written by hand, say) are kept in the file but left out of every answer.
    /// </summary>
    public bool IsInRange() => GameID >= 0 && GameID < GAME_COUNT && Difficulty is >= 1 and <= 3 && IsTimeInRange(Time);

    /// <summary><see cref="PlayDateTimeData"/> read back; the earliest date when the text is not a date.</summary>
    public DateTime PlayDateTime => ParseDateTime(PlayDateTimeData);

    public static string FormatDateTime(DateTime local) => local.ToString(DATE_TIME_FORMAT, CultureInfo.InvariantCulture);

    public static DateTime ParseDateTime(string? text)
    {
        if (DateTime.TryParseExact(text, DATE_TIME_FORMAT, CultureInfo.InvariantCulture, DateTimeStyles.None, out var d)) return d;
        // A date written the older way, in the computer's language, still reads; a record that cannot be dated counts as the oldest.
        return OldDateText.TryRead(text, out d) ? d : DateTime.MinValue;
    }

    /// <summary>0.4 per difficulty level for 5 s or less, falling linearly to 0 at 30 s; at most 1.1.</summary>
    public float CalculateScore()
    {
        var score = Score(Time, Difficulty);
        GameLog.Debug("score " + score.ToString(CultureInfo.InvariantCulture));
        return score;
    }

    internal static float Score(float time, int difficulty)
    {
        var t = Math.Min(Math.Max(time, 5000f), 30000f);
        var s = (25000f - (t - 5000f)) / 25000f * 0.4f * difficulty;
        return Math.Min(s, 1.1f);
    }
}
