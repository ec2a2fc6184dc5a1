using GameSolution.ModelData;

/// <summary>One sitting at the game: who played, when it began and when it was last seen going (local time, ISO 8601).</summary>
public class PlaySession : UserModel
{
    public string Child { get; set; } = "";
    public string StartedAt { get; set; } = "";
    public string EndedAt { get; set; } = "";

    public DateTime Started => ResultData.ParseDateTime(StartedAt);
    public DateTime Ended => ResultData.ParseDateTime(EndedAt);

    /// <summary>A session whose times read and run forwards; others (a clock set back, a hand-made row) count for nothing.</summary>
    public bool IsSound() => Started != DateTime.MinValue && Ended >= Started;
}
