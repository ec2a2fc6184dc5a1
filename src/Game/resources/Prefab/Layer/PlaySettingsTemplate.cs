/*
 * Builds the play settings page from the row parts of SettingTemplate, so its labels and switches
 * look and line up like those of the settings screen. Build lays a backdrop and a card over the
 * whole root, adds two switch rows with notes and a row of three speed buttons, and stores each
 * control in a field of PlaySettingsPage. OpenButton is separate: another screen's template calls
 * it to put the way in to this page among its own controls.
 */
using System.Numerics;
using GameSolution;
using Platform;
using Platform.Rendering;
using Platform.UI;
using Project.OutGame.Setting.View;
using Project.Resources.Style;

namespace Project.Resources.Prefab.Layer;

/// <summary>The play settings page: a white card over a dimmed screen with the relaxed and less-motion
/// switches, each with a short note, the three walking speeds and the close button on its corner.</summary>
public static class PlaySettingsTemplate
{
    /// <summary>
    /// Repeats the column where SettingTemplate.Switch puts its switches; the two values must stay
    /// equal for the speed buttons to line up under them.
    /// </summary>
    private const float ControlX = 520;
    /// <summary>
    /// A switch covers 520 to 770, so a note starts 30 after it and, being 580 wide, ends at 1380
    /// on a card of 1440.
    /// </summary>
    private const float NoteX = 800;
    private const float SpeedWidth = 270;
    private const float SpeedGap = 20;
    private static readonly Vector2 CardSize = new(1440, 680);

    [Template(PlaySettingsPage.TemplatePath)]
    public static SceneObject Build()
    {
        var root = Builders.Root("PlaySettings");
        // Takes every touch meant for the screen beneath.
        Builders.Fill(root, "Backdrop", Palette.Backdrop).RaycastTarget = true;
        // The fields below are filled after the component is added, so the page finds them empty
        // if it reads them at that moment.
        var page = root.AddComponent<PlaySettingsPage>();

        var card = Builders.Panel(root, "Card", Builders.Center, Vector2.Zero, CardSize).SceneObject;
        var title = Builders.Label(card, "Title", "", Style.Style.Text.Headline, Palette.Accent, alignment: TextAlignment.MiddleLeft);
        Builders.Place(title.SceneObject, Builders.TopLeft, new Vector2(90, -40), new Vector2(1100, 110)).Pivot = new Vector2(0, 1);
        TermText.Bind(title, TermKeys.PlaySettings.Title);

        // Row heights are measured from the card's middle: 100, -50 and -200, a step of 150.
        SettingTemplate.RowLabel(card, "Relaxed", 100, TermKeys.PlaySettings.Relaxed);
        page.relaxedToggle = SettingTemplate.Switch(card, "Relaxed", 100);
        Note(card, "RelaxedNote", 100, TermKeys.PlaySettings.RelaxedNote);

        SettingTemplate.RowLabel(card, "LessMotion", -50, TermKeys.PlaySettings.LessMotion);
        page.lessMotionToggle = SettingTemplate.Switch(card, "LessMotion", -50);
        Note(card, "LessMotionNote", -50, TermKeys.PlaySettings.LessMotionNote);

        SettingTemplate.RowLabel(card, "WalkSpeed", -200, TermKeys.PlaySettings.WalkSpeed);
        // Speeds, names, buttons and ticks share one index: 0 slow, 1 normal, 2 fast. A change of
        // order here changes which speed a button index stands for.
        string[] speeds = [TermKeys.PlaySettings.Slow, TermKeys.PlaySettings.Normal, TermKeys.PlaySettings.Fast];
        string[] names = ["SpeedSlow", "SpeedNormal", "SpeedFast"];
        page.speedButtons = new Button[speeds.Length];
        page.speedTicks = new SceneObject[speeds.Length];
        for (var i = 0; i < speeds.Length; i++)
        {
            // Gives 520, 810 and 1100. The third button ends at 1370, so a fourth at 1390 would
            // leave the card unless the widths shrink.
            var x = ControlX + i * (SpeedWidth + SpeedGap);
            var (button, label) = Builders.FaceButton(card, names[i], Builders.MiddleLeft, new Vector2(x, -200), new Vector2(SpeedWidth, 120), "",
                Style.Style.Button.WhiteFace, Palette.Ink, 42);
            TermText.Bind(label, speeds[i]);
            Builders.Stretch(label.SceneObject, 20, 64, 12, 12);
            // Insets of 20 and 64 already put the label's centre at (20 - 64) / 2 = -22, so x
            // keeps that value and only y changes, lifting the word by 5. This has to follow
            // Stretch, and a change of either inset needs a new x.
            label.SceneObject.RectTransform!.AnchoredPosition = new Vector2(-22, 5);
            // The mark sits after the word, clear of it in either language.
            var tick = Builders.Picture(button.SceneObject, "Chosen", "Sprite/UI/icon_yes", Builders.MiddleRight, new Vector2(-34, 6), new Vector2(40, 40));
            tick.Color = Palette.Accent;
            tick.RaycastTarget = false;
            page.speedButtons[i] = button;
            page.speedTicks[i] = tick.SceneObject;
        }

        page.closeButton = Builders.RoundButton(card, "CloseButton", "Sprite/UI/icon_close", Builders.TopRight, new Vector2(-20, -20), 120);
        return root;
    }

    /// <summary>A line that tells a parent what a switch does.</summary>
    private static void Note(SceneObject card, string name, float y, string termKey)
    {
        var o = Builders.Box(card, name, Builders.MiddleLeft, new Vector2(NoteX, y), new Vector2(580, 110), new Vector2(0, 0.5f));
        TermText.Bind(Builders.AddLabel(o, "", 36, Palette.InkSoft, bold: false, TextAlignment.MiddleLeft), termKey);
    }

    /// <summary>The one button of another screen that opens this page.</summary>
    public static Button OpenButton(SceneObject parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var (button, label) = Builders.FaceButton(parent, "PlaySettingsButton", anchor, position, size, "",
            Style.Style.Button.WhiteFace, Palette.Ink, 44);
        TermText.Bind(label, TermKeys.PlaySettings.Open);
        // The button carries its own PlaySettingsButton component, so the screen that places it
        // needs no field for it and may ignore the returned button.
        button.SceneObject.AddComponent<PlaySettingsButton>().button = button;
        return button;
    }
}
