using System.Numerics;
using Platform;

namespace App.Screens;

/// <summary>A fan of triangles with a colour per rim point, filling its rectangle's ellipse.</summary>
public sealed class MeshView : Component
{
    public Color Centre { get; set; } = Color.White;
    public Color[] Rim { get; set; } = [new(1, 0, 0), new(0, 1, 0), new(0, 0, 1)];
    public int Segments { get; set; } = 48;

    internal static Vector2 Ellipse(Rect r, float t) =>
        new(r.Center.X + MathF.Cos(t) * r.Width * 0.5f, r.Center.Y + MathF.Sin(t) * r.Height * 0.5f);
}
