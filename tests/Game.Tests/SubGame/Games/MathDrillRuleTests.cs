/*
 * Checks the arithmetic quiz at two levels. QuizCreator is run on scripted draws for exact
 * questions and on a seeded random for rules that hold over many quizzes; then a MiniGameStage
 * plays the game through its buttons. The stage tests take the right or wrong option from the
 * model's quiz and tap the button at the same index, so options and buttons must stay in the same
 * order.
 */
using Platform.Services;
using Platform.UI;
using Project.Game;
using Project.Game.MathDrill;
using Project.Game.MathDrill.Model;
using Project.Game.MathDrill.View;
using Project.Game.Stage.Model;

namespace Game.Tests.SubGame.Games;

/// <summary>Hands out the integers it was given, in order, whatever the range.</summary>
public sealed class ScriptedRandom(params int[] values) : IRandom
{
    /// <summary>
    /// Each integer draw takes the next value, and an empty queue throws, so a script that is too
    /// short fails the test. Draws left over go unnoticed.
    /// </summary>
    private readonly Queue<int> queue = new(values);
    public int Range(int min, int maxExclusive) => queue.Dequeue();
    public float Range(float min, float max) => min;
    public float Value => 0;
    public void Reseed(int seed) { }
}

public class MathDrillRuleTests
{
    // a, b, s (below 50 subtracts), d (the step), e (where the window of three starts)
    [Theory]
    [InlineData(3, 17, 10, 2, 0, "3 - 17 = ?", new[] { -18, -16, -14 }, 2)]
    [InlineData(3, 17, 49, 2, 1, "3 - 17 = ?", new[] { -16, -14, -12 }, 1)]
    [InlineData(12, 7, 50, 1, 2, "12 + 7 = ?", new[] { 19, 20, 21 }, 0)]
    [InlineData(0, 0, 99, 5, 1, "0 + 0 = ?", new[] { -5, 0, 5 }, 1)]
    [InlineData(40, 40, 0, 3, 2, "40 - 40 = ?", new[] { 0, 3, 6 }, 0)]
    public void A_quiz_is_the_sum_or_difference_with_its_neighbours(int a, int b, int s, int d, int e, string question, int[] numbers, int right)
    {
        // The window starts at the answer minus (2 - e) steps, so the right option sits at index 2
        // - e. For 3 - 17 = -14 with step 2 and e = 0 it starts at -18 and the answer comes last.
        // The rows with s at 49 and 50 mark the change from minus to plus.
        var quiz = new QuizCreator(new ScriptedRandom(a, b, s, d, e)).Create(new MathDrillWaveData(0, 40));
        Assert.Equal(question, quiz.Question);
        Assert.Equal(numbers, quiz.Options.Select(o => o.number));
        for (var i = 0; i < numbers.Length; i++) Assert.Equal(i == right, quiz.Options[i].correct);
        Assert.Equal(numbers[right], quiz.CorrectNumber);
    }

    /// <summary>
    /// Both ends of the range may be drawn, and the 7 to 7 row shows that a range of a single value
    /// works.
    /// </summary>
    [Theory]
    [InlineData(0, 20)]
    [InlineData(0, 30)]
    [InlineData(0, 40)]
    [InlineData(7, 7)]
    public void The_answer_is_always_one_of_three_and_exactly_one_is_right(int min, int max)
    {
        var creator = new QuizCreator(new SeededRandom(42));
        var wave = new MathDrillWaveData(min, max);
        var places = new HashSet<int>();
        for (var n = 0; n < 400; n++)
        {
            var quiz = creator.Create(wave);
            Assert.Equal(QuizCreator.maxOptions, quiz.Options.Count);
            Assert.Single(quiz.Options, o => o.correct);
            // A question such as "3 - 17 = ?" splits into 3, -, 17, = and ?, so the operands are
            // parts 0 and 2 and the sign is part 1.
            var parts = quiz.Question.Split(' ');
            int x = int.Parse(parts[0]), y = int.Parse(parts[2]);
            Assert.InRange(x, min, max);
            Assert.InRange(y, min, max);
            Assert.Equal(parts[1] == "-" ? x - y : x + y, quiz.CorrectNumber);
            var step = quiz.Options[1].number - quiz.Options[0].number;
            Assert.InRange(step, 1, QuizCreator.MAX_STEP);
            Assert.Equal(step, quiz.Options[2].number - quiz.Options[1].number);
            places.Add(quiz.Options.FindIndex(o => o.correct));
        }
        // Over 400 quizzes the right option has to turn up in all three places, so its position
        // gives nothing away.
        Assert.Equal(3, places.Count);
    }

    [Fact]
    public void A_quiz_with_no_right_option_has_no_reachable_answer()
    {
        // Without a correct option CorrectNumber falls back to int.MaxValue instead of throwing.
        var quiz = new Quiz("1 + 1 = ?", [new QuizOption(false, 1), new QuizOption(false, 3)]);
        Assert.Equal(int.MaxValue, quiz.CorrectNumber);
    }

    [Fact]
    public void A_range_upside_down_is_refused_by_name()
    {
        // Only a minimum above the maximum is refused; equal bounds are accepted. The message
        // repeats the call with its arguments, which points to the bad wave.
        var error = Assert.Throws<ArgumentException>(() => new MathDrillWaveData(30, 0));
        Assert.Contains("MathDrillWaveData(30, 0)", error.Message);
    }

    private static List<Platform.SceneObject> Buttons(MiniGameStage<MathDrillGameFactory> s) =>
        s.View<GameView>()._buttonContainer!.elements;

    private static void Tap(MiniGameStage<MathDrillGameFactory> s, Platform.SceneObject button)
    {
        s.World.Input.TapOn(button);
        s.World.Frames();
    }

    /// <summary>
    /// Returns the first button whose option has the wanted correctness. With right set to false
    /// that is the same wrong button until the quiz changes.
    /// </summary>
    private static Platform.SceneObject Answer(MiniGameStage<MathDrillGameFactory> s, bool right)
    {
        var quiz = ((GameModel)s.Game).Quiz!;
        var buttons = Buttons(s);
        for (var i = 0; i < buttons.Count; i++) if (quiz.Options[i].correct == right) return buttons[i];
        throw new Xunit.Sdk.XunitException("No such answer");
    }

    [Fact]
    public void A_wrong_answer_costs_a_life_and_may_be_tried_again_until_the_right_one_wins()
    {
        // Two waves are given so that winning the first leads to a break and not to the end of the
        // stage.
        using var s = new MiniGameStage<MathDrillGameFactory>([new MathDrillWaveData(0, 20), new MathDrillWaveData(0, 30)]);
        var view = s.View<GameView>();
        Assert.Equal(((GameModel)s.Game).Quiz!.Question, view._questionText!.Text);
        Assert.Equal(3, Buttons(s).Count);
        var wrong = Answer(s, right: false);
        Tap(s, wrong);
        Tap(s, wrong);
        Assert.Equal(1, s.Lives.Life.CurrentValue);
        Assert.Equal(GameState.Ongoing, s.Game.State.CurrentValue);
        Tap(s, Answer(s, right: true));
        Assert.Equal(GameState.Win, s.Game.State.CurrentValue);
        Assert.Equal(StageState.Break, s.Stage.State.CurrentValue);
        // Lives go from 3 to 1 over the two wrong taps, then up to 2, so finishing the question
        // gives one back.
        Assert.Equal(2, s.Lives.Life.CurrentValue);
    }

    [Fact]
    public void After_the_right_answer_no_button_of_that_question_takes_a_tap()
    {
        using var s = new MiniGameStage<MathDrillGameFactory>([new MathDrillWaveData(0, 20), new MathDrillWaveData(0, 30)], lives: 1);
        // The list is copied because the container's elements are replaced for the next question,
        // and the old buttons are checked again at the end.
        var won = Buttons(s).ToList();
        Tap(s, Answer(s, right: true));
        // With a single life, one late tap judged wrong would end the stage. The sound count is
        // taken after the right answer so that only the later taps are measured.
        var wrongSounds = s.Sounds("Wrong");
        foreach (var b in won)
        {
            Assert.False(b.GetComponent<Button>()!.Interactable);
            Tap(s, b);
        }
        // Also straight at the model, as a second finger would.
        foreach (var option in ((GameModel)s.Game).OptionModels) Assert.False(option.Trial());
        Assert.Equal(1, s.Lives.Life.CurrentValue);
        Assert.Equal(wrongSounds, s.Sounds("Wrong"));
        Assert.Equal(StageState.Break, s.Stage.State.CurrentValue);

        // The next question brings three fresh buttons that take taps.
        s.World.Wait(1.2);
        Assert.Equal(StageState.Ongoing, s.Stage.State.CurrentValue);
        Assert.Equal(3, Buttons(s).Count);
        Assert.All(Buttons(s), b => Assert.True(b.GetComponent<Button>()!.Interactable));
        Assert.All(won, b => Assert.True(b.IsDestroyed));
    }
}
