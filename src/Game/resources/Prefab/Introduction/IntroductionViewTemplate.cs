/*
 * Builds the introduction shown before a mini-game as a tree of UI objects under one root that
 * carries the IntroductionView. Build calls a helper for each part, and the helpers hand the view
 * what it works with by setting its fields; no behaviour is wired up here. Texts that depend on
 * the game start empty, while fixed words are bound to term keys. The helpers place things by
 * fixed offsets that depend on one another, so changing one size usually means checking its
 * neighbours.
 */
using System.Numerics;
using GameSolution;
using Platform;
using Platform.UI;
using Project.Game.Introduction;
using Project.Game.Introduction.View;
using Project.Resources.Prefab.Layer;
using Project.Resources.Style;
using Sprites = Platform.Resources.Resources;
using StyleSizes = Project.Resources.Style.Style;

using Project.Resources.Prefab.Common;

namespace Project.Resources.Prefab.Introduction;

/// <summary>
/// The card before a mini-game over its dimmed game: the game's character, title and difficulty, and
/// below it start (big, in the middle) between tips and help. The tips panel takes the card's place;
/// the ready character runs across the whole screen with its balloon.
/// </summary>
public static class IntroductionViewTemplate
{
    /// <summary>The ready character of each catalogue game, in catalogue order.</summary>
    public static readonly string[] ReadyPictures =
    [
        "Sprite/Character/gondo", "Sprite/Character/tikoru", "Sprite/Character/zubaro",
        "Sprite/Character/pelune", "Sprite/Character/mokuta",
    ];
    /// <summary>
    /// Stands in the card and on the runner as first built, and is also handed to the view as its
    /// default ready sprite.
    /// </summary>
    public const string DefaultReadyPicture = "Sprite/Character/mokuta_happy";

    /// <summary>
    /// The sizes fit the offsets in BuildButtons: start reaches 240 from the middle and a side
    /// button, centred at 470, begins at 470 - 180 = 290, which leaves a gap of 50.
    /// </summary>
    public const float StartWidth = 480;
    public const float StartHeight = 160;
    public const float SideWidth = 360;
    public const float SideHeight = 140;
    /// <summary>
    /// The alpha of 0.9 lets a tenth of the game behind show through.
    /// </summary>
    private static readonly Color BackdropColor = new(1f, 0.965f, 0.9f, 0.9f);

    /// <summary>
    /// Siblings made later draw over earlier ones, so the order of calls matters: cover and card,
    /// buttons, tips panel, hear-again part, and the ready character over them all.
    /// </summary>
    [Template(IntroductionFactory.TemplatePath)]
    public static SceneObject Build()
    {
        var root = Builders.Ui("IntroductionView");
        var view = root.AddComponent<IntroductionView>();

        var cover = Builders.Ui("IntroductionCover", root);
        Builders.Stretch(cover);
        // Takes the touches meant for the game below until the child presses start.
        Builders.Fill(cover, "Backdrop", BackdropColor).RaycastTarget = true;
        view.cover = cover;
        BuildCard(cover, view);

        view.buttonContainer = BuildButtons(root, view);
        view.tipPopup = BuildTips(root, view);
        // On the card's top right corner (and the tips' panel, which covers the card), above both, its
        // words clear of a title of two lines.
        HearAgainParts.Add(root, root, Builders.Center, new Vector2(460, 330));
        BuildReady(root, view);

        // Keeps the order of ReadyPictures, so an index into one fits the other. A catalogue
        // picture that fails to load stops the build with its path in the message.
        var sprites = new Platform.Resources.Sprite[ReadyPictures.Length];
        for (var i = 0; i < sprites.Length; i++) sprites[i] = Sprites.LoadSprite(ReadyPictures[i]) ?? throw new InvalidOperationException("No picture " + ReadyPictures[i]);
        view.readySprites = sprites;
        view.defaultReadySprite = Sprites.LoadSprite(DefaultReadyPicture);
        return root;
    }

    private static void BuildCard(SceneObject cover, IntroductionView view)
    {
        // The card lets touches through to the backdrop, which takes them. Centred at y 90 and 600
        // high, it ends at -210, above the buttons' top edge at -280.
        var card = Builders.Panel(cover, "Card", Builders.Center, new Vector2(0, 90), new Vector2(1240, 600));
        card.RaycastTarget = false;
        view.cardImage = Builders.Picture(card.SceneObject, "CardImage", DefaultReadyPicture, Builders.Center, new Vector2(-340, 0), new Vector2(440, 440));

        // The title begins where the picture ends: 230 - 350 = -120 and -340 + 220 = -120. Its
        // height of 220 leaves room for a wrapped second line at size 80.
        var title = Builders.Label(card.SceneObject, "TitleText", "", 80, Palette.Ink);
        title.Wrap = true;
        Builders.Place(title.SceneObject, Builders.Center, new Vector2(230, 40), new Vector2(700, 220));
        view.titleText = title;

        // The pill's top is at -150 + 55 = -95, 25 below the title's lower edge at 40 - 110 = -70.
        var pill = Builders.Panel(card.SceneObject, "DifficultyPill", Builders.Center, new Vector2(230, -150), new Vector2(340, 110));
        pill.Color = Palette.Yellow;
        pill.RaycastTarget = false;
        var difficulty = Builders.Label(pill.SceneObject, "DifficultyText", "", 56, Palette.Ink);
        Builders.Stretch(difficulty.SceneObject, 16, 16, 8, 8);
        view.difficultyText = difficulty;
    }

    private static SceneObject BuildButtons(SceneObject root, IntroductionView view)
    {
        // The row hangs on the root and not on the cover, so the view can show or hide the two
        // separately.
        var row = Builders.Ui("Buttons", root);
        Builders.Place(row, Builders.Center, new Vector2(0, -360), new Vector2(1400, StartHeight));
        view.tipsButton = SideButton(row, "TipsButton", TermKeys.Introduction.Tips, -470);
        view.startButton = Builders.Button(row, "StartButton", "", blue: false, StartWidth, StartHeight);
        view.startButton.SceneObject.AddComponent<Platform.UI.FirstFocus>();
        // Relies on the button having a child named "Label"; without it this throws. Bind gives
        // back the label, so the size can be set on it.
        TermText.Bind(view.startButton.SceneObject.FindChild("Label")!.GetComponent<Label>()!, TermKeys.Button.StartGame).FontSize = 64;
        view.helpButton = SideButton(row, "HelpButton", TermKeys.Introduction.Help, 470);
        return row;
    }

    /// <summary>
    /// Makes a blue button whose centre is x away from the row's middle; the calls pass -470 and
    /// 470 to keep both sides even.
    /// </summary>
    private static Button SideButton(SceneObject row, string name, string key, float x)
    {
        var button = Builders.Button(row, name, "", blue: true, SideWidth, SideHeight);
        button.RectTransform!.AnchoredPosition = new Vector2(x, 0);
        TermText.Bind(button.SceneObject.FindChild("Label")!.GetComponent<Label>()!, key);
        return button;
    }

    private static SceneObject BuildTips(SceneObject root, IntroductionView view)
    {
        // Covers the card completely, so the two panels never show as a stack.
        var panel = Builders.Panel(root, "TipPopup", Builders.Center, new Vector2(0, 90), new Vector2(1300, 660));
        // Takes touches over its own area. The panel ends at 90 - 330 = -240, so the buttons below
        // stay uncovered.
        panel.RaycastTarget = true;
        var obj = panel.SceneObject;
        var heading = TermText.Bind(Builders.Label(obj, "TipHeading", "", StyleSizes.Text.Headline, Palette.Accent), TermKeys.Introduction.Tips);
        Builders.Place(heading.SceneObject, Builders.TopCenter, new Vector2(0, -40), new Vector2(1100, 96));
        // Left empty for the view to fill through tipText; longer tips wrap within 1120 by 300,
        // between the heading and the close button.
        var text = Builders.Label(obj, "TipText", "", 60, Palette.Ink, bold: true);
        text.Wrap = true;
        Builders.Place(text.SceneObject, Builders.Center, new Vector2(0, 20), new Vector2(1120, 300));
        view.tipText = text;
        var close = Builders.Button(obj, "CloseTipButton", "", blue: false, StyleSizes.Button.Width, StyleSizes.Button.Height);
        Builders.Place(close.SceneObject, Builders.BottomCenter, new Vector2(0, 48), new Vector2(StyleSizes.Button.Width, StyleSizes.Button.Height));
        TermText.Bind(close.SceneObject.FindChild("Label")!.GetComponent<Label>()!, TermKeys.Introduction.CloseTips);
        view.closeTipButton = close;
        return obj;
    }

    private static void BuildReady(SceneObject root, IntroductionView view)
    {
        var container = Builders.Ui("ReadyGimmick", root);
        Builders.Stretch(container);
        // Picture and balloon are children of the runner, so moving the runner alone carries both,
        // while the container stays stretched over the screen.
        var runner = Builders.Ui("Runner", container);
        Builders.Place(runner, Builders.Center, Vector2.Zero, new Vector2(440, 440));
        view.readyImage = Builders.Picture(runner, "ReadyImage", DefaultReadyPicture, Builders.Center, Vector2.Zero, new Vector2(440, 440));

        // Set up and to the right of the character: it spans x 60 to 660 and y 160 to 440,
        // overlapping only the upper right corner of the picture, which reaches 220 each way.
        var balloon = Builders.Picture(runner, "SpeachBalloon", "Sprite/UI/balloon", Builders.Center, new Vector2(360, 300), new Vector2(600, 280), preserveAspect: false);
        var words = TermText.Bind(Builders.Label(balloon.SceneObject, "Words", "", 72, Palette.Accent), TermKeys.Introduction.Ready);
        // The balloon's body is its upper three quarters; the tail hangs below.
        Builders.Stretch(words.SceneObject, 24, 24, 16, 80);
        view.speachBalloon = balloon.SceneObject;
        view.readyRunner = runner;
        view.readyGimmickContainer = container;
    }
}
