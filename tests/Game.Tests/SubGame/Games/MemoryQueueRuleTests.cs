/*
 * Checks the picture n-back game at three depths: the rule alone with pictures enqueued by hand,
 * the model with scripted pictures, and a whole stage played by tapping its buttons. The stage
 * tests build on Play, whose single wave asks for ten right answers with n = 2, so two pictures
 * must pass before the first question. Their pictures are random, so RightAnswer reads the correct
 * reply from the model before each tap. Tap leaves the feedback still running, while Answer also
 * waits it out.
 */
using Platform.UI;
using Project.Game;
using Project.Game.MemoryQueue;
using Project.Game.MemoryQueue.Model;
using Project.Game.MemoryQueue.View;
using Project.Game.Stage.Model;

namespace Game.Tests.SubGame.Games;

public class MemoryQueueRuleTests
{
    /// <summary>
    /// With n = 2 and pictures 1, 2, 3, 1, 2, the first two give -1 and the third gives 1, the
    /// picture two places back. The row 2, 2, 2, 1, 3 with n = 3 shows that places are counted, not
    /// distinct ids.
    /// </summary>
    [Theory]
    [InlineData(2, new[] { 1, 2, 3, 1, 2 }, new[] { -1, -1, 1, 2, 3 })]
    [InlineData(1, new[] { 3, 1, 2 }, new[] { -1, 3, 1 })]
    [InlineData(3, new[] { 2, 2, 2, 1, 3 }, new[] { -1, -1, -1, 2, 2 })]
    public void The_picture_n_back_is_unknown_until_n_plus_one_are_shown(int n, int[] shown, int[] lastAfterEach)
    {
        using var rule = new GameRule();
        rule.Initialize(10, n);
        for (var i = 0; i < shown.Length; i++)
        {
            rule.Enqueue(shown[i]);
            Assert.Equal(lastAfterEach[i], rule.LastImage());
            Assert.Equal(shown[i], rule.CurrentImage());
        }
    }

    // Three pictures, then the answer to the first question: is the third the same as the first?
    [Theory]
    [InlineData(new[] { 1, 2, 1 }, true, true)]
    [InlineData(new[] { 1, 2, 1 }, false, false)]
    [InlineData(new[] { 1, 1, 2 }, true, false)]
    [InlineData(new[] { 1, 1, 2 }, false, true)]
    [InlineData(new[] { 3, 2, 3 }, true, true)]
    public void The_first_question_compares_the_third_picture_with_the_first(int[] pictures, bool answer, bool right)
    {
        using var world = new Support.GameTestWorld();
        using var model = new GameModel(new GameRule(new ScriptedRandom(pictures)));
        // Start already shows the first scripted picture, so two NextImage calls bring up the
        // third. Until then the state stays None and no answer is open.
        model.Start(new MemoryQueueWaveData(10, 2));
        model.NextImage();
        Assert.Equal(GameState.None, model.State.CurrentValue);
        Assert.False(model.CanAnswer);
        model.NextImage();
        Assert.Equal(GameState.Ongoing, model.State.CurrentValue);
        Assert.Equal(pictures[0], model.LastImage);
        // The returned value says whether the answer was right. For 1, 1, 2 the third picture
        // differs from the first, so answering false returns true and counts one.
        Assert.Equal(right, model.ReceiveAnswer(answer));
        Assert.Equal(right ? 1 : 0, model.Rule.CurrentCorrect.CurrentValue);
        Assert.Equal(right ? GameAffair.CorrectAnswer : GameAffair.WrongAnswer, model.Affair.CurrentValue);
    }

    [Fact]
    public void An_answer_before_the_first_question_or_twice_to_one_picture_does_not_count()
    {
        using var world = new Support.GameTestWorld();
        using var model = new GameModel(new GameRule(new ScriptedRandom(1, 2, 1, 3)));
        var verdicts = 0;
        // Subscribed before Start, so a new verdict raised by the early answer or by the repeated
        // one would push the count past two.
        using var _ = R3.ObservableSubscribeExtensions.Subscribe(model.Affair, a => verdicts++);
        model.Start(new MemoryQueueWaveData(10, 2));
        // Only one picture is up, so even a "different" answer has nothing to be compared with.
        Assert.False(model.ReceiveAnswer(false));
        model.NextImage();
        model.NextImage();
        Assert.True(model.ReceiveAnswer(true));
        // The same reply that was just right returns false, because its picture has already been
        // answered; the count stays at one.
        Assert.False(model.ReceiveAnswer(true));
        Assert.Equal(1, model.Rule.CurrentCorrect.CurrentValue);
        Assert.Equal(2, verdicts); // the current value on subscribing, and the one answer
    }

    [Theory]
    [InlineData(0, 2)]
    [InlineData(10, 0)]
    public void A_wave_that_could_never_be_played_is_refused_by_name(int required, int n)
    {
        // The constructor itself throws, so no stage can be built on such a wave. The message must
        // hold both arguments, for example "MemoryQueueWaveData(0, 2)".
        var error = Assert.Throws<ArgumentException>(() => new MemoryQueueWaveData(required, n));
        Assert.Contains($"MemoryQueueWaveData({required}, {n})", error.Message);
    }

    /// <summary>
    /// One wave only, so winning the game also wins the stage.
    /// </summary>
    private static MiniGameStage<MemoryQueueGameFactory> Play(int lives = 3, int seed = 1) =>
        new([new MemoryQueueWaveData(10, 2)], lives, seed);

    private static GameModel Model(MiniGameStage<MemoryQueueGameFactory> s) => (GameModel)s.Game;

    /// <summary>
    /// Means something only while a question is up. Read it before the tap, as it speaks of the
    /// picture now showing.
    /// </summary>
    private static bool RightAnswer(MiniGameStage<MemoryQueueGameFactory> s) => Model(s).LastImage == Model(s).CurrentImageId;

    private static void Tap(MiniGameStage<MemoryQueueGameFactory> s, bool yes)
    {
        s.World.Tap(yes ? "YesButton" : "NoButton");
        s.World.Frames();
    }

    /// <summary>Answers the question on screen and waits out the feedback, so the next picture is up.</summary>
    private static void Answer(MiniGameStage<MemoryQueueGameFactory> s, bool yes)
    {
        Tap(s, yes);
        // The extra 0.05 seconds steps just past the end of the feedback; without it the next
        // picture might not be up yet.
        s.World.Wait(GameView.FEEDBACK_SECONDS + 0.05);
    }

    [Fact]
    public void The_first_two_pictures_pass_by_themselves_in_unscaled_time_and_the_third_asks()
    {
        using var s = Play();
        var view = s.View<GameView>();
        // Picture ids start at 1 and the Pictures list at 0, so id 1 is found at index 0.
        Assert.Equal(1, Model(s).Step);
        // The picture of the id, as the factory loaded it: never the placeholder.
        Assert.Equal(Project.Game.MemoryQueue.ResourceLoader.Pictures[Model(s).CurrentImageId - 1], view.image!.Sprite!.Path);
        Assert.False(s.World.IsShown("YesButton"));
        Assert.Equal("えを おぼえてね", view.promptText!.Text);
        Assert.Equal("せいかい 0", view.correctText!.Text);

        // Anything driven by scaled time now stands still, so a step that still moves on proves
        // the pictures run on unscaled time.
        s.World.Engine.Time.TimeScale = 0;
        // The waits end 0.1 seconds before the first change, then 0.1 after it; one more full
        // PICTURE_SECONDS lands 0.1 after the second.
        s.World.Wait(GameView.PICTURE_SECONDS - 0.1);
        Assert.Equal(1, Model(s).Step);
        s.World.Wait(0.2);
        Assert.Equal(2, Model(s).Step);
        s.World.Wait(GameView.PICTURE_SECONDS);
        Assert.Equal(3, Model(s).Step);
        s.World.Engine.Time.TimeScale = 1;

        Assert.True(s.World.IsShown("YesButton"));
        Assert.True(s.World.IsShown("NoButton"));
        Assert.Equal("2まい まえと おなじ？", view.promptText.Text);
        Assert.Equal(GameState.Ongoing, s.Game.State.CurrentValue);
        // The question waits for the child.
        s.World.Wait(5);
        Assert.Equal(3, Model(s).Step);
        // With three pictures shown and n = 2, the oldest in the queue is the one asked about.
        Assert.Equal(Model(s).Rule.ImageQueue[0], Model(s).LastImage);
    }

    [Fact]
    public void A_wrong_yes_costs_a_life_and_keeps_the_count()
    {
        using var s = Play();
        // Goes 0.1 seconds past the second change, so the third picture and its question are up.
        s.World.Wait(2 * GameView.PICTURE_SECONDS + 0.1);
        var guard = 0;
        // Says yes for as long as yes is right, until a question with two different pictures
        // comes. The guard allows at most eight such answers, fewer than the ten that would win
        // the stage and end the questions.
        while (RightAnswer(s))
        {
            Answer(s, yes: true);
            Assert.True(++guard < 9, "no question with two different pictures came");
        }
        var count = Model(s).Rule.CurrentCorrect.CurrentValue;
        var step = Model(s).Step;
        Tap(s, yes: true);
        Assert.Equal(2, s.Lives.Life.CurrentValue);
        Assert.Equal(count, Model(s).Rule.CurrentCorrect.CurrentValue);
        Assert.Equal(1, s.Sounds("Wrong"));
        // The buttons go while the feedback plays; after half a second the next picture asks again.
        Assert.False(s.World.IsShown("YesButton"));
        // Checked 0.1 seconds before the feedback ends and 0.05 after it, which pins the change of
        // picture to FEEDBACK_SECONDS.
        s.World.Wait(GameView.FEEDBACK_SECONDS - 0.1);
        Assert.Equal(step, Model(s).Step);
        s.World.Wait(0.15);
        Assert.Equal(step + 1, Model(s).Step);
        Assert.True(s.World.IsShown("YesButton"));
    }

    [Fact]
    public void Ten_right_answers_win_and_nothing_comes_after()
    {
        using var s = Play();
        var view = s.View<GameView>();
        s.World.Wait(2 * GameView.PICTURE_SECONDS + 0.1);
        for (var i = 1; i <= 10; i++)
        {
            Tap(s, RightAnswer(s));
            Assert.Equal($"せいかい {i}", view.correctText!.Text);
            // No wait after the tenth answer, so the win is checked right after the tap and not
            // after the feedback.
            if (i < 10) s.World.Wait(GameView.FEEDBACK_SECONDS + 0.05);
        }
        Assert.Equal(GameState.Win, s.Game.State.CurrentValue);
        Assert.Equal(StageState.Win, s.Stage.State.CurrentValue);
        var step = Model(s).Step;
        var shown = view.image!.Sprite;
        s.World.Wait(3);
        Assert.Equal(step, Model(s).Step);
        Assert.Same(shown, view.image.Sprite);
        Assert.False(s.World.IsShown("YesButton"));
        Assert.False(Model(s).CanAnswer);
        // The model must refuse the answer by itself; hidden buttons alone would not prove that.
        Assert.False(Model(s).ReceiveAnswer(true));
        Assert.Equal(10, Model(s).Rule.CurrentCorrect.CurrentValue);
        Assert.Equal(3, s.Lives.Life.CurrentValue);
    }

    [Fact]
    public void A_wrong_answer_on_the_last_life_ends_the_stage_and_no_picture_follows()
    {
        using var s = Play(lives: 1);
        s.World.Wait(2 * GameView.PICTURE_SECONDS + 0.1);
        var game = Model(s);
        // Negating the right answer gives a wrong tap whatever pictures came, and with one life
        // that ends the stage.
        Tap(s, !RightAnswer(s));
        Assert.Equal(StageState.Lose, s.Stage.State.CurrentValue);
        // The picture that was answered stays in sight under the veil; no other comes.
        Assert.True(game.IsStageLost);
        var step = game.Step;
        s.World.Wait(2);
        Assert.Equal(step, game.Step);
        // Straight at the stopped game, as a late timer would.
        game.NextImage();
        Assert.Equal(step, game.Step);
    }
}
