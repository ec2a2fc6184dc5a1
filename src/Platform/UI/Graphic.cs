using System.Numerics;
using Platform.Rendering;

namespace Platform.UI;

/// <summary>
/// Something drawn on a canvas from its object's rectangle: an image, a raw image, a label. Its
/// <see cref="Color"/> is what code, tweens and clips set; controls tint it on top (pressed, disabled)
/// without touching it.
/// </summary>
public abstract class Graphic : Component, IHasColor
{
    private Color color = Color.White;
    [NotCopied] private Color tint = Color.White;
    [NotCopied] private protected bool verticesDirty = true;

    public Color Color
    {
        get => color;
        set { if (color == value) return; color = value; SetVerticesDirty(); }
    }

    /// <summary>A multiplier set by the control that owns this graphic (its state colour).</summary>
    public Color Tint
    {
        get => tint;
        set { if (tint == value) return; tint = value; SetVerticesDirty(); }
    }

    /// <summary>Pointers hit it (and stop at it) when true.</summary>
    public bool RaycastTarget { get; set; } = true;

    private protected RectTransform OwnRect => RectTransform ?? throw new InvalidOperationException($"{GetType().Name} on '{Name}' needs a UI object (made with SceneObject.CreateUI)");

    /// <summary>Asks for the drawn shape to be rebuilt before the next draw (mesh modifiers call this).</summary>
    public void SetVerticesDirty() => verticesDirty = true;

    /// <summary>Asks the layout around this element to run again (its preferred size changed).</summary>
    public void SetLayoutDirty()
    {
        if (RectTransform is { } rt) LayoutPass.MarkDirty(rt);
    }

    protected internal override void OnEnable() { SetVerticesDirty(); SetLayoutDirty(); }
    protected internal override void OnDisable() => SetLayoutDirty();

    internal virtual bool RaycastContains(Vector2 canvasPoint) => RectTransform is { } rt && rt.ContainsWorldPoint(canvasPoint);

    /// <summary>Adds this graphic's commands; <paramref name="alpha"/> is the product of the groups above.</summary>
    internal abstract void Emit(DrawList list, float alpha);

    internal Color FinalColor(float alpha)
    {
        var c = color * tint;
        return c with { A = c.A * alpha };
    }

    private protected static void SetCorners(ref DrawCommand cmd, in Matrix4x4 m, Rect r)
    {
        cmd.C0 = Transform2(m, r.XMin, r.YMin);
        cmd.C1 = Transform2(m, r.XMin, r.YMax);
        cmd.C2 = Transform2(m, r.XMax, r.YMax);
        cmd.C3 = Transform2(m, r.XMax, r.YMin);
    }

    private protected static Vector2 Transform2(in Matrix4x4 m, float x, float y) =>
        new(x * m.M11 + y * m.M21 + m.M41, x * m.M12 + y * m.M22 + m.M42);
}
