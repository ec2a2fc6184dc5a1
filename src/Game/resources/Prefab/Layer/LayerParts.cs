using System.Numerics;
using GameSolution;
using Platform;
using Platform.Animation;
using Platform.Rendering;
using Platform.UI;
using Project.Resources.Style;

namespace Project.Resources.Prefab.Layer;

/// <summary>
/// The building blocks the out-game screen templates share: placed rectangles, pictures, texts in the
/// game's rounded faces, the big rounded buttons with their sound, so every screen reads as one game.
/// Positions are canvas units from the anchor, y up.
/// </summary>
public static class LayerParts
{
    public const string BoldFont = "MPLUSRounded1c-Bold";
    public const string RegularFont = "MPLUSRounded1c-Regular";

    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 BottomLeft = new(0f, 0f);
    public static readonly Vector2 BottomRight = new(1f, 0f);
    public static readonly Vector2 Left = new(0f, 0.5f);
    public static readonly Vector2 Right = new(1f, 0.5f);

    /// <summary>A detached root that fills the slot it is loaded into.</summary>
    public static SceneObject Root(string name)
    {
        var root = SceneObject.CreateUI(name);
        root.RectTransform!.Stretch();
        return root;
    }

    public static SceneObject Stretch(SceneObject parent, string name)
    {
        var o = SceneObject.CreateUI(name, parent);
        o.RectTransform!.Stretch();
        return o;
    }

    /// <summary>A rectangle of <paramref name="size"/> at <paramref name="position"/> from the anchor point; the pivot defaults to the anchor.</summary>
    public static SceneObject Place(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        var o = SceneObject.CreateUI(name, parent);
        var rt = o.RectTransform!;
        rt.AnchorMin = anchor;
        rt.AnchorMax = anchor;
        rt.Pivot = pivot ?? anchor;
        rt.AnchoredPosition = position;
        rt.SizeDelta = size;
        return o;
    }

    public static Image Picture(SceneObject on, string? sprite, Color? color = null, bool raycast = false, bool preserveAspect = false)
    {
        var image = on.AddComponent<Image>();
        if (sprite is not null) image.Sprite = Platform.Resources.Resources.LoadSprite(sprite);
        image.Color = color ?? Color.White;
        image.RaycastTarget = raycast;
        image.PreserveAspect = preserveAspect;
        return image;
    }

    public static Image Background(SceneObject parent, string sprite)
    {
        var bg = Stretch(parent, "Background");
        return Picture(bg, sprite, raycast: true);
    }

    public static Label Text(SceneObject on, string text, float size, Color color, bool bold = false,
        TextAlignment alignment = TextAlignment.MiddleCenter, bool wrap = false)
    {
        var label = on.AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        label.Font = bold ? BoldFont : RegularFont;
        label.Alignment = alignment;
        label.Wrap = wrap;
        return label;
    }

    /// <summary>A text filling a new child of <paramref name="parent"/> with an inset.</summary>
    public static Label TextChild(SceneObject parent, string name, string text, float size, Color color, bool bold = false,
        TextAlignment alignment = TextAlignment.MiddleCenter, float inset = 0, bool wrap = false)
    {
        var o = Stretch(parent, name);
        o.RectTransform!.SizeDelta = new Vector2(-2 * inset, -2 * inset);
        return Text(o, text, size, color, bold, alignment, wrap);
    }

    /// <summary>A rounded button: the face picture, a bold label, a press tint and the click sound.</summary>
    public static (Button button, Label label) Button(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size,
        string text, string face = Style.Style.Button.Face, Color? textColor = null, float fontSize = Style.Style.Text.Button)
    {
        var o = Place(parent, name, anchor, position, size);
        var image = Face(o, face, size.Y, raycast: true);
        var button = o.AddComponent<Button>();
        button.TargetGraphic = image;
        button.Colors = new ColorBlock(Color.White, new Color(1f, 0.97f, 0.92f), new Color(0.86f, 0.82f, 0.8f), new Color(0.75f, 0.75f, 0.75f, 0.7f));
        o.AddComponent<ButtonSoundSetter>().key = SoundLocalKey.Switch1;
        var label = TextChild(o, "Label", text, fontSize, textColor ?? Color.White, bold: true, inset: 12);
        // The face's lower lip is its shadow: centre the text on the upper part.
        label.RectTransform!.AnchoredPosition = new Vector2(0, size.Y * 0.04f);
        return (button, label);
    }

    /// <summary>A white rounded panel (settings rows, debug menu).</summary>
    public static Image Panel(SceneObject on, Color? color = null) =>
        Builders.Sliced(Picture(on, null, color, raycast: true), Style.Style.Panel.Picture, PanelBorder, 0.8f);

    /// <summary>A pill face (button, switch, track) whose rounded ends keep their shape at any width.</summary>
    public static Image Face(SceneObject on, string sprite, float height, Color? color = null, bool raycast = false) =>
        Builders.Sliced(Picture(on, null, color, raycast), sprite, FaceBorder, height / 160f);

    private static readonly System.Numerics.Vector4 PanelBorder = new(48, 48, 48, 48);
    private static readonly System.Numerics.Vector4 FaceBorder = new(78, 78, 78, 78);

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
}
