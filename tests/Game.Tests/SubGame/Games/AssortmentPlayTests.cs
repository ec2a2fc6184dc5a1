/*
 * Plays the picture-matching game by tapping its buttons, both from the menu through to the result
 * and directly on a stage. Each question shows one wanted picture and two buttons, and the helpers
 * find the right or wrong button by comparing sprite paths. The buttons are looked up again for
 * every question, because a right tap destroys the tapped one and brings the next question. The
 * last test checks that an idle question allocates no memory.
 */
using Tests.Shared;
using Project.Game;
using Project.Game.Assortment;
using Project.Game.Assortment.View;
using GameSolution;
using Project.Game.Stage.Model;
using Project.OutGame.SubGame.Model;
using Xunit.Abstractions;

namespace Game.Tests.SubGame.Games;

/// <summary>A child plays the matching game: looks at the picture on top and taps the button that shows it.</summary>
public sealed class AssortmentPlayTests(ITestOutputHelper output)
{
    /// <summary>
    /// Only the buttons currently shown below the container are returned, and the view is fetched
    /// anew on each call.
    /// </summary>
    private static List<OptionView> ShownButtons(MiniGameStage<AssortmentGameFactory> stage) =>
        MiniGameStage<AssortmentGameFactory>.Shown<OptionView>(stage.View<GameView>().buttonContainer!);

    private static string Wanted(MiniGameStage<AssortmentGameFactory> stage) => stage.View<GameView>().imageQuestion!.Sprite!.Path;

    /// <summary>
    /// Single throws unless exactly one button matches, so this also fails when both buttons carry
    /// the wanted picture or neither does.
    /// </summary>
    private static OptionView Same(MiniGameStage<AssortmentGameFactory> stage) =>
        ShownButtons(stage).Single(b => b.icon!.Sprite!.Path == Wanted(stage));

    private static OptionView Other(MiniGameStage<AssortmentGameFactory> stage) =>
        ShownButtons(stage).Single(b => b.icon!.Sprite!.Path != Wanted(stage));

    /// <summary>
    /// The menu counterpart of Same and Other. Comparing the match with the flag picks the matching
    /// button for true and the differing one for false.
    /// </summary>
    private static OptionView ButtonOn(FromMenu play, bool same)
    {
        var view = play.Find<GameView>();
        var wanted = view.imageQuestion!.Sprite!.Path;
        return MiniGameStage<AssortmentGameFactory>.Shown<OptionView>(view.buttonContainer!).Single(b => (b.icon!.Sprite!.Path == wanted) == same);
    }

    [Fact]
    public void From_the_menu_a_child_matches_twenty_pictures_on_easy_sees_the_result_and_the_time_is_kept()
    {
        using var play = new FromMenu(SubGameLayerModel.ASSORTMENT, 1);
        for (var q = 1; q <= 20; q++)
        {
            Assert.Equal($"{q}/20", play.Counter);
            // Twenty waits of 0.2 s make at least 4000 ms of play, which is the lower bound for
            // the recorded time below.
            play.World.Wait(0.2);
            play.World.Input.TapOn(ButtonOn(play, same: true).SceneObject);
        }
        Assert.Equal(StageState.Win, play.State);
        Assert.Equal(5, DopamineManager.Instance.CurrentPoint.CurrentValue);
        // Winning must store exactly one time for this game and difficulty; the dialog is then
        // compared with that stored value, cut to whole milliseconds.
        var record = Assert.Single(ResultManager.Instance.GetTimes(SubGameLayerModel.ASSORTMENT, 1));
        Assert.InRange(record.Time, 4000, 8000);

        var dialog = play.WaitForResult();
        Assert.Equal(ResultDialogController.ConvertMillisecondsToTimeString((int)record.Time), dialog.CurrentScoreText!.Text);
        Assert.Equal(Terms.ResultDialog.Record, play.Text("RecordText"));
    }

    [Fact]
    public void From_the_menu_one_wrong_button_on_hard_loses_and_quitting_goes_back_to_the_menu()
    {
        using var play = new FromMenu(SubGameLayerModel.ASSORTMENT, 3);
        play.World.Input.TapOn(ButtonOn(play, same: true).SceneObject);
        Assert.Equal("2/20", play.Counter);
        // Kept in a variable because the wrong-answer mark is later looked for on this very
        // button.
        var wrong = ButtonOn(play, same: false);
        play.World.Input.TapOn(wrong.SceneObject);
        Assert.Equal(StageState.Lose, play.State);
        play.World.Wait(1);
        Assert.True(wrong.SceneObject.FindChild("WrongAnswerMark") is { ActiveInHierarchy: true });
        // A loss leaves the question standing, so the right button can still be seen.
        Assert.True(ButtonOn(play, same: true).SceneObject.ActiveInHierarchy);
        play.World.Wait(2.5);
        Assert.Contains(Terms.Message.TryAgain, play.Map.PopupLines());
        // Only the game is given here, without a difficulty: a lost round must not leave a time
        // behind.
        Assert.Empty(ResultManager.Instance.GetTimes(SubGameLayerModel.ASSORTMENT));

        play.Map.TapPopupButton(Terms.Button.Quit);
        play.World.Wait(3);
        Assert.True(play.Shows("SubGameMenu"));
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 7)]
    [InlineData(3, 13)]
    public void Twenty_right_taps_win_with_the_pictures_of_the_difficulty(int difficulty, int firstPicture)
    {
        // Lives fall as difficulty rises: 3, 2 and 1 for difficulties 1, 2 and 3.
        using var stage = new MiniGameStage<AssortmentGameFactory>([new AssortmentWaveData(difficulty, 20)], lives: 4 - difficulty, seed: difficulty);
        var view = stage.View<GameView>();
        // Each difficulty owns six consecutive pictures. Difficulty 2 starts at 7, so
        // assortment-07 to assortment-12 are allowed, with the number padded to two digits.
        var allowed = Enumerable.Range(firstPicture, 6).Select(i => $"Sprite/Subgame/assortment-{i:00}").ToHashSet();
        for (var q = 1; q <= 20; q++)
        {
            Assert.Equal($"{q}/20", stage.Counter);
            var buttons = ShownButtons(stage);
            Assert.Equal(2, buttons.Count);
            Assert.NotEqual(buttons[0].icon!.Sprite!.Path, buttons[1].icon!.Sprite!.Path);
            Assert.All(buttons, b => Assert.Contains(b.icon!.Sprite!.Path, allowed));
            Assert.Contains(Wanted(stage), allowed);
            stage.World.Input.TapOn(Same(stage).SceneObject);
            // The twentieth tap ends the stage, so Ongoing is expected only up to question 19.
            if (q < 20) Assert.Equal(StageState.Ongoing, stage.Stage.State.CurrentValue);
        }
        Assert.Equal(StageState.Win, stage.Stage.State.CurrentValue);
        Assert.Equal(20, stage.Sounds("Correct"));
        Assert.False(view.buttonContainer!.SceneObject.ActiveSelf);
        Assert.False(view.questionContainer!.ActiveSelf);
        // Twenty right taps must leave the lives at their starting number.
        Assert.Equal(4 - difficulty, stage.Lives.Life.CurrentValue);
    }

    [Fact]
    public void A_right_tap_leaves_a_sparkle_where_the_button_was()
    {
        using var stage = new MiniGameStage<AssortmentGameFactory>([new AssortmentWaveData(1, 20)], lives: 3);
        var tapped = Same(stage);
        // Read before the tap, since the button is destroyed by it and its position is needed for
        // comparison.
        var at = tapped.Transform.Position;
        stage.World.Input.TapOn(tapped.SceneObject);
        var effect = stage.World.Find("TileCorrectEffect");
        Assert.Equal(at, effect.Transform.Position);
        Assert.True(tapped.SceneObject.IsDestroyed);
        Assert.Equal("2/20", stage.Counter);
        // The sparkle has to vanish by itself within a second.
        stage.World.Wait(1);
        Assert.False(stage.World.IsShown("TileCorrectEffect"));
    }

    [Fact]
    public void On_hard_one_wrong_tap_loses_and_on_easy_it_costs_a_life_and_keeps_the_question()
    {
        // The block disposes the hard stage before the easy one is created, so the two are never
        // alive together.
        using (var hard = new MiniGameStage<AssortmentGameFactory>([new AssortmentWaveData(3, 20)], lives: 1))
        {
            hard.World.Input.TapOn(Other(hard).SceneObject);
            Assert.Equal(StageState.Lose, hard.Stage.State.CurrentValue);
            Assert.Equal(0, hard.Lives.Life.CurrentValue);
            hard.World.Wait(1);
            Assert.True(hard.StageView.loseGimmmik!.SceneObject.ActiveInHierarchy);
        }
        using var easy = new MiniGameStage<AssortmentGameFactory>([new AssortmentWaveData(1, 20)], lives: 3);
        var wanted = Wanted(easy);
        // Taken before the wrong tap, to prove that the same buttons remain in the same order and
        // the question is not redrawn.
        var buttons = ShownButtons(easy);
        easy.World.Input.TapOn(Other(easy).SceneObject);
        Assert.Equal(2, easy.Lives.Life.CurrentValue);
        Assert.Equal("1/20", easy.Counter);
        Assert.Equal(wanted, Wanted(easy));
        Assert.Equal(buttons, ShownButtons(easy));
        Assert.Equal(1, easy.Sounds("Wrong"));
    }

    [Fact]
    public void The_question_waits_without_making_garbage()
    {
        using var stage = new MiniGameStage<AssortmentGameFactory>([new AssortmentWaveData(2, 20)], lives: 2);
        // Thirty frames let the start of the question settle, so that only idle frames are
        // measured.
        stage.World.Frames(30);
        var idle = SteadyAllocation.Measure(() => stage.World.Frames(120));
        output.WriteLine($"idle: {idle} bytes over 120 frames");
        Assert.Equal(0, idle);
    }
}
