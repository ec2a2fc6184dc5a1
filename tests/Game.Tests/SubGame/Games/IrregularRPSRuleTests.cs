/*
 * Checks janken in which the player is told to win, lose or draw against the hand shown. Judge
 * decides whether an answer meets the mission, QuizGenerator draws hand, mission and text, and
 * GameModel keeps the current question and one option per hand. Since questions are random, Asking
 * starts new models until the wanted one comes up. The tests then pick options and watch Affair,
 * State and the options' Interactable values.
 */
using Game.Tests.Support;
using Platform.Services;
using Project.Game;
using Project.Game.IrregularRPS;
using Project.Game.IrregularRPS.Model;
using R3;

namespace Game.Tests.SubGame.Games;

/// <summary>The rules of topsy-turvy janken, on the model alone.</summary>
public class IrregularRPSRuleTests
{
    private static readonly RPSHand[] Hands = [RPSHand.Rock, RPSHand.Paper, RPSHand.Scissors];

    [Theory]
    [InlineData(RPSHand.Rock, Mission.Win, RPSHand.Paper)]
    [InlineData(RPSHand.Rock, Mission.Lose, RPSHand.Scissors)]
    [InlineData(RPSHand.Rock, Mission.Draw, RPSHand.Rock)]
    [InlineData(RPSHand.Paper, Mission.Win, RPSHand.Scissors)]
    [InlineData(RPSHand.Paper, Mission.Lose, RPSHand.Rock)]
    [InlineData(RPSHand.Paper, Mission.Draw, RPSHand.Paper)]
    [InlineData(RPSHand.Scissors, Mission.Win, RPSHand.Rock)]
    [InlineData(RPSHand.Scissors, Mission.Lose, RPSHand.Paper)]
    [InlineData(RPSHand.Scissors, Mission.Draw, RPSHand.Scissors)]
    public void Exactly_one_hand_gets_the_asked_result(RPSHand shown, Mission mission, RPSHand right)
    {
        var judge = new Judge();
        // All three answers are tried, so each row proves that the right hand passes and that the
        // other two fail.
        foreach (var answer in Hands)
            Assert.Equal(answer == right, judge.Compare(mission, shown, answer));
    }

    /// <summary>A model whose current question is (shown, mission), whatever the random draw gave.</summary>
    private static GameModel Asking(RPSHand shown, Mission mission, int difficulty = 1, int seed = 1)
    {
        // One random source serves all the tries. A new one with the same seed inside the loop
        // would draw the same question each time and never reach another.
        var random = new SeededRandom(seed);
        for (var s = 0; s < 1000; s++)
        {
            var model = new GameModel(random);
            model.Start(new IrregularRPSWaveData(difficulty));
            if (model.CurrentQuiz.Value.hand == shown && model.CurrentQuiz.Value.mission == mission) return model;
            // Models with another question are disposed on the spot; the matching one is returned
            // still running.
            model.Dispose();
        }
        // Fails with a clear message after 1000 tries instead of looping forever.
        throw new Xunit.Sdk.XunitException("no such question drawn");
    }

    [Fact]
    public void A_wrong_pick_tells_the_verdict_then_greys_that_button_and_the_last_one_left_is_right()
    {
        // Losing to rock takes scissors, so rock and paper are the two wrong picks below.
        var model = Asking(RPSHand.Rock, Mission.Lose);
        var events = new List<string>();
        using var a = model.Affair.Skip(1).Subscribe(x => events.Add("affair " + x));
        using var s = model.State.Skip(1).Subscribe(x => events.Add("state " + x));
        var rock = model.OptionModels[0];
        var paper = model.OptionModels[1];
        var scissors = model.OptionModels[2];
        Assert.Equal([RPSHand.Rock, RPSHand.Paper, RPSHand.Scissors], model.OptionModels.Select(o => o.Option));

        Assert.False(rock.Trial());
        Assert.False(rock.Interactable.CurrentValue);
        Assert.False(paper.Trial());
        Assert.False(paper.Interactable.CurrentValue);
        Assert.Equal(GameState.Ongoing, model.State.CurrentValue);
        Assert.True(scissors.Trial());
        // The right option stays enabled after the win; only wrong picks are greyed.
        Assert.True(scissors.Interactable.CurrentValue);

        // Two wrong verdicts each notify; the right one comes before the win.
        Assert.Equal(["affair WrongAnswer", "affair CorrectAnswer", "state Win"], events.Skip(1));
        // Four events are expected in all: two wrong verdicts, the right one, then the win. The
        // first is checked here and the other three above.
        Assert.Equal("affair WrongAnswer", events[0]);

        // The next question gives every button back.
        model.Start(new IrregularRPSWaveData(1));
        Assert.All(model.OptionModels, o => Assert.True(o.Interactable.CurrentValue));
        Assert.Equal(GameState.Ongoing, model.State.CurrentValue);
    }

    [Fact]
    public void A_pick_after_the_wave_is_won_is_no_answer_and_costs_nothing()
    {
        var model = Asking(RPSHand.Paper, Mission.Draw);
        // Answers through the model, without touching an option, to bring the wave to Win before
        // the late picks.
        Assert.True(model.CheckCorrectOption(RPSHand.Paper));
        var verdicts = 0;
        using var _ = model.Affair.Skip(1).Subscribe(_ => verdicts++);
        Assert.False(model.CheckCorrectOption(RPSHand.Rock));
        Assert.False(model.OptionModels[0].Trial());
        Assert.Equal(0, verdicts);
        Assert.Equal(GameState.Win, model.State.CurrentValue);
        // A late wrong pick returns false like a real mistake, but it must not grey the button.
        Assert.True(model.OptionModels[0].Interactable.CurrentValue);
    }

    [Fact]
    public void The_same_question_can_come_twice_in_a_row_and_is_shown_again()
    {
        var model = new GameModel(new SeededRandom(7));
        var shown = 0;
        // Counts notifications after the initial value. A question equal to the last one must
        // notify too, or the screen would not show it as new.
        using var _ = model.CurrentQuiz.Skip(1).Subscribe(_ => shown++);
        var repeats = 0;
        QuizData? last = null;
        for (var i = 0; i < 60; i++)
        {
            // Start is called again without an answer in between; each call draws a question and
            // sets the game going anew.
            model.Start(new IrregularRPSWaveData(1));
            if (last == model.CurrentQuiz.Value) repeats++;
            last = model.CurrentQuiz.Value;
        }
        Assert.Equal(60, shown);
        // A generator that avoided repeats would fail here.
        Assert.True(repeats > 0);
    }

    [Theory]
    [InlineData(1, true, false)]
    [InlineData(2, false, true)]
    [InlineData(3, true, true)]
    public void Difficulty_picks_the_picture_set(int difficulty, bool firstSet, bool secondSet)
    {
        var model = new GameModel(new SeededRandom(3));
        model.Start(new IrregularRPSWaveData(difficulty));
        var ids = new HashSet<int>();
        // With 40 draws per hand, 120 in all, both sets have ample chance to turn up when both are
        // allowed.
        foreach (var hand in Hands)
            for (var i = 0; i < 40; i++)
            {
                var id = model.GetSpriteIndexByDifficult(hand);
                // The second set lies three above the first: a hand with value 1 gives sprite 1 or
                // 4.
                Assert.True(id == (int)hand || id == (int)hand + 3);
                ids.Add(id);
            }
        // Overlaps asks whether at least one id of the set came up, so a false in the row means
        // that not a single draw used that set.
        Assert.Equal(firstSet, ids.Overlaps([0, 1, 2]));
        Assert.Equal(secondSet, ids.Overlaps([3, 4, 5]));
    }

    [Theory]
    [InlineData("Japanese", "かち", "まけ", "あいこ")]
    [InlineData("English", "Win", "Lose", "Tie")]
    public void The_instructions_are_terms_of_the_current_language(string language, string win, string lose, string draw)
    {
        using var world = new GameTestWorld();
        // Set before the calls, because GetText looks the term up in the language current at that
        // moment.
        world.Engine.Services.Localization.CurrentLanguage = language;
        Assert.Equal(win, QuizGenerator.GetText(Mission.Win));
        Assert.Equal(lose, QuizGenerator.GetText(Mission.Lose));
        Assert.Equal(draw, QuizGenerator.GetText(Mission.Draw));
    }

    [Fact]
    public void Every_draw_is_a_hand_and_a_mission_with_its_text()
    {
        var generator = new QuizGenerator(new SeededRandom(11));
        var seen = new HashSet<(RPSHand, Mission)>();
        for (var i = 0; i < 200; i++)
        {
            var quiz = generator.Generate();
            // The text must belong to the mission drawn with it, or the player would be told one
            // thing and judged by another.
            Assert.Equal(QuizGenerator.GetText(quiz.mission), quiz.text);
            seen.Add((quiz.hand, quiz.mission));
        }
        // Three hands times three missions make 9 pairs, and 200 draws must reach them all.
        Assert.Equal(9, seen.Count);
    }
}
