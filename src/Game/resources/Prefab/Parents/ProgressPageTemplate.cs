/*
 * Builds the frame around the progress view and gives a ParentsProgressPage its content box and
 * close button. The backdrop is added before the card, so it lies beneath it and catches the
 * touches that miss the card. The content box is left empty here.
 */
using System.Numerics;
using GameSolution;
using Platform;
using Platform.Rendering;
using Project.OutGame.Parents.Progress;
using Project.Resources.Prefab.Layer;
using Project.Resources.Style;

namespace Project.Resources.Prefab.Parents;

/// <summary>The progress on a page of its own: a backdrop that takes every touch, a large white card, the heading and the close button.</summary>
public static class ProgressPageTemplate
{
    private static readonly Vector2 CardSize = new(1820, 1040);

    [Template(ParentsProgressPage.TemplatePath)]
    public static SceneObject Build()
    {
        var root = Builders.Root("ParentsProgressPage");
        Builders.Fill(root, "Backdrop", Palette.Backdrop).RaycastTarget = true;
        var page = root.AddComponent<ParentsProgressPage>();
        var card = Builders.Panel(root, "Card", Builders.Center, Vector2.Zero, CardSize).SceneObject;
        var title = Builders.Label(card, "Title", "", Style.Style.Text.Headline - 8, Palette.Accent, alignment: TextAlignment.MiddleLeft);
        Builders.Place(title.SceneObject, Builders.TopLeft, new Vector2(70, -36), new Vector2(1200, 100));
        TermText.Bind(title, TermKeys.ParentsProgress.Heading);
        // Sized from ProgressTemplate.AreaSize, so the two must change together with CardSize: 70
        // + 1680 leaves 70 free at the card's right, and 170 + 830 leaves 40 free at its bottom.
        page.content = Builders.Box(card, "Content", Builders.TopLeft, new Vector2(70, -170), ProgressTemplate.AreaSize);
        page.closeButton = Builders.RoundButton(card, "CloseButton", "Sprite/UI/icon_close", Builders.TopRight, new Vector2(-20, -20), 120);
        return root;
    }
}
