/*
 * Plays the 1-to-25 number grid in a headless world, first as a bare stage and then along the
 * whole way from the island map. GridStage builds the world, lives, clock and stage for one
 * difficulty, and its tests tap tiles by name and then check models, views, sounds and the log.
 * The last tests go through FromTheIsland instead and reach the running stage through Screen and
 * Grid, which read the current layer of the shared LayerManager. Waits are chosen to fall just
 * before or just after a timed effect, so changing a duration in the game can break them.
 */
using Tests.Shared;
using System.Globalization;
using System.Numerics;
using Game.Tests.Support;
using Platform;
using Platform.Audio;
using Platform.UI;
using Project.Game;
using Project.Game.Condition.TimeAndLife;
using Project.Game.GridTapper;
using Project.Game.GridTapper.Model;
using Project.Game.GridTapper.View;
using Project.Game.Helper;
using Project.Game.Stage;
using Project.Game.Stage.Model;
using Project.Game.Stage.View;
using Project.OutGame.SubGame;
using Project.OutGame.SubGame.Model;
using Game.Tests.MainGame.IslandMap;
using Game.Tests.OutGame.SubGameMenu;
using GameSolution.MVP;
using Project.Game.Introduction.View;
using Project.OutGame.SubGameMenu;
using Xunit.Abstractions;
using TimeAndLifeCondition = Project.Game.Condition.TimeAndLife.ConditionFactory;

namespace Game.Tests.SubGame.GridTapper;

/// <summary>A number grid stage as the sub-game screen builds it, played with a finger.</summary>
public sealed class GridStage : IDisposable
{
    /// <summary>
    /// The sounds that Heard can be asked about; each is registered under its name before the stage
    /// is built.
    /// </summary>
    public static readonly string[] SoundNames = ["Correct", "Wrong", "Break", "Fanfare", "Lose"];

    public GameTestWorld World { get; }
    public StageModel Stage { get; }
    public LifeKeeper Lives { get; }
    public TimeKeeper Clock { get; }

    /// <summary>
    /// Difficulty sets the lives as 4 - difficulty, so 3, 2 and 1 from easy to hard. The clock
    /// takes milliseconds, so 90000 is 90 seconds.
    /// </summary>
    public GridStage(int difficulty, int seed = 1)
    {
        World = new GameTestWorld(seed);
        var table = ((AudioManager)World.Engine.Services.Audio).Table;
        // Each clip is 441 silent samples at 44100 per second, a hundredth of a second: enough for
        // the device to record the call.
        foreach (var n in SoundNames)
            table.SoundLocalFiles.Add(new AudioFile(n, AudioClip.FromSamples(n, new float[441], 1, 44100), 1f, false));
        Lives = new LifeKeeper(4 - difficulty);
        Clock = new TimeKeeper(90000);
        Stage = new StageFactory<GridTapperGameFactory, TimeAndLifeCondition>(new GridTapperWaveData(difficulty), new ConditionData(Lives, Clock)).Instantiate();
        World.Frames();
    }

    public GameModel Game => (GameModel)Stage.GameModel!;
    public GameView View => World.Engine.Scene.FindComponent<GameView>() ?? throw new Xunit.Sdk.XunitException("No grid on screen");
    /// <summary>
    /// Unlike View, this answers false instead of throwing when there is no grid on screen.
    /// </summary>
    public bool GridShown => World.Engine.Scene.FindComponent<GameView>() is { } v && v.frameContainer!.ActiveInHierarchy;
    /// <summary>
    /// Tiles are found by object name, such as "Tile7". The invariant culture keeps the name the
    /// same on every machine.
    /// </summary>
    public TileView Tile(int number) => World.Find("Tile" + number.ToString(CultureInfo.InvariantCulture)).GetComponent<TileView>()!;
    public void TapTile(int number) => World.Input.TapOn(Tile(number).SceneObject);
    public string NextText => View.currentNumberText!.Text;
    /// <summary>
    /// The space after the name stops a longer sound name with the same beginning from being
    /// counted too.
    /// </summary>
    public int Heard(string sound) => World.AudioDevice.Calls.Count(c => c.StartsWith("sound " + sound + " ", StringComparison.Ordinal));

    /// <summary>A tile the child would get wrong now: any not yet found other than the next one.</summary>
    public int WrongNumber() => Game.TileModels.First(t => t.Number != Game.CurrentNumber.CurrentValue && t.Interactable.CurrentValue).Number;

    /// <summary>
    /// The stage goes before the world it runs in, and is skipped if it has been disposed already.
    /// </summary>
    public void Dispose()
    {
        if (!Stage.IsDisposed) Stage.Dispose();
        World.Dispose();
    }
}

public class GridTapperPlayTests(ITestOutputHelper output)
{
    /// <summary>
    /// Reads the views anew on each call, in container order, so the outer index is the row and the
    /// inner one the column.
    /// </summary>
    private static List<List<TileView>> Rows(GridStage s) =>
        s.View.buttonContainers.Select(c => c.elements.Select(e => e.GetComponent<TileView>()!).ToList()).ToList();

    /// <summary>
    /// Easy has no wide tile and a frame of 575; the harder two have one wide tile in each row and
    /// a frame of 685.
    /// </summary>
    [Theory]
    [InlineData(1, 575, 0)]
    [InlineData(2, 685, 1)]
    [InlineData(3, 685, 1)]
    public void The_grid_shows_five_rows_of_five_with_one_wide_sum_tile_per_row_above_easy(int difficulty, float frameWidth, int wideTilesPerRow)
    {
        using var s = new GridStage(difficulty);
        Assert.Equal(StageState.Ongoing, s.Stage.State.CurrentValue);
        Assert.True(s.GridShown);
        Assert.Equal("1", s.NextText);
        // One wave that reports no questions of its own: no wave counter.
        Assert.Equal(1, s.Stage.TotalWaveCount);
        Assert.False(s.World.Engine.Scene.FindComponent<StageView>()!.waveCounter!.ActiveInHierarchy);
        Assert.Equal(frameWidth, s.View.frameContainer!.RectTransform!.SizeDelta.X);
        var rows = Rows(s);
        Assert.Equal(5, rows.Count);
        for (var r = 0; r < 5; r++)
        {
            Assert.Equal(5, rows[r].Count);
            var wide = rows[r].Where(t => t.image!.RectTransform!.SizeDelta.X == TileView.DOUBLE_WIDTH).ToList();
            Assert.Equal(wideTilesPerRow, wide.Count);
            // The tiles are in the model's order, row by row, and each shows its number or a sum that makes it.
            for (var c = 0; c < 5; c++)
            {
                // The model keeps one flat list: row 2, column 3 is index 13.
                var model = s.Game.TileModels[r * 5 + c];
                var view = rows[r][c];
                Assert.Equal("Tile" + model.Number, view.SceneObject.Name);
                // A plain tile shows its number; any other must show a calculation whose result is
                // that number, so "9 + 4" belongs on Tile13.
                if (model.CalculationMode == GameRule.PLAIN) Assert.Equal(model.Number.ToString(CultureInfo.InvariantCulture), view.text!.Text);
                else Assert.Equal(model.Number, Sum(view.text!.Text));
            }
            // Every row fits inside the frame.
            var frame = s.View.frameContainer.RectTransform.WorldRect;
            foreach (var t in rows[r])
            {
                // Two opposite corners inside the frame are enough to put the whole tile inside.
                var tile = t.RectTransform!.WorldRect;
                Assert.True(frame.Contains(new(tile.X, tile.Y)) && frame.Contains(new(tile.X + tile.Width, tile.Y + tile.Height)), $"{t.SceneObject.Name} pokes out of the frame");
            }
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Tapping_1_to_25_finds_each_tile_with_a_burst_and_wins_the_stage(int difficulty)
    {
        using var s = new GridStage(difficulty: difficulty);
        // Kept so that the burst's parent can be compared with the view's own root.
        var root = s.View.SceneObject;

        s.TapTile(1);
        var one = s.Tile(1);
        Assert.Equal("2", s.NextText);
        Assert.False(one.button!.Interactable);
        Assert.Equal(1, s.Heard("Correct"));
        Assert.Equal(one.correctColor, one.image!.Color);
        // The burst stands over the grid, not in its row, where the tile is; then it goes by itself.
        var burst = s.World.Find("TileCorrectEffect");
        Assert.Equal(root, burst.Parent);
        Assert.True(Vector2.Distance(Centre(one.SceneObject), Centre(burst)) < 1);
        // Outlasts the burst, after which the tile has gone from the correct colour to the
        // disabled one.
        s.World.Wait(0.6);
        Assert.False(s.World.IsShown("TileCorrectEffect"));
        Assert.Equal(one.disabledColor, one.image.Color);
        Assert.Equal(one.disabledColor, one.text!.Color);

        // Stops at 24 so that the stage can be seen still running before the last tile wins it.
        for (var n = 2; n <= 24; n++)
        {
            s.TapTile(n);
            Assert.Equal((n + 1).ToString(CultureInfo.InvariantCulture), s.NextText);
        }
        Assert.Equal(StageState.Ongoing, s.Stage.State.CurrentValue);
        s.TapTile(25);
        Assert.Equal(StageState.Win, s.Stage.State.CurrentValue);
        // The number moves on after every find, the last included, so it ends one past the grid.
        Assert.Equal("26", s.NextText);
        Assert.False(s.GridShown);
        Assert.False(s.View.currentNumberPanel!.ActiveInHierarchy);
        Assert.Equal(25, s.Heard("Correct"));
        Assert.Equal(4 - difficulty, s.Lives.Life.CurrentValue);
        Assert.Equal(TimeKeeperState.Stopped, s.Clock.State.CurrentValue);
        // Gives the fanfare time to start before it is counted.
        s.World.Wait(0.3);
        Assert.Equal(1, s.Heard("Fanfare"));
        Assert.Empty(s.World.Log.Errors);
    }

    /// <summary>
    /// The rectangle's X and Y are a corner, so half the width and height are added.
    /// </summary>
    private static Vector2 Centre(SceneObject o)
    {
        var r = o.RectTransform!.WorldRect;
        return new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2);
    }

    [Fact]
    public void A_found_tile_pressed_again_is_ignored_and_costs_nothing()
    {
        using var s = new GridStage(difficulty: 1);
        s.TapTile(1);
        s.TapTile(1);
        s.TapTile(1);
        Assert.Equal(3, s.Lives.Life.CurrentValue);
        Assert.Equal("2", s.NextText);
        Assert.Equal(1, s.Heard("Correct"));
        Assert.Equal(0, s.Heard("Wrong"));
        // Three taps make one find and two ignored presses. The text must match the game's debug
        // line exactly.
        Assert.Equal(2, s.World.Log.Debugs.Count(l => l == "ignore click"));
    }

    [Fact]
    public void A_wrong_tap_shakes_the_grid_blinks_every_tile_and_costs_a_life()
    {
        using var s = new GridStage(difficulty: 1);
        s.TapTile(1);
        // Lets the first tile's burst finish, so the frame's home position is taken at rest.
        s.World.Wait(0.6);
        var frame = s.View.frameContainer!.RectTransform!;
        var home = frame.AnchoredPosition;
        var wrong = s.WrongNumber();

        // Pressing and releasing are separate here, because the life must be gone while the finger
        // is still down.
        s.World.Input.Press(TopLeft(s, s.Tile(wrong).SceneObject));
        // It answers on the press, before the finger is lifted.
        Assert.Equal(2, s.Lives.Life.CurrentValue);
        Assert.Equal(1, s.Heard("Wrong"));
        s.World.Input.Release();
        Assert.NotEqual(home, frame.AnchoredPosition);
        // All 25 tiles blink, the one already found included.
        Assert.All(Rows(s).SelectMany(r => r), t => Assert.Equal(t.wrongSprite, t.image!.Sprite));
        Assert.Equal("2", s.NextText);

        // Long enough for both the shake and the blink to end and leave everything as it was.
        s.World.Wait(0.45);
        Assert.Equal(home, frame.AnchoredPosition);
        Assert.All(Rows(s).SelectMany(r => r), t => Assert.Equal(t.defaultSprite, t.image!.Sprite));
        // The wrong tile can still be found later; the next number is still the one to tap.
        Assert.True(s.Tile(wrong).button!.Interactable);
        s.TapTile(2);
        Assert.Equal("3", s.NextText);
        Assert.Equal(2, s.Lives.Life.CurrentValue);
    }

    /// <summary>
    /// The press takes a point measured from the top left, while Centre gives canvas coordinates.
    /// </summary>
    private static Vector2 TopLeft(GridStage s, SceneObject o) => s.World.Engine.Ui.CanvasToTopLeft(Centre(o));

    /// <summary>
    /// The number of wrong taps equals the lives at that difficulty. The loop starts at 1 and so
    /// spends all but the last: two on easy, none on hard.
    /// </summary>
    [Theory]
    [InlineData(1, 3)]
    [InlineData(2, 2)]
    [InlineData(3, 1)]
    public void Running_out_of_lives_loses_the_stage_keeps_the_grid_with_the_losing_tile_marked_under_a_dim_veil(int difficulty, int wrongTaps)
    {
        using var s = new GridStage(difficulty);
        s.TapTile(1);
        for (var i = 1; i < wrongTaps; i++)
        {
            s.TapTile(s.WrongNumber());
            Assert.Equal(StageState.Ongoing, s.Stage.State.CurrentValue);
        }
        s.World.Wait(1);
        // Chosen before the tap, so the test knows which tile has to carry the mark.
        var losing = s.WrongNumber();
        s.TapTile(losing);
        Assert.Equal(StageState.Lose, s.Stage.State.CurrentValue);
        Assert.Equal(0, s.Lives.Life.CurrentValue);
        s.World.Frames();
        // The grid stays; the tile that cost the last life carries the ×, no other does.
        Assert.True(s.GridShown);
        Assert.True(s.Tile(losing).SceneObject.FindChild("WrongAnswerMark") is { ActiveInHierarchy: true });
        // Searches every tile in the scene, so a second mark anywhere fails the test.
        var tiles = new List<TileView>();
        s.World.Engine.Scene.FindComponents(tiles);
        Assert.Single(tiles, t => t.SceneObject.FindChild("WrongAnswerMark") is not null);
        var veil = s.World.Find("LoseVeil");
        // The veil starts fully clear. What is seen later is the group's alpha times the image's
        // own alpha, so both are multiplied for the range check.
        Assert.Equal(0f, Platform.UI.CanvasGroup.EffectiveAlpha(veil));
        s.World.Wait(1.5);
        // Then the veil only dims: the grid is still there to be seen.
        Assert.InRange(Platform.UI.CanvasGroup.EffectiveAlpha(veil) * veil.GetComponent<Platform.UI.Image>()!.Color.A, 0.3f, 0.5f);
        Assert.True(s.GridShown);
        // Taps on it go nowhere.
        var wrong = s.Heard("Wrong");
        s.World.Input.TapOn(s.Tile(2).SceneObject);
        s.World.Frames();
        Assert.Equal(wrong, s.Heard("Wrong"));
        Assert.Equal(1, s.Heard("Lose"));
        Assert.Empty(s.World.Log.Errors);
    }

    [Fact]
    public void The_grid_must_be_done_in_90_seconds()
    {
        using var s = new GridStage(difficulty: 1);
        for (var n = 1; n <= 20; n++) s.TapTile(n);
        // Spends one of the three lives and leaves an old wrong tile behind, which must not be
        // marked when time runs out.
        s.TapTile(s.WrongNumber());
        // 85 seconds is still inside the limit; 5.5 more makes 90.5, just past it.
        s.World.Wait(85);
        Assert.Equal(StageState.Ongoing, s.Stage.State.CurrentValue);
        s.World.Wait(5.5);
        Assert.Equal(StageState.Lose, s.Stage.State.CurrentValue);
        Assert.Equal(TimeKeeperState.Over, s.Clock.State.CurrentValue);
        Assert.Equal(2, s.Lives.Life.CurrentValue);
        // Lost on time: the grid stays as it was, and the old wrong tap is not blamed.
        Assert.True(s.GridShown && s.World.IsShown("Tile21"));
        Assert.False(s.World.IsShown("WrongAnswerMark"));
    }

    [Fact]
    public void A_grid_waiting_for_the_child_allocates_nothing()
    {
        using var s = new GridStage(difficulty: 3);
        s.TapTile(1);
        s.TapTile(s.WrongNumber());
        s.World.Frames(60); // effects, blinks and banners are over; first-frame caches are warm
        var allocated = SteadyAllocation.Measure(() => s.World.Frames(120));
        output.WriteLine($"{allocated} bytes over 120 frames of play");
        Assert.Equal(0, allocated);
    }

    /// <summary>
    /// A child who has finished the first island: the map, its mini-game button, the number grid's entry,
    /// the difficulty, and the introduction's start, up to the first wave running.
    /// </summary>
    private static IslandMapWorld FromTheIsland(int difficulty)
    {
        var w = MenuWorld.Make();
        MenuWorld.OpenMenu(w);
        Assert.IsType<SubGameMenuLayerFactory>(LayerManager.Instance.CurrentFactory);
        w.Tap("GameEntry0");
        w.World.Frames(2);
        // Cards are counted from 0 and difficulties from 1.
        w.TapCard(difficulty - 1);
        w.Wait(2);
        var intro = w.Engine.Scene.FindComponent<IntroductionView>()!;
        Assert.Equal(GameSolution.Terms.SubGame.Title1, intro.titleText!.Text);
        // Behind the introduction the grid is not built yet.
        Assert.False(w.IsShown("Tile1"));
        w.Tap("StartButton");
        // Waits for the countdown after the start button; the stage must be Ongoing before a test
        // may tap tiles.
        w.Wait(1.9);
        Assert.Equal(StageState.Ongoing, Screen.StageModel!.State.CurrentValue);
        return w;
    }

    /// <summary>
    /// Looked up on each use and never stored, so after a replay it gives the new screen. It fails
    /// the test if another layer is current.
    /// </summary>
    private static SubGameLayerModel Screen => Assert.IsType<SubGameLayerModel>(LayerManager.Instance.CurrentModel);
    /// <summary>
    /// Usable only once the introduction is over, as the grid is not built before that.
    /// </summary>
    private static GameModel Grid => (GameModel)Screen.StageModel!.GameModel!;
    private static void TapTile(IslandMapWorld w, int number) => w.Tap("Tile" + number.ToString(CultureInfo.InvariantCulture));
    /// <summary>
    /// A dialog that is missing, destroyed or inactive counts as not shown.
    /// </summary>
    private static bool DialogShown(IslandMapWorld w) => w.Engine.Scene.FindComponent<ResultDialogController>() is { IsDestroyed: false } d && d.SceneObject.ActiveInHierarchy;

    [Fact]
    public void From_the_island_a_child_taps_1_to_25_on_easy_and_gets_the_win_banner_then_the_result()
    {
        using var w = FromTheIsland(difficulty: 1);
        Assert.Equal(575, w.World.Find("Frame").RectTransform!.SizeDelta.X);
        Assert.True(w.IsShown("BackButton"));

        for (var n = 1; n <= 25; n++) TapTile(w, n);
        Assert.Equal(StageState.Win, Screen.StageModel!.State.CurrentValue);
        Assert.False(w.IsShown("Frame"));
        Assert.False(w.IsShown("BackButton"));
        Assert.Equal(5, w.Dp);
        // Read with no wait, so the record must be stored at the moment of the win.
        var record = ResultManager.Instance.GetBestTime(SubGameLayerModel.GRID_TAPPER, 1);
        Assert.NotNull(record);
        w.Wait(0.3);
        var banner = w.Engine.Scene.FindComponent<WinGimmick>()!;
        Assert.Equal(banner.initialPosition, banner.RectTransform!.AnchoredPosition);

        // With the 0.3 seconds before, this checks at 6.4 and then at 6.6, on either side of the
        // dialog's 6.5-second delay.
        w.Wait(6.1);
        Assert.False(DialogShown(w));
        w.Wait(0.2);
        Assert.True(DialogShown(w));
        var dialog = w.Engine.Scene.FindComponent<ResultDialogController>()!;
        Assert.Equal((int)record.Time, dialog.CurrentTime);
        Assert.Empty(w.World.Log.Errors);
    }

    [Fact]
    public void From_the_island_three_wrong_taps_on_easy_lose_and_the_child_can_play_again_or_quit()
    {
        using var w = FromTheIsland(difficulty: 1);
        TapTile(w, 1);
        // Easy gives three lives, and the check before each tap shows that only the third wrong
        // one loses.
        for (var i = 0; i < 3; i++)
        {
            Assert.Equal(StageState.Ongoing, Screen.StageModel!.State.CurrentValue);
            TapTile(w, Grid.TileModels.First(t => t.Number != Grid.CurrentNumber.CurrentValue && t.Interactable.CurrentValue).Number);
        }
        Assert.Equal(StageState.Lose, Screen.StageModel!.State.CurrentValue);
        Assert.False(w.IsShown("BackButton"));
        // Looks at 2.9 and then 3.1 seconds, on either side of the popup's three-second delay.
        w.Wait(2.9);
        Assert.Equal(0, w.OpenPopups());
        w.Wait(0.2);
        Assert.Equal(1, w.OpenPopups());
        Assert.Contains(GameSolution.Terms.Message.TryAgain, w.PopupLines());
        // A lost stage stores no time and pays no DP.
        Assert.Null(ResultManager.Instance.GetBestTime(SubGameLayerModel.GRID_TAPPER, 1));
        Assert.Equal(0, w.Dp);

        // Play again: the same grid from its introduction.
        w.TapPopupButton(GameSolution.Terms.Button.PlayAgain);
        w.Wait(0.5);
        Assert.True(w.IsShown("StartButton"));
        w.Tap("StartButton");
        w.Wait(1.9);
        Assert.True(w.IsShown("Tile1"));
        Assert.Equal("1", w.World.Find("CurrentNumber").GetComponent<Label>()!.Text);

        // Lose again, then quit: back on the menu.
        for (var i = 0; i < 3; i++) TapTile(w, Grid.TileModels.First(t => t.Number != 1).Number);
        // Goes past the three-second delay again, so the popup is there to be tapped.
        w.Wait(3.2);
        w.TapPopupButton(GameSolution.Terms.Button.Quit);
        w.Wait(2);
        Assert.IsType<SubGameMenuLayerFactory>(LayerManager.Instance.CurrentFactory);
        Assert.True(w.IsShown("GameEntry0"));
        Assert.Empty(w.World.Log.Errors);
    }

    /// <summary>
    /// Needs the form "a + b" or "a - b" with single spaces: "9 + 4" and "20 - 7" both give 13. Any
    /// sign other than + is taken as minus.
    /// </summary>
    private static int Sum(string text)
    {
        var p = text.Split(' ');
        var a = int.Parse(p[0], CultureInfo.InvariantCulture);
        var b = int.Parse(p[2], CultureInfo.InvariantCulture);
        return p[1] == "+" ? a + b : a - b;
    }
}
