using System.Numerics;
using Platform.UI;

namespace Platform.Tests.UI;

/// <summary>Small builders for UI trees in tests: a canvas and boxes placed in canvas points.</summary>
internal static class UiKit
{
    public const float Frame = 1f / 60f;

    public static SceneObject NewCanvas(string name = "Canvas", int sortingOrder = 0)
    {
        var o = SceneObject.CreateUI(name);
        o.AddComponent<Canvas>().SortingOrder = sortingOrder;
        return o;
    }

    /// <summary>An element whose bottom-left corner is at (x, y) of its parent, size w × h.</summary>
    public static SceneObject Box(SceneObject parent, string name, float x, float y, float w, float h)
    {
        var o = SceneObject.CreateUI(name, parent);
        var rt = o.RectTransform!;
        rt.AnchorMin = rt.AnchorMax = Vector2.Zero;
        rt.Pivot = Vector2.Zero;
        rt.AnchoredPosition = new Vector2(x, y);
        rt.SizeDelta = new Vector2(w, h);
        return o;
    }

    public static Image ImageBox(SceneObject parent, string name, float x, float y, float w, float h)
    {
        var img = Box(parent, name, x, y, w, h).AddComponent<Image>();
        return img;
    }

    /// <summary>An element's rectangle relative to its parent's top-left corner, y down: (x, y, w, h).</summary>
    public static (float X, float Y, float W, float H) TopLeftRect(SceneObject o)
    {
        var r = o.RectTransform!.WorldRect;
        var p = o.Parent!.RectTransform!.WorldRect;
        return (r.XMin - p.XMin, p.YMax - r.YMax, r.Width, r.Height);
    }
}
