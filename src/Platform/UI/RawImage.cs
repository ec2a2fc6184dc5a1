/*
 * Draws a texture, or a piece of one, as a single tinted quad over the object's rectangle. Layout
 * takes the texture's pixel size times the UV size as the preferred size, and Emit turns the same
 * UV rectangle into source pixels for the draw command. Without a texture the preferred size is 0
 * and the quad carries only its colour.
 */
using Platform.Rendering;
using Platform.Resources;

namespace Platform.UI;

/// <summary>A texture drawn directly, through a UV rectangle (0..1, origin top left like texture rows).</summary>
public sealed class RawImage : Graphic, ILayoutElement
{
    private Texture? texture;

    public Texture? Texture { get => texture; set { if (texture == value) return; texture = value; SetLayoutDirty(); } }
    public Rect UvRect { get; set; } = new(0, 0, 1, 1);

    float ILayoutElement.MinWidth => 0;
    float ILayoutElement.MinHeight => 0;
    float ILayoutElement.PreferredWidth => texture is null ? 0 : texture.Width * UvRect.Width;
    float ILayoutElement.PreferredHeight => texture is null ? 0 : texture.Height * UvRect.Height;
    float ILayoutElement.FlexibleWidth => -1;
    float ILayoutElement.FlexibleHeight => -1;

    internal override void Emit(DrawList list, float alpha)
    {
        if (RectTransform is not { } rt) return;
        var final = FinalColor(alpha);
        if (final.A <= 0f) return;
        ref var c = ref list.Add();
        c.Kind = DrawKind.Quad;
        SetCorners(ref c, rt.LocalToWorldMatrix, rt.LocalRect);
        c.Color = final;
        c.Texture = texture;
        if (texture is not null)
        {
            var uv = UvRect;
            // Fractions become texture pixels: on a 200 × 100 texture, (0.5, 0, 0.5, 1) gives the
            // source (100, 0, 100, 100).
            c.Source = new Rect(uv.X * texture.Width, uv.Y * texture.Height, uv.Width * texture.Width, uv.Height * texture.Height);
        }
        c.Owner = this;
    }
}
