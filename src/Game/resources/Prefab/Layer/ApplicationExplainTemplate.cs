/*
 * Builds the explanation screen as a scene object tree: a root carrying ApplicationExplainView, a
 * background picture, and a heading band hung 40 units below the top. The heading's label is
 * created empty and takes its words from a TermText binding.
 */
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
        var root = Builders.Root("ApplicationExplain");
        root.AddComponent<ApplicationExplainView>();
        Builders.Background(root, "Sprite/Background/explain");
        var band = Builders.Box(root, "Heading", Builders.TopCenter, new Vector2(0, -40), new Vector2(760, Style.Style.TitleBar.Height));
        Builders.AddPicture(band, Style.Style.TitleBar.Picture);
        var text = Builders.Label(band, "Text", "", Style.Style.Text.Headline, Palette.Ink);
        // The label fills the band, so the band's size alone decides the room for the heading.
        Builders.Stretch(text.SceneObject);
        TermText.Bind(text, TermKeys.Common.Description);
        return root;
    }
}
