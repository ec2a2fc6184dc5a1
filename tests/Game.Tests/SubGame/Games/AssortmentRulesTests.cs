/*
 * Checks the rules of the matching game mostly on the bare model with a seeded random source, then
 * its picture loader and its counter on a real stage. Started subscribes to the added options and
 * starts a wave; Right and Wrong pick an option by comparing its picture with the question, and
 * Trial answers with it. A right answer moves to the next question or wins, so Right and Wrong
 * must be asked again after it. The event tests subscribe after the start and skip the value that
 * is replayed on subscription.
 */
using Platform.Services;
using Project.Game;
using Project.Game.Assortment;
using Project.Game.Assortment.Model;
using Project.Game.Assortment.View;
using Project.Game.FindTheObject;
using R3;

namespace Game.Tests.SubGame.Games;

/// <summary>The matching game's rules: the model alone, and its question counter on a real stage.</summary>
public sealed class AssortmentRulesTests
{
    /// <summary>
    /// Subscribes before Start so that the two options of the first question are collected as well.
    /// The returned list keeps growing as later questions add theirs.
    /// </summary>
    private static (GameModel model, List<OptionModel> added) Started(int seed, int length = 20, int difficulty = 1)
    {
        var model = new GameModel(new SeededRandom(seed));
        var added = new List<OptionModel>();
        model.OptionModelAdded.Subscribe(added.Add);
        model.Start(new AssortmentWaveData(difficulty, length));
        return (model, added);
    }

    /// <summary>
    /// Single also enforces the rule that exactly one option matches; no match or two matches
    /// throw.
    /// </summary>
    private static OptionModel Right(GameModel model) => model.Options.Single(o => o.ImageId.CurrentValue == model.Question.Value);
    private static OptionModel Wrong(GameModel model) => model.Options.Single(o => o.ImageId.CurrentValue != model.Question.Value);

    [Fact]
    public void Every_question_shows_two_different_pictures_of_the_set_and_exactly_one_matches()
    {
        // Counts how often the right answer stood first and second, over 20 seeds of 20 questions,
        // 400 in all.
        var rightAt = new int[2];
        var wrongPictures = new HashSet<(int, int)>();
        for (var seed = 1; seed <= 20; seed++)
        {
            var (model, _) = Started(seed);
            for (var q = 0; q < 20; q++)
            {
                Assert.Equal(2, model.Options.Count);
                var pictures = model.Options.Select(o => o.ImageId.CurrentValue).ToList();
                Assert.NotEqual(pictures[0], pictures[1]);
                Assert.All(pictures, p => Assert.InRange(p, 1, 6));
                Assert.InRange(model.Question.Value, 1, 6);
                Assert.Single(pictures, p => p == model.Question.Value);
                rightAt[pictures.IndexOf(model.Question.Value)]++;
                wrongPictures.Add((model.Question.Value, pictures.Single(p => p != model.Question.Value)));
                // Answering correctly is what brings the next question, so this line drives the
                // loop as well as checking the verdict.
                Assert.True(Right(model).Trial());
            }
        }
        // Both places and every pairing of a target with another picture turn up.
        Assert.All(rightAt, n => Assert.True(n > 150, $"right answer placed {rightAt[0]} / {rightAt[1]}"));
        // Six targets, each with five other pictures, give 6 x 5 = 30 ordered pairs.
        Assert.Equal(30, wrongPictures.Count);
    }

    [Fact]
    public void The_counter_reads_the_question_number_and_the_last_right_answer_wins()
    {
        var (model, _) = Started(4);
        var counts = new List<int>();
        // Key is the question number and Value the total. Subscribing replays the current value,
        // which is where the leading 0 comes from.
        model.WaveCount.Subscribe(p => { counts.Add(p.Key); Assert.Equal(20, p.Value); });
        // Nineteen right answers lead to question 20 but do not win; the next one does, and it
        // adds no further count.
        for (var q = 0; q < 19; q++) Assert.True(Right(model).Trial());
        Assert.Equal(GameState.Ongoing, model.State.CurrentValue);
        Assert.True(Right(model).Trial());

        // 0 at the start (the stage counts that one itself), then 2 to 20.
        Assert.Equal([0, .. Enumerable.Range(2, 19)], counts);
        Assert.Equal(GameState.Win, model.State.CurrentValue);
        Assert.Equal(20, model.CurrentQuestion);
    }

    [Fact]
    public void A_wrong_tap_keeps_the_question_and_its_buttons()
    {
        var (model, added) = Started(6);
        var question = model.Question.Value;
        var before = model.Options.ToList();
        var counter = model.WaveCount.CurrentValue;
        var verdicts = new List<GameAffair>();
        // Skip drops the value replayed on subscription, leaving the verdicts given from here on.
        model.Affair.Skip(1).Subscribe(verdicts.Add);

        Assert.False(Wrong(model).Trial());
        Assert.False(Wrong(model).Trial());
        // Both equal verdicts must arrive, so Affair may not swallow a value that repeats the one
        // before.
        Assert.Equal([GameAffair.WrongAnswer, GameAffair.WrongAnswer], verdicts);
        Assert.Equal(question, model.Question.Value);
        Assert.Equal(before, model.Options);
        // Still the first question's two options: a wrong answer may not create new ones.
        Assert.Equal(2, added.Count);
        Assert.Equal(counter, model.WaveCount.CurrentValue);
        Assert.All(before, o => Assert.True(o.Interactable.CurrentValue));
    }

    [Fact]
    public void A_right_tap_tells_the_verdict_then_moves_on_then_disables_the_old_button()
    {
        var (model, _) = Started(9);
        var events = new List<string>();
        model.Affair.Skip(1).Subscribe(a => events.Add(a.ToString()));
        model.OnNextQuestion.Subscribe(_ => events.Add("next"));
        var right = Right(model);
        right.Interactable.Skip(1).Subscribe(i => events.Add("interactable " + i));

        Assert.True(right.Trial());
        // The order is a contract for listeners: the verdict comes while the old question's button
        // is still enabled, and the button is switched off only after the next question is
        // announced.
        Assert.Equal(["CorrectAnswer", "next", "interactable False"], events);
        Assert.DoesNotContain(right, model.Options);
        // The answered option has left the list but must survive its own Trial call undisposed.
        Assert.False(right.IsDisposed);
    }

    [Fact]
    public void A_tap_after_the_run_is_won_is_no_answer()
    {
        // With a length of one the first right answer wins at once. The wrong option is picked
        // beforehand, so the test does not depend on what Options holds after the win.
        var (model, _) = Started(2, length: 1);
        var left = Wrong(model);
        Assert.True(Right(model).Trial());
        var verdicts = 0;
        model.Affair.Skip(1).Subscribe(_ => verdicts++);

        Assert.False(left.Trial());
        Assert.Equal(0, verdicts);
        Assert.Equal(GameState.Win, model.State.CurrentValue);
    }

    [Fact]
    public void Another_games_wave_is_refused()
    {
        var model = new GameModel(new SeededRandom(1));
        // Start accepts the common wave type, so a wave of another game is caught at run time, by
        // an exception.
        Assert.Throws<ArgumentException>(() => model.Start(new FindTheObjectWaveData(1)));
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 7)]
    [InlineData(3, 13)]
    public void The_difficulty_picks_its_six_pictures(int difficulty, int firstId)
    {
        using var world = new Support.GameTestWorld();
        var factory = new AssortmentGameFactory();
        factory.Prepare(() => { });
        // Three difficulties with six pictures each make 18 sprites, loaded together;
        // SetDifficulty then selects which six are used.
        Assert.Equal(18, factory.Loader.Count);
        factory.Loader.SetDifficulty(difficulty);
        // The model numbers pictures 1 to 6 at each difficulty and the loader shifts them: on
        // difficulty 2, picture 1 is assortment-07 and picture 6 is assortment-12.
        for (var picture = 1; picture <= 6; picture++)
            Assert.Equal($"Sprite/Subgame/assortment-{firstId + picture - 1:00}", factory.Loader.GetSprite(picture)?.Path);
        // 25 lies beyond the 18 loaded sprites even without a shift, and must give the placeholder
        // rather than null or an exception.
        Assert.Equal(Project.Game.ResourceLoader.PlaceholderPath, factory.Loader.GetSprite(7 + 18)?.Path);
    }

    [Fact]
    public void On_a_stage_the_counter_shows_1_to_20_and_the_20th_right_answer_wins_without_a_break()
    {
        using var stage = new MiniGameStage<AssortmentGameFactory>([new AssortmentWaveData(2, 20)], lives: 2);
        var game = (GameModel)stage.Stage.GameModel!;
        Assert.Equal("1/20", stage.Counter);
        Assert.False(Wrong(game).Trial());
        Assert.Equal("1/20", stage.Counter);
        // Answers questions 1 to 19, with the counter already showing the following number. The
        // state must stay ongoing, as the questions form one wave with no break between them.
        for (var q = 2; q <= 20; q++)
        {
            Assert.True(Right(game).Trial());
            stage.World.Frames();
            Assert.Equal($"{q}/20", stage.Counter);
            Assert.Equal(Project.Game.Stage.Model.StageState.Ongoing, stage.Stage.State.CurrentValue);
        }
        Assert.True(Right(game).Trial());
        Assert.Equal(Project.Game.Stage.Model.StageState.Win, stage.Stage.State.CurrentValue);
        // The wrong tap cost one of the two lives; winning the only wave gives it back.
        Assert.Equal(2, stage.Lives.Life.CurrentValue);
        // A tap that still reaches the last question's other button is no answer and costs nothing.
        Assert.False(Wrong(game).Trial());
        // Gives a life lost by mistake a frame to show up before the lives are read again.
        stage.World.Frames();
        Assert.Equal(2, stage.Lives.Life.CurrentValue);
    }
}
