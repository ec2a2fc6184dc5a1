using System.Numerics;
using GameSolution;
using GameSolution.UI;
using Platform;
using Platform.Rendering;
using Platform.UI;
using Project.Game.GridTapper;
using Project.Game.GridTapper.View;
using Project.Resources.Prefab.Layer;
using Project.Resources.Style;
using Sprites = Platform.Resources.Resources;
using StyleSizes = Project.Resources.Style.Style;

namespace Project.Resources.Prefab.Game.GridTapper;

/// <summary>
/// The number grid: a framed 5 × 5 grid of white tiles right of centre, drawn larger than its 110-unit
/// tiles so that a small finger finds them, and at the left a card with the number to find next.
/// The hourglass (left) and the hearts (right) of the stage sit beside both.
/// </summary>
public static class GameViewTemplate
{
    public const int Rows = 5;
    /// <summary>The grid is laid out in 110-unit tiles and drawn this much larger.</summary>
    public const float GridScale = 1.4f;
    public static readonly Vector2 GridPosition = new(120, -50);
    public const float FramePadding = (GameView.EASY_FRAME_WIDTH - 5 * TileView.TILE_SIZE) / 2;
    public static readonly Vector2 NextCardPosition = new(-580, -50);
    public static readonly Vector2 NextCardSize = new(340, 430);
    public const float NumberFontSize = 64;
    public const float CalculationFontSize = 54;
    // Big, yet at 1280 × 720 drawn from a font atlas made before play starts.
    public const float NextNumberFontSize = 124;
    public const string TilePicture = "Sprite/Subgame/grid_tile";
    public const string TilePressedPicture = "Sprite/Subgame/grid_tile_pressed";
    // The tile picture's rounded corners, in its pixels, kept when a tile is stretched to double width.
    private static readonly Vector4 TileBorder = new(48, 48, 48, 48);
    private const float TilePictureSize = 180;

    /// <summary>Faces: white, warm when found, then quietly greyed so the numbers still to find stand out.</summary>
    public static readonly Color CorrectColor = Palette.TileCorrect;
    public static readonly Color WrongColor = Palette.TileWrong;
    public static readonly Color DisabledColor = Palette.Disabled.WithAlpha(0.4f);
    public static readonly Color FrameColor = Color.FromHex("#CFEAFF");

    [Template(GridTapperGameFactory.GameViewPath)]
    public static SceneObject Build()
    {
        var root = SubGameViewParts.GameViewRoot(out GameView view);

        BuildNextCard(root, view);

        var frame = Builders.Panel(root, "Frame", Builders.Center, GridPosition, new Vector2(GameView.EASY_FRAME_WIDTH, GameView.EASY_FRAME_WIDTH));
        frame.Color = FrameColor;
        frame.RaycastTarget = false;
        frame.SceneObject.GetComponent<SlicedImage>()!.BorderScale = 0.5f;
        frame.SceneObject.Transform.LocalScale = new Vector3(GridScale, GridScale, 1);
        view.frameContainer = frame.SceneObject;

        var rows = new CommonContainer[Rows];
        for (var i = 0; i < Rows; i++) rows[i] = BuildRow(frame.SceneObject, i);
        view.buttonContainers = rows;

        SubGameViewParts.AffairGimmickContainer(root, view);
        return root;
    }

    private static void BuildNextCard(SceneObject root, GameView view)
    {
        var card = Builders.Panel(root, "NextCard", Builders.Center, NextCardPosition, NextCardSize);
        card.Color = Palette.Cream;
        card.RaycastTarget = false;
        view.currentNumberPanel = card.SceneObject;

        var heading = Builders.Label(card.SceneObject, "Heading", "", StyleSizes.Text.Headline, Palette.Ink);
        Builders.Place(heading.SceneObject, Builders.TopCenter, new Vector2(0, -24), new Vector2(NextCardSize.X - 40, 90));
        heading.SceneObject.AddComponent<TermText>().key = TermKeys.GridTapper.Next;

        // The number waits on a tile like the ones in the grid: find this one.
        var tile = Builders.Picture(card.SceneObject, "NextTile", TilePicture, Builders.BottomCenter, new Vector2(0, 36), new Vector2(260, 260));
        var number = Builders.Label(tile.SceneObject, "CurrentNumber", "1", NextNumberFontSize, Palette.Accent);
        Builders.Stretch(number.SceneObject, 0, 0, 0, 14);
        view.currentNumberText = number;
    }

    private static CommonContainer BuildRow(SceneObject frame, int index)
    {
        var row = Builders.Ui("Row" + index, frame);
        var rt = Builders.Place(row, Builders.TopCenter, new Vector2(0, -FramePadding - index * TileView.TILE_SIZE), new Vector2(0, TileView.TILE_SIZE));
        rt.AnchorMin = new Vector2(0, 1);
        rt.AnchorMax = new Vector2(1, 1);
        var layout = row.AddComponent<HorizontalLayoutGroup>();
        layout.ChildAlignment = TextAlignment.MiddleCenter;
        layout.ChildControlWidth = false;
        layout.ChildControlHeight = false;
        layout.ChildForceExpandWidth = false;
        layout.ChildForceExpandHeight = false;
        var container = row.AddComponent<CommonContainer>();
        container.templates = [BuildTile(row)];
        return container;
    }

    private static SceneObject BuildTile(SceneObject row)
    {
        var obj = Builders.Ui("Tile", row);
        Builders.Place(obj, Builders.Center, Vector2.Zero, new Vector2(TileView.TILE_SIZE, TileView.TILE_SIZE));
        var face = obj.AddComponent<Image>();
        Builders.Sliced(face, TilePicture, TileBorder, TileView.TILE_SIZE / TilePictureSize);
        face.RaycastTarget = true;

        var button = obj.AddComponent<Button>();
        button.TargetGraphic = face;
        // The view colours the face itself; the button only darkens it a little under the finger.
        button.Colors = new ColorBlock(Color.White, Color.White, new Color(0.9f, 0.88f, 0.93f), Color.White);
        Builders.AddPressFeedback(obj);

        var label = Builders.Label(obj, "Text", "", NumberFontSize, Palette.Ink);
        Builders.Stretch(label.SceneObject, 4, 4, 0, 8);
        label.Wrap = false;

        var view = obj.AddComponent<TileView>();
        view.button = button;
        view.image = face;
        view.text = label;
        view.numberFontSize = NumberFontSize;
        view.calculationFontSize = CalculationFontSize;
        view.calculationTextColor = Palette.BlueDark;
        view.defaultColor = Color.White;
        view.correctColor = CorrectColor;
        view.wrondColor = WrongColor;
        view.disabledColor = DisabledColor;
        view.defaultSprite = Sprites.LoadSprite(TilePicture);
        view.wrongSprite = Sprites.LoadSprite(TilePressedPicture);
        return obj;
    }
}
