/*
 * Drives the real board screen with simulated touches and checks that the views agree with the
 * model. MainGameScreen opens a stage and turns tiles into finger positions; the world's clock
 * then moves the ready text, the walk and the animation. Drawing lasts while the finger is down,
 * and releasing it on the goal starts the walk. The timing checks count from that release, so
 * adding or removing a wait shifts the checks after it.
 */
using Game.Tests.MainGame.Screen;
using Game.Tests.Support;
using GameSolution;
using Platform;
using Project.Game;
using Project.Game.PrimeGame.Model;
using Project.Game.PrimeGame.View;

namespace Game.Tests.MainGame.Presentation;

/// <summary>What the board shows while drawing and walking, on the real screen.</summary>
public sealed class BoardPresentationTests
{
    /// <summary>
    /// Searches the whole scene; Single throws unless exactly one arrow stands on the tile.
    /// </summary>
    private static ArrowView ArrowAt(MainGameScreen screen, XY xy)
    {
        var all = new List<ArrowView>();
        screen.World.Engine.Scene.FindComponents(all);
        return all.Single(a => a.currentXY == xy);
    }

    /// <summary>
    /// Looks at the picture's object rather than the view, because an arrow view exists for tiles
    /// that show nothing.
    /// </summary>
    private static bool Shown(ArrowView arrow) => arrow.image!.SceneObject.ActiveInHierarchy;

    [Fact]
    public void Dragging_back_undoes_the_last_tile_on_screen()
    {
        using var world = new GameTestWorld();
        var screen = MainGameScreen.Open(world, 0, 1);
        var start = new XY(-4, 0);
        // The finger stays down, so the MoveTo calls below continue the same stroke.
        screen.DrawWithoutLifting([start, new XY(-3, 0), new XY(-2, 0), new XY(-2, 1)]);
        Assert.True(Shown(ArrowAt(screen, new XY(-2, 1))));
        Assert.Equal(1, screen.Game.PathModel.Arrows[new XY(-2, 1)].TileIndex.Value); // the head

        world.Input.MoveTo(screen.TileCenter(new XY(-2, 0)));
        Assert.Equal(3, screen.Game.PathModel.Path.Count);
        Assert.False(Shown(ArrowAt(screen, new XY(-2, 1))));
        Assert.True(Shown(ArrowAt(screen, new XY(-2, 0))));
        Assert.Equal(1, screen.Game.PathModel.Arrows[new XY(-2, 0)].TileIndex.Value);

        // Only the previous tile undoes, so the finger has to go back through (-3, 0) before it
        // reaches the start.
        world.Input.MoveTo(screen.TileCenter(new XY(-3, 0)));
        world.Input.MoveTo(screen.TileCenter(start));
        world.Input.Release();
        Assert.Single(screen.Game.PathModel.Path);
        // With the start alone on the path there is nothing to join, so its arrow is hidden as
        // well.
        Assert.False(Shown(ArrowAt(screen, start)));
        Assert.False(Shown(ArrowAt(screen, new XY(-3, 0))));
    }

    [Fact]
    public void The_hint_line_follows_the_drawing_and_a_wall_turns_the_arrow_red()
    {
        using var world = new GameTestWorld();
        var screen = MainGameScreen.Open(world, 0, 1);
        var hint = screen.View.notificationView!;
        Assert.True(hint.SceneObject.ActiveInHierarchy);
        Assert.Equal("やじるしを ゴールまで のばそう", hint.message!.Text);

        // Stage 1 has a rock at (-1, 2).
        screen.DrawWithoutLifting([new XY(-4, 0), new XY(-3, 0), new XY(-2, 0), new XY(-2, 1), new XY(-2, 2), new XY(-1, 2)]);
        // The rock is refused and the head stays on (-2, 2), which is why that tile's arrow is the
        // one checked for red.
        Assert.Equal("ここには はいれないよ", hint.message.Text);
        Assert.Equal(Project.Resources.Style.Palette.ArrowAlert, ArrowAt(screen, new XY(-2, 2)).image!.Color);
        // (-2, 3) is free and next to the head, so it is accepted and clears the alert.
        world.Input.MoveTo(screen.TileCenter(new XY(-2, 3)));
        Assert.Equal("やじるしを ゴールまで のばそう", hint.message.Text);
        Assert.Equal(Color.White, ArrowAt(screen, new XY(-2, 2)).image!.Color);
        world.Input.Release();

        // The reset button clears the arrow back to the hero.
        world.Input.TapOn(screen.View.resetButton!.SceneObject);
        Assert.Single(screen.Game.PathModel.Path);
        Assert.False(Shown(ArrowAt(screen, new XY(-2, 3))));
    }

    [Fact]
    public void The_walk_starts_with_ready_and_go_then_the_hero_walks_facing_his_way()
    {
        using var world = new GameTestWorld();
        var screen = MainGameScreen.Open(world, 0, 1);
        var path = new List<XY>();
        // Nine tiles from -4 to 4, which makes eight steps.
        for (var x = -4; x <= 4; x++) path.Add(new XY(x, 0));
        screen.DrawWithoutLifting(path);
        Assert.Equal("ゴールに ついたよ！ ゆびを はなすと もくたが あるきだすよ", screen.View.notificationView!.message!.Text);
        world.Input.Release();

        var view = screen.View;
        Assert.True(view.readyObject!.ActiveInHierarchy);
        Assert.Equal(GameView.READY_TEXT, view.readyText!.Text);
        // While the hero gets ready and walks, the path can no longer be changed: the reset
        // button, the hint and the touch sensor are all off.
        Assert.False(view.resetButton!.SceneObject.ActiveInHierarchy);
        Assert.False(view.notificationView!.SceneObject.ActiveInHierarchy);
        Assert.False(view.gridSensor!.active);

        var runner = screen.Game.Runner!;
        // Ready lasts 1.5 s: at 1.4 s the hero has not moved, at 1.6 s the first step has begun.
        world.Wait(1.4);
        Assert.Equal(new XY(-4, 0), runner.Position);
        world.Wait(0.2);
        Assert.Equal(GameView.GO_TEXT, view.readyText.Text);
        // The model takes the new tile as the step begins, while the view is still moving towards
        // it.
        Assert.Equal(new XY(-3, 0), runner.Position);
        var heroes = new List<RunnerView>();
        world.Engine.Scene.FindComponents(heroes);
        // RunnerPlaceholder is left out because Single accepts only one match.
        var hero = heroes.Single(r => r.SceneObject.Name != "RunnerPlaceholder");
        Assert.Equal("Right", hero._animator!.GetCurrentState().Name);
        Assert.True(hero.IsMoving);
        // Walking right steps through the four right-facing frames.
        var seen = new HashSet<Platform.Resources.Sprite>();
        // 24 frames are 0.4 s, the length of one step.
        for (var i = 0; i < 24; i++)
        {
            world.Frames(1);
            seen.Add(hero.image!.Sprite!);
        }
        // Three of the four frames are enough, so the check does not hang on where in the cycle
        // the sampling began.
        Assert.True(seen.Count >= 3, $"{seen.Count} walk frames");
        // walkSprites holds four frames per direction in a row, so the right-facing ones start at
        // RIGHT * 4.
        Assert.All(seen, f => Assert.Contains(f, hero.walkSprites[(RunnerView.RIGHT * 4)..(RunnerView.RIGHT * 4 + 4)]));
        // Fills the sampled 0.4 s up to a full second, 2.6 s after release. Steps begin at 1.5,
        // 1.9 and 2.3 s, so the hero has gone three tiles, from -4 to -1.
        world.Wait(1.0 - 24 / 60.0);
        Assert.False(view.readyObject.ActiveInHierarchy);
        // One tile every 0.4 seconds.
        Assert.Equal(new XY(-1, 0), runner.Position);
        screen.WaitForWalk(4);
        Assert.Equal(GameState.Win, screen.Game.State.CurrentValue);
        Assert.Equal(new XY(4, 0), hero.currentXY);
        // Tile x = 0 sits at the middle of the board, so column 4 lies four tile widths to the
        // right.
        Assert.Equal(4 * PrimeGameDefinition.TileSize, hero.RectTransform!.AnchoredPosition.X, 1);
    }

    [Fact]
    public void The_calculator_stage_shows_the_target_on_the_goal_and_the_running_value_on_the_hero()
    {
        using var world = new GameTestWorld();
        var screen = MainGameScreen.Open(world, 2, 1);
        var view = screen.View;
        var target = view.calculatorObject!;
        var current = view.currentNumberObject!;
        Assert.True(target.ActiveInHierarchy);
        Assert.True(current.ActiveInHierarchy);
        // The target hangs under the goal and the running value under the hero's attach point, so
        // each moves with its owner; the height of 80 is measured from that parent.
        Assert.Equal("Goal", target.Parent!.Parent!.Name);
        Assert.Equal("AttachRoot", current.Parent!.Name);
        Assert.Equal(80, target.Transform.LocalPosition.Y, 1);
        Assert.Equal(80, current.Transform.LocalPosition.Y, 1);
        Assert.Equal("こたえ：5", view.calculatorView!.corretNumberText!.Text);
        Assert.Equal("0", view.calculatorView.currentNumberText!.Text);

        var path = screen.WinningPath();
        screen.Draw(path);
        screen.WaitForWalk(path.Count - 1);
        Assert.Equal(GameState.Win, screen.Game.State.CurrentValue);
        // The running value went from 0 to the 5 the goal asks for.
        Assert.Equal("5", view.calculatorView.currentNumberText.Text);
    }

    [Fact]
    public void On_other_stages_the_calculator_panels_stay_hidden()
    {
        using var world = new GameTestWorld();
        var screen = MainGameScreen.Open(world, 1, 1);
        Assert.False(screen.View.calculatorObject!.ActiveInHierarchy);
        Assert.False(screen.View.currentNumberObject!.ActiveInHierarchy);
    }
}
