/*
 * Replaces a graphic's triangles with a fan that fills the ellipse inside their bounding box.
 * ModifyMesh measures the list it is given, empties it and writes Segments triangles around the
 * centre, taking rim colours from RimColor. Enabling or disabling the component marks the
 * graphic's vertices dirty, so that its mesh is built again with or without the fan.
 */
using System.Numerics;
using Platform;
using Platform.Rendering;
using Platform.UI;

namespace App.Screens;

/// <summary>Turns an image into a disc of triangles with a colour per rim point (a custom mesh).</summary>
public sealed class GradientFan : Component, IMeshModifier
{
    public Color Centre { get; set; } = Color.White;
    public Color[] Rim { get; set; } = [new(1, 0.4f, 0.4f), new(1, 0.9f, 0.3f), new(0.4f, 0.9f, 0.5f), new(0.3f, 0.6f, 1f), new(0.8f, 0.4f, 1f)];
    public int Segments { get; set; } = 48;

    protected override void OnEnable() => GetComponent<Graphic>()?.SetVerticesDirty();
    protected override void OnDisable() => GetComponent<Graphic>()?.SetVerticesDirty();

    public void ModifyMesh(List<UiVertex> triangles)
    {
        // The plain quad's corners give the local rectangle.
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var v in triangles) { min = Vector2.Min(min, v.Position); max = Vector2.Max(max, v.Position); }
        // With no vertices, min and max still hold their float extremes, so nothing may be
        // computed from them.
        if (triangles.Count == 0) return;
        triangles.Clear();
        var centre = (min + max) / 2;
        var radius = (max - min) / 2;
        for (var i = 0; i < Segments; i++)
        {
            var a = i * MathF.Tau / Segments;
            var b = (i + 1) * MathF.Tau / Segments;
            triangles.Add(new UiVertex(centre, Centre, new Vector2(0.5f, 0.5f)));
            triangles.Add(new UiVertex(centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius, RimColor(a), Vector2.Zero));
            triangles.Add(new UiVertex(centre + new Vector2(MathF.Cos(b), MathF.Sin(b)) * radius, RimColor(b), Vector2.Zero));
        }
    }

    private Color RimColor(float angle)
    {
        var t = angle / MathF.Tau * Rim.Length;
        // With five colours, t = 2.5 blends Rim[2] and Rim[3] equally; at a full turn t reaches 5
        // and the remainder leads back to Rim[0]. An empty Rim would divide by zero.
        var i = (int)t % Rim.Length;
        return Color.Lerp(Rim[i], Rim[(i + 1) % Rim.Length], t - MathF.Floor(t));
    }
}
