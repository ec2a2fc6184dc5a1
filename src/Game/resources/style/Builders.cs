using System.Numerics;
using GameSolution;
using Platform;
using Platform.Animation;
using Platform.Rendering;
using Platform.UI;
using Sprites = Platform.Resources.Resources;

namespace Project.Resources.Style;

/// <summary>
/// The visual language in code: panels, buttons, title bars, cards, labels and pictures as every
/// screen template uses them, so that all screens read as one game. Positions are in the parent's
/// space (y up) at the given anchor.
/// </summary>
public static class Builders
{
    public const string BoldFont = "MPLUSRounded1c-Bold";
    public const string RegularFont = "MPLUSRounded1c-Regular";

    // The pictures' fixed borders in pixels, so rounded corners keep their shape when stretched.
    public static readonly Vector4 PanelBorder = new(48, 48, 48, 48);
    private static readonly Vector4 FrameBorder = new(60, 60, 60, 160);
    public static readonly Vector4 ButtonBorder = new(78, 78, 78, 78);

    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 TopLeft = new(0, 1);
    public static readonly Vector2 TopRight = new(1, 1);
    public static readonly Vector2 TopCenter = new(0.5f, 1);
    public static readonly Vector2 BottomCenter = new(0.5f, 0);
    public static readonly Vector2 BottomLeft = new(0, 0);
    public static readonly Vector2 BottomRight = new(1, 0);
    public static readonly Vector2 MiddleLeft = new(0, 0.5f);
    public static readonly Vector2 MiddleRight = new(1, 0.5f);

    // ---------- placement ----------

    /// <summary>A UI object under <paramref name="parent"/> (detached when none: a template root).</summary>
    public static SceneObject Ui(string name, SceneObject? parent = null) =>
        parent is null ? SceneObject.CreateDetached(name, ui: true) : SceneObject.CreateUI(name, parent);

    /// <summary>Anchors and pivots the rectangle at <paramref name="anchor"/> of its parent, offset by <paramref name="position"/>.</summary>
    public static RectTransform Place(SceneObject obj, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rt = obj.RectTransform ?? throw new InvalidOperationException($"'{obj.Name}' is not a UI object");
        rt.AnchorMin = anchor;
        rt.AnchorMax = anchor;
        rt.Pivot = anchor;
        rt.AnchoredPosition = position;
        rt.SizeDelta = size;
        return rt;
    }

    /// <summary>Fills the parent, less the margins.</summary>
    public static RectTransform Stretch(SceneObject obj, float left = 0, float right = 0, float top = 0, float bottom = 0)
    {
        var rt = obj.RectTransform ?? throw new InvalidOperationException($"'{obj.Name}' is not a UI object");
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        rt.Pivot = Center;
        rt.SizeDelta = new Vector2(-(left + right), -(top + bottom));
        rt.AnchoredPosition = new Vector2((left - right) / 2, (bottom - top) / 2);
        return rt;
    }

    /// <summary>A detached template root that fills the slot it is loaded into.</summary>
    public static SceneObject Root(string name)
    {
        var root = Ui(name);
        Stretch(root);
        return root;
    }

    /// <summary>A new child of <paramref name="parent"/> filling it.</summary>
    public static SceneObject FillChild(SceneObject parent, string name)
    {
        var obj = Ui(name, parent);
        Stretch(obj);
        return obj;
    }

    /// <summary>A new empty child of <paramref name="size"/> at <paramref name="position"/> from the anchor; the pivot defaults to the anchor.</summary>
    public static SceneObject Box(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        var obj = Ui(name, parent);
        var rt = Place(obj, anchor, position, size);
        if (pivot is { } p) rt.Pivot = p;
        return obj;
    }

    public static LayoutElement Size(SceneObject obj, float width, float height, float flexibleWidth = -1)
    {
        var le = obj.GetOrAddComponent<LayoutElement>();
        le.MinWidth = width;
        le.PreferredWidth = width;
        le.MinHeight = height;
        le.PreferredHeight = height;
        le.FlexibleWidth = flexibleWidth;
        return le;
    }

    // ---------- pictures and text ----------

    public static Image Picture(SceneObject parent, string name, string spritePath, Vector2 anchor, Vector2 position, Vector2 size, bool preserveAspect = true)
    {
        var obj = Ui(name, parent);
        Place(obj, anchor, position, size);
        var image = obj.AddComponent<Image>();
        image.Sprite = Sprites.LoadSprite(spritePath);
        image.PreserveAspect = preserveAspect;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>Puts a picture (or a flat tint when <paramref name="spritePath"/> is null) on an existing object.</summary>
    public static Image AddPicture(SceneObject on, string? spritePath, Color? color = null, bool raycast = false, bool preserveAspect = false)
    {
        var image = on.AddComponent<Image>();
        if (spritePath is not null) image.Sprite = Sprites.LoadSprite(spritePath);
        image.Color = color ?? Color.White;
        image.RaycastTarget = raycast;
        image.PreserveAspect = preserveAspect;
        return image;
    }

    /// <summary>The full-screen picture behind a screen; it also takes the taps nothing else takes.</summary>
    public static Image Background(SceneObject parent, string spritePath) =>
        AddPicture(FillChild(parent, "Background"), spritePath, raycast: true);

    /// <summary>A flat coloured rectangle (backdrops, dividers).</summary>
    public static Image Fill(SceneObject parent, string name, Color color)
    {
        var obj = Ui(name, parent);
        Stretch(obj);
        var image = obj.AddComponent<Image>();
        image.Color = color;
        return image;
    }

    public static Label Label(SceneObject parent, string name, string text, float fontSize, Color color,
        bool bold = true, TextAlignment alignment = TextAlignment.MiddleCenter) =>
        AddLabel(Ui(name, parent), text, fontSize, color, bold, alignment, wrap: true);

    /// <summary>Puts a text on an existing object, filling its rectangle.</summary>
    public static Label AddLabel(SceneObject on, string text, float fontSize, Color color, bool bold = true,
        TextAlignment alignment = TextAlignment.MiddleCenter, bool wrap = false)
    {
        var label = on.AddComponent<Label>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Font = bold ? BoldFont : RegularFont;
        label.Color = color;
        label.Alignment = alignment;
        label.Wrap = wrap;
        return label;
    }

    /// <summary>A frame or face of the kit: every screen shows them, so they stay loaded for the whole run.</summary>
    private static Platform.Resources.Sprite? KitPicture(string spritePath)
    {
        var sprite = Sprites.LoadSprite(spritePath);
        Platform.Resources.ContentScope.KeepShared(sprite?.Texture);
        return sprite;
    }

    /// <summary>Gives an image a picture drawn in nine parts (corners kept, sides stretched).</summary>
    public static Image Sliced(Image image, string spritePath, Vector4 border, float borderScale = 1f)
    {
        image.Sprite = KitPicture(spritePath);
        var sliced = image.SceneObject.GetOrAddComponent<SlicedImage>();
        sliced.Border = border;
        sliced.BorderScale = borderScale;
        return image;
    }

    // ---------- panels ----------

    /// <summary>The white rounded panel with its soft outline.</summary>
    public static Image Panel(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var obj = Ui(name, parent);
        Place(obj, anchor, position, size);
        return Sliced(obj.AddComponent<Image>(), Style.Panel.Picture, PanelBorder, 0.8f);
    }

    /// <summary>The popup frame: cream body, pale orange heading band at the top.</summary>
    public static Image PopupFrame(SceneObject obj) =>
        Sliced(obj.GetOrAddComponent<Image>(), Style.Panel.PopupPicture, FrameBorder, 1f);

    /// <summary>A dialog's frame: a child "Frame" of <paramref name="size"/> at <paramref name="position"/> from the middle, in the popup frame picture.</summary>
    public static Image DialogFrame(SceneObject parent, Vector2 position, Vector2 size) =>
        PopupFrame(Box(parent, "Frame", Center, position, size));

    /// <summary>A pill face (button, switch, track) on an existing object, its rounded ends kept at any width.</summary>
    public static Image PillFace(SceneObject on, string spritePath, float height, Color? color = null, bool raycast = false) =>
        Sliced(AddPicture(on, null, color, raycast), spritePath, ButtonBorder, height / 160f);

    // ---------- buttons ----------

    /// <summary>
    /// A big pill button: the face picture (orange, or blue with <paramref name="blue"/>), a bold white
    /// label named "Label", and a press that sinks the button a little while the finger is on it.
    /// </summary>
    public static Button Button(SceneObject parent, string name, string text, bool blue = false,
        float width = Style.Button.Width, float height = Style.Button.Height)
    {
        // Never smaller than a child's finger needs.
        width = MathF.Max(width, Style.MinTouchTarget);
        height = MathF.Max(height, Style.MinTouchTarget);
        var obj = Ui(name, parent);
        Place(obj, Center, Vector2.Zero, new Vector2(width, height));
        var face = obj.AddComponent<Image>();
        Sliced(face, blue ? Style.Button.BlueFace : Style.Button.Face, ButtonBorder, height / 160f);
        var button = obj.AddComponent<Button>();
        button.TargetGraphic = face;
        button.Colors = ButtonTints;
        var label = Label(obj, "Label", text, Style.Text.Button, Palette.Paper);
        // The face's shine sits high; the text sits on the body below it.
        Stretch(label.SceneObject, 24, 24, 16, 6);
        AddPressFeedback(obj);
        return button;
    }

    /// <summary>
    /// A pill button of any face and text colour, placed at the anchor, with the click sound and no press
    /// motion (so the template may give it its own animation). Returns its label for binding a term.
    /// </summary>
    public static (Button button, Label label) FaceButton(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size,
        string text, string face = Style.Button.Face, Color? textColor = null, float fontSize = Style.Text.Button)
    {
        var obj = Box(parent, name, anchor, position, size);
        var image = PillFace(obj, face, size.Y, raycast: true);
        var button = obj.AddComponent<Button>();
        button.TargetGraphic = image;
        button.Colors = ButtonTints;
        obj.AddComponent<ButtonSoundSetter>().key = SoundLocalKey.Switch1;
        var label = AddLabel(FillChild(obj, "Label"), text, fontSize, textColor ?? Color.White);
        Stretch(label.SceneObject, 12, 12, 12, 12);
        // The face's lower lip is its shadow: centre the text on the upper part.
        label.SceneObject.RectTransform!.AnchoredPosition = new Vector2(0, size.Y * 0.04f);
        return (button, label);
    }

    /// <summary>The tints of every button: pressed a touch darker, disabled faded.</summary>
    public static readonly ColorBlock ButtonTints = new(
        Color.White, new Color(1f, 0.97f, 0.94f), new Color(0.86f, 0.84f, 0.86f), new Color(1f, 1f, 1f, 0.45f));

    /// <summary>A round button with an icon (back, close, settings), at least a finger wide.</summary>
    public static Button RoundButton(SceneObject parent, string name, string iconPath, Vector2 anchor, Vector2 position,
        float size = Style.Button.RoundSize)
    {
        var obj = Ui(name, parent);
        Place(obj, anchor, position, new Vector2(size, size));
        var face = obj.AddComponent<Image>();
        face.Sprite = KitPicture(Style.Button.RoundFace);
        var button = obj.AddComponent<Button>();
        button.TargetGraphic = face;
        button.Colors = ButtonTints;
        Picture(obj, "Icon", iconPath, Center, new Vector2(0, 4), new Vector2(size * 0.62f, size * 0.62f));
        AddPressFeedback(obj);
        return button;
    }

    /// <summary>An <see cref="AnimButton"/> on the object whose "Down" and "Up" shrink and restore it.</summary>
    public static AnimButton AddPressFeedback(SceneObject obj)
    {
        var player = obj.GetOrAddComponent<AnimationPlayer>();
        player.Graph = PressGraph;
        var anim = obj.GetOrAddComponent<AnimButton>();
        anim._animContentState = player;
        return anim;
    }

    private static AnimationGraph? pressGraph;

    /// <summary>Shared by every button: "Idle", "Down" (to the pressed scale, held), "Up" (back, then idle).</summary>
    public static AnimationGraph PressGraph => pressGraph ??= MakePressGraph();

    private static AnimationGraph MakePressGraph()
    {
        var s = Style.Button.PressSeconds;
        var pressed = new Vector3(Style.Button.PressedScale, Style.Button.PressedScale, 1);
        var g = new AnimationGraph();
        g.AddState("Idle", null);
        g.AddState("Down", new AnimationClip("Down", s).Scale("", (0, Vector3.One), (s, pressed)));
        g.AddState("Up", new AnimationClip("Up", s * 2).Scale("", (0, pressed), (s, new Vector3(1.03f, 1.03f, 1)), (s * 2, Vector3.One)));
        g.AddAnyStateTransition("Down", "Down");
        g.AddAnyStateTransition("Up", "Up");
        g.AddTransition("Up", "Idle", hasExitTime: true);
        return g;
    }

    // ---------- motion ----------

    /// <summary>A looping gentle up-and-down bob of the object itself.</summary>
    public static AnimationPlayer Bob(SceneObject on, float height, float seconds)
    {
        var p = on.RectTransform!.AnchoredPosition;
        var clip = new AnimationClip("Bob", seconds, loop: true)
            .AnchoredPosition("", (0f, p), (seconds / 2, p + new Vector2(0, height)), (seconds, p));
        var graph = new AnimationGraph();
        graph.AddState("Bob", clip);
        graph.SetDefaultState("Bob");
        var player = on.AddComponent<AnimationPlayer>();
        player.Graph = graph;
        return player;
    }

    // ---------- bars and cards ----------

    /// <summary>The title bar across the top of a screen, its title on the left.</summary>
    public static SceneObject TitleBar(SceneObject parent, string title, string name = "TitleBar")
    {
        var obj = Ui(name, parent);
        var rt = Place(obj, TopCenter, Vector2.Zero, new Vector2(0, Style.TitleBar.Height));
        rt.AnchorMin = new Vector2(0, 1);
        rt.AnchorMax = new Vector2(1, 1);
        var image = obj.AddComponent<Image>();
        image.Sprite = KitPicture(Style.TitleBar.Picture);
        image.RaycastTarget = false;
        var label = Label(obj, "Title", title, Style.Text.Headline, Palette.Ink, alignment: TextAlignment.MiddleLeft);
        Stretch(label.SceneObject, 200, 200, 0, 16);
        return obj;
    }

    /// <summary>A tappable card: a panel tinted <paramref name="color"/>, a heading at the top and a picture in the middle.</summary>
    public static Button Card(SceneObject parent, string name, string heading, Color color, string? picturePath = null,
        float width = Style.Card.Width, float height = Style.Card.Height)
    {
        var obj = Ui(name, parent);
        Place(obj, Center, Vector2.Zero, new Vector2(width, height));
        var face = Sliced(obj.AddComponent<Image>(), Style.Panel.Picture, PanelBorder, 1f);
        face.Color = color;
        var button = obj.AddComponent<Button>();
        button.TargetGraphic = face;
        button.Colors = ButtonTints;
        var label = Label(obj, "Heading", heading, Style.Text.Headline, Palette.Ink);
        Place(label.SceneObject, TopCenter, new Vector2(0, -28), new Vector2(width - 48, 90));
        if (picturePath is not null)
            Picture(obj, "Picture", picturePath, Center, new Vector2(0, -30), new Vector2(width * 0.55f, height * 0.5f));
        AddPressFeedback(obj);
        return button;
    }
}
