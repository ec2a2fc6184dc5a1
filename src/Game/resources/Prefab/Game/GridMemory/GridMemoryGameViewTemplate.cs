using System.Numerics;
using GameSolution;
using GameSolution.UI;
using Platform;
using Platform.Rendering;
using Platform.UI;
using Project.Game.GridMemory.View;
using Project.Resources.Style;
using StyleSizes = Project.Resources.Style.Style;

namespace Project.Resources.Prefab.Game.GridMemory;

/// <summary>
/// Grid memory: the tiles in a grid of a fixed column count in the middle, the tip and the count of
/// lit tiles left on a panel at the left, under the clock. The biggest wave (6 × 5) fills the height.
/// </summary>
public static class GridMemoryGameViewTemplate
{
    public const string TilePicture = "Sprite/Subgame/grid_tile";
    public const string StarPicture = "Sprite/UI/icon_star";
    public const float TileSize = 136;
    public const float TileGap = 16;
    public const float FramePadding = 24;
    /// <summary>The pale blue board frame of the number grid, so the grid games look alike.</summary>
    public static readonly Color FrameColor = Color.FromHex("#CFEAFF");
    public static readonly Vector2 GridPosition = new(130, -60);

    [Template("Prefab/Game/GridMemory/GameView")]
    public static SceneObject Build()
    {
        var root = SubGameViewParts.GameViewRoot(out GameView view);

        view.remainingBright = SubGameParts.SidePanel(root, TermKeys.GridMemory.Tip, "RemainingBright");

        // The frame is the grid itself: it grows and shrinks with each wave's grid around the same middle.
        var frame = Builders.Panel(root, "Tiles", Builders.Center, GridPosition, Vector2.Zero);
        frame.Color = FrameColor;
        frame.RaycastTarget = false;
        frame.SceneObject.GetComponent<SlicedImage>()!.BorderScale = 0.5f;
        var grid = frame.SceneObject;
        var layout = grid.AddComponent<GridLayoutGroup>();
        layout.CellSize = new Vector2(TileSize, TileSize);
        layout.Spacing = new Vector2(TileGap, TileGap);
        layout.Padding = RectOffset.All(FramePadding);
        layout.Constraint = GridConstraint.FixedColumnCount;
        layout.ConstraintCount = 4;
        layout.ChildAlignment = TextAlignment.MiddleCenter;
        var fitter = grid.AddComponent<ContentSizeFitter>();
        fitter.HorizontalFit = FitMode.PreferredSize;
        fitter.VerticalFit = FitMode.PreferredSize;
        var container = grid.AddComponent<CommonContainer>();
        container.templates = [BuildTile(grid)];
        view.buttonContainer = container;
        view.gridLayoutGroup = layout;

        SubGameViewParts.AffairGimmickContainer(root, view);
        return root;
    }

    private static SceneObject BuildTile(SceneObject parent)
    {
        var obj = Builders.Ui("Tile", parent);
        Builders.Place(obj, Builders.Center, Vector2.Zero, new Vector2(TileSize, TileSize));
        var image = obj.AddComponent<Image>();
        image.Sprite = Platform.Resources.Resources.LoadSprite(TilePicture);
        var button = obj.AddComponent<Button>();
        button.TargetGraphic = image;
        // A tile that cannot be tapped keeps its colours: during the look the lit tiles must show plainly.
        button.Colors = SubGameParts.PlainTints;
        Builders.AddPressFeedback(obj);
        var star = Builders.Picture(obj, "Star", StarPicture, Builders.Center, new Vector2(0, 4), new Vector2(TileSize * 0.55f, TileSize * 0.55f));
        star.SceneObject.SetActive(false);
        var tile = obj.AddComponent<TileView>();
        tile.button = button;
        tile.image = image;
        tile.defaultColor = Palette.TileDefault;
        tile.correctColor = Palette.Yellow;
        tile.wrongColor = Palette.TileWrong;
        tile.disabledColor = Palette.TileDisabled;
        tile.bright = star.SceneObject;
        return obj;
    }
}
