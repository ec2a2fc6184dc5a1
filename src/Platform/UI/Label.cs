using Platform.Rendering;

namespace Platform.UI;

/// <summary>A text laid out in the element's rectangle. Its preferred size comes from the engine's
/// text measurer. Not a raycast target unless asked, so it never hides the button it sits on. A text
/// may carry readings ("{記録|きろく}", see <see cref="RubyText"/>): they are drawn small above their
/// characters, and each line keeps room for them.</summary>
public sealed class Label : Graphic, ILayoutElement
{
    private string text = "";
    private string shown = "";
    private RubySpan[] ruby = RubyText.None;
    private float fontSize = 32f;
    private string? font;
    private TextAlignment alignment = TextAlignment.MiddleCenter;
    private bool wrap = true;

    public Label() { RaycastTarget = false; }

    public string Text
    {
        get => text;
        set
        {
            value ??= "";
            if (text == value) return;
            text = value;
            shown = RubyText.Parse(value, out ruby);
            SetLayoutDirty();
        }
    }

    /// <summary>The text as drawn: <see cref="Text"/> without its readings.</summary>
    public string ShownText => shown;
    /// <summary>The readings over <see cref="ShownText"/>; empty for most texts.</summary>
    public IReadOnlyList<RubySpan> Ruby => ruby;

    public float FontSize { get => fontSize; set { if (fontSize == value) return; fontSize = value; SetLayoutDirty(); } }
    /// <summary>A font by name; null uses the host's default font.</summary>
    public string? Font { get => font; set { if (font == value) return; font = value; SetLayoutDirty(); } }
    public TextAlignment Alignment { get => alignment; set => alignment = value; }
    public bool Wrap { get => wrap; set { if (wrap == value) return; wrap = value; SetLayoutDirty(); } }

    private ITextMeasurer Measurer => UiSystem.Of(this)?.TextMeasurer ?? ApproximateTextMeasurer.Instance;

    /// <summary>The size of the text on one line per paragraph (no wrapping).</summary>
    public System.Numerics.Vector2 PreferredSize => WithRubyRoom(Measurer.Measure(shown, font, fontSize, 0));

    float ILayoutElement.MinWidth => 0;
    float ILayoutElement.MinHeight => 0;
    float ILayoutElement.PreferredWidth => PreferredSize.X;
    float ILayoutElement.PreferredHeight =>
        WithRubyRoom(Measurer.Measure(shown, font, fontSize, wrap && RectTransform is { } rt ? rt.Size.X : 0)).Y;

    /// <summary>Each line of a text with readings is taller by the readings' room.</summary>
    private System.Numerics.Vector2 WithRubyRoom(System.Numerics.Vector2 size)
    {
        if (ruby.Length == 0 || fontSize <= 0) return size;
        var lines = MathF.Max(1, MathF.Round(size.Y / (fontSize * ApproximateTextMeasurer.LineHeightEm)));
        return size with { Y = size.Y + lines * fontSize * RubyText.Room };
    }
    float ILayoutElement.FlexibleWidth => -1;
    float ILayoutElement.FlexibleHeight => -1;

    internal override void Emit(DrawList list, float alpha)
    {
        if (shown.Length == 0 || RectTransform is not { } rt) return;
        var final = FinalColor(alpha);
        if (final.A <= 0f) return;
        ref var c = ref list.Add();
        c.Kind = DrawKind.Text;
        SetCorners(ref c, rt.LocalToWorldMatrix, rt.LocalRect);
        c.Color = final;
        c.Text = shown;
        c.Ruby = ruby.Length > 0 ? ruby : null;
        c.Font = font;
        c.FontSize = fontSize;
        c.Alignment = alignment;
        c.Wrap = wrap;
        c.Owner = this;
    }
}
