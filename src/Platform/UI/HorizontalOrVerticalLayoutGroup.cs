/*
 * Lays children out one after another on the main axis and side by side with the group's edges on
 * the other, with the subclass choosing the direction through IsVertical. CalculateTotals sums or
 * maximises the sizes that GetChildSizes reports, and SetChildrenAlongAxis shares out the actual
 * size using those totals. The totals of an axis must therefore be up to date before its children
 * are placed.
 */
using System.Numerics;

namespace Platform.UI;

/// <summary>A row or a column: children one after another with spacing, sized from their layout sizes
/// when the group controls their size, spread by their flexible sizes (or force expand) over any room left.</summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    private float spacing;
    // The usual defaults: children sized by the group and spread over all of it.
    private bool controlWidth = true, controlHeight = true, expandWidth = true, expandHeight = true;

    public float Spacing { get => spacing; set { spacing = value; SetDirty(); } }
    public bool ChildControlWidth { get => controlWidth; set { controlWidth = value; SetDirty(); } }
    public bool ChildControlHeight { get => controlHeight; set { controlHeight = value; SetDirty(); } }
    public bool ChildForceExpandWidth { get => expandWidth; set { expandWidth = value; SetDirty(); } }
    public bool ChildForceExpandHeight { get => expandHeight; set { expandHeight = value; SetDirty(); } }

    private protected abstract bool IsVertical { get; }

    /// <summary>
    /// A child whose size the group does not control reports its current size as both minimum and
    /// preferred, so its slot never shrinks below it.
    /// </summary>
    private void GetChildSizes(RectTransform child, int axis, out float min, out float preferred, out float flexible)
    {
        var control = axis == 0 ? controlWidth : controlHeight;
        var expand = axis == 0 ? expandWidth : expandHeight;
        if (!control)
        {
            min = SizeOf(child, axis);
            preferred = min;
            flexible = 0;
        }
        else
        {
            min = LayoutUtility.GetMinSize(child, axis);
            preferred = LayoutUtility.GetPreferredSize(child, axis);
            flexible = LayoutUtility.GetFlexibleSize(child, axis);
        }
        // Applies to uncontrolled children too: their slot grows with the room left while their
        // own size stays.
        if (expand) flexible = MathF.Max(flexible, 1);
    }

    private protected override void CalculateTotals(int axis)
    {
        var pad = axis == 0 ? Padding.Horizontal : Padding.Vertical;
        // True for the axis the children do not follow: the height of a row (axis 1) or the width
        // of a column (axis 0).
        var across = IsVertical ^ (axis == 1);
        float tMin = pad, tPref = pad, tFlex = 0;
        for (var i = 0; i < rectChildren.Count; i++)
        {
            GetChildSizes(rectChildren[i], axis, out var min, out var pref, out var flex);
            if (across)
            {
                tMin = MathF.Max(min + pad, tMin);
                tPref = MathF.Max(pref + pad, tPref);
                tFlex = MathF.Max(flex, tFlex);
            }
            else
            {
                tMin += min + spacing;
                tPref += pref + spacing;
                tFlex += flex;
            }
        }
        // The loop added a spacing after each child, but there is none after the last.
        if (!across && rectChildren.Count > 0) { tMin -= spacing; tPref -= spacing; }
        tPref = MathF.Max(tMin, tPref);
        if (axis == 0) { totalMin.X = tMin; totalPreferred.X = tPref; totalFlexible.X = tFlex; }
        else { totalMin.Y = tMin; totalPreferred.Y = tPref; totalFlexible.Y = tFlex; }
    }

    private protected override void SetChildrenAlongAxis(int axis)
    {
        var size = axis == 0 ? OwnRect.Size.X : OwnRect.Size.Y;
        var control = axis == 0 ? controlWidth : controlHeight;
        var align = AlignmentOnAxis(axis);
        var across = IsVertical ^ (axis == 1);
        var pad = axis == 0 ? Padding.Horizontal : Padding.Vertical;
        if (across)
        {
            var inner = size - pad;
            for (var i = 0; i < rectChildren.Count; i++)
            {
                var child = rectChildren[i];
                GetChildSizes(child, axis, out var min, out var pref, out var flex);
                // A flexible child fills the inner size, others stop at preferred: with size 200,
                // padding 20, minimum 50 and preferred 80 the slot is 180 or 80. The Max keeps the
                // upper bound from dropping under min, which Math.Clamp rejects.
                var required = Math.Clamp(inner, min, flex > 0 ? MathF.Max(min, size) : pref);
                var start = GetStartOffset(axis, required);
                if (control) SetChildAlongAxis(child, axis, start, required);
                else SetChildAlongAxis(child, axis, start + (required - SizeOf(child, axis)) * align, null);
            }
            return;
        }

        var pos = axis == 0 ? Padding.Left : Padding.Top;
        var tMin = axis == 0 ? totalMin.X : totalMin.Y;
        var tPref = axis == 0 ? totalPreferred.X : totalPreferred.Y;
        var tFlex = axis == 0 ? totalFlexible.X : totalFlexible.Y;
        var flexMultiplier = 0f;
        var surplus = size - tPref;
        if (surplus > 0)
        {
            // Without flexible children the surplus only shifts the start; the padding is taken
            // off because tPref includes it. Otherwise it is split per flexible unit: 200 over a
            // total of 2 gives 100 each.
            if (tFlex == 0) pos = GetStartOffset(axis, tPref - pad);
            else flexMultiplier = surplus / tFlex;
        }
        // Short of the preferred total, children shrink by the same fraction: totals 100 and 300
        // in a size of 200 give 0.5, so a child of 40 to 120 gets 80. Equal totals would divide by
        // zero.
        var lerp = tMin != tPref ? MathUtil.Clamp01((size - tMin) / (tPref - tMin)) : 0f;
        for (var i = 0; i < rectChildren.Count; i++)
        {
            var child = rectChildren[i];
            GetChildSizes(child, axis, out var min, out var pref, out var flex);
            var childSize = MathUtil.Lerp(min, pref, lerp) + flex * flexMultiplier;
            // An uncontrolled child is only moved within its slot: a 100 wide child in a 180 slot
            // with align 0.5 starts 40 in.
            if (control) SetChildAlongAxis(child, axis, pos, childSize);
            else SetChildAlongAxis(child, axis, pos + (childSize - SizeOf(child, axis)) * align, null);
            // Advances by the slot, not the child's own size, so uncontrolled children keep to
            // their slots.
            pos += childSize + spacing;
        }
    }
}
