/*
 * Builds the screen for tapping numbers in order and hands its working parts to a GameView. Build
 * lays a grid panel and a prompt under one board object, and gives the grid's container two
 * templates, a number tile and a blank cell. The grid layout places the cells and the size fitter
 * then fits the panel around them, so the panel's final size follows from the cells.
 */
using System.Numerics;
using GameSolution;
using GameSolution.UI;
using Platform;
using Platform.Rendering;
using Platform.UI;
using Project.Game.LowPop;
using Project.Game.LowPop.View;
using Project.Resources.Prefab.Layer;
using Project.Resources.Style;
using StyleSizes = Project.Resources.Style.Style;

namespace Project.Resources.Prefab.Game.LowPop;

/// <summary>
/// Pop in order: a white board of 3 rows (3 or 4 columns) holding big number tiles and sandy empty
/// cells, with a caption under it saying to start from the smallest.
/// </summary>
public static class GameViewTemplate
{
    public const float CellSize = 210;
    public const float CellGap = 24;
    public const float BoardPadding = 30;
    public const float BoardY = -16;
    public const float NumberFontSize = 104;
    public const float WordFontSize = 60;
    public const float DieSize = 170;

    [Template(LowPopGameFactory.GameViewPath)]
    public static SceneObject Build()
    {
        var root = SubGameViewParts.GameViewRoot(out GameView view);

        var board = Builders.Ui("Board", root);
        Builders.Stretch(board);
        // Grid and prompt both hang under this object, so hiding or moving it takes the two
        // together.
        view.board = board;

        var grid = Builders.Panel(board, "TileGrid", Builders.Center, new Vector2(0, BoardY), new Vector2(4 * CellSize, 3 * CellSize));
        grid.RaycastTarget = false;
        grid.Color = Palette.BoardFrame;
        var layout = grid.SceneObject.AddComponent<GridLayoutGroup>();
        layout.CellSize = new Vector2(CellSize, CellSize);
        layout.Spacing = new Vector2(CellGap, CellGap);
        // With the rows fixed, the number of cells decides the columns: on 3 rows, 9 cells make 3
        // columns and 12 make 4.
        layout.Constraint = GridConstraint.FixedRowCount;
        layout.ConstraintCount = GameView.ROWS;
        layout.Padding = RectOffset.All(BoardPadding);
        layout.ChildAlignment = TextAlignment.MiddleCenter;
        // Replaces the panel's starting size of 840 × 630, which leaves out gaps and padding. Four
        // columns need 4 × 210 + 3 × 24 + 2 × 30 = 972 across, and three rows need 738 in height.
        var fitter = grid.SceneObject.AddComponent<ContentSizeFitter>();
        fitter.HorizontalFit = FitMode.PreferredSize;
        fitter.VerticalFit = FitMode.PreferredSize;
        var container = grid.SceneObject.AddComponent<CommonContainer>();
        // Blank cells go through the same container as the numbers, so each takes a place in the
        // grid and keeps its neighbours in position.
        container.templates = [NumberTile(grid.SceneObject), BlankCell(grid.SceneObject)];
        view.tileContainer = container;

        var pill = Builders.Panel(board, "PromptPill", Builders.BottomCenter, new Vector2(0, 28), new Vector2(720, 96));
        pill.Color = Palette.Cream;
        pill.RaycastTarget = false;
        var prompt = TermText.Bind(Builders.Label(pill.SceneObject, "Prompt", "", StyleSizes.Text.Body, Palette.Ink), TermKeys.LowPop.Prompt);
        Builders.Stretch(prompt.SceneObject, 24, 24, 8, 12);

        SubGameViewParts.AffairGimmickContainer(root, view);
        return root;
    }

    /// <summary>
    /// Carries both a label and a picture, of which only the label is active at first. The view
    /// gets both, with a font size for numbers and a smaller one for words, since wrapping is off
    /// and a long word must fit on one line.
    /// </summary>
    private static SceneObject NumberTile(SceneObject grid)
    {
        var button = SubGameViewParts.TileButton(grid, "NumberTile", CellSize, out var face);
        var obj = button.SceneObject;
        var text = Builders.Label(obj, "Text", "", NumberFontSize, Palette.Ink);
        Builders.Stretch(text.SceneObject, 8, 8, 6, 14);
        text.Wrap = false;
        var die = Builders.Picture(obj, "NumberImage", "Sprite/Subgame/dice", Builders.Center, new Vector2(0, 4), new Vector2(DieSize, DieSize));
        die.SceneObject.SetActive(false);

        var tile = obj.AddComponent<TileView>();
        tile.button = button;
        tile.image = face;
        tile.text = text;
        tile.numberFontSize = NumberFontSize;
        tile.wordFontSize = WordFontSize;
        tile.numberImage = die;
        tile.defaultColor = Palette.TileDefault;
        // Differs from the tiles made by AnswerParts.AnswerTile, which take Palette.TileDisabled.
        tile.disabledColor = Palette.Disabled;
        // Warm when right, cool when wrong, as on every board: never red against green.
        tile.correctColor = Palette.TileCorrect;
        tile.wrongColor = Palette.TileWrong;
        return obj;
    }

    /// <summary>
    /// Has the same size as a number tile but no button, and its face takes no touch. The
    /// half-transparent face lets the board's colour show through.
    /// </summary>
    private static SceneObject BlankCell(SceneObject grid)
    {
        var obj = Builders.Ui("BlankCell", grid);
        Builders.Place(obj, Builders.Center, Vector2.Zero, new Vector2(CellSize, CellSize));
        var face = Builders.Sliced(obj.AddComponent<Image>(), StyleSizes.Panel.Picture, new Vector4(48, 48, 48, 48), 0.8f);
        face.Color = Palette.Paper.WithAlpha(0.5f);
        face.RaycastTarget = false;
        return obj;
    }
}
