using System.Numerics;

namespace Platform;

/// <summary>
/// A layout rectangle. Its size and the x/y of its local position follow from the parent's rectangle,
/// the anchors, the anchored position, the size change and the pivot, as in any anchor-based UI.
/// Canvas space is y-up; the host flips to screen space when drawing.
/// </summary>
public sealed class RectTransform : Transform
{
    private Vector2 anchorMin = new(0.5f, 0.5f);
    private Vector2 anchorMax = new(0.5f, 0.5f);
    private Vector2 anchoredPosition;
    private Vector2 sizeDelta = new(100, 100);
    private Vector2 pivot = new(0.5f, 0.5f);

    public Vector2 AnchorMin { get => anchorMin; set { anchorMin = value; Invalidate(); } }
    public Vector2 AnchorMax { get => anchorMax; set { anchorMax = value; Invalidate(); } }
    public Vector2 AnchoredPosition { get => anchoredPosition; set { anchoredPosition = value; Invalidate(); } }
    public Vector2 SizeDelta { get => sizeDelta; set { sizeDelta = value; Invalidate(); } }
    public Vector2 Pivot { get => pivot; set { pivot = value; Invalidate(); } }

    /// <summary>Raised when the size or placement may have changed (layout groups listen).</summary>
    public event Action<RectTransform>? Changed;

    private Rect ParentRect => Parent is RectTransform p ? p.LocalRect : default;

    /// <summary>The rectangle in its own local space (the pivot at the origin).</summary>
    public Rect LocalRect
    {
        get
        {
            var size = Size;
            return new Rect(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
        }
    }

    public Vector2 Size
    {
        get
        {
            var pr = ParentRect;
            return new Vector2((anchorMax.X - anchorMin.X) * pr.Width + sizeDelta.X, (anchorMax.Y - anchorMin.Y) * pr.Height + sizeDelta.Y);
        }
    }

    /// <summary>Sets the size along one axis (0 = x, 1 = y) keeping the anchors.</summary>
    public void SetSizeWithCurrentAnchors(int axis, float size)
    {
        var pr = ParentRect;
        if (axis == 0) SizeDelta = new Vector2(size - (anchorMax.X - anchorMin.X) * pr.Width, sizeDelta.Y);
        else SizeDelta = new Vector2(sizeDelta.X, size - (anchorMax.Y - anchorMin.Y) * pr.Height);
    }

    private Vector2 AnchorReference
    {
        get
        {
            var pr = ParentRect;
            var min = new Vector2(pr.X + anchorMin.X * pr.Width, pr.Y + anchorMin.Y * pr.Height);
            var max = new Vector2(pr.X + anchorMax.X * pr.Width, pr.Y + anchorMax.Y * pr.Height);
            return Vector2.Lerp(min, max, pivot);
        }
    }

    public override Vector3 LocalPosition
    {
        get
        {
            var a = AnchorReference + anchoredPosition;
            return new Vector3(a.X, a.Y, localPosition.Z);
        }
        set
        {
            anchoredPosition = new Vector2(value.X, value.Y) - AnchorReference;
            localPosition = new Vector3(0, 0, value.Z);
            Invalidate();
        }
    }

    /// <summary>The four corners in world space: bottom left, top left, top right, bottom right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        var r = LocalRect;
        var m = LocalToWorldMatrix;
        corners[0] = Vector3.Transform(new Vector3(r.XMin, r.YMin, 0), m);
        corners[1] = Vector3.Transform(new Vector3(r.XMin, r.YMax, 0), m);
        corners[2] = Vector3.Transform(new Vector3(r.XMax, r.YMax, 0), m);
        corners[3] = Vector3.Transform(new Vector3(r.XMax, r.YMin, 0), m);
    }

    /// <summary>The axis-aligned bounds of the rectangle in world (canvas) space.</summary>
    public Rect WorldRect
    {
        get
        {
            Span<Vector3> c = stackalloc Vector3[4];
            GetWorldCorners(c);
            var min = new Vector2(MathF.Min(MathF.Min(c[0].X, c[1].X), MathF.Min(c[2].X, c[3].X)), MathF.Min(MathF.Min(c[0].Y, c[1].Y), MathF.Min(c[2].Y, c[3].Y)));
            var max = new Vector2(MathF.Max(MathF.Max(c[0].X, c[1].X), MathF.Max(c[2].X, c[3].X)), MathF.Max(MathF.Max(c[0].Y, c[1].Y), MathF.Max(c[2].Y, c[3].Y)));
            return Rect.FromMinMax(min, max);
        }
    }

    /// <summary>Converts a world (canvas) point to this rectangle's local space; false when the
    /// transform cannot be inverted (a zero scale).</summary>
    public bool WorldToLocalPoint(Vector2 world, out Vector2 local)
    {
        if (!Matrix4x4.Invert(LocalToWorldMatrix, out var inv)) { local = default; return false; }
        var p = Vector3.Transform(new Vector3(world, 0), inv);
        local = new Vector2(p.X, p.Y);
        return true;
    }

    public bool ContainsWorldPoint(Vector2 world) => WorldToLocalPoint(world, out var l) && LocalRect.Contains(l);

    /// <summary>Fills the parent exactly.</summary>
    public void Stretch()
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        anchoredPosition = Vector2.Zero;
        sizeDelta = Vector2.Zero;
        LocalScale = Vector3.One;
    }

    private protected override void OnInvalidated() => Changed?.Invoke(this);
    private protected override void OnParentChanged() => Invalidate();

    internal void CopyRectFrom(RectTransform o)
    {
        anchorMin = o.anchorMin; anchorMax = o.anchorMax; anchoredPosition = o.anchoredPosition;
        sizeDelta = o.sizeDelta; pivot = o.pivot;
    }
}
