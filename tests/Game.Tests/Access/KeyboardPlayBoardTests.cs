/*
 * Plays the main board through key presses alone and checks the path model, the start of the walk
 * and the final state. The tests take a winning path from the screen and turn each pair of
 * neighbouring tiles into an arrow key with Arrow. Drawing the path and walking it are separate
 * steps: the arrows only change the path, and Enter starts the walk once the path has reached the
 * goal.
 */
using Game.Tests.MainGame.Screen;
using Game.Tests.Support;
using GameSolution;
using Platform.Input;
using Project.Game;
using Project.Game.PrimeGame.Model;

namespace Game.Tests.Access;

/// <summary>The board played with the keyboard alone: the arrows draw the path from the hero a tile at a time, Enter walks.</summary>
public sealed class KeyboardPlayBoardTests
{
    public static TheoryData<int, int> AllLevels() => Levels.All();

    /// <summary>The arrow that goes from one tile to the next.</summary>
    private static string Arrow(XY from, XY to) => (to.x - from.x, to.y - from.y) switch
    {
        (0, 1) => KeyNames.Up,
        (0, -1) => KeyNames.Down,
        (-1, 0) => KeyNames.Left,
        (1, 0) => KeyNames.Right,
        _ => throw new ArgumentException($"{from.x},{from.y} and {to.x},{to.y} are not side by side"),
    };

    [Theory]
    [MemberData(nameof(AllLevels))]
    public void Every_level_is_won_by_the_arrows_and_Enter(int stage, int difficulty)
    {
        using var world = new GameTestWorld();
        var screen = MainGameScreen.Open(world, stage, difficulty);
        var path = screen.WinningPath();
        // Starts at 1 because path[0] is the hero's own tile, so a path of 5 tiles takes 4 keys.
        for (var i = 1; i < path.Count; i++) world.Input.Key(Arrow(path[i - 1], path[i]));
        Assert.Equal(path, screen.Game.PathModel.Path);
        Assert.False(screen.Game.WalkStarted, "the path alone does not walk");
        world.Input.Key(KeyNames.Enter);
        Assert.True(screen.Game.WalkStarted);
        screen.WaitForWalk(path.Count - 1);
        Assert.Equal(GameState.Win, screen.Game.State.CurrentValue);
    }

    [Fact]
    public void An_arrow_back_takes_a_tile_back_Enter_waits_for_the_goal_and_the_edge_holds()
    {
        using var world = new GameTestWorld();
        var screen = MainGameScreen.Open(world, 1, 1);
        var win = screen.WinningPath();
        var path = screen.Game.PathModel;
        world.Input.Key(Arrow(win[0], win[1]));
        world.Input.Key(Arrow(win[1], win[2]));
        // Three tiles after two arrows: the hero's tile and the two steps.
        Assert.Equal(win.Take(3), path.Path);
        // Stepping onto the tile before the last one shortens the path instead of adding that tile
        // a second time.
        world.Input.Key(Arrow(win[2], win[1]));
        Assert.Equal(win.Take(2), path.Path);
        world.Input.Key(KeyNames.Enter);
        world.Input.Key(KeyNames.Space);
        Assert.False(screen.Game.WalkStarted, "not on the goal yet");

        // Pressed on and on against the board's edge: the path stops there.
        for (var i = 0; i < 12; i++) world.Input.Key(KeyNames.Up);
        Assert.All(path.Path, xy => Assert.True(PrimeGameDefinition.IsOnBoard(xy)));
        // Not only inside the board: the path has really climbed to the top row.
        Assert.Equal(PrimeGameDefinition.MAX_Y, path.CurrentXY.CurrentValue.y);
    }

    [Fact]
    public void The_arrows_draw_nothing_while_a_popup_lies_over_the_board()
    {
        using var world = new GameTestWorld();
        var screen = MainGameScreen.Open(world, 1, 1);
        var win = screen.WinningPath();
        new Project.OutGame.Popup.PopupFactory(Project.Game.Stage.StageEnding.LeavePopup("?", "?")).Instantiate();
        // Gives the popup time to open before the arrow is pressed.
        world.Wait(0.5);
        Assert.NotEmpty(screen.Popups());
        world.Input.Key(Arrow(win[0], win[1]));
        // The hero's starting tile is all the path holds.
        Assert.Single(screen.Game.PathModel.Path);
    }
}
