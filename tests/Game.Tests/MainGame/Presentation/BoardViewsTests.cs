using Game.Tests.MainGame.Screen;
using Game.Tests.Support;
using GameSolution;
using Project.Game.PrimeGame.Model;
using Project.Game.PrimeGame.View;

namespace Game.Tests.MainGame.Presentation;

/// <summary>Actor pictures on small boards of our own: draw order, taken pieces, the goal's lock.</summary>
public sealed class BoardViewsTests
{
    /// <summary>Serves one table text in place of the packaged one, for one test.</summary>
    private sealed class Table : IStageSource, IDisposable
    {
        private readonly string text;
        private readonly IStageSource before;

        public Table(string text)
        {
            this.text = text;
            before = StageLoader.Instance.Source;
            StageLoader.Instance.Source = this;
        }

        public void Read(string address, Action<string?> done) => done(text);

        public void Dispose() => StageLoader.Instance.Source = before;
    }

    private static List<T> All<T>(GameTestWorld world) where T : class
    {
        var list = new List<T>();
        world.Engine.Scene.FindComponents(list);
        return list;
    }

    private static ActorView ViewAt<T>(GameTestWorld world, XY xy) where T : ActorView =>
        All<ActorView>(world).Single(v => v is T && v is not ArrowView && v.currentXY == xy && v.SceneObject.Name != "RunnerPlaceholder");

    private static void WalkStraight(MainGameScreen screen, XY from, XY to)
    {
        var path = new List<XY> { from };
        var dx = Math.Sign(to.x - from.x);
        for (var p = from; p != to;) path.Add(p = new XY(p.x + dx, p.y));
        screen.Draw(path);
    }

    [Fact]
    public void A_taken_coin_vanishes_at_once_and_the_goal_opens()
    {
        using var table = new Table(StageText.Board(new XY(-4, 0), new XY(-2, 0), "coin -3 0"));
        using var world = new GameTestWorld();
        var screen = MainGameScreen.Open(world, 0, 1);
        var goal = ViewAt<ActorView>(world, new XY(-2, 0));
        var coin = ViewAt<ActorView>(world, new XY(-3, 0));
        Assert.Same(goal.sprites[1], goal.image!.Sprite); // shut while a coin is left

        WalkStraight(screen, new XY(-4, 0), new XY(-2, 0));
        world.Wait(1.5 + 0.4 + 0.05);
        Assert.True(coin.IsDestroyed);
        Assert.Same(goal.sprites[0], goal.image.Sprite);
    }

    [Fact]
    public void A_taken_mole_stays_on_the_board_as_its_third_picture()
    {
        // Seeded down: up after the first turn, taken on the second.
        using var table = new Table(StageText.Board(new XY(-4, 0), new XY(-2, 0), "mole -3 0 0 0 0 0"));
        using var world = new GameTestWorld();
        var screen = MainGameScreen.Open(world, 0, 1);
        var mole = ViewAt<MoleView>(world, new XY(-3, 0));
        Assert.Same(mole.sprites[1], mole.image!.Sprite);

        WalkStraight(screen, new XY(-4, 0), new XY(-2, 0));
        world.Wait(1.5 + 0.2);
        Assert.Same(mole.sprites[0], mole.image.Sprite);
        world.Wait(0.3);
        Assert.False(mole.IsDestroyed);
        Assert.Same(mole.sprites[2], mole.image.Sprite);
        screen.WaitForWalk(0);
        Assert.Equal(Project.Game.GameState.Win, screen.Game.State.CurrentValue);
    }

    [Fact]
    public void Within_a_row_the_lower_drawing_order_lies_on_top_and_a_mover_sorts_by_the_row_it_goes_to()
    {
        using var table = new Table(StageText.Board(new XY(-4, -3), new XY(4, -3), "stop 2 0", "boar 3 0 0 -1", "coin 0 -1", "lotus -2 -1"));
        using var world = new GameTestWorld();
        var screen = MainGameScreen.Open(world, 0, 1);
        var stacked = screen.View.StackedViews;
        var wall = ViewAt<ActorView>(world, new XY(2, 0));
        var boar = ViewAt<FacingView>(world, new XY(3, 0));
        var coin = ViewAt<ActorView>(world, new XY(0, -1));
        var lotus = ViewAt<ActorView>(world, new XY(-2, -1));
        int At(ActorView v) => IndexOf(stacked, v);

        // Row 0: the boar (order 2) over the wall (order 4); row -1 covers row 0; in row -1 the coin over the lotus pad.
        Assert.True(At(boar) > At(wall));
        Assert.True(At(coin) > At(boar));
        Assert.True(At(coin) > At(lotus));
        // Arrows lie under every actor.
        var arrow = All<ArrowView>(world).First();
        Assert.True(At(arrow) < At(wall));
        // Faces the way it will charge.
        Assert.Same(boar.GetComponent<FacingView>()!.facingSprites[FacingView.DOWN], boar.image!.Sprite);

        WalkStraight(screen, new XY(-4, -3), new XY(4, -3));
        world.Wait(1.5 + 0.05);
        // The boar has only begun its move to row -1, and is already drawn as a row -1 actor.
        Assert.Equal(new XY(3, -1), boar.currentXY);
        Assert.True(boar.IsMoving);
        Assert.True(At(boar) > At(coin));
    }

    private static int IndexOf(IReadOnlyList<ActorView> list, ActorView v)
    {
        for (var i = 0; i < list.Count; i++) if (ReferenceEquals(list[i], v)) return i;
        throw new Xunit.Sdk.XunitException($"{v.SceneObject.Name} is not stacked");
    }

    // Obstacles never block: they lie flat under the path, and the crumb visibly opens them. A boar
    // that runs off the board fades instead of standing outside the frame.
    [Fact]
    public void An_obstacle_lies_flat_under_the_arrow_and_fades_when_its_crumb_is_taken_and_a_boar_off_the_board_fades()
    {
        using var table = new Table(StageText.Board(new XY(-4, 0), new XY(0, 0), "crumb -3 0 0 0 1", "obstacle -1 0 0 0 1", "boar -2 1 0 1"));
        using var world = new GameTestWorld();
        var screen = MainGameScreen.Open(world, 0, 1);
        var obstacle = Assert.IsType<GroupMarkView>(ViewAt<GroupMarkView>(world, new XY(-1, 0)));
        Assert.Equal("Obstacle", obstacle.SceneObject.Name);
        var boar = ViewAt<FacingView>(world, new XY(-2, 1));
        Assert.True(obstacle.background);
        var tilePixels = Project.Resources.Style.Style.Board.TilePixels;
        Assert.True(obstacle.image!.RectTransform!.WorldRect.Height <= tilePixels * 1.02f, "an obstacle stands up like a wall");

        screen.DrawWithoutLifting([new XY(-4, 0), new XY(-3, 0), new XY(-2, 0), new XY(-1, 0), new XY(0, 0)]);
        world.Frames(1);
        var arrow = All<ArrowView>(world).Single(a => a.currentXY == new XY(-1, 0) && a.SceneObject.Name == "ArrowView");
        var stacked = screen.View.StackedViews.ToList();
        Assert.True(stacked.IndexOf(obstacle) < stacked.IndexOf(arrow), "the obstacle covers the drawn arrow");
        world.Input.Release();

        // Ready, then the first step onto the crumb; the obstacle opens in its own time.
        world.Wait(GameView.READY_SECONDS + 0.4 + 0.05);
        Assert.True(obstacle.IsOpening);
        Assert.Equal(1f, boar.image!.Color.A, 2);
        Assert.False(obstacle.IsDestroyed);
        world.Wait(GroupMarkView.OPEN_SECONDS);
        Assert.True(obstacle.IsDestroyed);

        // Up from (-2, 1): off the board after the third turn.
        world.Wait(0.8);
        Assert.False(PrimeGameDefinition.IsOnBoard(boar.currentXY));
        Assert.Equal(0f, boar.image.Color.A, 2);
        screen.WaitForWalk(1);
        Assert.Equal(Project.Game.GameState.Win, screen.Game.State.CurrentValue);
    }

    // A loss used to go black within a quarter second: the child never saw the water, the boar or
    // the shut door. Now the hero's last step and the cause show first, and the veil only dims.
    [Fact]
    public void A_lost_walk_shows_the_last_step_and_the_cause_before_a_veil_that_only_dims()
    {
        using var table = new Table(StageText.Board(new XY(-4, 0), new XY(4, 0), "water -2 0"));
        using var world = new GameTestWorld();
        var screen = MainGameScreen.Open(world, 0, 1);
        var path = new List<XY>();
        for (var x = -4; x <= 4; x++) path.Add(new XY(x, 0));
        screen.Draw(path);
        var deadline = world.Engine.Time.Time + 10;
        while (screen.Game.State.CurrentValue != Project.Game.GameState.Lose && world.Engine.Time.Time < deadline) world.Frames(1);
        Assert.Equal(Project.Game.GameState.Lose, screen.Game.State.CurrentValue);
        world.Frames(1);

        var stage = world.Engine.Scene.FindComponent<Project.Game.Stage.View.StageView>()!;
        var hold = stage.GetComponent<Project.Resources.Prefab.Stage.LoseHold>()!;
        var runner = All<RunnerView>(world).Single(v => v.SceneObject.Name != "RunnerPlaceholder");
        Assert.True(hold.IsHolding);
        Assert.Equal(0f, hold.veilGroup!.Alpha);
        Assert.Equal(0f, hold.bannerGroup!.Alpha);

        // Drowned on (-2, 0) with steps left: one more step, in plain sight.
        world.Wait(0.45);
        Assert.Equal(new XY(-1, 0), runner.currentXY);
        Assert.False(runner.IsMoving);
        Assert.Equal(0f, hold.veilGroup.Alpha);

        world.Wait(Project.OutGame.PrimeGame.Model.PrimeGameLayerModel.LOSE_HOLD_SECONDS + hold.fadeSeconds);
        var veilShown = stage.loseVeil!.Color.A * hold.veilGroup.Alpha;
        Assert.InRange(veilShown, 0.3f, 0.5f);
        Assert.Equal(1f, hold.bannerGroup.Alpha);

        // The popup still comes three seconds after the loss.
        Assert.Empty(screen.Popups());
        world.Wait(3.2 - 0.45 - 1.05);
        Assert.Single(screen.Popups());
    }
}
