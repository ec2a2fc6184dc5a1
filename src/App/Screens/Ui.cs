using System.Numerics;
using Platform;
using Platform.Hosting;

namespace App.Screens;

/// <summary>Small helpers to place rectangles by top-left reference coordinates.</summary>
public static class Ui
{
    /// <summary>A root covering the whole 1920 × 1080 canvas.</summary>
    public static SceneObject Canvas(string name)
    {
        var o = SceneObject.CreateUI(name);
        var rt = o.RectTransform!;
        rt.Pivot = Vector2.Zero;
        rt.SizeDelta = new Vector2(ReferenceCanvas.Width, ReferenceCanvas.Height);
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

    /// <summary>Like <see cref="Box"/> but turning about its centre.</summary>
    public static SceneObject CentredBox(SceneObject parent, string name, float cx, float cy, float w, float h)
    {
        var o = Box(parent, name, cx, cy, w, h);
        o.RectTransform!.Pivot = new Vector2(0.5f, 0.5f);
        return o;
    }

    public static PanelView Panel(SceneObject parent, string name, float x, float y, float w, float h, Color color)
    {
        var p = Box(parent, name, x, y, w, h).AddComponent<PanelView>();
        p.Color = color;
        return p;
    }

    public static TextView Label(SceneObject parent, string name, float x, float y, float w, float h, string text, float size = 40, Color? color = null)
    {
        var t = Box(parent, name, x, y, w, h).AddComponent<TextView>();
        t.Text = text;
        t.FontSize = size;
        t.Color = color ?? new Color(0.2f, 0.16f, 0.12f);
        return t;
    }
}
