using System.Numerics;
using GameSolution;
using Platform;
using Project.OutGame.Title.View;
using Project.Resources.Style;

namespace Project.Resources.Prefab.Layer;

/// <summary>The app explanation screen: a bright backdrop with a "how to play" band behind the explanation story.</summary>
public static class ApplicationExplainTemplate
{
    public const string Path = "Prefab/Layer/ApplicationExplain";

    [Template(Path)]
    public static SceneObject Build()
    {
        var root = LayerParts.Root("ApplicationExplain");
        root.AddComponent<ApplicationExplainView>();
        LayerParts.Background(root, "Sprite/Background/explain");
        var band = LayerParts.Place(root, "Heading", LayerParts.Top, new Vector2(0, -40), new Vector2(760, Style.Style.TitleBar.Height));
        LayerParts.Picture(band, Style.Style.TitleBar.Picture);
        TermText.Bind(LayerParts.TextChild(band, "Text", "", Style.Style.Text.Headline, Palette.Ink, bold: true), TermKeys.Common.Description);
        return root;
    }
}
