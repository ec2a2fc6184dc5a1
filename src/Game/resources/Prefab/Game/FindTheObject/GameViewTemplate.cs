using System.Numerics;
using GameSolution;
using GameSolution.UI;
using Platform;
using Platform.Rendering;
using Platform.UI;
using Project.Game.FindTheObject;
using Project.Game.FindTheObject.View;
using Project.Resources.Prefab.Layer;
using Project.Resources.Style;
using StyleSizes = Project.Resources.Style.Style;

namespace Project.Resources.Prefab.Game.FindTheObject;

/// <summary>
/// The search game: on the left a card with "look for it" and the picture to find, on the right the
/// board on a sand-coloured tray, five big tiles a row. Both stay clear of the clock (left edge), the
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
    public static readonly Vector2 QuestionCentre = new(-545, -60);
    public static readonly Vector2 QuestionSize = new(440, 640);
    public const float PictureShare = 0.74f;
    /// <summary>The picture's resting place in its tile, a little above the middle of the raised face.</summary>
    public static readonly Vector2 ContentOffset = new(0, 4);

    [Template(FindTheObjectGameFactory.GameViewPath)]
    public static SceneObject Build()
    {
        var root = Builders.Ui("GameView");
        var view = root.AddComponent<GameView>();
        var background = Builders.Picture(root, "Background", "Sprite/Background/subgame", Builders.Center, Vector2.Zero, new Vector2(StyleSizes.CanvasWidth, StyleSizes.CanvasHeight), preserveAspect: false);
        Builders.Stretch(background.SceneObject);

        BuildQuestion(root, view);
        BuildBoard(root, view);

        var banner = Builders.Ui("AffairGimmickContainer", root);
        Builders.Stretch(banner);
        view.affairGimmickContainer = banner;
        return root;
    }

    private static void BuildQuestion(SceneObject root, GameView view)
    {
        var card = Builders.Panel(root, "QuestionContainer", Builders.Center, QuestionCentre, QuestionSize);
        card.RaycastTarget = false;
        var caption = TermText.Bind(Builders.Label(card.SceneObject, "QuestionText", "", StyleSizes.Text.Headline, Palette.AccentDark), TermKeys.FindTheObject.LookForIt);
        Builders.Place(caption.SceneObject, Builders.TopCenter, new Vector2(0, -34), new Vector2(QuestionSize.X - 40, 90));
        view.questionText = caption;
        var frameSize = QuestionSize.X - 60;
        var frame = Builders.Picture(card.SceneObject, "QuestionFrame", "Sprite/Subgame/question_frame", Builders.BottomCenter, new Vector2(0, 50), new Vector2(frameSize, frameSize));
        view.questionImage = Builders.Picture(frame.SceneObject, "QuestionImage", ResourceLoader.PlaceholderPath, Builders.Center, Vector2.Zero, new Vector2(frameSize * PictureShare, frameSize * PictureShare));
        view.questionContainer = card.SceneObject;
    }

    private static void BuildBoard(SceneObject root, GameView view)
    {
        var area = Builders.Ui("BoardArea", root);
        Builders.Place(area, Builders.Center, BoardCentre, new Vector2(5 * GameView.ColumnWidth + GameView.BoardMargin, BoardHeight));
        area.Transform.LocalScale = new Vector3(BoardScale, BoardScale, 1);
        var tray = Builders.Panel(area, "Tray", Builders.Center, Vector2.Zero, new Vector2(5 * GameView.ColumnWidth + GameView.BoardMargin + 24, BoardHeight + 24));
        tray.Color = Palette.Sand;
        tray.RaycastTarget = false;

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
        var tile = Builders.Ui("Tile", board);
        Builders.Place(tile, Builders.Center, Vector2.Zero, new Vector2(TileSize, TileSize));
        var face = tile.AddComponent<Image>();
        face.Sprite = Platform.Resources.Resources.LoadSprite("Sprite/Subgame/grid_tile");
        var button = tile.AddComponent<Button>();
        button.TargetGraphic = face;
        button.Colors = Builders.ButtonTints;
        Builders.AddPressFeedback(tile);

        var content = Builders.Ui("Content", tile);
        Builders.Place(content, Builders.Center, ContentOffset, new Vector2(TileSize * 0.72f, TileSize * 0.72f));
        var icon = Builders.Picture(content, "Icon", ResourceLoader.PlaceholderPath, Builders.Center, Vector2.Zero, new Vector2(TileSize * 0.72f, TileSize * 0.72f));

        var view = tile.AddComponent<TileView>();
        view.button = button;
        view.image = face;
        view.icon = icon;
        view._childContent = content;
        view.defaultColor = Palette.TileDefault;
        view.correctColor = Palette.TileCorrect;
        view.wrondColor = Palette.TileWrong;
        view.disabledColor = Palette.TileDisabled;
        return tile;
    }
}
