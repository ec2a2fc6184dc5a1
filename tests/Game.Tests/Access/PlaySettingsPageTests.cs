/*
 * Drives the play settings page by taps and checks what is stored, which texts are shown, how
 * later games behave and how many bytes waiting costs. OpenFromSettings brings a world from the
 * map through the settings screen to the open page; the tests go on from there, except the last
 * one, which writes PlaySettings directly before it opens a board. The choices live in the static
 * PlaySettings and the screens in LayerManager.Instance, so a world is made first and the choices
 * are set before the game they should shape is opened.
 */
using Tests.Shared;
using Game.Tests.MainGame.IslandMap;
using Game.Tests.MainGame.Screen;
using Game.Tests.Support;
using GameSolution;
using GameSolution.MVP;
using Platform.UI;
using Project.OutGame.Setting;
using Project.OutGame.Setting.View;
using Project.OutGame.SubGame.Model;
using Xunit.Abstractions;

namespace Game.Tests.Access;

/// <summary>The play settings page, reached from the settings screen as a parent would: its choices are stored at once, it leaves by its button or Escape, and waiting on it or playing with any choice on makes no garbage.</summary>
public sealed class PlaySettingsPageTests(ITestOutputHelper output)
{
    /// <summary>
    /// Callers hand in a world they have not entered yet: the first stage is marked done, then the
    /// map is entered and the settings layer opened. A page that cannot be found throws here with a
    /// clear message, not later as a null in some test.
    /// </summary>
    private static PlaySettingsPage OpenFromSettings(IslandMapWorld w)
    {
        w.FirstStageDone();
        w.Enter();
        LayerManager.Instance.Transit(new SettingLayerFactory(), true);
        w.Wait(2.5);
        w.Tap("PlaySettingsButton");
        w.World.Frames(2);
        // The button leads to the grown-ups' door, not straight to the page, so the door has to be
        // passed before the page is looked for.
        GrownUp.PassTheDoor(w.World);
        w.Wait(0.5);
        return w.Engine.Scene.FindComponent<PlaySettingsPage>() ?? throw new Xunit.Sdk.XunitException("No play settings page");
    }

    [Fact]
    public void The_choices_start_as_the_game_always_was_and_each_tap_is_stored_at_once()
    {
        using var w = new IslandMapWorld();
        var page = OpenFromSettings(w);
        // Both toggles start off and the tick stands on NORMAL. The speed constants double as
        // indexes into speedTicks, so their values and the order of the ticks must stay in step.
        Assert.False(page.relaxedToggle!.IsOn);
        Assert.False(page.lessMotionToggle!.IsOn);
        Assert.True(page.speedTicks[PlaySettings.NORMAL].ActiveSelf);
        Assert.False(page.speedTicks[PlaySettings.SLOW].ActiveSelf);

        w.Tap("RelaxedToggle");
        w.Tap("LessMotionToggle");
        w.Tap("SpeedSlow");
        w.World.Frames(2);
        // Read back while the page is still open, so storing cannot depend on the close button.
        Assert.True(PlaySettings.Relaxed);
        Assert.True(PlaySettings.LessMotion);
        Assert.Equal(PlaySettings.SLOW, PlaySettings.WalkSpeed);
        Assert.True(page.speedTicks[PlaySettings.SLOW].ActiveSelf);
        Assert.False(page.speedTicks[PlaySettings.NORMAL].ActiveSelf);
        // The word a child sees is checked too, as IsOn alone would not show that the label
        // follows the toggle.
        Assert.Equal("ON", ((Label)page.relaxedToggle.SceneObject.FindChild("State")!.GetComponent<Label>()!).Text);

        // Escape closes the page, not the settings screen; the choices are there when it opens again.
        new Platform.SceneObject("Keys").AddComponent<EscapeKey>();
        w.World.Frames();
        w.World.Input.Key(EscapeKey.KeyName);
        w.Wait(0.5);
        // Two checks together: the page is gone, yet a button of the settings screen is still
        // shown, so Escape went back one level only.
        Assert.False(w.IsShown("PlaySettings"));
        Assert.True(w.IsShown("TermsOfUseButton"));
        w.Tap("PlaySettingsButton");
        w.World.Frames(2);
        GrownUp.PassTheDoor(w.World);
        w.Wait(0.5);
        // Looked up again, so that the toggles read below belong to the page now open and not to
        // the closed one.
        page = w.Engine.Scene.FindComponent<PlaySettingsPage>()!;
        Assert.True(page.relaxedToggle!.IsOn);
        Assert.True(page.lessMotionToggle!.IsOn);
        Assert.True(page.speedTicks[PlaySettings.SLOW].ActiveSelf);
        w.Tap("SpeedFast");
        w.Tap("CloseButton");
        w.Wait(0.5);
        Assert.False(w.IsShown("PlaySettings"));
        Assert.Equal(PlaySettings.FAST, PlaySettings.WalkSpeed);

        // With the child's progress, on disk.
        w.World.Preferences.Flush();
        // The flush comes before the read so that the file holds the latest choices. Only the keys
        // are looked for here; the values were checked through PlaySettings above.
        var saved = File.ReadAllText(Path.Combine(w.World.DataDir, "prefs.json"));
        Assert.Contains(PlaySettings.RELAXED_KEY, saved);
        Assert.Contains(PlaySettings.LESS_MOTION_KEY, saved);
        Assert.Contains(PlaySettings.WALK_SPEED_KEY, saved);
    }

    [Fact]
    public void Choices_made_on_the_page_shape_the_next_mini_game_and_the_next_board()
    {
        using var w = Game.Tests.OutGame.SubGameMenu.MenuWorld.Make();
        Game.Tests.SubGame.Games.GameSounds.Register(w.World);
        OpenFromSettings(w);
        w.Tap("RelaxedToggle");
        w.Tap("SpeedFast");
        w.Tap("CloseButton");
        w.Wait(0.5);

        Game.Tests.OutGame.SubGameMenu.MenuWorld.OpenMenu(w);
        w.Tap("GameEntry0");
        w.World.Frames(2);
        w.TapCard(0);
        w.Wait(2.5);
        w.Tap("StartButton");
        w.Wait(2.1);
        var layer = Assert.IsType<SubGameLayerModel>(LayerManager.Instance.CurrentModel);
        Assert.True(layer.Relaxed);
        var condition = Assert.IsType<Project.Game.Condition.TimeAndLife.ConditionModel>(layer.StageModel!.ConditionModel);
        Assert.True(condition.Relaxed);
        // Past the timed limit with a wrong tap on every second: still playing, every heart kept.
        for (var i = 0; i < 100; i++)
        {
            w.Tap("Tile25");
            w.Wait(1);
        }
        // Ongoing rules out an end by clock or by hearts, and the full Life shows that the wrong
        // taps cost nothing at all.
        Assert.Equal(Project.Game.Stage.Model.StageState.Ongoing, layer.StageModel.State.CurrentValue);
        Assert.Equal(condition.MaxLife, condition.Life.CurrentValue);

        LayerManager.Instance.Transit(new Project.OutGame.PrimeGame.PrimeGameLayerFactory(2, 1));
        var views = new List<Project.Game.PrimeGame.View.ActorView>();
        // Polls frame by frame, up to 600, until the board has actors. Arrow views are actor views
        // as well and are taken out, so they neither end the wait nor reach the duration check.
        // The search repeats only while the list is empty, so no view is gathered twice.
        for (var i = 0; i < 600 && views.Count == 0; i++)
        {
            w.World.Frames(1);
            w.Engine.Scene.FindComponents(views);
            views.RemoveAll(v => v is Project.Game.PrimeGame.View.ArrowView);
        }
        // Needed because the check on all views would pass on an empty list. With SpeedFast
        // chosen, each view's duration is 0.25.
        Assert.NotEmpty(views);
        Assert.All(views, v => Assert.Equal(0.25f, v.Duration));
    }

    [Theory]
    [InlineData("Japanese", "のんびり", "うごき すくなめ", "あるく はやさ", "ゆっくり")]
    [InlineData("English", "Relaxed", "Less motion", "Walking speed", "Slow")]
    public void The_page_speaks_the_childs_language(string language, string relaxed, string lessMotion, string walk, string slow)
    {
        using var w = new IslandMapWorld();
        // The language is set after the user settings are initialised and before the page opens,
        // so the page is opened with that language already chosen.
        UserSettingData.Initialiaze();
        UserSettingData.Language = language;
        OpenFromSettings(w);
        Assert.Equal(relaxed, Text(w, "RelaxedLabel"));
        Assert.Equal(lessMotion, Text(w, "LessMotionLabel"));
        Assert.Equal(walk, Text(w, "WalkSpeedLabel"));
        Assert.Equal(slow, w.World.Find("SpeedSlow").GetComponentsInChildren<Label>()[0].Text);
    }

    /// <summary>
    /// Takes the first label on or under the named object; an object without a label fails the test
    /// at the index.
    /// </summary>
    private static string Text(IslandMapWorld w, string name) => w.World.Find(name).GetComponentsInChildren<Label>()[0].Text;

    /// <summary>
    /// Runs 30 frames unmeasured so that work left over from the last tap stays out of the count.
    /// The result is the bytes for the whole span, not for one frame.
    /// </summary>
    private static long AllocatedOver(GameTestWorld world, int frames)
    {
        world.Frames(30);
        return SteadyAllocation.Measure(() => world.Frames(frames));
    }

    [Fact]
    public void Waiting_on_the_page_and_on_the_map_with_every_choice_on_allocates_nothing()
    {
        using var w = new IslandMapWorld();
        OpenFromSettings(w);
        w.Tap("RelaxedToggle");
        w.Tap("LessMotionToggle");
        w.Tap("SpeedSlow");
        var page = AllocatedOver(w.World, 120);
        w.Tap("CloseButton");
        w.Enter();
        w.Wait(3);
        var map = AllocatedOver(w.World, 120);
        // Written before the asserts, so both figures can be read even when the first assert
        // fails.
        output.WriteLine($"page {page} bytes, map {map} bytes over 120 frames");
        Assert.Equal(0, page);
        Assert.Equal(0, map);
    }

    /// <summary>
    /// Each row changes one choice and leaves the others at their start values, so a failing row
    /// points to its choice. The speed goes to the board only: in the SLOW and FAST rows the
    /// mini-game runs with relaxed and less motion both off.
    /// </summary>
    [Theory]
    [InlineData(true, false, PlaySettings.NORMAL)]
    [InlineData(false, true, PlaySettings.NORMAL)]
    [InlineData(false, false, PlaySettings.SLOW)]
    [InlineData(false, false, PlaySettings.FAST)]
    public void A_mini_game_and_a_board_waiting_for_the_child_allocate_nothing_with_a_choice_on(bool relaxed, bool lessMotion, int speed)
    {
        long game;
        using (var world = RelaxedModeTests.OpenRelaxed(SubGameLayerModel.GRID_TAPPER, 2, relaxed, lessMotion))
        {
            world.Tap("Tile25");
            world.Wait(1);
            game = AllocatedOver(world, 120);
        }
        // Each half has its own block, so the mini-game's world is disposed before the board's
        // world is made.
        long board;
        using (var world = new GameTestWorld())
        {
            PlaySettings.Relaxed = relaxed;
            PlaySettings.LessMotion = lessMotion;
            PlaySettings.WalkSpeed = speed;
            var screen = MainGameScreen.Open(world, 2, 1);
            var path = screen.WinningPath();
            // path[0] is the hero's own tile, so this tap draws the first arrow and leaves the
            // board waiting with a path begun.
            world.Input.Tap(screen.TileCenter(path[1]));
            world.Wait(0.5);
            board = AllocatedOver(world, 120);
        }
        output.WriteLine($"mini-game {game} bytes, board {board} bytes over 120 frames");
        Assert.Equal(0, game);
        Assert.Equal(0, board);
    }
}
