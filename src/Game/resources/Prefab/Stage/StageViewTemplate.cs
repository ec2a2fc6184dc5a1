/*
 * Builds the stage overlay's object tree in code and wires its parts into the StageView and
 * LoseHold components on the root. Build makes the root, then the veil, then the banners and the
 * counter through one helper each; a helper parents its objects under the object it is given and
 * hands back what the view keeps a reference to. A single veil image is shared by the view, the
 * hold and the lose banner, so it has to exist before LoseBanner runs. The code sets only the
 * starting layout and references, and moves or fades nothing itself.
 */
using System.Numerics;
using Platform;
using Platform.Rendering;
using Platform.UI;
using GameSolution;
using Project.Game.Stage.View;
using Project.Resources.Prefab.Layer;
using Project.Resources.Style;
using Sprites = Platform.Resources.Resources;
using StyleSizes = Project.Resources.Style.Style;

namespace Project.Resources.Prefab.Stage;

/// <summary>
/// The stage's layer over the game: the veil that darkens a loss, the break, win and lose banners
/// (each shown where it stands here; the view parks them off screen), and the wave counter at the top.
/// Nothing here takes a touch except the veil once a stage is lost.
/// </summary>
public static class StageViewTemplate
{
    public const string BreakPicture = "Sprite/UI/banner_break";
    public const string WinPicture = "Sprite/UI/banner_win";
    public const string LosePicture = "Sprite/UI/banner_lose";
    public const string WinCharacterPicture = "Sprite/Character/doctor_happy";
    public const string LoseCharacterPicture = "Sprite/Character/doctor";
    public static readonly Vector2 BannerSize = new(1200, 460);
    public static readonly Vector2 BannerPosition = new(0, 40);
    // The ribbon's face in the banner pictures sits this far below their centre.
    private static readonly Vector2 RibbonOffset = new(0, -85);
    /// <summary>
    /// Relative to the banner's centre the text box spans y -155 to -15 (-85 plus or minus 70),
    /// inside the banner's half height of 230. Changing BannerSize or the pictures means checking
    /// this and RibbonOffset again.
    /// </summary>
    private static readonly Vector2 RibbonTextSize = new(800, 140);
    public const float CounterWidth = 400;
    public const float CounterHeight = 120;

    [Template("Prefab/Stage/StageView")]
    public static SceneObject Build()
    {
        // Made without a parent, because a template method must return a detached root.
        var root = Builders.Ui("StageView");
        var view = root.AddComponent<StageView>();

        // The veil and the lose banner each sit in a group the hold fades, so the child sees what
        // went wrong first; the veil only dims, the board stays in sight.
        var veilGroup = Builders.Ui("LoseVeilGroup", root);
        Builders.Stretch(veilGroup);
        // Starts at alpha 0, so the stage is not darkened when the template is first built;
        // maxVeil below gives the hold its limit.
        var veil = Builders.Fill(veilGroup, "LoseVeil", new Color(0, 0, 0, 0));
        veil.RaycastTarget = true;
        view.loseVeil = veil;
        var hold = root.AddComponent<LoseHold>();
        hold.veil = veil;
        // The veil and the banner get separate CanvasGroups, so the hold can fade one without the
        // other. Merging them would tie the two fades together.
        hold.veilGroup = veilGroup.AddComponent<CanvasGroup>();
        hold.holdSeconds = LoseHold.PLAYED_HOLD_SECONDS;
        hold.maxVeil = LoseHold.PLAYED_VEIL_ALPHA;

        var opening = Builders.Ui("OpeningGimmik", root);
        // Only a placed rectangle the size of a banner: no picture or text is attached to it here.
        Builders.Place(opening, Builders.Center, BannerPosition, BannerSize);
        view.openingGimmik = opening.AddComponent<MovableUI>();

        view.breakGimmik = BreakBanner(root);
        view.winGimmmik = WinBanner(root);
        var bannerGroup = Builders.Ui("LoseBannerGroup", root);
        // The group fills the root, so BannerPosition inside it means the same spot as for the
        // banners parented directly to the root.
        Builders.Stretch(bannerGroup);
        hold.bannerGroup = bannerGroup.AddComponent<CanvasGroup>();
        view.loseGimmmik = LoseBanner(bannerGroup, veil);

        view.waveCounter = WaveCounter(root, out var text, out var gauge);
        view.totalWaveText = text;
        view.totalWaveGauge = gauge;
        return root;
    }

    private static MovableUI BreakBanner(SceneObject root)
    {
        var image = Builders.Picture(root, "BreakGimmik", BreakPicture, Builders.Center, BannerPosition, BannerSize);
        var movable = image.SceneObject.AddComponent<MovableUI>();
        movable.image = image;
        // The sprite list is taken from the picture just loaded, so the image must be created
        // first; its one entry is the sprite already showing.
        movable.sprites = [image.Sprite!];
        RibbonText(image.SceneObject, "Text", TermKeys.Message.NextWave, Palette.Ink);
        return movable;
    }

    private static WinGimmick WinBanner(SceneObject root)
    {
        var obj = Builders.Ui("WinGimmick", root);
        Builders.Place(obj, Builders.Center, BannerPosition, BannerSize);
        var win = obj.AddComponent<WinGimmick>();
        // The holder already carries BannerPosition, so the picture sits at zero. Passing
        // BannerPosition again would raise it to 80 instead of 40.
        Builders.Picture(obj, "Banner", WinPicture, Builders.Center, Vector2.Zero, BannerSize);

        // The doctor cheers beside the banner; the container pops, the character inside it sways.
        var characterContainer = Builders.Ui("CharacterContainer", obj);
        // The character spans x -890 to -510 (-700 plus or minus 190), overlapping the banner's
        // left edge at -600 by 90. Its y of -40 cancels the holder's +40, leaving it level with
        // the root's centre.
        Builders.Place(characterContainer, Builders.Center, new Vector2(-700, -40), new Vector2(380, 380));
        var character = Builders.Picture(characterContainer, "Character", WinCharacterPicture, Builders.Center, Vector2.Zero, new Vector2(380, 380));
        win.characterContainer = characterContainer;
        win.character = character.SceneObject;

        var messageContainer = Builders.Ui("MessageContainer", obj);
        Builders.Place(messageContainer, Builders.Center, RibbonOffset, RibbonTextSize);
        var message = TermText.Bind(Builders.Label(messageContainer, "Message", "", StyleSizes.Text.Title, Palette.Paper), TermKeys.Message.Success);
        // The container holds the ribbon placement and the label just fills it, so moving or
        // scaling the container carries the text along.
        Builders.Stretch(message.SceneObject);
        win.messageContainer = messageContainer;
        win.messageText = message;
        return win;
    }

    private static LoseGimmick LoseBanner(SceneObject root, Image veil)
    {
        // Unlike the win banner, the picture object itself carries the gimmick component, so the
        // character and the text are its children and follow it.
        var image = Builders.Picture(root, "LoseGimmick", LosePicture, Builders.Center, BannerPosition, BannerSize);
        var lose = image.SceneObject.AddComponent<LoseGimmick>();
        lose.image = image;
        lose.veil = veil;
        var character = Builders.Picture(image.SceneObject, "Character", LoseCharacterPicture, Builders.Center, new Vector2(700, -40), new Vector2(360, 360));
        lose.character = character.SceneObject.AddComponent<MovableUI>();
        RibbonText(image.SceneObject, "Message", TermKeys.Message.Sorry, Palette.Paper);
        return lose;
    }

    private static Label RibbonText(SceneObject banner, string name, string term, Color color)
    {
        var label = TermText.Bind(Builders.Label(banner, name, "", StyleSizes.Text.Title, color), term);
        // Placed relative to the banner, so with the banner at y 40 the text centre lands at -45
        // in the root.
        Builders.Place(label.SceneObject, Builders.Center, RibbonOffset, RibbonTextSize);
        return label;
    }

    /// <summary>A cream pill at the top: "3/5" and a bar that fills as the waves go by.</summary>
    private static SceneObject WaveCounter(SceneObject root, out Label text, out Slider gauge)
    {
        var panel = Builders.Panel(root, "WaveCounter", Builders.TopCenter, new Vector2(0, -StyleSizes.Spacing.L), new Vector2(CounterWidth, CounterHeight));
        panel.Color = Palette.Cream;
        // Panel, track and fill all turn this off, so the counter's images do not catch touches
        // meant for the game beneath.
        panel.RaycastTarget = false;
        var obj = panel.SceneObject;

        text = Builders.Label(obj, "WaveText", "", StyleSizes.Text.Headline, Palette.Ink);
        Builders.Place(text.SceneObject, Builders.TopCenter, new Vector2(0, -6), new Vector2(CounterWidth - 40, 70));

        var track = Builders.Ui("WaveGauge", obj);
        // From the panel's top, the text takes 6 to 76 of the 120 height and the bar 80 to 102,
        // which leaves a gap of 4. Changing CounterHeight or either size shifts that gap.
        Builders.Place(track, Builders.BottomCenter, new Vector2(0, 18), new Vector2(CounterWidth - 80, 22));
        var trackImage = track.AddComponent<Image>();
        trackImage.Color = Palette.AccentPale;
        trackImage.RaycastTarget = false;
        var fill = Builders.Ui("Fill", track);
        Builders.Stretch(fill);
        var fillImage = fill.AddComponent<Image>();
        fillImage.Color = Palette.Accent;
        fillImage.RaycastTarget = false;
        gauge = track.AddComponent<Slider>();
        // The slider resizes this rectangle to show its value, so the fill must be a child of the
        // track. Interactable is off because the gauge only displays progress.
        gauge.FillRect = fill.RectTransform;
        gauge.Interactable = false;
        return obj;
    }
}
