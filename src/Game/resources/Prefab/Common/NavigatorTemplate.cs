using System.Numerics;
using Platform;
using Platform.Rendering;
using Project.OutGame.Navigator.View;
using Project.Resources.Style;
using StyleSizes = Project.Resources.Style.Style;

namespace Project.Resources.Prefab.Common;

/// <summary>
/// The bar over a screen: a round back button top left, the title on its plate in the middle, a round
/// reload button top right. Only the buttons take touches; the rest lets them through to the screen.
/// </summary>
public static class NavigatorTemplate
{
    public const float PlateWidth = 760;
    public const float PlateHeight = 128;

    [Template("Prefab/Common/Navigator")]
    public static SceneObject Build()
    {
        var root = Builders.Ui("Navigator");
        var view = root.AddComponent<NavigatorView>();
        var margin = StyleSizes.Spacing.ScreenMargin;

        var plate = Builders.Panel(root, "Background", Builders.TopCenter, new Vector2(0, -32), new Vector2(PlateWidth, PlateHeight));
        plate.Color = Palette.Cream;
        plate.RaycastTarget = false;
        view.background = plate.SceneObject;

        var title = Builders.Label(root, "Title", "", StyleSizes.Text.Headline, Palette.Ink);
        Builders.Place(title.SceneObject, Builders.TopCenter, new Vector2(0, -36), new Vector2(PlateWidth - 60, PlateHeight - 8));
        view.titleText = title;

        view.backButton = Builders.RoundButton(root, "BackButton", "Sprite/UI/icon_back", Builders.TopLeft, new Vector2(margin, -32));
        view.reloadButton = Builders.RoundButton(root, "ReloadButton", "Sprite/UI/icon_reset", Builders.TopRight, new Vector2(-margin, -32));
        return root;
    }
}
