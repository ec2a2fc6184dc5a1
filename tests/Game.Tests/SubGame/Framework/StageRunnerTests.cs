/*
 * Checks how a stage carries its waves from start through breaks to a win or a loss, and how
 * displays, sounds and the clock follow. StageFixture builds the stage around a dummy game whose
 * outcome a test sets directly: WinWave, LoseWave and Wrong change the game's state or affair, and
 * the stage model reacts. Model states are mostly asserted at once, while banners and break
 * endings need simulated time from World.Wait. The fixture's constructor resets the static values
 * of PlayingDummyFactory, so a test changes them after making the fixture and before building the
 * stage. The small factories at the end play the introduction and a game that needs preparing.
 */
using System.Numerics;
using Platform;
using Platform.UI;
using Project.Game;
using Project.Game.DummyGame;
using Project.Game.Stage;
using Project.Game.Stage.Model;
using Project.Game.Stage.View;
using SimpleCondition = Project.Game.Condition.Simple.ConditionFactory;

namespace Game.Tests.SubGame.Framework;

public class StageRunnerTests
{
    [Fact]
    public void Five_waves_count_up_with_a_break_between_each_and_end_in_a_win()
    {
        using var f = new StageFixture();
        var stage = f.TimeAndLife(waves: 5);
        f.World.Frames();
        var view = f.StageView;
        Assert.Equal(StageState.Ongoing, stage.State.CurrentValue);
        Assert.Equal("1/5", view.totalWaveText!.Text);
        Assert.True(view.waveCounter!.ActiveInHierarchy);
        Assert.Single(f.Dummy.StartedWaves);

        // Starts at 2 because wave 1 began with the stage. The four passes are the four breaks
        // counted as sounds below.
        for (var wave = 2; wave <= 5; wave++)
        {
            f.WinWave();
            Assert.Equal(StageState.Break, stage.State.CurrentValue);
            // The extra 0.05 seconds carries the clock just past the hold, so the next wave has
            // started when the state is read.
            f.World.Wait(StageView.BREAK_HOLD_SECONDS + 0.05);
            Assert.Equal(StageState.Ongoing, stage.State.CurrentValue);
            Assert.Equal($"{wave}/5", view.totalWaveText.Text);
            // The gauge counts the running wave as filled: wave 2 of 5 gives 0.4. The last
            // argument compares to three decimals.
            Assert.Equal(wave / 5f, view.totalWaveGauge!.Value, 3);
        }
        // Each wave got its own record, in list order, on the one game model.
        Assert.Equal(stage.Waves, f.Dummy.StartedWaves);
        Assert.Equal(1, PlayingDummyFactory.Created);
        Assert.Equal(4, f.Count("sound Break"));

        // No wave follows the fifth, so this win skips the break and ends the stage at once.
        f.WinWave();
        Assert.Equal(StageState.Win, stage.State.CurrentValue);
        Assert.Equal(1, f.Dummy.WinCount);
        f.World.Wait(0.3);
        Assert.False(view.waveCounter.ActiveInHierarchy);
        // A zero difference means the banner stands at its template position, wherever the layout
        // puts that.
        Assert.Equal(Vector2.Zero, AnchoredOf(view.winGimmmik!) - TemplatePosition(view.winGimmmik!));
        Assert.Equal(1, f.Count("sound Fanfare"));
        // The filter catches both "stream BGM" and "stop-stream", so the last match being the stop
        // proves that no music started after it.
        Assert.Equal("stop-stream", f.World.AudioDevice.Calls.Last(c => c.Contains("stream")));
        Assert.Equal("クリア！", view.winGimmmik!.messageText!.Text);
        // The message pops in after the character, and both stay.
        Assert.Equal(Vector3.Zero, view.winGimmmik.messageContainer!.Transform.LocalScale);
        f.World.Wait(4);
        Assert.Equal(Vector3.One, view.winGimmmik.messageContainer.Transform.LocalScale);
        Assert.Equal(Vector3.One, view.winGimmmik.characterContainer!.Transform.LocalScale);
    }

    [Fact]
    public void One_wave_without_a_question_count_hides_the_counter_and_wins_straight_away()
    {
        using var f = new StageFixture();
        var stage = f.TimeAndLife(waves: 1);
        f.World.Frames();
        // The dummy reports no questions when QuestionsPerWave is 0, so the total is the number of
        // waves.
        Assert.Equal(1, stage.TotalWaveCount);
        Assert.False(f.StageView.waveCounter!.ActiveInHierarchy);
        f.WinWave();
        Assert.Equal(StageState.Win, stage.State.CurrentValue);
        Assert.Equal(0, f.Count("sound Break"));
    }

    [Fact]
    public void The_break_banner_rises_holds_one_second_then_leaves_as_the_next_wave_starts()
    {
        using var f = new StageFixture();
        f.TimeAndLife(waves: 2);
        f.World.Frames();
        var banner = f.StageView.breakGimmik!;
        var home = banner.initialPosition;
        Assert.Equal(StageView.BelowScreen, AnchoredOf(banner));

        f.WinWave();
        // The waits add up from the win: at 0.25 the banner is home, at 0.85 the second wave has
        // not begun, at 1.05 the hold is over and it has, and at 1.30 the banner is below the
        // screen again. Changing one wait shifts the later checks.
        f.World.Wait(0.25);
        Assert.Equal(home, AnchoredOf(banner));
        // The banner's only picture is the one it always shows.
        Assert.Equal("Sprite/UI/banner_break", banner.image!.Sprite!.Path);
        Assert.Equal("つぎ いくよ！", banner.SceneObject.FindChild("Text")!.GetComponent<Label>()!.Text);
        f.World.Wait(0.6);
        Assert.Single(f.Dummy.StartedWaves);
        f.World.Wait(0.2);
        Assert.Equal(2, f.Dummy.StartedWaves.Count);
        f.World.Wait(0.25);
        Assert.Equal(StageView.BelowScreen, AnchoredOf(banner));
    }

    [Fact]
    public void Music_starts_with_the_first_wave_not_before()
    {
        using var f = new StageFixture();
        var intro = new TestIntroduction();
        f.TimeAndLife(waves: 2, introduction: intro);
        // A whole second passes to show that time alone does not start a stage that waits for its
        // introduction.
        f.World.Wait(1);
        Assert.Equal(StageState.None, f.Stage.State.CurrentValue);
        Assert.Empty(f.Dummy.StartedWaves);
        Assert.Equal(0, f.Count("stream BGM"));

        intro.PlayerStarts();
        Assert.Equal(StageState.Ongoing, f.Stage.State.CurrentValue);
        Assert.Single(f.Dummy.StartedWaves);
        Assert.Equal(1, f.Count("stream BGM"));
        // A second press on the introduction must not start the stage again.
        intro.PlayerStarts();
        Assert.Single(f.Dummy.StartedWaves);

        f.Stage.Dispose();
        // The stage disposes what the introduction's Create returned. TestIntroduction returns
        // itself, so its own flag records it.
        Assert.True(intro.Disposed);
    }

    [Fact]
    public void Without_an_introduction_the_first_wave_starts_as_soon_as_the_game_is_made()
    {
        using var f = new StageFixture();
        var stage = f.TimeAndLife(waves: 3);
        // No frame is run before this check, so the start has to happen inside the building of the
        // stage.
        Assert.Equal(StageState.Ongoing, stage.State.CurrentValue);
        Assert.Single(f.Dummy.StartedWaves);
        // The wave index counts from 1 once a wave is running.
        Assert.Equal(1, stage.CurrentWaveIndex.CurrentValue);
    }

    [Fact]
    public void A_preparable_game_is_prepared_once_before_it_is_made()
    {
        using var f = new StageFixture();
        // The log is static and the fixture does not reset it, so entries from an earlier use
        // would break the comparison.
        PreparingFactory.Log.Clear();
        var stage = new StageFactory<PreparingFactory, SimpleCondition>(StageFixture.Waves(2), new EmptyConditionData()).Instantiate();
        f.World.Frames();
        Assert.Equal(["Prepare", "Create"], PreparingFactory.Log);
        Assert.Equal(StageState.Ongoing, stage.State.CurrentValue);
        // This stage was not built through the fixture, whose Dispose only ends its own Stage, so
        // it is disposed by hand.
        stage.Dispose();
    }

    [Fact]
    public void Dead_during_a_wave_keeps_the_game_drops_the_lose_banner_and_dims_the_screen()
    {
        using var f = new StageFixture();
        var stage = f.TimeAndLife(waves: 5, lives: 1);
        f.World.Wait(0.5);
        var view = f.StageView;
        var game = f.Game;

        // With a single life, one wrong answer is enough to end the stage.
        f.Wrong();
        Assert.Equal(StageState.Lose, stage.State.CurrentValue);
        // The game stays, to be seen under the veil; it goes with the stage.
        Assert.False(game.IsDisposed);
        Assert.True(view.loseVeil!.SceneObject.ActiveSelf);
        f.World.Wait(1.4);
        Assert.Equal(TemplatePosition(view.loseGimmmik!), AnchoredOf(view.loseGimmmik!));
        // The veil's own colour is fully opaque black; the dimming comes from the canvas group
        // alpha, which is why the next line reads the effective alpha.
        Assert.Equal(new Color(0, 0, 0, 1), view.loseVeil.Color);
        Assert.Equal(0.45f, CanvasGroup.EffectiveAlpha(view.loseVeil.SceneObject), 3);
        stage.Dispose();
        Assert.True(game.IsDisposed);
        Assert.False(view.waveCounter!.ActiveInHierarchy);
        Assert.Equal(1, f.Count("sound Lose"));
        Assert.Equal("おしい！", view.loseGimmmik!.SceneObject.FindChild("Message")!.GetComponent<Label>()!.Text);
        Assert.Equal("stop-stream", f.World.AudioDevice.Calls.Last(c => c.Contains("stream")));
        Assert.Equal(0, f.Count("sound Fanfare"));
    }

    [Fact]
    public void Dead_during_a_break_loses_and_the_pending_banner_starts_no_wave()
    {
        using var f = new StageFixture();
        var stage = f.TimeAndLife(waves: 3, lives: 1);
        f.World.Frames();
        f.WinWave();
        Assert.Equal(StageState.Break, stage.State.CurrentValue);
        // The game still takes an answer after its wave was won.
        f.Wrong();
        Assert.Equal(StageState.Lose, stage.State.CurrentValue);
        // Two seconds outlast the break hold, so a banner still able to start wave 2 would have
        // done so by now.
        f.World.Wait(2);
        Assert.Equal(StageState.Lose, stage.State.CurrentValue);
        Assert.Single(f.Dummy.StartedWaves);
        Assert.Empty(f.World.Log.Errors);
    }

    [Fact]
    public void A_won_stage_stays_won_whatever_the_game_reports_afterwards()
    {
        using var f = new StageFixture();
        var stage = f.TimeAndLife(waves: 1, lives: 1);
        f.World.Frames();
        f.WinWave();
        Assert.Equal(StageState.Win, stage.State.CurrentValue);
        // The only life would be lost here, and the next line reports a lost wave: either one
        // would end a running stage in Lose.
        f.Wrong();
        f.LoseWave();
        Assert.Equal(StageState.Win, stage.State.CurrentValue);
        Assert.False(f.Game.IsDisposed);
    }

    [Fact]
    public void A_game_that_loses_by_its_own_rule_loses_the_stage()
    {
        using var f = new StageFixture();
        // The simple condition does not end a stage, so the loss below can only come from the
        // game's own state.
        var stage = f.Simple();
        f.World.Frames();
        f.LoseWave();
        Assert.Equal(StageState.Lose, stage.State.CurrentValue);
        // The game itself stays: the main game keeps its board on screen under the veil.
        Assert.False(f.Game.IsDisposed);
    }

    [Fact]
    public void Cheat_win_completes_the_condition_and_plays_the_games_closing_like_a_real_win()
    {
        using var f = new StageFixture();
        var stage = f.TimeAndLife(waves: 5);
        f.World.Wait(0.5);
        // The reference is taken while the display is up, so that the same object can be checked
        // after the win.
        var hourglass = f.ConditionView.hourglass!;
        Assert.True(hourglass.ActiveInHierarchy);

        stage.CheatWin();
        Assert.Equal(StageState.Win, stage.State.CurrentValue);
        // The wave itself was not won, so this count shows that CheatWin calls the game's Win.
        Assert.Equal(1, f.Dummy.WinCount);
        Assert.False(hourglass.ActiveInHierarchy);
        Assert.False(f.ConditionView.lifeIndicator!.SceneObject.ActiveInHierarchy);
        Assert.Equal(1, f.Count("sound Fanfare"));
        // The wave the player was in when the stage was won no longer leads to a break.
        f.WinWave();
        Assert.Equal(StageState.Win, stage.State.CurrentValue);
    }

    [Fact]
    public void A_one_wave_game_with_its_own_questions_drives_the_counter()
    {
        using var f = new StageFixture();
        // Create reads this value, so it must be set before the stage is built, and after the
        // fixture, whose constructor sets it back to 0.
        PlayingDummyFactory.QuestionsPerWave = 3;
        var stage = f.TimeAndLife(waves: 1);
        f.World.Frames();
        var view = f.StageView;
        Assert.Equal(3, stage.TotalWaveCount);
        // The dummy's first report is index 0 of 3, which still shows as 1/3. The later reports of
        // 2 and 3 show as 2/3 and 3/3.
        Assert.Equal("1/3", view.totalWaveText!.Text);
        Assert.True(view.waveCounter!.ActiveInHierarchy);

        f.Dummy.ReportWaveCount(2, 3);
        Assert.Equal("2/3", view.totalWaveText.Text);
        // The same index again does not refresh anything.
        view.totalWaveText.Text = "-";
        // The dash is a marker: a refresh would replace it with 2/3.
        f.Dummy.ReportWaveCount(2, 3);
        Assert.Equal("-", view.totalWaveText.Text);

        f.Dummy.ReportWaveCount(3, 3);
        Assert.Equal("3/3", view.totalWaveText.Text);
        f.WinWave();
        Assert.Equal(StageState.Win, stage.State.CurrentValue);
    }

    [Fact]
    public void No_wave_left_is_an_error_that_says_so()
    {
        using var f = new StageFixture();
        var stage = f.TimeAndLife(waves: 1);
        // The only wave started when the stage was built, so asking for another finds the list
        // used up.
        var e = Assert.Throws<InvalidOperationException>(stage.NextGame);
        Assert.Equal("No waves left", e.Message);
    }

    [Fact]
    public void Disposing_the_stage_ends_the_game_the_condition_their_views_and_the_clock()
    {
        using var f = new StageFixture();
        var stage = f.TimeAndLife(waves: 3);
        f.World.Wait(0.5);
        // Views and game are fetched before the disposal, because the fixture's view properties
        // throw when no view is found in the scene.
        var stageView = f.StageView.SceneObject;
        var conditionView = f.ConditionView.SceneObject;
        var game = f.Game;
        // Leaves a break pending, so the two seconds after the disposal also prove that its end
        // starts no second wave.
        f.WinWave();

        stage.Dispose();
        f.World.Wait(2);
        Assert.True(game.IsDisposed);
        Assert.True(stageView.IsDestroyed);
        Assert.True(conditionView.IsDestroyed);
        Assert.Single(f.Dummy.StartedWaves);
        Assert.Equal(Project.Game.Helper.TimeKeeperState.Stopped, f.Clock!.State.CurrentValue);
        var elapsed = f.Clock.ElapsedTimeMilliSeconds.CurrentValue;
        f.World.Wait(1);
        // The reading is compared with itself a second later, so a clock that is marked stopped
        // but still counts would fail.
        Assert.Equal(elapsed, f.Clock.ElapsedTimeMilliSeconds.CurrentValue);
    }

    [Fact]
    public void The_stage_view_goes_into_slot_5_and_the_condition_display_into_slot_4()
    {
        using var f = new StageFixture();
        f.TimeAndLife(waves: 2);
        Assert.Equal("slot-5", f.StageView.SceneObject.Parent!.Name);
        Assert.Equal("slot-4", f.ConditionView.SceneObject.Parent!.Name);
    }

    [Fact]
    public void The_simple_condition_never_ends_a_stage_and_scores_nothing()
    {
        using var f = new StageFixture();
        var stage = f.Simple();
        f.World.Frames();
        // Five wrong answers exceed the three lives, and the 100 seconds below exceed the
        // 90-second limit, that TimeAndLife gives by default; such a stage would have been lost.
        for (var i = 0; i < 5; i++) f.Wrong();
        f.World.Wait(100);
        Assert.Equal(StageState.Ongoing, stage.State.CurrentValue);
        Assert.Equal(0f, stage.Score);
        Assert.Null(f.World.Engine.Scene.FindComponent<Project.Game.Condition.TimeAndLife.View.ConditionView>());
        f.WinWave();
        Assert.Equal(StageState.Win, stage.State.CurrentValue);
        Assert.Equal(1, f.Dummy.WinCount);
    }

    [Fact]
    public void The_dummy_condition_is_always_alive_and_scores_at_random_within_its_range()
    {
        using var f = new StageFixture();
        using var condition = new DummyConditionModel();
        var scores = Enumerable.Range(0, 50).Select(_ => condition.Score).ToList();
        Assert.All(scores, s => Assert.InRange(s, 0f, 9999.9f));
        // The range check alone would accept a constant score; at least two different values in 50
        // reads show that it varies.
        Assert.True(scores.Distinct().Count() > 1);
        Assert.Equal(ConditionState.Alive, condition.State.CurrentValue);
    }

    [Fact]
    public void A_stage_factory_is_a_layer_factory_that_builds_a_fresh_stage_on_every_reload()
    {
        using var f = new StageFixture();
        var intro = new TestIntroduction();
        IStageFactory factory = new StageFactory<PlayingDummyFactory, SimpleCondition>(StageFixture.Waves(2), new EmptyConditionData());
        // The setter returns the factory itself, so the introduction is added to this instance and
        // not to a copy.
        Assert.Same(factory, factory.SetIntroductionFactory(intro));
        // The layer manager builds the stage here, so the fixture's Stage stays unset. Reload
        // disposes the first stage and the test disposes the second.
        GameSolution.MVP.LayerManager.Instance.Transit(factory);
        var first = (StageModel)GameSolution.MVP.LayerManager.Instance.CurrentModel!;
        intro.PlayerStarts();
        Assert.Equal(StageState.Ongoing, first.State.CurrentValue);
        var firstView = f.StageView.SceneObject;

        GameSolution.MVP.LayerManager.Instance.Reload();
        f.World.Frames();
        var second = (StageModel)GameSolution.MVP.LayerManager.Instance.CurrentModel!;
        Assert.NotSame(first, second);
        Assert.True(first.IsDisposed);
        Assert.True(firstView.IsDestroyed);
        Assert.Equal(StageState.None, second.State.CurrentValue);
        // The same introduction serves both stages: building the second one replaced the stored
        // action, so this press starts the second stage.
        intro.PlayerStarts();
        Assert.Equal(StageState.Ongoing, second.State.CurrentValue);
        Assert.Equal(1, second.CurrentWaveIndex.CurrentValue);
        Assert.Equal(2, PlayingDummyFactory.Created);
        second.Dispose();
    }

    private static Vector2 AnchoredOf(Component c) => c.RectTransform!.AnchoredPosition;
    /// <summary>
    /// The initial position is the place a banner comes to rest when shown, not the spot below the
    /// screen where the break banner waits.
    /// </summary>
    private static Vector2 TemplatePosition(MovableUI m) => m.initialPosition;
}

/// <summary>An introduction the test starts by hand, as the player's press would.</summary>
public sealed class TestIntroduction : IIntroductionFactory, IDisposable
{
    /// <summary>
    /// Holds the action of the latest Create call, and null before the first, when a press does
    /// nothing.
    /// </summary>
    private Action? start;
    public bool Disposed { get; private set; }

    public IDisposable Create(Action action)
    {
        start = action;
        return this;
    }

    /// <summary>
    /// The action is kept after the press, so a second call invokes it again; the test of a double
    /// press relies on that to show that the stage ignores it.
    /// </summary>
    public void PlayerStarts() => start?.Invoke();
    public void Dispose() => Disposed = true;
}

public sealed class PreparingFactory : IPreparableGameModelFactory
{
    /// <summary>
    /// Static because the stage factory is given only the type of this class, which leaves the test
    /// no instance to read.
    /// </summary>
    public static readonly List<string> Log = new();

    public void Prepare(Action callback)
    {
        Log.Add("Prepare");
        // Called at once, so preparation and creation follow each other without a frame in
        // between.
        callback();
    }

    public IGameModel Create()
    {
        Log.Add("Create");
        // With 0 the game reports no question count of its own.
        return new StartingDummy(0);
    }
}
