/*
 * Builds the debug menu's tree: a root with LayerView, a card, and inside it a two-column grid
 * that also carries a CommonContainer. Only one row is made here; it is registered as the
 * container's template, and the container is handed to the view. The row's caption is left empty.
 */
using System.Numerics;
using GameSolution.UI;
using Platform;
using Platform.UI;
using Project.OutGame.Cheat.View;
using Project.Resources.Style;

namespace Project.Resources.Prefab.Layer;

/// <summary>The debug menu: two columns of wide buttons on a card (the bar above it comes with the screen).</summary>
public static class CheatTemplate
{
    public const string Path = "Prefab/Layer/Cheat";
    public const float RowWidth = 640;
    /// <summary>
    /// Comes to 1440: two columns of 640, 40 for the gap between them, and 120 that the Rows inset
    /// takes off again in Build, which leaves 1320 for the grid. Change the inset and this sum
    /// together.
    /// </summary>
    public const float CardWidth = 2 * RowWidth + 40 + 120;

    [Template(Path)]
    public static SceneObject Build()
    {
        var root = Builders.Root("Cheat");
        var view = root.AddComponent<LayerView>();
        Builders.Background(root, "Sprite/Background/debug");

        var card = Builders.Panel(root, "Card", Builders.Center, new Vector2(0, -70), new Vector2(CardWidth, 760)).SceneObject;
        var column = Builders.FillChild(card, "Rows");
        column.RectTransform!.SizeDelta = new Vector2(-120, -80);
        // Two columns: the progress operations and the games opened by hand do not fit one under another.
        var layout = column.AddComponent<GridLayoutGroup>();
        layout.CellSize = new Vector2(RowWidth, 140);
        layout.Spacing = new Vector2(Style.Style.Spacing.L, Style.Style.Spacing.M);
        layout.Constraint = GridConstraint.FixedColumnCount;
        layout.ConstraintCount = 2;
        layout.ChildAlignment = Platform.Rendering.TextAlignment.UpperCenter;
        var container = column.AddComponent<CommonContainer>();

        var (rowButton, rowLabel) = Builders.FaceButton(column, "Row", Builders.Center, Vector2.Zero, new Vector2(RowWidth, 140), "", Style.Style.Button.BlueFace, fontSize: 50);
        var rowLayout = rowButton.SceneObject.AddComponent<LayoutElement>();
        rowLayout.MinHeight = 140;
        rowLayout.PreferredHeight = 140;
        var element = rowButton.SceneObject.AddComponent<CommonListElement>();
        // Code that fills a row reaches its parts by position: button 0 and text 0.
        element.buttons = [rowButton];
        element.texts = [rowLabel];
        container.templates = [rowButton.SceneObject];
        view.container = container;
        return root;
    }
}
