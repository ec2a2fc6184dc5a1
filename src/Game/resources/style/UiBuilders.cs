using System.Numerics;
using Platform;
using Platform.Rendering;
using Platform.UI;

namespace Project.Resources.Style;

/// <summary>
/// Builders for the recurring parts of screen templates (panel, button, title bar, card, text), so every
/// screen uses the same pictures, sizes and text styles. Each returns the new object placed at the centre
/// of its parent; the template moves it where it belongs.
/// </summary>
public static class UiBuilders
{
    /// <summary>A UI object of the given size, centred in its parent.</summary>
    public static SceneObject Box(SceneObject parent, string name, Vector2 size)
    {
        var o = SceneObject.CreateUI(name, parent);
        var rt = o.RectTransform!;
        rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 0.5f);
        rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.AnchoredPosition = Vector2.Zero;
        rt.SizeDelta = size;
        return o;
    }

    /// <summary>A UI object that fills its parent, less <paramref name="inset"/> on every side.</summary>
    public static SceneObject Fill(SceneObject parent, string name, float inset = 0f)
    {
        var o = SceneObject.CreateUI(name, parent);
        var rt = o.RectTransform!;
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.AnchoredPosition = Vector2.Zero;
        rt.SizeDelta = new Vector2(-2 * inset, -2 * inset);
        return o;
    }

    public static Image Picture(SceneObject parent, string name, string picture, Vector2 size, bool raycast = false)
    {
        var image = Box(parent, name, size).AddComponent<Image>();
        image.Sprite = Platform.Resources.Resources.LoadSprite(picture);
        image.RaycastTarget = raycast;
        return image;
    }

    /// <summary>A text filling its parent (less the inset), in the game's fonts and sizes.</summary>
    public static Label Text(SceneObject parent, string name, string text, float size, Color color,
        bool bold = false, TextAlignment alignment = TextAlignment.MiddleCenter, float inset = 0f)
    {
        var label = Fill(parent, name, inset).AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Font = bold ? Style.Text.HeadlineFont : Style.Text.BodyFont;
        label.Color = color;
        label.Alignment = alignment;
        label.Wrap = true;
        return label;
    }

    /// <summary>A white rounded panel.</summary>
    public static Image Panel(SceneObject parent, string name, Vector2 size) =>
        Picture(parent, name, Style.Panel.Picture, size, raycast: true);

    /// <summary>
    /// A button with a face picture and a centred label. It is never smaller than a child's finger needs;
    /// the label sits on the raised face, above the face's base.
    /// </summary>
    public static Button Button(SceneObject parent, string name, string text, ButtonKind kind = ButtonKind.Ordinary, Vector2? size = null)
    {
        var s = size ?? new Vector2(Style.Button.Width, Style.Button.Height);
        s = Vector2.Max(s, new Vector2(Style.MinTouchTarget, Style.MinTouchTarget));
        var face = Picture(parent, name, FacePicture(kind), s, raycast: true);
        var button = face.SceneObject.AddComponent<Button>();
        button.TargetGraphic = face;
        button.Interactable = kind != ButtonKind.Disabled;
        var label = Text(face.SceneObject, "Label", text, Style.Text.Button, kind == ButtonKind.White ? Palette.Ink : Palette.Paper, bold: true);
        // the face picture's base takes its bottom sixteenth: lift the text onto the face
        var rt = label.SceneObject.RectTransform!;
        rt.AnchoredPosition = new Vector2(0, s.Y * Style.Button.PressDepth / 160f / 2f);
        rt.SizeDelta = new Vector2(-2 * Style.Spacing.M, -s.Y * Style.Button.PressDepth / 160f);
        return button;
    }

    public static string FacePicture(ButtonKind kind) => kind switch
    {
        ButtonKind.Blue => Style.Button.BlueFace,
        ButtonKind.White => Style.Button.WhiteFace,
        ButtonKind.Disabled => Style.Button.DisabledFace,
        _ => Style.Button.Face,
    };

    /// <summary>The orange bar across the top of a screen with its title.</summary>
    public static SceneObject TitleBar(SceneObject parent, string title)
    {
        var bar = SceneObject.CreateUI("TitleBar", parent);
        var rt = bar.RectTransform!;
        rt.AnchorMin = new Vector2(0, 1);
        rt.AnchorMax = new Vector2(1, 1);
        rt.Pivot = new Vector2(0.5f, 1);
        rt.AnchoredPosition = Vector2.Zero;
        rt.SizeDelta = new Vector2(0, Style.TitleBar.Height);
        var image = bar.AddComponent<Image>();
        image.Sprite = Platform.Resources.Resources.LoadSprite(Style.TitleBar.Picture);
        image.RaycastTarget = true;
        Text(bar, "Title", title, Style.Text.Headline, Palette.Paper, bold: true, inset: Style.Spacing.S);
        return bar;
    }

    /// <summary>A card: a picture filling most of it and a title under the picture, the whole card a button.</summary>
    public static Button Card(SceneObject parent, string name, string picture, string title)
    {
        var size = new Vector2(Style.Card.Width, Style.Card.Height + Style.Text.Headline + Style.Spacing.M);
        var root = Box(parent, name, size);
        var art = Picture(root, "Picture", picture, new Vector2(Style.Card.Width, Style.Card.Height), raycast: true);
        art.PreserveAspect = true;
        art.SceneObject.RectTransform!.AnchoredPosition = new Vector2(0, (Style.Text.Headline + Style.Spacing.M) / 2f);
        var caption = Box(root, "Caption", new Vector2(Style.Card.Width, Style.Text.Headline + Style.Spacing.M));
        caption.RectTransform!.AnchoredPosition = new Vector2(0, -Style.Card.Height / 2f);
        Text(caption, "Title", title, Style.Text.Body, Palette.Ink, bold: true);
        var button = root.AddComponent<Button>();
        button.TargetGraphic = art;
        return button;
    }
}
