using System.Numerics;
using Platform;
using Platform.Rendering;
using Platform.UI;
using Project.OutGame.Document;
using Project.Resources.Style;

namespace Project.Resources.Prefab.Layer;

/// <summary>A shipped document over the screen: a large white card with the heading, the lines in a
/// column, the up and down arrows at its right edge and the close button on its corner.</summary>
public static class DocumentPageTemplate
{
    /// <summary>
    /// Sets both the label count and the column height: 11 lines of 66 make 726, which from 170
    /// down ends at 896 on a card 1000 high.
    /// </summary>
    public const int VisibleLines = 11;
    private const float LineHeight = 66;
    private static readonly Vector2 CardSize = new(1640, 1000);

    [Template(DocumentPage.TemplatePath)]
    public static SceneObject Build()
    {
        var root = Builders.Root("DocumentPage");
        var backdrop = Builders.Fill(root, "Backdrop", Palette.Backdrop);
        // Takes every touch meant for the screen beneath, and the drags that scroll.
        backdrop.RaycastTarget = true;
        var page = root.AddComponent<DocumentPage>();
        page.lineHeight = LineHeight;

        var card = Builders.Panel(root, "Card", Builders.Center, Vector2.Zero, CardSize).SceneObject;
        var title = Builders.Label(card, "Title", "", Style.Style.Text.Headline - 8, Palette.Accent, alignment: TextAlignment.MiddleLeft);
        Builders.Place(title.SceneObject, Builders.TopLeft, new Vector2(90, -40), new Vector2(1300, 110)).Pivot = new Vector2(0, 1);
        page.titleText = title;

        var column = Builders.Box(card, "Lines", Builders.TopLeft, new Vector2(90, -170), new Vector2(1330, LineHeight * VisibleLines), new Vector2(0, 1));
        var labels = new Label[VisibleLines];
        for (var i = 0; i < VisibleLines; i++)
        {
            var row = Builders.Box(column, "Line" + i, Builders.TopLeft, new Vector2(0, -i * LineHeight), new Vector2(1330, LineHeight), new Vector2(0, 1));
            labels[i] = Builders.AddLabel(row, "", Style.Style.Text.Body - 4, Palette.Ink, bold: false, TextAlignment.MiddleLeft);
        }
        page.lines = labels;
        // The words are where the ring starts: the arrows up and down scroll them. A little narrower
        // than the lines, so the ring stays clear of the arrow buttons beside them.
        var words = Builders.Box(column, "Words", Builders.TopLeft, Vector2.Zero, new Vector2(1300, LineHeight * VisibleLines), new Vector2(0, 1));
        words.AddComponent<Image>().Color = Color.Clear;
        page.textKeys = words.AddComponent<KeyTarget>();
        words.AddComponent<FirstFocus>();

        page.upButton = Arrow(card, "UpButton", new Vector2(-110, 250), -90);
        page.downButton = Arrow(card, "DownButton", new Vector2(-110, -330), 90);
        page.closeButton = Builders.RoundButton(card, "CloseButton", "Sprite/UI/icon_close", Builders.TopRight, new Vector2(-20, -20), 120);
        return root;
    }

    private static Button Arrow(SceneObject card, string name, Vector2 at, float turn)
    {
        var button = Builders.RoundButton(card, name, "Sprite/UI/icon_back", Builders.MiddleRight, at, 124);
        // One back icon serves both arrows, turned about Z by -90 degrees for up and 90 for down.
        // Without a child named "Icon" the button is returned unturned.
        if (button.SceneObject.FindChild("Icon") is { } icon) icon.Transform.LocalEulerAngles = new Vector3(0, 0, turn);
        return button;
    }
}
