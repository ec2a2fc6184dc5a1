/*
 * Builds the parents' page as a tree of UI objects and hands its parts to the ParentsPage
 * component. Build takes root, page and card from the shared overlay card, then ChildrenColumn and
 * ChosenChild each add their half to the card and store what they make in the page's fields. Fixed
 * wording is bound to term keys, while the children's names and the DP line are created empty. Row
 * i of the left column has its parts at index i of six page arrays of equal length, so an index
 * found in one is valid in the others.
 */
using System.Numerics;
using GameSolution;
using Platform;
using Platform.Rendering;
using Platform.UI;
using Project.OutGame.Parents;
using Project.OutGame.Children;
using Project.Resources.Style;

namespace Project.Resources.Prefab.Layer;

/// <summary>
/// The parents' page over the screen: a large card with the heading and the close button; on the left
/// the children (a row each, the chosen one framed, the one playing now tagged) under the add button;
/// on the right the chosen child with their picture, name and buttons, and their progress below.
/// </summary>
public static class ParentsPageTemplate
{
    /// <summary>
    /// The width is fully shared out: margin 70, rows 740, gap 70, chosen child's panel 850, margin
    /// 70, together 1800. Widening one part means taking the units from another.
    /// </summary>
    private static readonly Vector2 CardSize = new(1800, 1010);
    private static readonly Vector2 RowSize = new(740, 112);
    /// <summary>
    /// A row's height of 112 plus a gap of 12. The frame of a chosen row reaches 8 into that gap,
    /// so a smaller step would soon push it under or over the neighbouring row.
    /// </summary>
    private const float RowStep = 124;

    [Template(ParentsPage.TemplatePath)]
    public static SceneObject Build()
    {
        var (root, page, card) = Popup.OverlayParts.Card<ParentsPage>("ParentsPage", CardSize, TermKeys.ParentsPage.Title, Style.Style.Text.Headline,
            Builders.TopLeft, new Vector2(70, -36), new Vector2(1200, 100));

        // Both calls fill fields of the page, which already exists on the root by now, so code
        // that runs while the component is being added can't count on them.
        ChildrenColumn(card, page);
        ChosenChild(card, page);
        return root;
    }

    private static void ChildrenColumn(SceneObject card, ParentsPage page)
    {
        // The heading is 340 wide from x 70 and ends at 410; the add button starts at 430 and ends
        // at 810, the same right edge as the rows (70 + 740).
        var heading = Builders.Label(card, "ChildrenHeading", "", Style.Style.Text.Body, Palette.Ink, alignment: TextAlignment.MiddleLeft);
        Builders.Place(heading.SceneObject, Builders.TopLeft, new Vector2(70, -160), new Vector2(340, 100));
        TermText.Bind(heading, TermKeys.ParentsPage.Children);
        var (add, addLabel) = Builders.FaceButton(card, "AddChildButton", Builders.TopLeft, new Vector2(430, -160), new Vector2(380, 100), "",
            Style.Style.Button.Face, Palette.Paper, Style.Style.Text.Caption + 4);
        TermText.Bind(addLabel, TermKeys.ParentsPage.Add);
        page.addButton = add;
        // Has the same position and size as the add button, so the two cover each other whenever
        // both are active.
        var full = Builders.Label(card, "FullNote", "", Style.Style.Text.Caption - 4, Palette.InkSoft, bold: false);
        Builders.Place(full.SceneObject, Builders.TopLeft, new Vector2(430, -160), new Vector2(380, 100));
        TermText.Bind(full, TermKeys.ParentsPage.Full);
        page.fullNote = full;

        // The column makes a row for each profile the store can hold, not for each child that
        // exists, so the page has a fixed set to show and hide.
        var max = Platform.Storage.ProfileStore.MaxProfiles;
        page.rows = new SceneObject[max];
        page.rowButtons = new Button[max];
        page.rowPictures = new Image[max];
        page.rowNames = new Label[max];
        page.rowPlaying = new SceneObject[max];
        page.rowSelected = new SceneObject[max];
        for (var i = 0; i < max; i++)
        {
            // Row tops go down from -280 in steps of 124: i = 0 gives -280, i = 1 gives -404, i =
            // 2 gives -528. Object names count from 1, array indexes from 0.
            var row = Builders.Box(card, "ChildRow" + (i + 1), Builders.TopLeft, new Vector2(70, -280 - i * RowStep), RowSize);
            // Made before the face so that it lies behind it; being 20 wider and 16 taller than
            // the row, it shows as a rim of 10 at the sides and 8 above and below.
            var selected = Builders.Box(row, "Selected", Builders.Center, Vector2.Zero, RowSize + new Vector2(20, 16));
            Builders.Sliced(Builders.AddPicture(selected, null, Palette.Accent), Style.Style.Panel.Picture, Builders.PanelBorder, 0.6f);
            var face = Builders.FillChild(row, "Face");
            var faceImage = Builders.Sliced(Builders.AddPicture(face, null, Palette.Cream, raycast: true), Style.Style.Panel.Picture, Builders.PanelBorder, 0.6f);
            // The button sits on the face and not on the row, so its tints colour the face picture
            // and leave the frame, the name and the tag alone.
            var button = face.AddComponent<Button>();
            button.TargetGraphic = faceImage;
            button.Colors = Builders.ButtonTints;
            face.AddComponent<ButtonSoundSetter>().key = SoundLocalKey.Switch1;
            page.rowPictures[i] = Builders.Picture(row, "Picture", ChildProfiles.PictureOf(i), Builders.MiddleLeft, new Vector2(14, 0), new Vector2(96, 96));
            var name = Builders.Label(row, "Name", "", Style.Style.Text.Body, Palette.Ink, alignment: TextAlignment.MiddleLeft);
            // The name runs from 126, just past the picture's end at 110, to 446; the tag begins
            // at 740 - 12 - 270 = 458. A longer name box would run under the tag.
            Builders.Place(name.SceneObject, Builders.MiddleLeft, new Vector2(126, 0), new Vector2(320, 100));
            page.rowNames[i] = name;
            var playing = Builders.Box(row, "PlayingNow", Builders.MiddleRight, new Vector2(-12, 0), new Vector2(270, 72));
            // The 72 repeats the height of the box above, as the pill's ends are shaped from it;
            // change both together.
            Builders.PillFace(playing, Style.Style.Button.WhiteFace, 72, Palette.Grass);
            TermText.Bind(Builders.AddLabel(Builders.FillChild(playing, "Label"), "", Style.Style.Text.Caption - 8, Palette.Ink), TermKeys.ParentsPage.PlayingNow);
            page.rows[i] = row;
            page.rowButtons[i] = button;
            page.rowPlaying[i] = playing;
            page.rowSelected[i] = selected;
        }
    }

    private static void ChosenChild(SceneObject card, ParentsPage page)
    {
        var panel = Builders.Box(card, "ChosenChild", Builders.TopLeft, new Vector2(880, -150), new Vector2(850, 820));
        Builders.Sliced(Builders.AddPicture(panel, null, Palette.Cream), Style.Style.Panel.Picture, Builders.PanelBorder, 0.6f);
        // Starts with the first child's picture only so that the image isn't blank.
        page.childPicture = Builders.Picture(panel, "ChildPicture", ChildProfiles.PictureOf(0), Builders.TopLeft, new Vector2(36, -30), new Vector2(230, 230));
        var name = Builders.Label(panel, "ChildName", "", Style.Style.Text.Headline, Palette.Ink, alignment: TextAlignment.MiddleLeft);
        Builders.Place(name.SceneObject, Builders.TopLeft, new Vector2(300, -40), new Vector2(520, 100));
        page.childName = name;
        // The three buttons step down by 112, their height of 100 and a gap of 12. The last one
        // ends at -474, just above the progress heading at -490.
        page.renameButton = SmallButton(panel, "RenameButton", new Vector2(300, -150), TermKeys.ParentsPage.Rename, Style.Style.Button.WhiteFace, Palette.Ink);
        page.pictureButton = SmallButton(panel, "PictureButton", new Vector2(300, -262), TermKeys.ParentsPage.Picture, Style.Style.Button.WhiteFace, Palette.Ink);
        page.removeButton = SmallButton(panel, "RemoveButton", new Vector2(300, -374), TermKeys.ParentsPage.Remove, Style.Style.Button.BlueFace, Palette.Paper);
        // Lies exactly where the remove button is, to stand in its place for a child who can't be
        // removed. Moving one means moving the other.
        var note = Builders.Label(panel, "RemoveNote", "", Style.Style.Text.Caption - 6, Palette.InkSoft, bold: false, alignment: TextAlignment.MiddleLeft);
        Builders.Place(note.SceneObject, Builders.TopLeft, new Vector2(300, -374), new Vector2(520, 100));
        TermText.Bind(note, TermKeys.ParentsPage.CannotRemovePlaying);
        page.removeNote = note;

        var progress = Builders.Label(panel, "ProgressHeading", "", Style.Style.Text.Body, Palette.Accent, alignment: TextAlignment.MiddleLeft);
        Builders.Place(progress.SceneObject, Builders.TopLeft, new Vector2(36, -490), new Vector2(780, 80));
        TermText.Bind(progress, TermKeys.ParentsPage.Progress);
        var dp = Builders.Label(panel, "DPText", "", Style.Style.Text.Caption, Palette.Ink, bold: false, alignment: TextAlignment.MiddleLeft);
        Builders.Place(dp.SceneObject, Builders.TopLeft, new Vector2(36, -566), new Vector2(780, 64));
        page.dpText = dp;
        // The child's progress over the days goes here.
        page.progressArea = Builders.Box(panel, "ProgressArea", Builders.TopLeft, new Vector2(36, -634), new Vector2(780, 160));
        // A child of the progress area, so its offset counts from that area's corner and hiding
        // the area hides the button too.
        var (open, openLabel) = Builders.FaceButton(page.progressArea, "ProgressButton", Builders.TopLeft, new Vector2(0, -20), new Vector2(520, 100), "",
            Style.Style.Button.Face, Palette.Paper, Style.Style.Text.Caption);
        TermText.Bind(openLabel, TermKeys.ParentsProgress.Open);
        page.progressButton = open;
    }

    private static Button SmallButton(SceneObject parent, string name, Vector2 topLeft, string termKey, string face, Color text)
    {
        var size = new Vector2(520, 100);
        var (button, label) = Builders.FaceButton(parent, name, Builders.TopLeft, topLeft, size, "", face, text, Style.Style.Text.Caption);
        TermText.Bind(label, termKey);
        return button;
    }
}
