/*
 * Gives layout code one answer per size when several components on an object have an opinion. The
 * public getters go through Get, which scans the components and uses Read to pick the property for
 * the axis and kind; inactive components are skipped.
 */
namespace Platform.UI;

/// <summary>Reads an element's min, preferred and flexible sizes along an axis (0 = x, 1 = y).</summary>
public static class LayoutUtility
{
    public static bool IsIgnored(RectTransform rt)
    {
        var comps = rt.SceneObject.Components;
        for (var i = 0; i < comps.Count; i++)
            if (comps[i] is LayoutElement { IgnoreLayout: true } le && le.IsActiveAndEnabled) return true;
        return false;
    }

    public static float GetMinSize(RectTransform rt, int axis) => Get(rt, axis, 0);
    /// <summary>Never below the minimum size.</summary>
    public static float GetPreferredSize(RectTransform rt, int axis) => MathF.Max(Get(rt, axis, 0), Get(rt, axis, 1));
    public static float GetFlexibleSize(RectTransform rt, int axis) => Get(rt, axis, 2);

    /// <summary>
    /// The first LayoutElement with a value of zero or more wins outright, wherever it sits in the
    /// list; otherwise the largest of the other values counts, and never less than 0. An image
    /// wanting 64 beside a label wanting 120 gives 120, but a LayoutElement set to 50 gives 50.
    /// </summary>
    private static float Get(RectTransform rt, int axis, int kind)
    {
        var comps = rt.SceneObject.Components;
        float fromOthers = -1;
        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not ILayoutElement e || !comps[i].IsActiveAndEnabled) continue;
            var v = Read(e, axis, kind);
            if (e is LayoutElement)
            {
                if (v >= 0) return v;
                continue;
            }
            if (v > fromOthers) fromOthers = v;
        }
        return MathF.Max(0, fromOthers);
    }

    private static float Read(ILayoutElement e, int axis, int kind) => (axis, kind) switch
    {
        (0, 0) => e.MinWidth,
        (0, 1) => e.PreferredWidth,
        (0, _) => e.FlexibleWidth,
        (_, 0) => e.MinHeight,
        (_, 1) => e.PreferredHeight,
        _ => e.FlexibleHeight,
    };
}
