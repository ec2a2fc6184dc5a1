using System.Numerics;
using Platform;
using Platform.Rendering;
using Platform.Resources;
using Platform.UI;

namespace App.Screens;

/// <summary>Small helpers that place UI elements by top-left reference coordinates.</summary>
public static class Ui
{
    public static readonly Color Ink = new(0.24f, 0.18f, 0.13f);

    /// <summary>A root canvas (it covers the whole canvas space).</summary>
    public static SceneObject Canvas(string name, int sortingOrder = 0)
    {
        var o = SceneObject.CreateUI(name);
        o.AddComponent<Canvas>().SortingOrder = sortingOrder;
        return o;
    }

    /// <summary>A child at (x, y) from its parent's top left (y down), of size w × h.</summary>
    public static SceneObject Box(SceneObject parent, string name, float x, float y, float w, float h)
    {
        var o = SceneObject.CreateUI(name, parent);
        var rt = o.RectTransform!;
        rt.AnchorMin = new Vector2(0, 1);
        rt.AnchorMax = new Vector2(0, 1);
        rt.Pivot = new Vector2(0, 1);
        rt.AnchoredPosition = new Vector2(x, -y);
        rt.SizeDelta = new Vector2(w, h);
        return o;
    }

    /// <summary>Like <see cref="Box"/> but placed by its centre, and turning and scaling about it.</summary>
    public static SceneObject CentredBox(SceneObject parent, string name, float cx, float cy, float w, float h)
    {
        var o = Box(parent, name, cx, cy, w, h);
        o.RectTransform!.Pivot = new Vector2(0.5f, 0.5f);
        return o;
    }

    /// <summary>Fills the parent, inset by <paramref name="inset"/> on every side.</summary>
    public static SceneObject Fill(SceneObject parent, string name, float inset = 0)
    {
        var o = SceneObject.CreateUI(name, parent);
        var rt = o.RectTransform!;
        rt.Stretch();
        rt.SizeDelta = new Vector2(-2 * inset, -2 * inset);
        return o;
    }

    public static Image Image(SceneObject parent, string name, float x, float y, float w, float h, Color color, Sprite? sprite = null)
    {
        var i = Box(parent, name, x, y, w, h).AddComponent<Image>();
        i.Color = color;
        i.Sprite = sprite;
        return i;
    }

    public static Label Label(SceneObject parent, string name, float x, float y, float w, float h, string text,
        float size = 40, Color? color = null, TextAlignment alignment = TextAlignment.MiddleCenter)
    {
        var l = Box(parent, name, x, y, w, h).AddComponent<Label>();
        Setup(l, text, size, color, alignment);
        return l;
    }

    public static void Setup(Label l, string text, float size, Color? color, TextAlignment alignment)
    {
        l.Text = text;
        l.FontSize = size;
        l.Color = color ?? Ink;
        l.Alignment = alignment;
    }
}
