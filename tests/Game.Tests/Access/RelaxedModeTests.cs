/*
 * Plays mini-games on the sub-game screen by tapping the buttons found there, with no knowledge of
 * the right answers, and compares relaxed play with timed play. OpenRelaxed builds the world,
 * stores the settings and returns once play is running; the tests then tap until the stage ends
 * and check the stage, the rewards, the records and the result dialog. Layer, State and Playing
 * read the current layer from LayerManager.Instance at each use, so they work only while a
 * sub-game layer is current.
 */
using Game.Tests.SubGame.Games;
using Game.Tests.Support;
using GameSolution;
using GameSolution.MVP;
using Platform;
using Platform.Tweening;
using Platform.UI;
using Project.Game;
using Project.Game.Condition.TimeAndLife.View;
using Project.Game.Stage.Model;
using Project.OutGame.SubGame;
using Project.OutGame.SubGame.Model;
using R3;
using static VisualNovelSaveManager;
using TimeAndLifeCondition = Project.Game.Condition.TimeAndLife.ConditionModel;

namespace Game.Tests.Access;

/// <summary>
/// Relaxed play on the real sub-game screen: a child who taps whatever is shown, wrong or right, slowly,
/// still wins every mini-game; wrong answers show the ✕ and sound, no heart is lost and no clock runs
/// out, the win pays its DP and shows the time marked relaxed, and nothing enters the records.
/// </summary>
public sealed class RelaxedModeTests
{
    /// <summary>
    /// Pairs of game and difficulty. The difficulty also picks the expected reward and the history
    /// list checked after the win.
    /// </summary>
    public static TheoryData<int, int> Games => new()
    {
        { SubGameLayerModel.GRID_TAPPER, 3 },
        { SubGameLayerModel.IRREGULAR_RPS, 3 },
        { SubGameLayerModel.LOW_POP, 3 },
        { SubGameLayerModel.FIND_THE_OBJECT, 2 },
        { SubGameLayerModel.ASSORTMENT, 3 },
        { SubGameLayerModel.MATH_DRILL, 1 },
        { SubGameLayerModel.GRID_MEMORY, 1 },
        { SubGameLayerModel.MEMORY_QUEUE, 1 },
    };

    /// <summary>
    /// Goes in three steps: idle past the timed limit, tap until the stage ends, then check what
    /// the win left behind. The idle step matters later too, as it alone takes the final time over
    /// the limit.
    /// </summary>
    [Theory]
    [MemberData(nameof(Games))]
    public void Tapping_anything_slowly_wins_without_losing_a_heart_and_keeps_no_record(int game, int difficulty)
    {
        using var world = OpenRelaxed(game, difficulty);
        var layer = Layer;
        Assert.True(layer.Relaxed);
        var condition = Assert.IsType<TimeAndLifeCondition>(layer.StageModel!.ConditionModel);
        Assert.True(condition.Relaxed);
        // Inactive objects are searched as well, so the view is found even if it is hidden. The
        // checks below ask for the hierarchy, so a container hidden through its parent counts as
        // hidden.
        var conditionView = world.Engine.Scene.FindComponent<ConditionView>(includeInactive: true)!;
        Assert.False(conditionView.hourglassContainer!.SceneObject.ActiveInHierarchy, "no clock is shown");
        Assert.False(conditionView.lifeIndicatorContainer!.SceneObject.ActiveInHierarchy, "no hearts are shown");

        // Longer than the timed limit: nothing ends.
        world.Wait(SubGameLayerModel.TIME_LIMIT_MILLISECONDS / 1000.0 + 5);
        // The wait above is the limit turned from milliseconds into seconds, plus five, with no
        // tap made: time alone must not end the stage.
        Assert.Equal(StageState.Ongoing, State);

        var wrong = 0;
        var wrongFeedbackSeen = false;
        IGameModel? watched = null;
        IDisposable? watch = null;
        var taps = 0;
        // Steps through the answers from last to first: with 4 shown, the taps pick indexes 3, 2,
        // 1, 0 and then 3 again. It runs on when the set of answers changes.
        var next = 0;
        while (Playing && taps < 3000)
        {
            // The game model may be missing for a while or be replaced during a stage. A new
            // instance gets a new subscription and the old one is dropped, so each wrong answer is
            // counted once.
            if (layer.StageModel!.GameModel is { } model && !ReferenceEquals(model, watched))
            {
                watch?.Dispose();
                watched = model;
                // Skip(1) leaves out the first value received, so the count starts with the
                // affairs that follow it.
                watch = model.Affair.Skip(1).Subscribe(a =>
                {
                    if (a != GameAffair.WrongAnswer) return;
                    wrong++;
                });
            }
            var answers = Answers(world);
            if (answers.Count == 0)
            {
                // With nothing to tap, time passes without using up a tap.
                world.Wait(0.25);
                continue;
            }
            // Both counts are taken just before the tap, so a rise can be put down to this tap.
            var before = wrong;
            var soundsBefore = GameSounds.Count(world, "Wrong");
            // From the last one shown: the first is often the right one.
            world.Input.TapOn(answers[answers.Count - 1 - next++ % answers.Count].SceneObject);
            taps++;
            world.Wait(0.05);
            // Looks only 0.05 seconds after the tap, while the banner should still be moving; a
            // longer wait could miss the tween. Only the first wrong answer is checked this way.
            if (wrong > before && !wrongFeedbackSeen)
            {
                // The ✕ and the sound, as in timed play (the games with a banner slide it in).
                Assert.True(GameSounds.Count(world, "Wrong") > soundsBefore, $"the wrong sound plays ({soundsBefore} {GameSounds.Count(world, "Wrong")} {string.Join(",", world.AudioDevice.Calls.TakeLast(5))})");
                if (world.Engine.Scene.FindComponent<AffairGimmickView>() is { } banner)
                    Assert.True(Tween.IsTweening(banner.wrongGimmick!.Transform), "the ✕ banner moves in");
                wrongFeedbackSeen = true;
            }
            world.Wait(0.1);
        }
        watch?.Dispose();

        // The loop also stops after 3000 taps, so the win has to be asserted.
        Assert.Equal(StageState.Win, State);
        // Without more wrong answers than lives, timed play could have survived as well and the
        // untouched Life below would prove little.
        Assert.True(wrong > condition.MaxLife, $"{wrong} wrong answers: more than the {condition.MaxLife} lives of timed play");
        Assert.True(wrongFeedbackSeen);
        Assert.Equal(condition.MaxLife, condition.Life.CurrentValue);
        // The stage's score is its time in milliseconds; the same number is compared with the
        // dialog's text further down.
        var time = (int)layer.StageModel!.Score;
        Assert.True(time > SubGameLayerModel.TIME_LIMIT_MILLISECONDS, "the time counts on past the timed limit");

        // The points equal this one reward exactly, so a win paid twice would fail here.
        Assert.Equal(DopamineManager.Instance.SubGameRewards[difficulty], DopamineManager.Instance.CurrentPoint.CurrentValue);
        Assert.Empty(ResultManager.Instance.GetTimes(game));
        // Only catalogue games are looked up in the time history. An unused history slot holds
        // EmptyTime, so "no record" means that each entry has that value, not that the list is
        // empty.
        if (SubGameLayerModel.IsCatalogueGame(game))
            Assert.All(SubGameTimeHistoryManager.Instance.GetTimeHistoryList(SubGameLayerModel.TimeHistoryIndex(game, difficulty)),
                t => Assert.Equal(SubGameTimeHistoryManager.EmptyTime, t));

        world.Wait(SubGameLayerModel.RESULT_DIALOG_DELAY_SECONDS + 2);
        var dialog = layer.ResultDialog ?? throw new Xunit.Sdk.XunitException("No result dialog");
        Assert.True(dialog.Relaxed);
        Assert.False(dialog.IsRecord);
        Assert.Equal(Terms.PlaySettings.RelaxedResult, dialog.RecordText!.Text);
        Assert.Equal(ResultDialogController.ConvertMillisecondsToTimeString(time), dialog.CurrentScoreText!.Text);
        Assert.False(dialog.BestScoreText!.SceneObject.ActiveInHierarchy, "a relaxed time is not set against the timed best");
        Assert.True(dialog.RecordText.SceneObject.ActiveInHierarchy);
        Assert.False(world.IsShown("NewRecord"));
    }

    [Fact]
    public void A_relaxed_win_leaves_the_timed_best_and_history_as_they_were()
    {
        using var world = OpenRelaxed(SubGameLayerModel.ASSORTMENT, 1);
        // A timed play of some days ago.
        Game.Tests.OutGame.SubGameMenu.MenuWorld.Won(SubGameLayerModel.ASSORTMENT, 1, 85000);
        // The timed result must be stored before this win. A relaxed time that was added would
        // break the single result, and one put first in the history would replace the 85000 there.
        WinByTapping(world);
        Assert.Equal(85000f, Assert.Single(ResultManager.Instance.GetTimes(SubGameLayerModel.ASSORTMENT, 1)).Time);
        Assert.Equal(85000, SubGameTimeHistoryManager.Instance.GetTimeHistoryList(SubGameLayerModel.TimeHistoryIndex(SubGameLayerModel.ASSORTMENT, 1))[0]);
        world.Wait(SubGameLayerModel.RESULT_DIALOG_DELAY_SECONDS + 2);
        var dialog = Layer.ResultDialog!;
        // A relaxed time faster than the timed best is still no record.
        Assert.True(dialog.CurrentTime < dialog.BestTime || dialog.BestTime == ResultDialogController.NO_BEST_TIME);
        // Must hold in both cases let through above: a relaxed time below the best, and a dialog
        // that has no best time.
        Assert.False(dialog.IsRecord);
        Assert.False(world.IsShown("NewRecord"));
    }

    [Fact]
    public void Relaxed_is_off_by_default_and_timed_play_loses_on_wrong_answers()
    {
        // With relaxed false the helper does not write the setting at all, so the next line reads
        // the true default.
        using var world = OpenRelaxed(SubGameLayerModel.ASSORTMENT, 3, relaxed: false);
        Assert.False(PlaySettings.Relaxed);
        Assert.False(Layer.Relaxed);
        var condition = Assert.IsType<TimeAndLifeCondition>(Layer.StageModel!.ConditionModel);
        Assert.False(condition.Relaxed);
        // One life on hard: the first wrong answer ends it.
        for (var i = 0; i < 40 && Playing; i++)
        {
            // Taps the first answer each round, for at most 40 rounds with 0.15 seconds between
            // them; the loop ends as soon as the stage does.
            var answers = Answers(world);
            if (answers.Count > 0) world.Input.TapOn(answers[0].SceneObject);
            world.Wait(0.15);
        }
        Assert.Equal(StageState.Lose, State);
    }

    /// <summary>
    /// Meant for a world opened relaxed, where wrong taps do not end the stage. It goes through the
    /// answers from first to last and round again. Rounds with nothing to tap count towards the 500
    /// too, which caps the waits at 75 seconds.
    /// </summary>
    internal static void WinByTapping(GameTestWorld world)
    {
        var next = 0;
        for (var taps = 0; Playing && taps < 500; taps++)
        {
            var answers = Answers(world);
            if (answers.Count > 0) world.Input.TapOn(answers[next++ % answers.Count].SceneObject);
            world.Wait(0.15);
        }
        Assert.Equal(StageState.Win, State);
    }

    /// <summary>What a child can tap in the game: every shown, enabled button of the game's slot.</summary>
    private static List<Button> Answers(GameTestWorld world)
    {
        // Only the screen slot is searched, so buttons in other slots are not taken for answers.
        var slot = UIResource.FindSlot(CanvasSlots.Screen)!;
        var all = slot.GetComponentsInChildren<Button>();
        all.RemoveAll(b => !b.IsInteractable() || !b.SceneObject.ActiveInHierarchy);
        return all;
    }

    /// <summary>The sub-game screen of <paramref name="game"/> with the child's relaxed setting, after the start button and the "go".</summary>
    internal static GameTestWorld OpenRelaxed(int game, int difficulty, bool relaxed = true, bool lessMotion = false)
    {
        // The caller owns the world and disposes of it.
        var world = new GameTestWorld();
        GameSounds.Register(world);
        VisualNovelSaveManager.Instance.SaveFlag(NovelType.Main02, 1);
        DataManager.Instance.RegistModelData();
        ScreenReading.MakeCover();
        world.Frames();
        // The settings are written before the layer is made, and only when asked for: false keeps
        // what is stored instead of writing false.
        if (relaxed) PlaySettings.Relaxed = true;
        if (lessMotion) PlaySettings.LessMotion = true;
        LayerManager.Instance.Transit(new Game.Tests.SubGame.Screen.MenuStandIn());
        LayerManager.Instance.Transit(new SubGameLayerFactory(SubGameLayerContext.For(game, difficulty)));
        world.Wait(1.5);
        world.Tap("StartButton");
        world.Wait(2.1);
        // A game that did not get going fails here, before a test starts tapping.
        Assert.Equal(StageState.Ongoing, State);
        return world;
    }

    private static SubGameLayerModel Layer => Assert.IsType<SubGameLayerModel>(LayerManager.Instance.CurrentModel);
    /// <summary>
    /// Break counts as playing, since a loop that looked for Ongoing alone would stop at the first
    /// pause.
    /// </summary>
    private static bool Playing => State is StageState.Ongoing or StageState.Break;
    private static StageState State => Layer.StageModel!.State.CurrentValue;
}
