using Game.Tests.Support;
using GameSolution;
using GameSolution.ModelData;
using Microsoft.Data.Sqlite;
using Project.Game.Stage.Model;
using Project.OutGame.Parents.Progress;
using Project.OutGame.SubGame;
using Project.OutGame.SubGame.Model;
using static VisualNovelSaveManager;

namespace Game.Tests.OutGame.Parents;

/// <summary>
/// The daily play time: off by default; once used up, the game under way ends as it would, then the rest
/// screen shows and stays until a grown-up lets play go on. The session log it counts from.
/// </summary>
public sealed class ParentsPageReminderTests
{
    /// <summary>The start scene with the first stories seen, and <paramref name="playedToday"/> minutes already played this morning.</summary>
    private static GameTestWorld Started(double playedToday)
    {
        var world = new GameTestWorld();
        // A child's play, not a scripted run: it logs its session.
        world.Engine.Services.RepeatableRun = false;
        world.Preferences.SetInt(KeyOf(NovelType.Prologue), 1);
        world.Preferences.SetInt(KeyOf(NovelType.Main02), 1);
        GameStartup.Start(world.Engine);
        world.Frames(2);
        if (playedToday > 0)
        {
            UserData.Instance.RegistModelData<PlaySession>();
            UserData.Instance.Insert(ProgressSeed.Session(ProgressSeed.Now.AddHours(-2), playedToday));
        }
        return world;
    }

    private static void SetLimit(int minutes)
    {
        PlayTimeLimit.Minutes = minutes;
        PlayTimeWatch.Changed();
    }

    /// <summary>The empty game on easy, past its introduction: a tap on ○ wins it.</summary>
    private static StageModel Play(GameTestWorld world)
    {
        SubGameLayerFactory.OpenFromStart(SubGameLayerContext.For(SubGameLayerModel.EMPTY_GAME, 1));
        world.Wait(2);
        world.Tap("StartButton");
        world.Wait(4);
        Assert.True(world.IsShown("WinButton"));
        return ((SubGameLayerModel)GameSolution.MVP.LayerManager.Instance.CurrentModel!).StageModel!;
    }

    [Fact]
    public void Off_by_default_a_long_day_of_play_never_shows_the_rest_screen()
    {
        using var world = Started(playedToday: 200);
        Assert.Equal(0, PlayTimeLimit.Minutes);
        world.Wait(90);
        Assert.False(RestScreen.IsShown);
    }

    [Fact]
    public void Time_up_mid_game_the_game_ends_first_its_result_is_seen_then_the_rest_screen_shows()
    {
        using var world = Started(playedToday: 14);
        SetLimit(15);
        var stage = Play(world);
        // The fifteenth minute passes while the game is on: it goes on.
        world.Wait(60);
        Assert.True(PlayTimeLimit.IsUp(world.Engine.Services.Clock.Now));
        Assert.False(RestScreen.IsShown);
        Assert.Equal(StageState.Ongoing, stage.State.CurrentValue);

        world.Tap("WinButton");
        world.Wait(SubGameLayerModel.RESULT_DIALOG_DELAY_SECONDS + 1);
        Assert.Equal(StageState.Win, stage.State.CurrentValue);
        Assert.NotNull(world.Engine.Scene.FindComponent<ResultDialogController>());
        Assert.False(RestScreen.IsShown);

        world.Wait(PlayTimeWatch.REST_AFTER_END_SECONDS);
        Assert.True(RestScreen.IsShown);
        var card = world.Find("RestScreen").FindChild("Card")!;
        Assert.True(card.FindChild("Picture")!.ActiveInHierarchy);
        Assert.Equal("きょうは ここまで。またね！", card.FindChild("Text")!.GetComponent<Platform.UI.Label>()!.Text);
        // Escape does not send it away, nor does a tap on it.
        world.Input.Key("Escape");
        world.Frames(2);
        world.Input.TapOn(card);
        world.Frames(2);
        Assert.True(RestScreen.IsShown);
    }

    [Fact]
    public void A_game_begun_again_after_its_end_once_the_time_was_up_is_not_played()
    {
        using var world = Started(playedToday: 14.5);
        SetLimit(15);
        Play(world);
        world.Wait(40);
        world.Tap("WinButton");
        world.Wait(2);
        Assert.False(RestScreen.IsShown);
        // Play again before the rest screen came.
        GameSolution.MVP.LayerManager.Instance.Reload();
        world.Wait(1.5);
        Assert.True(RestScreen.IsShown);
    }

    [Fact]
    public void Time_up_away_from_any_game_shows_the_rest_screen_at_once_and_only_the_grown_ups_door_lets_play_go_on_for_the_day()
    {
        using var world = Started(playedToday: 30);
        SetLimit(30);
        world.Wait(1.5);
        Assert.True(RestScreen.IsShown);

        // A wrong answer at the door, or Escape there, lets nothing through.
        world.Tap("GrownUpButton");
        world.Wait(0.5);
        world.Input.Key("Escape");
        world.Wait(0.5);
        Assert.False(world.IsShown("AdultGate"));
        Assert.True(RestScreen.IsShown);

        world.Tap("GrownUpButton");
        world.Wait(0.5);
        GrownUp.PassTheDoor(world);
        world.Wait(1);
        Assert.False(RestScreen.IsShown);
        Assert.Equal("2026-04-01", world.Preferences.GetString(PlayTimeLimit.GO_ON_KEY, ""));
        world.Wait(120);
        Assert.False(RestScreen.IsShown);
    }

    [Fact]
    public void The_open_session_reaches_the_file_about_once_a_minute_so_a_kill_loses_at_most_the_last_minute()
    {
        using var world = Started(playedToday: 0);
        world.Wait(150);
        var store = UserData.Instance;
        store.Settle();
        var path = store.DatabasePath!;
        string started, ended;
        using (var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Mode = SqliteOpenMode.ReadOnly, Pooling = false }.ToString()))
        {
            connection.Open();
            using var command = connection.CreateCommand();
            command.CommandText = "SELECT \"StartedAt\", \"EndedAt\" FROM \"PlaySession\"";
            using var reader = command.ExecuteReader();
            Assert.True(reader.Read());
            started = reader.GetString(0);
            ended = reader.GetString(1);
            Assert.False(reader.Read());
        }
        var now = world.Engine.Services.Clock.Now;
        Assert.Equal("2026-04-01T09:00:00", started);
        var end = ResultData.ParseDateTime(ended);
        Assert.True(now - end <= TimeSpan.FromSeconds(61) && end <= now, $"the stored end {ended} is more than a minute behind {now:s}");
    }
}
