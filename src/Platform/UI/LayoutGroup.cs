using System.Numerics;
using Platform.Rendering;

namespace Platform.UI;

/// <summary>
/// Places the active children of its element (those not marked to ignore layout). Children are
/// anchored to the group's top left; positions along y run downwards from the top padding.
/// </summary>
public abstract class LayoutGroup : LayoutController, ILayoutElement
{
    private RectOffset padding = RectOffset.Zero;
    private TextAlignment childAlignment = TextAlignment.UpperLeft;
    [NotCopied] private protected readonly List<RectTransform> rectChildren = new();
    private protected Vector2 totalMin, totalPreferred, totalFlexible;

    public RectOffset Padding { get => padding; set { padding = value; SetDirty(); } }
    /// <summary>Where the children sit when they do not fill the group.</summary>
    public TextAlignment ChildAlignment { get => childAlignment; set { childAlignment = value; SetDirty(); } }

    internal override int Order => 1;

    private protected RectTransform OwnRect => RectTransform ?? throw new InvalidOperationException($"{GetType().Name} on '{Name}' needs a UI object");

    private protected void CollectChildren()
    {
        rectChildren.Clear();
        var children = Transform.ChildList;
        for (var i = 0; i < children.Count; i++)
            if (children[i] is RectTransform rt && rt.SceneObject.ActiveSelf && !LayoutUtility.IsIgnored(rt))
                rectChildren.Add(rt);
    }

    /// <summary>Fills the totals from the children; the group's own rectangle is not touched.</summary>
    private protected abstract void CalculateTotals(int axis);
    private protected abstract void SetChildrenAlongAxis(int axis);

    internal override void Apply()
    {
        if (RectTransform is null) return;
        CollectChildren();
        // Widths first: a wrapped label's preferred height depends on the width it was given.
        CalculateTotals(0);
        SetChildrenAlongAxis(0);
        CalculateTotals(1);
        SetChildrenAlongAxis(1);
    }

    private float Total(int axis, int kind)
    {
        if (RectTransform is null) return 0;
        CollectChildren();
        CalculateTotals(axis);
        var v = kind == 0 ? totalMin : kind == 1 ? totalPreferred : totalFlexible;
        return axis == 0 ? v.X : v.Y;
    }

    public float MinWidth => Total(0, 0);
    public float PreferredWidth => Total(0, 1);
    public float FlexibleWidth => Total(0, 2);
    public float MinHeight => Total(1, 0);
    public float PreferredHeight => Total(1, 1);
    public float FlexibleHeight => Total(1, 2);

    private protected float AlignmentOnAxis(int axis) =>
        axis == 0 ? ((int)childAlignment % 3) * 0.5f : ((int)childAlignment / 3) * 0.5f;

    /// <summary>Start of a block of <paramref name="requiredSpaceWithoutPadding"/> placed by the alignment.</summary>
    private protected float GetStartOffset(int axis, float requiredSpaceWithoutPadding)
    {
        var required = requiredSpaceWithoutPadding + (axis == 0 ? padding.Horizontal : padding.Vertical);
        var available = axis == 0 ? OwnRect.Size.X : OwnRect.Size.Y;
        var surplus = available - required;
        return (axis == 0 ? padding.Left : padding.Top) + surplus * AlignmentOnAxis(axis);
    }

    /// <summary>Places a child along one axis: <paramref name="pos"/> from the left or top edge of the group.</summary>
    private protected static void SetChildAlongAxis(RectTransform child, int axis, float pos, float? size)
    {
        var topLeft = new Vector2(0, 1);
        if (child.AnchorMin != topLeft) child.AnchorMin = topLeft;
        if (child.AnchorMax != topLeft) child.AnchorMax = topLeft;
        var sd = child.SizeDelta;
        var s = size ?? (axis == 0 ? sd.X : sd.Y);
        if (size is { } z)
        {
            if (axis == 0 && sd.X != z) child.SizeDelta = new Vector2(z, sd.Y);
            if (axis == 1 && sd.Y != z) child.SizeDelta = new Vector2(sd.X, z);
        }
        var ap = child.AnchoredPosition;
        var pivot = child.Pivot;
        if (axis == 0)
        {
            var x = pos + s * pivot.X;
            if (ap.X != x) child.AnchoredPosition = new Vector2(x, ap.Y);
        }
        else
        {
            var y = -pos - s * (1f - pivot.Y);
            if (ap.Y != y) child.AnchoredPosition = new Vector2(ap.X, y);
        }
    }

    private protected static float SizeOf(RectTransform rt, int axis) => axis == 0 ? rt.SizeDelta.X : rt.SizeDelta.Y;
}
