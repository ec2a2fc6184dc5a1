using System.Numerics;
using Game.Tests.Support;
using GameSolution;
using GameSolution.MVP;
using Platform;
using Platform.UI;
using Project.Game;
using Project.Game.PrimeGame.Model;
using Project.Game.PrimeGame.View;
using Project.OutGame.Popup.View;
using Project.OutGame.PrimeGame;
using Project.OutGame.PrimeGame.Model;

namespace Game.Tests.MainGame.Screen;

/// <summary>The main-game screen opened in a headless world, driven through its board with the input driver.</summary>
internal sealed class MainGameScreen
{
    private static string? table;

    public GameTestWorld World { get; }
    public int Stage { get; }
    public int Difficulty { get; }

    private MainGameScreen(GameTestWorld world, int stage, int difficulty)
    {
        World = world;
        Stage = stage;
        Difficulty = difficulty;
    }

    public static MainGameScreen Open(GameTestWorld world, int stage, int difficulty)
    {
        LayerManager.Instance.Transit(new PrimeGameLayerFactory(stage, difficulty));
        var screen = new MainGameScreen(world, stage, difficulty);
        screen.WaitForBoard();
        return screen;
    }

    /// <summary>Runs frames until the (re)built screen's board is assembled: the table is read off the
    /// loop and handed over on a later frame, so how many frames that takes depends on the machine.</summary>
    public void WaitForBoard()
    {
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (Game.Runner is null && DateTime.UtcNow < deadline)
        {
            World.Frames(1);
            Thread.Yield();
        }
        Assert.NotNull(Game.Runner);
        World.Frames(2);
    }

    public static string Table
    {
        get
        {
            if (table is null) new FileStageSource().Read(StageTableLocation.PrimeGameDataLoadPath, t => table = t);
            return table ?? throw new InvalidOperationException("No stage table");
        }
    }

    /// <summary>The solver's shortest winning path for this stage, start tile first.</summary>
    public IReadOnlyList<XY> WinningPath()
    {
        var result = new LevelSolver(Table, Stage + 1, Difficulty).Solve();
        Assert.True(result.Winnable, $"stage {Stage} difficulty {Difficulty} has no winning path");
        return result.ShortestPath;
    }

    public PrimeGameLayerModel Layer => Assert.IsType<PrimeGameLayerModel>(LayerManager.Instance.CurrentModel);
    public GameModel Game => Assert.IsType<GameModel>(Layer.StageModel!.GameModel);
    public GameView View => World.Engine.Scene.FindComponent<GameView>() ?? throw new Xunit.Sdk.XunitException("No game view");
    public GridSensor Sensor => View.gridSensor!;

    /// <summary>The middle of a board tile, in the input driver's top-left units.</summary>
    public Vector2 TileCenter(XY xy)
    {
        var rt = Sensor.RectTransform!;
        var world = rt.TransformPoint(new Vector3(xy.x * PrimeGameDefinition.TileSize, xy.y * PrimeGameDefinition.TileSize, 0));
        return World.Engine.Ui.CanvasToTopLeft(new Vector2(world.X, world.Y));
    }

    /// <summary>Presses on the first tile and drags through the others, one move per tile; the finger stays down.</summary>
    public void DrawWithoutLifting(IReadOnlyList<XY> path)
    {
        World.Input.Press(TileCenter(path[0]));
        for (var i = 1; i < path.Count; i++) World.Input.MoveTo(TileCenter(path[i]));
    }

    public void Draw(IReadOnlyList<XY> path)
    {
        DrawWithoutLifting(path);
        World.Input.Release();
    }

    /// <summary>Ready (1.5 s), then one 0.4-second move per step and a little margin.</summary>
    public void WaitForWalk(int steps) => World.Wait(GameView.READY_SECONDS + steps * 0.4 + 1.0);

    public List<PopupView> Popups() => ScreenReading.Popups(World);

    public static string Texts(PopupView popup) => ScreenReading.Texts(popup);

    public static Button ButtonLabelled(PopupView popup, string text) => ScreenReading.ButtonLabelled(popup, text);
}
