using System.Numerics;
using GameSolution;
using GameSolution.UI;
using Platform;
using Platform.Rendering;
using Platform.UI;
using Project.Game.FindTheObject;
using Project.Game.FindTheObject.View;
using Project.Resources.Style;

namespace Project.Resources.Prefab.Game.FindTheObject;

/// <summary>
/// The search game: on the left a card with "look for it" and the picture to find, on the right the
/// board on a pink tray, five big tiles a row. Both stay clear of the clock (left edge), the
/// hearts (right edge) and the wave counter (top centre).
/// </summary>
public static class GameViewTemplate
{
    public const float TileSize = 135;
    public const float TileGap = GameView.ColumnWidth - TileSize;
    public const float BoardPadding = GameView.BoardMargin / 2 + TileGap / 2;
    public const float BoardHeight = 4 * TileSize + 3 * TileGap + 2 * BoardPadding;
    /// <summary>The board is laid out in its own units and shown larger, so each tile is a big target.</summary>
    public const float BoardScale = 1.3f;
    public static readonly Vector2 BoardCentre = new(250, -70);
    public static readonly Vector2 QuestionCentre = new(-545, -70);
    public static readonly Vector2 QuestionSize = new(440, 560);
    public const float PictureShare = 0.74f;
    public static readonly Color TrayColor = Color.FromHex("#FFE0EC");
    /// <summary>The picture's resting place in its tile, a little above the middle of the raised face.</summary>
    public static readonly Vector2 ContentOffset = new(0, 4);
    public const float ContentSize = TileSize * 0.72f;

    [Template(FindTheObjectGameFactory.GameViewPath)]
    public static SceneObject Build()
    {
        var root = SubGameViewParts.GameViewRoot(out GameView view);
        view.questionContainer = AnswerParts.QuestionCard(root, QuestionCentre, QuestionSize, TermKeys.FindTheObject.LookForIt,
            QuestionSize.X - 60, PictureShare, out view.questionText, out view.questionImage);
        BuildBoard(root, view);
        SubGameViewParts.AffairGimmickContainer(root, view);
        return root;
    }

    private static void BuildBoard(SceneObject root, GameView view)
    {
        var width = 5 * GameView.ColumnWidth + GameView.BoardMargin;
        var area = Builders.Ui("BoardArea", root);
        Builders.Place(area, Builders.Center, BoardCentre, new Vector2(width, BoardHeight));
        area.Transform.LocalScale = new Vector3(BoardScale, BoardScale, 1);
        AnswerParts.Tray(area, Vector2.Zero, new Vector2(width + 24, BoardHeight + 24), TrayColor);

        // Wide as the view makes it (UpdateRowAndColumn), tall as the tray; the tiles flow into rows.
        var board = Builders.Ui("Board", area);
        var rect = Builders.Place(board, Builders.Center, Vector2.Zero, Vector2.Zero);
        rect.AnchorMin = new Vector2(0.5f, 0);
        rect.AnchorMax = new Vector2(0.5f, 1);
        var grid = board.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(TileSize, TileSize);
        grid.Spacing = new Vector2(TileGap, TileGap);
        grid.Padding = new RectOffset(BoardPadding, BoardPadding, BoardPadding, BoardPadding);
        grid.ChildAlignment = TextAlignment.MiddleCenter;
        var container = board.AddComponent<CommonContainer>();
        container.templates = [BuildTile(board)];
        view.buttonContainer = container;
    }

    private static SceneObject BuildTile(SceneObject board)
    {
        var button = SubGameViewParts.TileButton(board, "Tile", TileSize, out var face);
        var tile = button.SceneObject;
        var content = Builders.Ui("Content", tile);
        Builders.Place(content, Builders.Center, ContentOffset, new Vector2(ContentSize, ContentSize));
        var icon = Builders.Picture(content, "Icon", Project.Game.ResourceLoader.PlaceholderPath, Builders.Center, Vector2.Zero, new Vector2(ContentSize, ContentSize));
        var view = AnswerParts.AnswerTile<TileView>(button, face, icon);
        view._childContent = content;
        return tile;
    }
}
