/*
 * Builds two popups, each on its own card from OverlayParts.Card: a name editor with a grid of
 * letter keys above a row of marks, erase and done, and a chooser with pictures in rows of four.
 * Both methods lay out objects and fill the component's fields. Letter and mark keys start with
 * empty labels. Parallel arrays share one index, so a key and its label, or a picture and its
 * mark, must stay in step.
 */
using System.Numerics;
using GameSolution;
using Platform;
using Platform.UI;
using Project.OutGame.Parents;
using Project.OutGame.Children;
using Project.Resources.Prefab.Layer;
using Project.Resources.Style;

namespace Project.Resources.Prefab.Popup;

/// <summary>The parents' page's two small popups: the name keys and the eight pictures.</summary>
public static class ParentsPopupsTemplate
{
    public const float KeySize = 100;
    private const float KeyStep = 112;

    [Template(NameEditor.TemplatePath)]
    public static SceneObject BuildNameEditor()
    {
        var (root, editor, card) = OverlayParts.Card<NameEditor>("NameEditor", new Vector2(1440, 1000), TermKeys.ParentsPage.NameTitle, Style.Style.Text.Body,
            Builders.TopCenter, new Vector2(0, -30), new Vector2(800, 80));
        var field = Builders.Box(card, "NameField", Builders.TopCenter, new Vector2(0, -110), new Vector2(900, 110));
        Builders.PillFace(field, Style.Style.Button.WhiteFace, 110);
        editor.nameText = Builders.AddLabel(Builders.FillChild(field, "Label"), "", Style.Style.Text.Headline - 8, Palette.Ink);

        var count = NameEditor.Columns * NameEditor.Rows;
        editor.letterKeys = new Button[count];
        editor.letterLabels = new Label[count];
        for (var i = 0; i < count; i++)
        {
            var column = i % NameEditor.Columns;
            var row = i / NameEditor.Columns;
            // Dividing by 2f keeps the half step that centres an even number of columns: with 10
            // columns, column 0 would lie at -4.5 steps, x -504. Each row goes one step down from
            // 185.
            var at = new Vector2((column - (NameEditor.Columns - 1) / 2f) * KeyStep, 185 - row * KeyStep);
            (editor.letterKeys[i], editor.letterLabels[i]) = Builders.FaceButton(card, "Letter" + i, Builders.Center, at, new Vector2(KeySize, KeySize), "",
                Style.Style.Button.WhiteFace, Palette.Ink, Style.Style.Text.Body);
        }
        editor.markKeys = new Button[NameEditor.MarkCount];
        editor.markLabels = new Label[NameEditor.MarkCount];
        for (var i = 0; i < NameEditor.MarkCount; i++)
        {
            // This row lies where the next letter row would, 20 lower. Marks run right from x
            // -560; one at index 5 would be centred on 0 and overlap the erase key, which spans 2
            // to 222.
            var at = new Vector2((i - 5) * KeyStep, 185 - NameEditor.Rows * KeyStep - 20);
            (editor.markKeys[i], editor.markLabels[i]) = Builders.FaceButton(card, "Mark" + i, Builders.Center, at, new Vector2(KeySize, KeySize), "",
                Style.Style.Button.WhiteFace, Palette.Ink, Style.Style.Text.Body);
        }
        var (erase, eraseLabel) = Builders.FaceButton(card, "EraseButton", Builders.Center, new Vector2(1 * KeyStep, 185 - NameEditor.Rows * KeyStep - 20),
            new Vector2(220, KeySize), "", Style.Style.Button.WhiteFace, Palette.Ink, Style.Style.Text.Caption);
        TermText.Bind(eraseLabel, TermKeys.ParentsPage.Erase);
        editor.eraseButton = erase;
        var (done, doneLabel) = Builders.FaceButton(card, "DoneButton", Builders.Center, new Vector2(4 * KeyStep, 185 - NameEditor.Rows * KeyStep - 20),
            new Vector2(300, 110), "", Style.Style.Button.Face, Palette.Paper, Style.Style.Text.Body);
        TermText.Bind(doneLabel, TermKeys.ParentsPage.NameDone);
        editor.doneButton = done;
        return root;
    }

    [Template(PictureChooser.TemplatePath)]
    public static SceneObject BuildPictureChooser()
    {
        var (root, chooser, card) = OverlayParts.Card<PictureChooser>("PictureChooser", new Vector2(1260, 760), TermKeys.ParentsPage.PictureTitle, Style.Style.Text.Body,
            Builders.TopCenter, new Vector2(0, -40), new Vector2(900, 90));
        chooser.choices = new Button[ChildProfiles.PictureCount];
        chooser.currentMarks = new SceneObject[ChildProfiles.PictureCount];
        for (var i = 0; i < ChildProfiles.PictureCount; i++)
        {
            // i / 4 is whole-number division done before the multiplication, so it gives the row:
            // picture 5 lies in column 1, row 1, at (-135, -230).
            var at = new Vector2((i % 4 - 1.5f) * 270, 40 - i / 4 * 270);
            // Made before the picture at the same spot, so it lies beneath, and 26 larger, so a
            // rim of 13 shows on each side.
            var mark = Builders.Box(card, "Current" + i, Builders.Center, at, new Vector2(256, 256));
            Builders.Sliced(Builders.AddPicture(mark, null, Palette.Accent), Style.Style.Panel.Picture, Builders.PanelBorder, 0.6f);
            var choice = Builders.Box(card, "Animal" + (i + 1), Builders.Center, at, new Vector2(230, 230));
            // This graphic both takes the touches for the button and carries its tints.
            var face = Builders.AddPicture(choice, ChildProfiles.PictureOf(i), raycast: true, preserveAspect: true);
            var button = choice.AddComponent<Button>();
            button.TargetGraphic = face;
            button.Colors = Builders.ButtonTints;
            choice.AddComponent<ButtonSoundSetter>().key = SoundLocalKey.Switch1;
            chooser.choices[i] = button;
            chooser.currentMarks[i] = mark;
        }
        return root;
    }
}
