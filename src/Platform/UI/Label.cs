using Platform.Rendering;

namespace Platform.UI;

/// <summary>A text laid out in the element's rectangle. Its preferred size comes from the engine's
/// text measurer. Not a raycast target unless asked, so it never hides the button it sits on.</summary>
public sealed class Label : Graphic, ILayoutElement
{
    private string text = "";
    private float fontSize = 32f;
    private string? font;
    private TextAlignment alignment = TextAlignment.MiddleCenter;
    private bool wrap = true;

    public Label() { RaycastTarget = false; }

    public string Text
    {
        get => text;
        set { value ??= ""; if (text == value) return; text = value; SetLayoutDirty(); }
    }

    public float FontSize { get => fontSize; set { if (fontSize == value) return; fontSize = value; SetLayoutDirty(); } }
    /// <summary>A font by name; null uses the host's default font.</summary>
    public string? Font { get => font; set { if (font == value) return; font = value; SetLayoutDirty(); } }
    public TextAlignment Alignment { get => alignment; set => alignment = value; }
    public bool Wrap { get => wrap; set { if (wrap == value) return; wrap = value; SetLayoutDirty(); } }

    private ITextMeasurer Measurer => UiSystem.Of(this)?.TextMeasurer ?? ApproximateTextMeasurer.Instance;

    /// <summary>The size of the text on one line per paragraph (no wrapping).</summary>
    public System.Numerics.Vector2 PreferredSize => Measurer.Measure(text, font, fontSize, 0);

    float ILayoutElement.MinWidth => 0;
    float ILayoutElement.MinHeight => 0;
    float ILayoutElement.PreferredWidth => PreferredSize.X;
    float ILayoutElement.PreferredHeight =>
        Measurer.Measure(text, font, fontSize, wrap && RectTransform is { } rt ? rt.Size.X : 0).Y;
    float ILayoutElement.FlexibleWidth => -1;
    float ILayoutElement.FlexibleHeight => -1;

    internal override void Emit(DrawList list, float alpha)
    {
        if (text.Length == 0 || RectTransform is not { } rt) return;
        var final = FinalColor(alpha);
        if (final.A <= 0f) return;
        ref var c = ref list.Add();
        c.Kind = DrawKind.Text;
        SetCorners(ref c, rt.LocalToWorldMatrix, rt.LocalRect);
        c.Color = final;
        c.Text = text;
        c.Font = font;
        c.FontSize = fontSize;
        c.Alignment = alignment;
        c.Wrap = wrap;
        c.Owner = this;
    }
}
