/*
 * Plays the janken mini-game in which the instruction may ask to win, lose or draw against the
 * hand shown. Read turns the screen into a hand and a mission, Hand finds the answer that fulfils
 * it, and ButtonFor finds the button to tap. The menu tests go through FromMenu and leave the end
 * of the stage to its SeeTheWinThrough and SeeTheLossThrough, while the others build a bare stage
 * with MiniGameStage. The question must be read before the tap, because a right pick slides it
 * away and the next one comes only after the break.
 */
using Game.Tests.OutGame.SubGameMenu;
using Project.OutGame.SubGameMenu;
using GameSolution.MVP;
using Game.Tests.Support;
using GameSolution;
using Platform;
using Platform.UI;
using Project.Game;
using Project.Game.IrregularRPS;
using Project.Game.IrregularRPS.Model;
using Project.Game.IrregularRPS.View;
using Project.Game.Stage.Model;
using Project.Game.Stage.View;
using Project.OutGame.SubGame;
using Project.OutGame.SubGame.Model;

namespace Game.Tests.SubGame.Games;

/// <summary>Topsy-turvy janken played as a child would: look at the hand and the word, tap a hand button.</summary>
public class IrregularRPSScenarioTests
{
    /// <summary>
    /// Goes by a part of the sprite path. Any path with neither "rock" nor "paper" is taken for
    /// scissors, so a new picture name has to keep to these words.
    /// </summary>
    private static RPSHand HandOf(Image image) => image.Sprite!.Path switch
    {
        var p when p.Contains("rock") => RPSHand.Rock,
        var p when p.Contains("paper") => RPSHand.Paper,
        _ => RPSHand.Scissors,
    };

    /// <summary>What the child reads on the screen: the other hand and the instruction.</summary>
    internal static (RPSHand shown, Mission mission) Read(GameView view)
    {
        // The label is compared with the game's own terms, so reading works in whichever language
        // they are in. A text that matches none of them throws, so that no mission is assumed.
        var text = view.questionText!.Text;
        var mission = text == Terms.IrregularRPS.Win ? Mission.Win
            : text == Terms.IrregularRPS.Lose ? Mission.Lose
            : text == Terms.IrregularRPS.Draw ? Mission.Draw
            : throw new Xunit.Sdk.XunitException("unknown instruction " + text);
        return (HandOf(view.questionImage!), mission);
    }

    private static List<OptionView> Buttons(MiniGameStage<IrregularRPSGameFactory> s) => Buttons(s.World);

    private static List<OptionView> Buttons(GameTestWorld world)
    {
        var list = new List<OptionView>();
        world.Engine.Scene.FindComponents(list);
        // Only buttons active in the scene are kept, which lets the tests expect an empty list
        // once the row has been put away.
        list.RemoveAll(o => !o.SceneObject.ActiveInHierarchy);
        return list;
    }

    private static GameView View(MiniGameStage<IrregularRPSGameFactory> s) => View(s.World);

    private static GameView View(GameTestWorld world) => world.Engine.Scene.FindComponent<GameView>()!;

    private static OptionView ButtonFor(MiniGameStage<IrregularRPSGameFactory> s, RPSHand hand) => ButtonFor(s.World, hand);

    /// <summary>
    /// Needs exactly one active button with this hand; a missing or doubled hand makes Single
    /// throw.
    /// </summary>
    internal static OptionView ButtonFor(GameTestWorld world, RPSHand hand) => Buttons(world).Single(b => HandOf(b.icon!) == hand);

    /// <summary>
    /// Each row pairs a difficulty with the points its win pays, which SeeTheWinThrough compares
    /// with the balance.
    /// </summary>
    [Theory]
    [InlineData(1, 5)]
    [InlineData(2, 10)]
    [InlineData(3, 20)]
    public void From_the_menu_a_child_wins_all_five_questions_sees_the_record_dialog_and_goes_back(int difficulty, int dp)
    {
        using var play = new FromMenu(SubGameLayerModel.IRREGULAR_RPS, difficulty);
        var w = play.Map;
        w.World.Wait(0.2);
        var stageView = w.World.Engine.Scene.FindComponent<StageView>()!;
        for (var wave = 1; wave <= 5; wave++)
        {
            Assert.Equal($"{wave}/5", stageView.totalWaveText!.Text);
            var view = View(w.World);
            // Easy shows the first set of pictures, normal the second (hard mixes them: its own test).
            if (difficulty < 3)
            {
                // Both sides are booleans, so this works in two directions: normal must end in
                // "-02" and easy must not.
                Assert.Equal(difficulty == 2, view.questionImage!.Sprite!.Path.EndsWith("-02", StringComparison.Ordinal));
                Assert.All(Buttons(w.World), b => Assert.Equal(difficulty == 2, b.icon!.Sprite!.Path.EndsWith("-02", StringComparison.Ordinal)));
            }
            Assert.Equal(3, Buttons(w.World).Count);

            var (shown, mission) = Read(view);
            w.World.Input.TapOn(ButtonFor(w.World, Hand(shown, mission)).SceneObject);
            // The count runs over the whole stage, so it equals the wave number only if each right
            // pick played the sound once.
            Assert.Equal(wave, GameSounds.Count(w.World, "Correct"));
            // The last right pick wins the stage: no break banner after it.
            Assert.Equal(wave < 5 ? StageState.Break : StageState.Win, play.State);
            if (wave < 5) w.World.Wait(StageView.BREAK_HOLD_SECONDS + 0.4);
        }
        // Five questions have four gaps between them, and the win adds no break sound.
        Assert.Equal(4, GameSounds.Count(w.World, "Break"));
        Assert.Equal(0, GameSounds.Count(w.World, "Wrong"));
        w.World.Wait(0.5);
        // The question and the buttons are gone under the win banner.
        Assert.False(View(w.World).questionPaneMovable!.SceneObject.ActiveInHierarchy);
        Assert.Empty(Buttons(w.World));
        play.SeeTheWinThrough(SubGameLayerModel.IRREGULAR_RPS, difficulty, dp);
    }

    [Fact]
    public void On_hard_the_first_wrong_pick_loses_and_offers_to_play_again()
    {
        using var play = new FromMenu(SubGameLayerModel.IRREGULAR_RPS, 3);
        var w = play.Map;
        w.World.Wait(0.2);
        var (shown, mission) = Read(View(w.World));
        // Two of the three hands are wrong for any question; this takes the first of them in enum
        // order.
        w.World.Input.TapOn(ButtonFor(w.World, Enum.GetValues<RPSHand>().First(h => h != Hand(shown, mission))).SceneObject);
        w.World.Frames();
        play.SeeTheLossThrough(SubGameLayerModel.IRREGULAR_RPS);
    }

    /// <summary>
    /// Tries each hand as the player's against the one shown until the game's own Judge reports the
    /// wanted mission. For rock and Win that is paper by the usual rules. As the answer comes from
    /// Judge itself, these tests check the flow of the game and not the judging rule.
    /// </summary>
    internal static RPSHand Hand(RPSHand shown, Mission mission)
    {
        foreach (RPSHand h in Enum.GetValues<RPSHand>())
            if (Judge.Outcome(h, shown) == mission) return h;
        throw new InvalidOperationException();
    }

    [Fact]
    public void A_wrong_pick_greys_the_button_costs_a_life_and_the_grey_button_takes_no_more_taps()
    {
        using var easy = MiniGameStage<IrregularRPSGameFactory>.ByDifficulty(1, d => new IrregularRPSWaveData(d));
        var (shown, mission) = Read(View(easy));
        // Keeps the button object for later, since its lives, colour and interactability are all
        // checked after the tap.
        var wrong = ButtonFor(easy, Enum.GetValues<RPSHand>().First(h => h != Hand(shown, mission)));
        easy.World.Input.TapOn(wrong.SceneObject);
        Assert.Equal(2, easy.Lives.Life.CurrentValue);
        Assert.False(wrong.button!.Interactable);
        Assert.Equal(1, easy.Sounds("Wrong"));
        // The face flashes and settles, and the button stays faded as a disabled one.
        Assert.Equal(wrong.wrondColor, wrong.image!.Color);
        easy.World.Wait(0.5);
        // The colour is back to the default although the button stays disabled, so the colour
        // alone does not tell whether it can be tapped.
        Assert.Equal(wrong.defaultColor, wrong.image.Color);
        Assert.False(wrong.button.IsInteractable());
        // Tapping the greyed button again does nothing.
        easy.World.Input.TapOn(wrong.SceneObject);
        Assert.Equal(2, easy.Lives.Life.CurrentValue);
        Assert.Equal(StageState.Ongoing, easy.Stage.State.CurrentValue);
    }

    [Fact]
    public void A_second_tap_while_the_buttons_slide_away_costs_no_life()
    {
        using var s = MiniGameStage<IrregularRPSGameFactory>.ByDifficulty(1, d => new IrregularRPSWaveData(d));
        var (shown, mission) = Read(View(s));
        var right = Hand(shown, mission);
        // Both buttons are chosen from the same question, and the wrong one is looked up before
        // the right tap starts the slide.
        var wrong = ButtonFor(s, Enum.GetValues<RPSHand>().First(h => h != right));
        s.World.Input.TapOn(ButtonFor(s, right).SceneObject);
        // Comes straight after the right tap with no wait, while the buttons are still on their
        // way out.
        s.World.Input.TapOn(wrong.SceneObject);
        Assert.Equal(3, s.Lives.Life.CurrentValue);
        Assert.Equal(0, s.Sounds("Wrong"));
        // The late tap is ignored although this button was never disabled, so the protection does
        // not depend on greying the buttons.
        Assert.True(wrong.button!.Interactable);
    }

    [Fact]
    public void The_question_and_buttons_slide_in_for_each_question_and_out_on_the_right_pick()
    {
        using var s = MiniGameStage<IrregularRPSGameFactory>.ByDifficulty(1, d => new IrregularRPSWaveData(d));
        var view = View(s);
        var pane = view.questionPaneMovable!;
        var row = view.buttonContainerMovable!;
        Assert.Equal(pane.initialPosition, pane.RectTransform!.AnchoredPosition);
        Assert.Equal(row.initialPosition, row.RectTransform!.AnchoredPosition);
        // The two move apart by the same distance: the question towards positive Y and the button
        // row towards negative Y.
        Assert.Equal(pane.initialPosition + new System.Numerics.Vector2(0, GameView.OFFSCREEN_OFFSET), pane.targetPosition);
        Assert.Equal(row.initialPosition - new System.Numerics.Vector2(0, GameView.OFFSCREEN_OFFSET), row.targetPosition);

        var (shown, mission) = Read(view);
        s.World.Input.TapOn(ButtonFor(s, Hand(shown, mission)).SceneObject);
        // Waits just past the end of the slide, when both must rest exactly on their targets.
        s.World.Wait(GameView.HIDE_SECONDS + 0.05);
        Assert.Equal(pane.targetPosition, pane.RectTransform.AnchoredPosition);
        Assert.Equal(row.targetPosition, row.RectTransform.AnchoredPosition);
        // After the break the next question is up, and both parts must be back at their starting
        // positions.
        s.WaitBreak();
        Assert.Equal(pane.initialPosition, pane.RectTransform.AnchoredPosition);
        Assert.Equal(row.initialPosition, row.RectTransform.AnchoredPosition);
    }

    [Fact]
    public void On_hard_the_pictures_of_one_question_mix_both_sets()
    {
        var mixed = 0;
        for (var seed = 1; seed <= 6; seed++)
        {
            // Each seed gets its own stage, disposed at the end of the loop pass before the next
            // one is made.
            using var s = MiniGameStage<IrregularRPSGameFactory>.ByDifficulty(3, d => new IrregularRPSWaveData(d), seed: seed);
            // Holds true for a picture of the second set and false for one of the first, so two
            // entries mean that the question mixes the sets.
            var sets = new HashSet<bool> { View(s).questionImage!.Sprite!.Path.EndsWith("-02", StringComparison.Ordinal) };
            foreach (var b in Buttons(s)) sets.Add(b.icon!.Sprite!.Path.EndsWith("-02", StringComparison.Ordinal));
            if (sets.Count == 2) mixed++;
        }
        // Four independent coin flips agree only one time in eight.
        Assert.True(mixed >= 3, $"only {mixed} of 6 questions mixed the sets");
    }
}
