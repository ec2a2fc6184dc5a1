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
/// lit tiles left on a panel at the left, under the clock. The grid is sized for the biggest wave (6 × 5).
/// </summary>
public static class GridMemoryGameViewTemplate
{
    public const string TilePicture = "Sprite/Subgame/grid_tile";
    public const string StarPicture = "Sprite/UI/icon_star";
    public const float TileSize = 140;
    public const float TileGap = 16;
    public const int MaxColumns = 6;
    public const int MaxRows = 5;
    public static readonly Vector2 GridPosition = new(130, -70);

    [Template("Prefab/Game/GridMemory/GameView")]
    public static SceneObject Build()
    {
        var root = Builders.Ui("GameView");
        var view = root.AddComponent<GameView>();
        SubGameParts.Background(root);

        view.remainingBright = SubGameParts.SidePanel(root, TermKeys.GridMemory.Tip, "RemainingBright");

        var grid = Builders.Ui("Tiles", root);
        Builders.Place(grid, Builders.Center, GridPosition,
            new Vector2(MaxColumns * (TileSize + TileGap) - TileGap, MaxRows * (TileSize + TileGap) - TileGap));
        var layout = grid.AddComponent<GridLayoutGroup>();
        layout.CellSize = new Vector2(TileSize, TileSize);
        layout.Spacing = new Vector2(TileGap, TileGap);
        layout.Constraint = GridConstraint.FixedColumnCount;
        layout.ConstraintCount = 4;
        layout.ChildAlignment = TextAlignment.MiddleCenter;
        var container = grid.AddComponent<CommonContainer>();
        container.templates = [BuildTile(grid)];
        view.buttonContainer = container;
        view.gridLayoutGroup = layout;

        var banner = Builders.Ui("AffairGimmickContainer", root);
        Builders.Stretch(banner);
        view.affairGimmickContainer = banner;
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
