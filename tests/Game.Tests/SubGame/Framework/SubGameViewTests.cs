/*
 * Drives the shared mini-game base classes through a tiny game of their own, to pin down how the
 * right/wrong banner moves, and then runs the empty game on a real stage. Make registers a
 * hand-built view, creates the model, loads the view and joins the two with a presenter; the tests
 * then publish answers on the model and read banner positions as simulated time passes. A banner's
 * initialPosition is where it rests while shown, and its parking place lies 1000 units to the
 * side.
 */
using System.Numerics;
using Game.Tests.Support;
using Platform;
using Project.Game;
using Project.Game.EmptyGame;
using Project.Game.Stage;
using Project.Game.Stage.Model;
using Project.Resources.Style;
using SimpleCondition = Project.Game.Condition.Simple.ConditionFactory;

namespace Game.Tests.SubGame.Framework;

/// <summary>A mini-game in miniature on the sub-game bases, to watch its right/wrong banner.</summary>
public sealed class BannerGameModel : AbstractSubGameModel
{
    /// <summary>
    /// Publishes the affair straight from the test, so no board or question is needed to produce an
    /// answer.
    /// </summary>
    public void Answer(GameAffair a) => PublishAffair(a);
}

public sealed class BannerGameView : AbstractSubGameView
{
    /// <summary>
    /// A count instead of a flag, so a closing played twice would read 2 and fail the test.
    /// </summary>
    public int WinGimmicks;
    public override void WinGimmick() => WinGimmicks++;
}

public sealed class BannerGamePresenter : AbstractSubGamePresenter
{
    public BannerGamePresenter(BannerGameModel model, BannerGameView view) : base(model, view) { }
}

public class SubGameViewTests
{
    private const string ViewPath = "Test/BannerGameView";

    /// <summary>
    /// The container has to be assigned by hand, because the banner is expected to end up as its
    /// child.
    /// </summary>
    private static SceneObject BuildView()
    {
        var root = Builders.Ui("BannerGameView");
        var view = root.AddComponent<BannerGameView>();
        var holder = Builders.Ui("AffairGimmickContainer", root);
        Builders.Stretch(holder);
        view.affairGimmickContainer = holder;
        return root;
    }

    /// <summary>
    /// The order matters: an early answer is published before the presenter exists, so nothing is
    /// listening yet. The earlier argument has no effect unless answeredBefore is true.
    /// </summary>
    private static (BannerGameModel model, BannerGameView view) Make(GameTestWorld world, GameAffair earlier = GameAffair.CorrectAnswer, bool answeredBefore = false)
    {
        TemplateLibrary.Register(ViewPath, BuildView);
        var model = new BannerGameModel();
        if (answeredBefore) model.Answer(earlier);
        var view = UIResource.LoadLayer<BannerGameView>(ViewPath);
        _ = new BannerGamePresenter(model, view);
        world.Frames();
        return (model, view);
    }

    private static Vector2 At(MovableUI m) => m.RectTransform!.AnchoredPosition;

    [Fact]
    public void The_banner_waits_off_the_right_edge_under_its_container()
    {
        using var world = new GameTestWorld();
        var (_, view) = Make(world);
        var gimmick = view.affairGimmick!;
        Assert.Same(view.affairGimmickContainer, gimmick.SceneObject.Parent);
        Assert.Equal(gimmick.correctGimmick!.initialPosition + new Vector2(1000, 0), At(gimmick.correctGimmick));
        Assert.Equal(gimmick.wrongGimmick!.initialPosition + new Vector2(1000, 0), At(gimmick.wrongGimmick));
        // Parked means out of sight on the 1920-wide canvas.
        world.Frames();
        Assert.True(gimmick.correctGimmick.RectTransform!.WorldRect.X >= 1920);
        Assert.True(gimmick.wrongGimmick.RectTransform!.WorldRect.X >= 1920);
    }

    [Theory]
    [InlineData(GameAffair.CorrectAnswer)]
    [InlineData(GameAffair.WrongAnswer)]
    public void An_answer_slides_its_banner_in_holds_it_and_slides_it_back(GameAffair affair)
    {
        using var world = new GameTestWorld();
        var (model, view) = Make(world);
        // The answer decides which banner should move; the other one is kept to prove that it
        // stays parked.
        var shown = affair == GameAffair.CorrectAnswer ? view.affairGimmick!.correctGimmick! : view.affairGimmick!.wrongGimmick!;
        var other = affair == GameAffair.CorrectAnswer ? view.affairGimmick!.wrongGimmick! : view.affairGimmick!.correctGimmick!;
        var parked = At(shown);

        model.Answer(affair);
        // Checks at 0.22 s and 0.37 s after the answer must both find the banner exactly at rest,
        // and by 0.67 s it must be back where it was parked.
        world.Wait(0.22);
        Assert.Equal(shown.initialPosition, At(shown));
        world.Wait(0.15);
        Assert.Equal(shown.initialPosition, At(shown));
        world.Wait(0.3);
        Assert.Equal(parked, At(shown));
        // The sign follows the side of the rest position: a rest x of 300 would expect 1300, and
        // -300 would expect -1300.
        Assert.Equal(other.initialPosition + (other.initialPosition.X > 0 ? 1000 : -1000) * Vector2.UnitX, At(other));
    }

    [Fact]
    public void An_answer_given_before_the_presenter_shows_nothing_but_the_next_one_does()
    {
        using var world = new GameTestWorld();
        var (model, view) = Make(world, GameAffair.WrongAnswer, answeredBefore: true);
        var wrong = view.affairGimmick!.wrongGimmick!;
        var parked = wrong.initialPosition + new Vector2(1000, 0);
        // A replayed answer would show here, since a banner is at rest between 0.22 s and 0.37 s
        // after it is triggered.
        world.Wait(0.3);
        Assert.Equal(parked, At(wrong));

        // The same value as the early answer, so a repeated affair has to count as a new one.
        model.Answer(GameAffair.WrongAnswer);
        world.Wait(0.1);
        Assert.NotEqual(parked, At(wrong));
    }

    [Fact]
    public void Two_right_answers_in_a_row_slide_the_banner_in_twice()
    {
        using var world = new GameTestWorld();
        var (model, view) = Make(world);
        var right = view.affairGimmick!.correctGimmick!;
        model.Answer(GameAffair.CorrectAnswer);
        // Longer than the 0.67 s of a whole show, so the second answer starts from a parked
        // banner.
        world.Wait(0.8);
        Assert.Equal(right.initialPosition + new Vector2(1000, 0), At(right));
        model.Answer(GameAffair.CorrectAnswer);
        world.Wait(0.22);
        Assert.Equal(right.initialPosition, At(right));
    }

    [Fact]
    public void The_stage_win_plays_the_views_closing_once()
    {
        using var world = new GameTestWorld();
        var (model, view) = Make(world);
        model.Win();
        // No frame runs between the win and this check, so the closing has to start within the Win
        // call itself.
        Assert.Equal(1, view.WinGimmicks);
        model.Dispose();
        // The view is checked for destruction only after frames have run following the model's
        // disposal.
        world.Frames();
        Assert.True(view.IsDestroyed);
    }

    [Theory]
    [InlineData("WinButton", StageState.Win)]
    [InlineData("LoseButton", StageState.Lose)]
    public void The_empty_games_buttons_win_or_lose_the_stage_and_both_go_away(string button, StageState end)
    {
        using var world = new GameTestWorld();
        var stage = new StageFactory<EmptyGameModelFactory, SimpleCondition>(new EmptyWaveData(), new EmptyConditionData()).Instantiate();
        world.Frames(2);
        Assert.Equal(StageState.Ongoing, stage.State.CurrentValue);
        Assert.Equal("slot-3", world.Engine.Scene.FindComponent<EmptyGameView>()!.SceneObject.Parent!.Name);
        world.Tap(button);
        world.Frames();
        Assert.Equal(end, stage.State.CurrentValue);
        Assert.False(world.IsShown("WinButton"));
        Assert.False(world.IsShown("LoseButton"));
        stage.Dispose();
    }
}
