using GameSolution.UI;
using Platform;
using Platform.UI;

namespace Project.Game.LowPop.View;

/// <summary>The board: number tiles and blank cells in a grid of 3 rows (9 or 12 cells), hidden between boards.</summary>
public sealed class GameView : AbstractSubGameView
{
    public const int NUMBER_TILE = 0;
    public const int BLANK_CELL = 1;
    public const int ROWS = 3;

    public CommonContainer? tileContainer;
    /// <summary>The object shown and hidden with the board (the container's frame).</summary>
    public SceneObject? board;
    public int _addCount;
    // The cells in board order; the container also holds its spacers and, for one frame, the last board's cells.
    [NotCopied] private readonly List<SceneObject> cells = new();

    public int CellCount => cells.Count;

    private CommonContainer Container => tileContainer ?? throw new InvalidOperationException("The pop board has no tile container");

    protected override void Awake()
    {
        base.Awake();
        Board.SetActive(false);
    }

    private SceneObject Board => board ?? Container.SceneObject;

    public TileView CreateTileView()
    {
        var tile = Container.InstantiateElement(NUMBER_TILE);
        cells.Add(tile);
        _addCount++;
        return tile.GetComponent<TileView>() ?? throw new InvalidOperationException("The number tile has no TileView");
    }

    /// <summary>A blank cell at a random place among the cells so far (itself included).</summary>
    public void CreateBlankTileView()
    {
        var blank = Container.InstantiateElement(BLANK_CELL);
        var at = Engine.Current.Services.Random.Range(0, cells.Count + 1);
        if (at < cells.Count) blank.Transform.SetSiblingIndex(cells[at].Transform.SiblingIndex);
        cells.Insert(at, blank);
    }

    public void StartGame()
    {
        _addCount = 0;
        // Hidden now, gone at the end of the frame: the new board is laid out without them.
        foreach (var cell in cells) cell.SetActive(false);
        cells.Clear();
        Container.Clear();
        Board.SetActive(true);
    }

    /// <summary>The board is won: it is hidden during the break.</summary>
    public void Interval() => Board.SetActive(false);

    public override void WinGimmick()
    {
        base.WinGimmick();
        Board.SetActive(false);
    }
}
