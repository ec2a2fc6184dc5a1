/*
 * Builds the scene tree of the map's overlay in code and hands the finished root to whoever asks
 * for the template path. Build adds a LayerView to the root first, and the helpers then hang their
 * part under the root and store what they made in that view's fields, or return it for Build to
 * store. Parts built later are later siblings, so the floating treasure comes after the buttons
 * and panels. The difficulty card, the sub-game button and the treasure item start inactive. The
 * treasure's motion comes from one animation graph, made on first use and kept in a static field.
 */
using System.Numerics;
using GameSolution;
using GameSolution.UI;
using Platform;
using Platform.Animation;
using Platform.Rendering;
using Platform.UI;
using Project.OutGame.IslandMap.View;
using Project.Resources.Style;
using Sprites = Platform.Resources.Resources;
using StyleSizes = Project.Resources.Style.Style;

namespace Project.Resources.Prefab.Layer;

/// <summary>
/// The island map's layer over the 3D island: the DP badge and the treasure row at the top left,
/// the settings and sub-game buttons at the top right, the stage panel at the bottom, the card
/// template of the difficulty popup, and the treasure that sometimes floats across.
/// </summary>
public static class IslandMapTemplate
{
    public const float CardWidth = 300;
    public const float CardHeight = 400;
    public const float CollectIconSize = 72;
    /// <summary>
    /// Length of one whole flight: the keys in MakeCollectGraph are fractions of it, so a larger
    /// value slows the treasure and leaves its path unchanged.
    /// </summary>
    public const float CollectSeconds = 9f;

    [Template("Prefab/Layer/IslandMap")]
    public static SceneObject Build()
    {
        var root = Builders.Ui("IslandMap");
        Builders.Stretch(root);
        var view = root.AddComponent<LayerView>();

        BuildDopamine(root, view);
        BuildCollectRow(root, view);

        var setting = Builders.RoundButton(root, "SettingButton", "Sprite/UI/icon_settings", Builders.TopRight, new Vector2(-48, -36));
        view.settingButton = setting;
        view.settingButtonObject = setting.SceneObject;
        var subGame = Builders.RoundButton(root, "SubGameMenuButton", "Sprite/UI/icon_star", Builders.TopRight, new Vector2(-212, -36));
        view.subGameMenuButton = subGame;
        view.subGameMenuButtonObject = subGame.SceneObject;
        SubGameCaption(subGame.SceneObject);
        // Starts hidden, and the caption with it, since SubGameCaption has already made the pill a
        // child of this button.
        subGame.SceneObject.SetActive(false);

        BuildStageNavigator(root, view);
        view.difficultyElement = BuildDifficultyCard(root);
        view.CuRandomCollectController = BuildRandomCollect(root);
        return root;
    }

    public static readonly Vector2 CaptionSize = new(230, 56);

    /// <summary>The mini-game button says what it is, on a pale pill under the star (it shows and hides with the button).</summary>
    private static void SubGameCaption(SceneObject button)
    {
        var pill = Builders.Panel(button, "SubGameMenuCaption", Builders.BottomCenter, new Vector2(0, -10), CaptionSize);
        // With the pivot on its top edge the pill hangs downwards from the button's bottom edge,
        // 10 units below it; its height can change without it creeping up over the star.
        pill.RectTransform!.Pivot = Builders.TopCenter;
        pill.Color = Palette.Cream;
        pill.RaycastTarget = false;
        // The label is created empty because its words come from the term key bound here, not from
        // a literal.
        var words = TermText.Bind(Builders.Label(pill.SceneObject, "CaptionText", "", 30, Palette.Ink), TermKeys.Common.SubGame);
        Builders.Stretch(words.SceneObject, 10, 10, 4, 4);
    }

    private static void BuildDopamine(SceneObject root, LayerView view)
    {
        var badge = Builders.Panel(root, "DopamineBadge", Builders.TopLeft, new Vector2(48, -36), new Vector2(380, 120));
        badge.RaycastTarget = false;
        Builders.Picture(badge.SceneObject, "Icon", "Sprite/UI/icon_dp", new Vector2(0, 0.5f), new Vector2(18, 0), new Vector2(92, 92));
        var text = Builders.Label(badge.SceneObject, "DopaminePoint", "DP: 0", StyleSizes.Text.Headline, Palette.Ink, alignment: TextAlignment.MiddleLeft);
        // The left inset clears the icon: 18 offset + 92 width = 110, and 16 more for a gap gives
        // 126.
        Builders.Stretch(text.SceneObject, 126, 24, 8, 8);
        view.dopaminePointText = text;
    }

    private static void BuildCollectRow(SceneObject root, LayerView view)
    {
        const float gap = 10;
        // Five icons, the four gaps between them and 20 of margin at each end: 5 * 72 + 4 * 10 +
        // 40 = 440. The fives here and in the loop must change together, and with them the number
        // of collect_ sprites.
        var width = 5 * CollectIconSize + 4 * gap + 40;
        var row = Builders.Panel(root, "CollectIcons", Builders.TopLeft, new Vector2(48, -172), new Vector2(width, CollectIconSize + 28));
        row.RaycastTarget = false;
        row.Color = new Color(1, 1, 1, 0.85f);
        view.collectIconListRoot = row.SceneObject;
        var toggles = new Toggle[5];
        for (var i = 0; i < 5; i++)
        {
            var slot = Builders.Ui("Collect" + (i + 1), row.SceneObject);
            // Slots step by icon plus gap, 82 units, after the first margin: 20, 102, 184, 266,
            // 348. The last one ends at 420, which leaves the right margin of 20.
            Builders.Place(slot, new Vector2(0, 0.5f), new Vector2(20 + i * (CollectIconSize + gap), 0), new Vector2(CollectIconSize, CollectIconSize));
            // The treasure's shadow until it is found.
            var shadow = Builders.Picture(slot, "Silhouette", "Sprite/UI/collect_" + (i + 1), Builders.Center, Vector2.Zero, new Vector2(CollectIconSize, CollectIconSize));
            shadow.Color = Palette.Outline.WithAlpha(0.18f);
            var found = Builders.Picture(slot, "Found", "Sprite/UI/collect_" + (i + 1), Builders.Center, Vector2.Zero, new Vector2(CollectIconSize, CollectIconSize));
            var toggle = slot.AddComponent<Toggle>();
            // The toggle only displays whether a treasure is found; the player can't flip it. The
            // found picture lies over the silhouette as the toggle's graphic, and the silhouette
            // stays beneath it in either state.
            toggle.Interactable = false;
            toggle.Graphic = found;
            // Sets the starting state without raising the change event, so building the row
            // doesn't look like a treasure being lost.
            toggle.SetIsOnWithoutNotify(false);
            toggles[i] = toggle;
        }
        view.collectIconList = toggles;
    }

    public const float StageTitleSize = 54;

    private static void BuildStageNavigator(SceneObject root, LayerView view)
    {
        var panel = Builders.Panel(root, "StageNavigator", Builders.BottomCenter, new Vector2(0, 40), new Vector2(1000, 156));
        var navigator = panel.SceneObject.AddComponent<StageNavigator>();
        Builders.Picture(panel.SceneObject, "Flag", "Sprite/Maingame/goal_open", new Vector2(0, 0.5f), new Vector2(30, 2), new Vector2(112, 112));
        // One line even for the longest English name beside the play button.
        var title = Builders.Label(panel.SceneObject, "StageTitle", "", StageTitleSize, Palette.Ink, alignment: TextAlignment.MiddleLeft);
        // The left inset clears the flag (30 + 112 = 142, plus 18). The right one clears the play
        // button, which takes 24 + 330 = 354 from the panel's right edge, plus 26. Widening the
        // button means raising 380 too.
        Builders.Stretch(title.SceneObject, 160, 380, 12, 12);
        navigator.titleText = title;
        var next = Builders.Button(panel.SceneObject, "GoToGameButton", "", blue: false, 330, 120);
        next.SceneObject.AddComponent<FirstFocus>();
        // Relies on Builders.Button naming its text child "Label"; with another name the lookup
        // gives null and the build throws here.
        TermText.Bind(next.SceneObject.FindChild("Label")!.GetComponent<Label>()!, TermKeys.Button.Play);
        var rt = next.SceneObject.RectTransform!;
        // Pivot in the middle: the finger guide is placed from the button's centre.
        rt.AnchorMin = rt.AnchorMax = new Vector2(1, 0.5f);
        rt.Pivot = Builders.Center;
        // The pivot is central, so the offset is the 24 margin plus half of the 330 width. Change
        // 165 along with the width.
        rt.AnchoredPosition = new Vector2(-24 - 165, 0);
        navigator.nextButton = next;
        view.stageNavigator = navigator;
        view.goToGameButtonObject = next.SceneObject;
    }

    /// <summary>One difficulty card: its name on a coloured band, one to three stars, the play or price text, and a lock cover.</summary>
    public static CommonListElement BuildDifficultyCard(SceneObject root)
    {
        var card = Builders.Card(root, "DifficultyElement", "", Palette.Paper, null, CardWidth, CardHeight);
        var obj = card.SceneObject;
        Builders.Size(obj, CardWidth, CardHeight);
        // The heading is found by name among the children Builders.Card made, so "Heading" has to
        // match the name used there.
        var heading = obj.FindChild("Heading")!.GetComponent<Label>()!;
        Builders.Place(heading.SceneObject, Builders.TopCenter, new Vector2(0, -30), new Vector2(CardWidth - 40, 84));
        heading.FontSize = 56;

        // The three badges fill the same card and all are left active, so they lie on top of each
        // other; nothing here chooses between them.
        var easy = Badge(obj, "Easy", Palette.Grass, 1);
        var normal = Badge(obj, "Normal", Palette.Sky, 2);
        var hard = Badge(obj, "Hard", Palette.AccentLight, 3);
        // The badges were added after the heading, so their bands would be drawn over the name.
        // Moving it last brings it back on top; the lock cover, added further down, still goes
        // above it.
        heading.SceneObject.Transform.SetAsLastSibling();

        var label = Builders.Label(obj, "PlayText", "", StyleSizes.Text.Caption + 6, Palette.AccentDark);
        Builders.Place(label.SceneObject, Builders.BottomCenter, new Vector2(0, 28), new Vector2(CardWidth - 24, 80));

        var cover = Builders.Ui("Lock", obj);
        Builders.Stretch(cover, 10, 10, 10, 110);
        var coverImage = Builders.Sliced(cover.AddComponent<Image>(), StyleSizes.Panel.Picture, new Vector4(48, 48, 48, 48), 0.6f);
        coverImage.Color = new Color(0.9f, 0.88f, 0.94f, 0.82f);
        coverImage.RaycastTarget = false;
        Builders.Picture(cover, "LockIcon", "Sprite/UI/icon_lock", Builders.Center, new Vector2(0, -10), new Vector2(120, 120));

        var element = obj.AddComponent<CommonListElement>();
        element.buttons = [card];
        // These arrays carry no names, so position is the contract: texts hold the heading then
        // the play text, and gameObjects hold easy, normal, hard, then the lock cover. Reordering
        // them silently changes what an index means.
        element.texts = [heading, label];
        element.gameObjects = [easy, normal, hard, cover];
        element.images = [obj.GetComponent<Image>()!];
        obj.SetActive(false);
        return element;
    }

    private static SceneObject Badge(SceneObject card, string name, Color color, int stars)
    {
        var badge = Builders.Ui(name, card);
        Builders.Stretch(badge);
        var band = Builders.Ui("Band", badge);
        Builders.Place(band, Builders.TopCenter, new Vector2(0, -14), new Vector2(CardWidth - 28, 116));
        var bandImage = Builders.Sliced(band.AddComponent<Image>(), StyleSizes.Panel.Picture, new Vector4(48, 48, 48, 48), 0.6f);
        bandImage.Color = color;
        bandImage.RaycastTarget = false;
        const float size = 70;
        // Centres the row of stars: each step is 70 + 6 = 76, and the first star sits half the
        // row's span to the left. One star gives 0, two give -38 and 38, three give -76, 0 and 76.
        var start = -(stars - 1) * (size + 6) / 2f;
        for (var i = 0; i < stars; i++)
            Builders.Picture(badge, "Star" + (i + 1), "Sprite/UI/icon_star", Builders.Center, new Vector2(start + i * (size + 6), 10), new Vector2(size, size));
        return badge;
    }

    private static RandomCollectController BuildRandomCollect(SceneObject root)
    {
        var area = Builders.Ui("RandomCollect", root);
        Builders.Stretch(area);
        var item = Builders.Ui("CollectItem", area);
        // Anchored at the bottom left, so the x and y of the flight keys count from that corner.
        // At x = -200 an item 150 wide is wholly beyond the left edge.
        Builders.Place(item, Builders.BottomLeft, new Vector2(-200, 600), new Vector2(150, 150));
        var image = item.AddComponent<Image>();
        image.PreserveAspect = true;
        image.Sprite = Sprites.LoadSprite("Sprite/UI/collect_1");
        var button = item.AddComponent<Button>();
        button.TargetGraphic = image;
        item.SetActive(false);

        // The player and both controllers sit on the area, not on the item: the clips switch the
        // item off and on, and the area stays active throughout.
        var player = area.AddComponent<AnimationPlayer>();
        // A thing to catch as it floats by: held still it would never come on screen.
        player.KeepsMotion = true;
        player.Graph = CollectGraph;
        var animation = area.AddComponent<AnimationController>();
        animation.BaseAnimation = player;
        animation.EffectRootObject = area;

        var controller = area.AddComponent<RandomCollectController>();
        controller.CollectAnimatorController = animation;
        controller.CollectItem = item;
        controller.CollectItemImage = image;
        controller.CollectItemSpriteList = new Platform.Resources.Sprite[5];
        // Index i holds collect_(i + 1), the same order as the toggles in BuildCollectRow, so one
        // index means the same treasure in both places.
        for (var i = 0; i < 5; i++) controller.CollectItemSpriteList[i] = Sprites.LoadSprite("Sprite/UI/collect_" + (i + 1))!;
        return controller;
    }

    /// <summary>
    /// One graph is shared by the players of all layers built from this template, so a change made
    /// to it at run time would reach each of them.
    /// </summary>
    private static AnimationGraph? collectGraph;

    /// <summary>"Idle": no treasure; "Move1" and "Move2": it drifts across the sky on one of two bobbing paths.</summary>
    public static AnimationGraph CollectGraph => collectGraph ??= MakeCollectGraph();

    private static AnimationGraph MakeCollectGraph()
    {
        const float t = CollectSeconds;
        var g = new AnimationGraph();
        // The clips find their target by the name "CollectItem", given to the object in
        // BuildRandomCollect; rename both together. The single key at 0 hides the item as soon as
        // this state plays.
        g.AddState("Idle", new AnimationClip("Idle", 0.1f).Active("CollectItem", (0, false)));
        // Crosses from left to right with keys at 0, 2.25, 4.5, 6.75 and 9 seconds, the height
        // going up and down between them. The item is switched on at the first key and off at the
        // last, so it can't be tapped after its flight.
        g.AddState("Move1", new AnimationClip("Move1", t)
            .Active("CollectItem", (0, true), (t, false))
            .AnchoredPosition("CollectItem", (0, new Vector2(-200, 640)), (t * 0.25f, new Vector2(380, 760)), (t * 0.5f, new Vector2(900, 650)),
                (t * 0.75f, new Vector2(1450, 780)), (t, new Vector2(2100, 680))));
        // The same timing from right to left, on a somewhat lower path.
        g.AddState("Move2", new AnimationClip("Move2", t)
            .Active("CollectItem", (0, true), (t, false))
            .AnchoredPosition("CollectItem", (0, new Vector2(2100, 560)), (t * 0.25f, new Vector2(1500, 700)), (t * 0.5f, new Vector2(1000, 580)),
                (t * 0.75f, new Vector2(480, 720)), (t, new Vector2(-200, 600))));
        // No transitions are added, so the graph rests in Idle until code elsewhere asks for one
        // of the moves by its state name.
        g.SetDefaultState("Idle");
        return g;
    }
}
