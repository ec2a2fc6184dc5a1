using System.Numerics;
using GameSolution;
using Platform;
using Platform.Rendering;
using Project.OutGame.Parents.Progress;
using Project.Resources.Prefab.Layer;
using Project.Resources.Style;

namespace Project.Resources.Prefab.Parents;

/// <summary>The rest screen: a calm sky over everything, もくた happy on a card, the goodbye line, and a small button for grown-ups.</summary>
public static class RestScreenTemplate
{
    [Template(RestScreen.TemplatePath)]
    public static SceneObject Build()
    {
        var root = Builders.Root("RestScreen");
        // Takes every touch: the game beneath waits for tomorrow.
        Builders.Fill(root, "Sky", Palette.Sky).RaycastTarget = true;
        var screen = root.AddComponent<RestScreen>();
        var card = Builders.Panel(root, "Card", Builders.Center, new Vector2(0, 40), new Vector2(1200, 760)).SceneObject;
        var picture = Builders.Picture(card, "Picture", "Sprite/Character/mokuta_happy", Builders.TopCenter, new Vector2(0, -50), new Vector2(420, 420));
        Builders.Bob(picture.SceneObject, 12, 2.4f);
        var text = Builders.Label(card, "Text", "", Style.Style.Text.Headline, Palette.Ink);
        Builders.Place(text.SceneObject, Builders.BottomCenter, new Vector2(0, 90), new Vector2(1100, 200));
        TermText.Bind(text, TermKeys.RestScreen.Text);
        var (button, label) = Builders.FaceButton(root, "GrownUpButton", Builders.BottomRight, new Vector2(-40, 30), new Vector2(380, 100), "",
            Style.Style.Button.WhiteFace, Palette.Ink, Style.Style.Text.Caption);
        TermText.Bind(label, TermKeys.RestScreen.GrownUp);
        screen.grownUpButton = button;
        return root;
    }
}
