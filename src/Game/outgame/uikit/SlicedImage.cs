using System.Numerics;
using Platform;
using Platform.Rendering;
using Platform.UI;

/// <summary>
/// Draws its image in nine parts so that rounded corners keep their shape at any size: the corners
/// stay as drawn, the edges stretch along one side and the middle stretches both ways.
/// </summary>
public sealed class SlicedImage : Component, IMeshModifier
{
    private Vector4 border;
    private float borderScale = 1f;

    /// <summary>Left, bottom, right, top widths of the fixed border, in pixels of the picture.</summary>
    public Vector4 Border { get => border; set { border = value; Dirty(); } }
    /// <summary>Canvas units per picture pixel in the border.</summary>
    public float BorderScale { get => borderScale; set { borderScale = value; Dirty(); } }

    private void Dirty() => GetComponent<Image>()?.SetVerticesDirty();

    protected override void OnEnable() => Dirty();
    protected override void OnDisable() => Dirty();

    public void ModifyMesh(List<UiVertex> triangles)
    {
        var image = GetComponent<Image>();
        if (triangles.Count != 6 || image?.Sprite is not { } sprite) return;
        // The plain quad: bottom left, top left, top right, ..., bottom right.
        var bl = triangles[0];
        var tr = triangles[2];
        var color = bl.Color;
        float x0 = bl.Position.X, y0 = bl.Position.Y, x3 = tr.Position.X, y3 = tr.Position.Y;
        float u0 = bl.Uv.X, v0 = bl.Uv.Y, u3 = tr.Uv.X, v3 = tr.Uv.Y;
        var w = x3 - x0;
        var h = y3 - y0;
        if (w <= 0 || h <= 0) return;

        var px = sprite.Size.X;
        var py = sprite.Size.Y;
        // Borders never take more than the rectangle has: shrink them evenly when it is small.
        var left = border.X * borderScale; var right = border.Z * borderScale;
        var bottom = border.Y * borderScale; var top = border.W * borderScale;
        var fitX = left + right > w ? w / (left + right) : 1f;
        var fitY = top + bottom > h ? h / (top + bottom) : 1f;
        left *= fitX; right *= fitX; bottom *= fitY; top *= fitY;

        Span<float> xs = stackalloc float[] { x0, x0 + left, x3 - right, x3 };
        Span<float> ys = stackalloc float[] { y0, y0 + bottom, y3 - top, y3 };
        var du = (u3 - u0) / px;
        var dv = (v3 - v0) / py;
        Span<float> us = stackalloc float[] { u0, u0 + border.X * du, u3 - border.Z * du, u3 };
        // v runs downwards in the picture while y runs up: the bottom border is at v0's end.
        Span<float> vs = stackalloc float[] { v0, v0 + border.Y * dv, v3 - border.W * dv, v3 };

        triangles.Clear();
        for (var j = 0; j < 3; j++)
        {
            for (var i = 0; i < 3; i++)
            {
                if (xs[i + 1] <= xs[i] || ys[j + 1] <= ys[j]) continue;
                var a = new UiVertex(new Vector2(xs[i], ys[j]), color, new Vector2(us[i], vs[j]));
                var b = new UiVertex(new Vector2(xs[i], ys[j + 1]), color, new Vector2(us[i], vs[j + 1]));
                var c = new UiVertex(new Vector2(xs[i + 1], ys[j + 1]), color, new Vector2(us[i + 1], vs[j + 1]));
                var d = new UiVertex(new Vector2(xs[i + 1], ys[j]), color, new Vector2(us[i + 1], vs[j]));
                triangles.Add(a); triangles.Add(b); triangles.Add(c);
                triangles.Add(c); triangles.Add(d); triangles.Add(a);
            }
        }
    }
}
