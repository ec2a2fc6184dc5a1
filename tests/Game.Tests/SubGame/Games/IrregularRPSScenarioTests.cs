using Platform;
using Platform.UI;
using Project.Game;
using Project.Game.IrregularRPS;
using Project.Game.IrregularRPS.Model;
using Project.Game.IrregularRPS.View;
using Project.Game.Stage.Model;

namespace Game.Tests.SubGame.Games;

/// <summary>Topsy-turvy janken played as a child would: look at the hand and the word, tap a hand button.</summary>
public class IrregularRPSScenarioTests
{
    private static RPSHand HandOf(Image image) => image.Sprite!.Path switch
    {
        var p when p.Contains("rock") => RPSHand.Rock,
        var p when p.Contains("paper") => RPSHand.Paper,
        _ => RPSHand.Scissors,
    };

    /// <summary>What the child reads on the screen: the other hand and the instruction.</summary>
    private static (RPSHand shown, Mission mission) Read(GameView view) => (HandOf(view.questionImage!), view.questionText!.Text switch
    {
        "かち" => Mission.Win,
        "まけ" => Mission.Lose,
        "あいこ" => Mission.Draw,
        var t => throw new Xunit.Sdk.XunitException("unknown instruction " + t),
    });

    private static List<OptionView> Buttons(GameStage<IrregularRPSGameFactory> s)
    {
        var list = new List<OptionView>();
        s.World.Engine.Scene.FindComponents(list);
        list.RemoveAll(o => !o.SceneObject.ActiveInHierarchy);
        return list;
    }

    private static GameView View(GameStage<IrregularRPSGameFactory> s) => s.World.Engine.Scene.FindComponent<GameView>()!;

    private static OptionView ButtonFor(GameStage<IrregularRPSGameFactory> s, RPSHand hand) =>
        Buttons(s).Single(b => HandOf(b.icon!) == hand);

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Five_right_picks_count_up_the_waves_and_win_the_stage(int difficulty)
    {
        using var s = new GameStage<IrregularRPSGameFactory>(difficulty, d => new IrregularRPSWaveData(d));
        for (var wave = 1; wave <= 5; wave++)
        {
            Assert.Equal($"{wave}/5", s.WaveCounter);
            var view = View(s);
            var (shown, mission) = Read(view);
            // Easy shows the first set of pictures, normal the second.
            Assert.Equal(difficulty == 2, view.questionImage!.Sprite!.Path.EndsWith("-02", StringComparison.Ordinal));
            Assert.All(Buttons(s), b => Assert.Equal(difficulty == 2, b.icon!.Sprite!.Path.EndsWith("-02", StringComparison.Ordinal)));
            Assert.Equal(3, Buttons(s).Count);

            var right = Hand(shown, mission);
            s.World.Input.TapOn(ButtonFor(s, right).SceneObject);
            Assert.Equal(wave, s.Sounds("Correct"));
            Assert.Equal(wave < 5 ? StageState.Break : StageState.Win, s.Stage.State.CurrentValue);
            if (wave < 5) s.WaitBreak();
        }
        Assert.Equal(0, s.Sounds("Wrong"));
        Assert.Equal(4 - difficulty, s.Lives.Life.CurrentValue);
        s.World.Wait(0.5);
        // The question and the buttons are gone; the win banner is up.
        Assert.False(View(s).questionPaneMovable!.SceneObject.ActiveInHierarchy);
        Assert.Empty(Buttons(s));
    }

    private static RPSHand Hand(RPSHand shown, Mission mission)
    {
        foreach (RPSHand h in Enum.GetValues<RPSHand>())
            if (Judge.Outcome(h, shown) == mission) return h;
        throw new InvalidOperationException();
    }

    [Fact]
    public void A_wrong_pick_greys_the_button_and_costs_a_life_and_on_hard_the_first_one_loses()
    {
        using var easy = new GameStage<IrregularRPSGameFactory>(1, d => new IrregularRPSWaveData(d));
        var (shown, mission) = Read(View(easy));
        var wrong = ButtonFor(easy, Enum.GetValues<RPSHand>().First(h => h != Hand(shown, mission)));
        easy.World.Input.TapOn(wrong.SceneObject);
        Assert.Equal(2, easy.Lives.Life.CurrentValue);
        Assert.False(wrong.button!.Interactable);
        Assert.Equal(1, easy.Sounds("Wrong"));
        // The face flashes and settles, and the button stays faded as a disabled one.
        Assert.Equal(wrong.wrondColor, wrong.image!.Color);
        easy.World.Wait(0.5);
        Assert.Equal(wrong.defaultColor, wrong.image.Color);
        Assert.False(wrong.button.IsInteractable());
        // Tapping the greyed button again does nothing.
        easy.World.Input.TapOn(wrong.SceneObject);
        Assert.Equal(2, easy.Lives.Life.CurrentValue);
        Assert.Equal(StageState.Ongoing, easy.Stage.State.CurrentValue);

        using var hard = new GameStage<IrregularRPSGameFactory>(3, d => new IrregularRPSWaveData(d));
        (shown, mission) = Read(View(hard));
        hard.World.Input.TapOn(ButtonFor(hard, Enum.GetValues<RPSHand>().First(h => h != Hand(shown, mission))).SceneObject);
        Assert.Equal(StageState.Lose, hard.Stage.State.CurrentValue);
        hard.World.Wait(0.5);
        Assert.Null(hard.World.Engine.Scene.FindComponent<GameView>());
    }

    [Fact]
    public void A_second_tap_while_the_buttons_slide_away_costs_no_life()
    {
        using var s = new GameStage<IrregularRPSGameFactory>(1, d => new IrregularRPSWaveData(d));
        var (shown, mission) = Read(View(s));
        var right = Hand(shown, mission);
        var wrong = ButtonFor(s, Enum.GetValues<RPSHand>().First(h => h != right));
        s.World.Input.TapOn(ButtonFor(s, right).SceneObject);
        s.World.Input.TapOn(wrong.SceneObject);
        Assert.Equal(3, s.Lives.Life.CurrentValue);
        Assert.Equal(0, s.Sounds("Wrong"));
        Assert.True(wrong.button!.Interactable);
    }

    [Fact]
    public void The_question_and_buttons_slide_in_for_each_question_and_out_on_the_right_pick()
    {
        using var s = new GameStage<IrregularRPSGameFactory>(1, d => new IrregularRPSWaveData(d));
        var view = View(s);
        var pane = view.questionPaneMovable!;
        var row = view.buttonContainerMovable!;
        Assert.Equal(pane.initialPosition, pane.RectTransform!.AnchoredPosition);
        Assert.Equal(row.initialPosition, row.RectTransform!.AnchoredPosition);
        Assert.Equal(pane.initialPosition + new System.Numerics.Vector2(0, GameView.OFFSCREEN_OFFSET), pane.targetPosition);
        Assert.Equal(row.initialPosition - new System.Numerics.Vector2(0, GameView.OFFSCREEN_OFFSET), row.targetPosition);

        var (shown, mission) = Read(view);
        s.World.Input.TapOn(ButtonFor(s, Hand(shown, mission)).SceneObject);
        s.World.Wait(GameView.HIDE_SECONDS + 0.05);
        Assert.Equal(pane.targetPosition, pane.RectTransform.AnchoredPosition);
        Assert.Equal(row.targetPosition, row.RectTransform.AnchoredPosition);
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
            using var s = new GameStage<IrregularRPSGameFactory>(3, d => new IrregularRPSWaveData(d), seed: seed);
            var sets = new HashSet<bool> { View(s).questionImage!.Sprite!.Path.EndsWith("-02", StringComparison.Ordinal) };
            foreach (var b in Buttons(s)) sets.Add(b.icon!.Sprite!.Path.EndsWith("-02", StringComparison.Ordinal));
            if (sets.Count == 2) mixed++;
        }
        // Four independent coin flips agree only one time in eight.
        Assert.True(mixed >= 3, $"only {mixed} of 6 questions mixed the sets");
    }
}
