namespace Platform.UI;

/// <summary>Sizes its own element to its layout size (a label's text, a group's children).</summary>
public sealed class ContentSizeFitter : LayoutController
{
    private FitMode horizontal, vertical;

    public FitMode HorizontalFit { get => horizontal; set { horizontal = value; SetDirty(); } }
    public FitMode VerticalFit { get => vertical; set { vertical = value; SetDirty(); } }

    // Before the group on the same object, so the group places children in the fitted rectangle.
    internal override int Order => 0;

    internal override void Apply()
    {
        if (RectTransform is not { } rt) return;
        // Width first: a wrapped text's height depends on it.
        Fit(rt, 0, horizontal);
        Fit(rt, 1, vertical);
    }

    private static void Fit(RectTransform rt, int axis, FitMode mode)
    {
        if (mode == FitMode.Unconstrained) return;
        var size = mode == FitMode.MinSize ? LayoutUtility.GetMinSize(rt, axis) : LayoutUtility.GetPreferredSize(rt, axis);
        var current = axis == 0 ? rt.Size.X : rt.Size.Y;
        if (current != size) rt.SetSizeWithCurrentAnchors(axis, size);
    }
}
