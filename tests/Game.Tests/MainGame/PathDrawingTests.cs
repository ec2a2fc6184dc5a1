/*
 * Checks how a dragged finger becomes a path of tiles, mostly on the model without a screen.
 * StageText builds a board and feeds tiles one by one to PathModel, which adds a tile, undoes one,
 * or refuses it. The tests then read the path, the alert and goal flags, and the picture index and
 * rotation of each tile's arrow. The last two tests cover handing the path to the runner and
 * turning touch points into tiles.
 */
using System.Numerics;
using GameSolution;
using Project.Game.PrimeGame.Model;
using R3;

namespace Game.Tests.MainGame;

public class PathDrawingTests
{
    /// <summary>
    /// Hero on (0, 0) and goal on (2, 0), two steps to the right; the tests below count on these
    /// places.
    /// </summary>
    private static GameModel Board(params string[] actors) => StageText.Game(StageText.Board(new XY(0, 0), new XY(2, 0), actors));

    private static string PathOf(PathModel p) => string.Join(" ", p.Path.Select(t => t.x + "," + t.y));

    [Fact]
    public void The_board_has_63_tiles_and_the_path_starts_on_the_hero()
    {
        var game = Board();
        Assert.Equal(63, game.PathModel.Arrows.Count);
        Assert.Equal("0,0", PathOf(game.PathModel));
        Assert.True(game.PathModel.Arrows[new XY(0, 0)].Touched.Value);
        // An index of -1 means no picture: the hero's tile is touched, yet shows no arrow until
        // the path leaves it.
        Assert.All(game.PathModel.Arrows.Values, a => Assert.Equal(-1, a.TileIndex.Value));
    }

    [Fact]
    public void A_wall_raises_the_alert_without_changing_the_path_and_a_free_tile_clears_it()
    {
        var game = Board("stop 1 0");
        var path = game.PathModel;
        var alerts = 0;
        // Subscribing delivers the current value first; Skip(1) drops it so that only later
        // changes count.
        path.Alert.Skip(1).Subscribe(a => { if (a) alerts++; });
        path.ChangeCurrentXY(new XY(1, 0));
        Assert.True(path.Alert.CurrentValue);
        Assert.Equal("0,0", PathOf(path));
        // The alert goes to the arrows of all tiles, not just the one at the head.
        Assert.All(path.Arrows.Values, a => Assert.True(a.Alert.Value));
        var hint = NotificationContent.For(PathModel.GetNotificationType(path.Alert.CurrentValue, path.EqualToGoal.CurrentValue));
        Assert.Equal(TermKeys.Board.CannotEnter, hint.TextKey);
        Assert.Equal(SoundLocalKey.Wrong, hint.Sound);
        Assert.True(hint.AlertSign);
        // Pushing against the wall again tells again.
        path.ChangeCurrentXY(new XY(1, 0));
        Assert.Equal(2, alerts);
        path.ChangeCurrentXY(new XY(0, 1));
        Assert.False(path.Alert.CurrentValue);
        Assert.Equal("0,0 0,1", PathOf(path));
        Assert.All(path.Arrows.Values, a => Assert.False(a.Alert.Value));
    }

    [Fact]
    public void Only_walls_block_drawing()
    {
        var game = Board("water 1 0", "boar 1 1", "coin 1 2", "obstacle 0 2", "mole -1 2");
        StageText.Draw(game, StageText.Parse("1,0 1,1 1,2 0,2 -1,2"));
        Assert.Equal("0,0 1,0 1,1 1,2 0,2 -1,2", PathOf(game.PathModel));
    }

    [Fact]
    public void Dragging_back_undoes_one_tile()
    {
        var game = Board();
        var path = game.PathModel;
        var moves = 0;
        path.TileMovable.Subscribe(_ => moves++);
        // Two steps forward and one back give three notifications, so an undo is announced like a
        // step.
        StageText.Draw(game, StageText.Parse("1,0 1,1 1,0"));
        Assert.Equal("0,0 1,0", PathOf(path));
        Assert.False(path.Arrows[new XY(1, 1)].Touched.Value);
        Assert.Equal(new XY(1, 0), path.CurrentXY.CurrentValue);
        Assert.Equal(3, moves);
    }

    [Fact]
    public void Loops_are_refused_and_only_the_previous_tile_undoes()
    {
        var game = Board();
        var path = game.PathModel;
        // (0, 0) is next to the head (0, 1), but it is already on the path and is not the previous
        // tile (1, 1), so it is refused.
        StageText.Draw(game, StageText.Parse("1,0 1,1 0,1 0,0"));
        Assert.Equal("0,0 1,0 1,1 0,1", PathOf(path));
        path.ChangeCurrentXY(new XY(1, 1)); // back onto the previous tile: undo
        Assert.Equal("0,0 1,0 1,1", PathOf(path));
    }

    [Fact]
    public void A_swipe_that_skips_tiles_adds_nothing_until_the_finger_is_next_to_the_head()
    {
        var game = Board();
        var path = game.PathModel;
        // From (0, 0) these are two tiles away, diagonal, the head itself, and beyond the left and
        // right edges.
        StageText.Draw(game, StageText.Parse("2,0 1,1 0,0 5,0 -5,0"));
        Assert.Equal("0,0", PathOf(path));
        // (-4, 3) is too far from (0, 1) and is skipped; (1, 1) touches the head that stayed
        // there, so drawing goes on.
        StageText.Draw(game, StageText.Parse("0,1 -4,3 1,1"));
        Assert.Equal("0,0 0,1 1,1", PathOf(path));
    }

    [Fact]
    public void The_edge_of_the_board_stops_the_path()
    {
        var game = StageText.Game(StageText.Board(new XY(4, 3), new XY(0, 0)));
        // (4, 3) is the corner of a board running from -4 to 4 and -3 to 3, which gives the 63
        // tiles.
        StageText.Draw(game, StageText.Parse("5,3 4,4"));
        Assert.Equal("4,3", PathOf(game.PathModel));
    }

    [Fact]
    public void The_goal_hint_follows_the_head_and_notifies_on_every_move()
    {
        var game = Board();
        var path = game.PathModel;
        var notes = new List<NotificationType>();
        path.Alert.CombineLatest(path.EqualToGoal, PathModel.GetNotificationType).Subscribe(notes.Add);
        StageText.Draw(game, StageText.Parse("1,0 2,0 3,0"));
        // The first None comes from subscribing. The step to (1, 0) adds the second although
        // neither flag changed, (2, 0) is the goal, and (3, 0) leaves it.
        Assert.Equal(new[] { NotificationType.None, NotificationType.None, NotificationType.EqualToGoal, NotificationType.None }, notes);
        Assert.False(path.EqualToGoal.CurrentValue);
        Assert.Equal(TermKeys.Board.OnGoal, NotificationContent.For(notes[2]).TextKey);
        Assert.Equal(SoundLocalKey.Correct, NotificationContent.For(notes[2]).Sound);
        Assert.Equal(SoundLocalKey.None, NotificationContent.For(notes[3]).Sound);
    }

    [Fact]
    public void Arrow_pictures_join_only_along_the_path()
    {
        var game = Board();
        var arrows = game.PathModel.Arrows;
        game.PathModel.ChangeCurrentXY(new XY(1, 0));
        Assert.Equal(0, arrows[new XY(0, 0)].TileIndex.Value);
        // The rotation tells where the joined neighbour lies: -90 for one on the right, -270 for
        // one on the left.
        Assert.Equal(-90f, arrows[new XY(0, 0)].TileTransform.Value.Rotation);
        Assert.Equal(1, arrows[new XY(1, 0)].TileIndex.Value);
        Assert.Equal(-270f, arrows[new XY(1, 0)].TileTransform.Value.Rotation);

        // A U-turn: (1,1) and (0,1) run alongside (1,0) and (0,0) but do not join them.
        StageText.Draw(game, StageText.Parse("1,1 0,1"));
        // Index 2 is a corner: (1, 0) joins (0, 0) to (1, 1), and (1, 1) joins (1, 0) to (0, 1).
        Assert.Equal(2, arrows[new XY(1, 0)].TileIndex.Value);
        Assert.Equal(2, arrows[new XY(1, 1)].TileIndex.Value);
        Assert.Equal(1, arrows[new XY(0, 1)].TileIndex.Value);
        Assert.Equal(-90f, arrows[new XY(0, 1)].TileTransform.Value.Rotation); // the head points back at (1,1)
        StageText.Draw(game, StageText.Parse("-1,1"));
        // No longer the head, (0, 1) now lies between (1, 1) and (-1, 1) and takes the straight
        // piece.
        Assert.Equal(4, arrows[new XY(0, 1)].TileIndex.Value);
    }

    [Fact]
    public void Reset_puts_the_head_back_on_the_start_and_hides_every_arrow()
    {
        var game = Board();
        StageText.Draw(game, StageText.Parse("1,0 1,1 2,1"));
        game.PathModel.Reset();
        Assert.Equal("0,0", PathOf(game.PathModel));
        Assert.Equal(new XY(0, 0), game.PathModel.CurrentXY.CurrentValue);
        Assert.All(game.PathModel.Arrows.Values, a => Assert.Equal(-1, a.TileIndex.Value));
        // The one tile still touched is the start, which stays on the path after a reset.
        Assert.Single(game.PathModel.Arrows.Values, a => a.Touched.Value);
    }

    [Fact]
    public void The_walk_is_the_path_without_its_start_and_is_handed_over_once()
    {
        var game = Board();
        StageText.Draw(game, StageText.Parse("1,0 2,0"));
        game.SetQueue();
        game.SetQueue();
        // (1, 0) and (2, 0) remain once the start is dropped; a second hand-over that added them
        // again would give 4.
        Assert.Equal(2, game.Runner!.StepsLeft);
    }

    /// <summary>
    /// The tile changes at 35 and again at 120, 85 further on, and alike on the negative side. At
    /// that spacing row 4 begins at 290, so 300 gives 4; that is off the board, which shows the
    /// result is not clamped.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0, 0)]
    [InlineData(34.9f, -34.9f, 0, 0)]
    [InlineData(35f, 0f, 1, 0)]
    [InlineData(119.9f, 0f, 1, 0)]
    [InlineData(120f, 0f, 2, 0)]
    [InlineData(-35f, 0f, -1, 0)]
    [InlineData(-120f, -120f, -2, -2)]
    [InlineData(-119.9f, 300f, -1, 4)]
    public void Touch_points_map_to_tiles_a_little_before_the_drawn_edge(float x, float y, int tx, int ty)
    {
        Assert.Equal(new XY(tx, ty), PrimeGameDefinition.PosToXY(new Vector2(x, y)));
    }
}
