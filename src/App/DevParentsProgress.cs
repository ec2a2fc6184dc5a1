using GameSolution.ModelData;
using Platform;
using Project.OutGame.Parents.Progress;

namespace App;

/// <summary>
/// Developer shortcut: MOKUTA_PARENTS_PROGRESS opens the progress page for parents over the title.
/// "demo" first fills the data folder with a month of wins and play sessions (use a throwaway
/// --data-dir); "rest" does the same with a daily play time of 15 minutes already used, so the rest
/// screen shows instead.
/// </summary>
public sealed class DevParentsProgress : Component
{
    public const string VARIABLE = "MOKUTA_PARENTS_PROGRESS";

    public string mode = "";

    public static bool TryRead(out string mode)
    {
        mode = Environment.GetEnvironmentVariable(VARIABLE) ?? "";
        return mode.Length > 0;
    }

    // Made after the game's Main, so the start-up sequence has run when this starts.
    protected override void Start()
    {
        if (mode is "demo" or "rest") Seed(Engine.Current.Services.Clock.Now, mode == "rest");
        if (mode == "rest") PlayTimeWatch.Changed();
        else ParentsProgressPage.Open();
    }

    /// <summary>A month of play: most days a few wins of each game, getting quicker, and a session of 10 to 40 minutes.</summary>
    private static void Seed(DateTime now, bool timeUsed)
    {
        var store = UserData.Instance;
        store.RegistModelData<PlaySession>();
        var random = new Random(7);
        using (store.BeginBatch())
        {
            for (var day = 29; day >= 0; day--)
            {
                if (day % 5 == 3) continue;
                var date = now.Date.AddDays(-day).AddHours(17);
                for (var game = 0; game < ResultData.GAME_COUNT; game++)
                for (var win = 0; win < 2; win++)
                {
                    var difficulty = game == 0 && win == 1 ? 2 : 1;
                    var seconds = 14 + 30 * day / 29.0 + random.NextDouble() * 8 + game * 2;
                    store.Insert(new ResultData
                    {
                        GameID = game,
                        Difficulty = difficulty,
                        Time = (float)(seconds * 1000),
                        PlayDateTimeData = ResultData.FormatDateTime(date.AddMinutes(game * 4 + win * 2)),
                    });
                }
                var minutes = day == 0 ? (timeUsed ? 16 : 8) : 10 + random.Next(30);
                var start = day == 0 ? now.AddMinutes(-minutes) : date;
                store.Insert(new PlaySession
                {
                    StartedAt = ResultData.FormatDateTime(start),
                    EndedAt = ResultData.FormatDateTime(start.AddMinutes(minutes)),
                });
            }
        }
        if (timeUsed) PlayTimeLimit.Minutes = 15;
    }
}
