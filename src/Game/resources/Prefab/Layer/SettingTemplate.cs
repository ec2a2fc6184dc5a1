/*
 * Builds the settings screen and stores its controls in the fields of LayerView. Build works down
 * the card in rows, each made by a helper that takes the row's height from the card's middle, then
 * adds the buttons and the version text that lie outside the card. SoundRow joins RowLabel, Switch
 * and a slider; LanguageRow joins RowLabel and a dropdown; the hint row calls RowLabel and Switch
 * directly. PlaySettingsTemplate uses those two as well, so a change to their sizes or columns
 * also moves its rows.
 */
using System.Numerics;
using GameSolution;
using Platform;
using Platform.Rendering;
using Platform.UI;
using Project.OutGame.Setting.View;
using Project.Resources.Style;

namespace Project.Resources.Prefab.Layer;

/// <summary>The settings screen: a white card with music, sound, language and hint rows, the two page buttons and the developers' debug button (the bar with the back button comes with the screen); below the card the credits button and the version.</summary>
public static class SettingTemplate
{
    public const string Path = "Prefab/Layer/Setting";
    /// <summary>
    /// The three columns of a row, measured from the card's left edge: label at 70, control at 520,
    /// slider at 800. A switch is 250 wide and ends at 770, which leaves 30 before the slider.
    /// </summary>
    private const float RowLabelX = 70;
    private const float ControlX = 520;
    private const float SliderX = 800;

    [Template(Path)]
    public static SceneObject Build()
    {
        var root = Builders.Root("Setting");
        var view = root.AddComponent<LayerView>();
        Builders.Background(root, "Sprite/Background/settings");

        // Centred 30 below the middle and 800 tall, so it spans 370 to -430 on the screen. Rows
        // stand at 300, 190, 80, -30 and -140; the step of 110 is just the height of a switch.
        var card = Builders.Panel(root, "Card", Builders.Center, new Vector2(0, -30), new Vector2(1440, 800)).SceneObject;

        (view._bgmToggle, view._bgmSlider) = SoundRow(card, "BGM", 300, TermKeys.Settings.BGM);
        (view._soundToggle, view._soundSlider) = SoundRow(card, "Sound", 190, TermKeys.Settings.SoundEffects);
        (view._voiceToggle, view._voiceSlider) = SoundRow(card, "Voice", 80, TermKeys.Voice.Setting);
        view._languageDropdown = LanguageRow(card, -30);
        // A parent's choice: whether a child who keeps losing a level is shown the way.
        RowLabel(card, "Hint", -140, TermKeys.Board.HintSetting);
        view._hintToggle = Switch(card, "Hint", -140);
        // Uses the slider column, which is free in this row because the hint has only a switch.
        // The result isn't kept, as the button brings its own component.
        PlaySettingsTemplate.OpenButton(card, Builders.MiddleLeft, new Vector2(SliderX, -140), new Vector2(560, 120));

        // The pair is mirrored about the card's middle: centres at -330 and 330 and widths of 560
        // leave 100 between them and 110 to each edge of the card.
        var (terms, termsLabel) = Builders.FaceButton(card, "TermsOfUseButton", Builders.Center, new Vector2(-330, -290), new Vector2(560, 120), "",
            Style.Style.Button.WhiteFace, Palette.Ink, 44);
        TermText.Bind(termsLabel, TermKeys.Settings.TermsOfUse);
        view.termOfUseButton = terms;
        var (privacy, privacyLabel) = Builders.FaceButton(card, "PrivacyButton", Builders.Center, new Vector2(330, -290), new Vector2(560, 120), "",
            Style.Style.Button.WhiteFace, Palette.Ink, 44);
        TermText.Bind(privacyLabel, TermKeys.Settings.Privacy);
        view.privacyButton = privacy;

        // Below the card: the way to the parents' page, behind the grown-ups' door.
        var (parents, parentsLabel) = Builders.FaceButton(root, "ParentsButton", Builders.BottomCenter, new Vector2(0, 8), new Vector2(520, 96), "",
            Style.Style.Button.BlueFace, Palette.Paper, 44);
        TermText.Bind(parentsLabel, TermKeys.ParentsPage.Button);
        view.parentsButton = parents;

        // In the free corner across from the back button, clear of the card and the bar's title.
        var (cheat, _) = Builders.FaceButton(root, "CheatButton", Builders.TopRight, new Vector2(-Style.Style.Spacing.ScreenMargin - 150, -Style.Style.Spacing.ScreenMargin - 50), new Vector2(300, 100),
            "Debug", Style.Style.Button.DisabledFace, Palette.Ink, Style.Style.Text.Small + 8);
        // Its label is plain text without a term key, so it reads the same in every language.
        view.cheatButton = cheat;

        // Below the card: who made what the game uses, and which version this is.
        var (credits, creditsLabel) = Builders.FaceButton(root, "CreditsButton", Builders.BottomLeft, new Vector2(Style.Style.Spacing.ScreenMargin, 20), new Vector2(360, 104), "",
            Style.Style.Button.WhiteFace, Palette.Ink, 40);
        TermText.Bind(creditsLabel, TermKeys.Settings.Credit);
        view.creditsButton = credits;
        // Word and number are two boxes because only the word comes from a term; the number is
        // left for the view. The word is aligned right and the number left, and 460 - 300 - 150
        // leaves 10 between them, so they read as one phrase.
        var version = Builders.Box(root, "Version", Builders.BottomRight, new Vector2(-Style.Style.Spacing.ScreenMargin, 34), new Vector2(460, 70));
        var word = Builders.Box(version, "Word", Builders.MiddleLeft, Vector2.Zero, new Vector2(300, 70));
        TermText.Bind(Builders.AddLabel(word, "", Style.Style.Text.Small + 4, Palette.InkSoft, bold: false, TextAlignment.MiddleRight), TermKeys.Settings.Version);
        var number = Builders.Box(version, "Number", Builders.MiddleRight, Vector2.Zero, new Vector2(150, 70));
        view.versionText = Builders.AddLabel(number, "", Style.Style.Text.Small + 4, Palette.InkSoft, bold: false, TextAlignment.MiddleLeft);
        return root;
    }

    internal static void RowLabel(SceneObject card, string name, float y, string termKey)
    {
        // Wide enough for the longest row name in either language before the switches.
        var o = Builders.Box(card, name + "Label", Builders.MiddleLeft, new Vector2(RowLabelX, y), new Vector2(ControlX - RowLabelX - 10, 120), new Vector2(0, 0.5f));
        TermText.Bind(Builders.AddLabel(o, "", 48, Palette.Ink, bold: true, TextAlignment.MiddleLeft), termKey);
    }

    /// <summary>An on/off switch: a pill with the word and a knob that slides.</summary>
    internal static Toggle Switch(SceneObject card, string name, float y)
    {
        // The pivot at the left edge makes x the switch's left side, so the column holds whatever
        // the width is.
        var toggleObject = Builders.Box(card, name + "Toggle", Builders.MiddleLeft, new Vector2(ControlX, y), new Vector2(250, 110), new Vector2(0, 0.5f));
        // The grey track is the off look and stays in place; the coloured face over it is the
        // toggle's Graphic, which shows the on state. The track also takes the touches, over the
        // full 250 by 110.
        var track = Builders.PillFace(toggleObject, Style.Style.Button.DisabledFace, 110, raycast: true);
        var onFace = Builders.FillChild(toggleObject, "On");
        var onImage = Builders.PillFace(onFace, Style.Style.Button.Face, 110);
        var word = Builders.Box(toggleObject, "State", Builders.Center, new Vector2(-40, 4), new Vector2(130, 90));
        var wordLabel = Builders.AddLabel(word, "ON", 40, Color.White, bold: true);
        var knob = Builders.Box(toggleObject, "Knob", Builders.Center, new Vector2(60, 4), new Vector2(96, 96));
        Builders.AddPicture(knob, Style.Style.Button.RoundFace);
        var toggle = toggleObject.AddComponent<Toggle>();
        toggle.TargetGraphic = track;
        toggle.Graphic = onImage;
        // The switch is built in one consistent state: on, with the word ON and the knob at the
        // right. Change one of the three and the others must follow.
        toggle.IsOn = true;
        toggleObject.AddComponent<ButtonSoundSetter>().key = SoundLocalKey.Switch1;
        // Needs the toggle, the knob and the word made above, as it is what keeps the last two in
        // step with the first.
        var look = toggleObject.AddComponent<SwitchLook>();
        look.toggle = toggle;
        look.knob = knob.RectTransform;
        look.stateText = wordLabel;
        look.knobTravel = 66;
        return toggle;
    }

    private static (Toggle, Slider) SoundRow(SceneObject card, string name, float y, string termKey)
    {
        RowLabel(card, name, y, termKey);
        var toggle = Switch(card, name, y);

        var sliderObject = Builders.Box(card, name + "Slider", Builders.MiddleLeft, new Vector2(SliderX, y), new Vector2(580, 120), new Vector2(0, 0.5f));
        // Invisible, but it takes touches, so a finger can grab the slider anywhere in the 580 by
        // 120 box and not only on the 34 high track.
        Builders.AddPicture(sliderObject, null, Color.Clear, raycast: true);
        var trackObject = Builders.Box(sliderObject, "Track", Builders.Center, Vector2.Zero, new Vector2(500, 34));
        Builders.PillFace(trackObject, Style.Style.Button.DisabledFace, 34);
        var fill = Builders.FillChild(trackObject, "Fill");
        Builders.PillFace(fill, Style.Style.Button.Face, 34);
        // A child of the track, so its place is reckoned along the track's 500 units. It is made
        // after the fill in order to lie over it. With 92 - 34 = 58 added to the track's 34, it
        // comes out 92 high, as tall as it is wide.
        var handle = SceneObject.CreateUI("Handle", trackObject);
        var hr = handle.RectTransform!;
        hr.AnchorMin = new Vector2(0, 0.5f);
        hr.AnchorMax = new Vector2(0, 0.5f);
        // The slider stretches the handle over the track's height: add what makes it round.
        hr.SizeDelta = new Vector2(92, 92 - 34);
        Builders.AddPicture(handle, Style.Style.Button.RoundFace);
        var slider = sliderObject.AddComponent<Slider>();
        slider.FillRect = fill.RectTransform;
        slider.HandleRect = hr;
        // Set after the fill and the handle are assigned, so the slider has both parts when it
        // takes the value.
        slider.Value = 0.8f;
        return (toggle, slider);
    }

    private static Dropdown LanguageRow(SceneObject card, float y)
    {
        RowLabel(card, "Language", y, TermKeys.Settings.Language);
        // The caption covers 50 to 450 and the arrow, centred at 560 - 70 = 490, covers 462 to
        // 518, so a long language name has 400 units before it meets the arrow.
        var o = Builders.Box(card, "LanguageDropdown", Builders.MiddleLeft, new Vector2(ControlX, y), new Vector2(560, 120), new Vector2(0, 0.5f));
        var face = Builders.PillFace(o, Style.Style.Button.WhiteFace, 120, raycast: true);
        var caption = Builders.Box(o, "Caption", Builders.MiddleLeft, new Vector2(50, 4), new Vector2(400, 100), new Vector2(0, 0.5f));
        var captionLabel = Builders.AddLabel(caption, "", 48, Palette.Ink, bold: true, TextAlignment.MiddleLeft);
        // The centre pivot lets the quarter turn below spin the arrow in place; with a pivot on
        // its edge it would swing away from this spot.
        var arrow = Builders.Box(o, "Arrow", Builders.MiddleRight, new Vector2(-70, 4), new Vector2(56, 56), Builders.Center);
        Builders.AddPicture(arrow, "Sprite/UI/icon_back", Palette.Accent, preserveAspect: true);
        arrow.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        var dropdown = o.AddComponent<Dropdown>();
        dropdown.TargetGraphic = face;
        dropdown.CaptionText = captionLabel;
        dropdown.ItemHeight = 110;
        dropdown.ItemFontSize = 46;
        // Equal to the caption's own x of 50, so the words in the open list line up with the
        // chosen one.
        dropdown.ItemTextInset = 50;
        dropdown.ItemTextColor = Palette.Ink;
        dropdown.SelectedItemColor = Palette.AccentPale;
        dropdown.ListColor = Palette.Outline;
        o.AddComponent<ButtonSoundSetter>().key = SoundLocalKey.Switch1;
        o.AddComponent<LanguageListLook>();
        // Returned without options and with an empty caption; the caller's view has to supply the
        // languages.
        return dropdown;
    }
}
