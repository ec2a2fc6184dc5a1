/*
 * Draws a sprite or a plain coloured rectangle and reports the sprite's pixel size to layout as
 * its preferred size. Setters store a value and flag the vertices dirty; Emit fits the rectangle
 * to the aspect ratio and rebuilds when something relevant changed. Rebuild picks one of two
 * routes: partial radial fills and images with an active modifier keep local-space triangles that
 * Emit transforms each time, while the rest go out as one quad. CutLinear serves both routes.
 */
using System.Numerics;
using Platform.Rendering;
using Platform.Resources;

namespace Platform.UI;

/// <summary>
/// A picture (or a plain coloured rectangle without a sprite) over the element's rectangle. Filled
/// images draw a part of the picture; mesh modifiers on the same object may replace its triangles.
/// </summary>
public sealed class Image : Graphic, ILayoutElement
{
    // Shared scratch for building meshes; the loop is single-threaded.
    private static readonly List<UiVertex> scratch = new(64);

    private Sprite? sprite;
    private bool preserveAspect;
    private ImageType type;
    private FillMethod fillMethod;
    private float fillAmount = 1f;
    private int fillOrigin;
    private bool fillClockwise = true;

    // The built triangles belong to this instance; a copy builds its own.
    [NotCopied] private readonly List<UiVertex> mesh = new();
    [NotCopied] private bool usesMesh;
    [NotCopied] private Rect builtRect;
    /// <summary>
    /// No real component count is -1, so a new image or a copy builds on its first visible Emit.
    /// </summary>
    [NotCopied] private int builtComponentCount = -1;

    public Sprite? Sprite
    {
        get => sprite;
        // The preferred size comes from the sprite, so a new one must reach the layout groups as
        // well as the mesh.
        set { if (sprite == value) return; sprite = value; SetVerticesDirty(); SetLayoutDirty(); }
    }

    /// <summary>Draws the picture at its own aspect ratio, centred in the rectangle.</summary>
    public bool PreserveAspect { get => preserveAspect; set { preserveAspect = value; SetVerticesDirty(); } }
    public ImageType Type { get => type; set { type = value; SetVerticesDirty(); } }
    public FillMethod FillMethod { get => fillMethod; set { fillMethod = value; SetVerticesDirty(); } }
    /// <summary>
    /// Clamped before the compare, so setting 1.2 on a full image counts as no change.
    /// </summary>
    public float FillAmount { get => fillAmount; set { var v = MathUtil.Clamp01(value); if (v == fillAmount) return; fillAmount = v; SetVerticesDirty(); } }
    /// <summary>Linear fills: 0 starts at the left/bottom, 1 at the right/top. Radial fills start at the top.</summary>
    public int FillOrigin { get => fillOrigin; set { fillOrigin = value; SetVerticesDirty(); } }
    public bool FillClockwise { get => fillClockwise; set { fillClockwise = value; SetVerticesDirty(); } }

    /// <summary>Sizes the rectangle to the sprite's pixels.</summary>
    public void SetNativeSize()
    {
        if (sprite is null || RectTransform is not { } rt) return;
        rt.SetSizeWithCurrentAnchors(0, sprite.Size.X);
        rt.SetSizeWithCurrentAnchors(1, sprite.Size.Y);
    }

    float ILayoutElement.MinWidth => 0;
    float ILayoutElement.MinHeight => 0;
    float ILayoutElement.PreferredWidth => sprite?.Size.X ?? 0;
    float ILayoutElement.PreferredHeight => sprite?.Size.Y ?? 0;
    float ILayoutElement.FlexibleWidth => -1;
    float ILayoutElement.FlexibleHeight => -1;

    /// <summary>The rectangle actually covered, in local space, after the aspect ratio is applied.</summary>
    public Rect DrawnLocalRect
    {
        get
        {
            var r = OwnRect.LocalRect;
            if (!preserveAspect || sprite is null || r.Width <= 0 || r.Height <= 0) return r;
            var aspect = sprite.Aspect;
            // A rectangle wider than the picture keeps its height: 200 by 100 with aspect 1 gives
            // width 100, moved right by 50. Otherwise the width stays: 100 by 200 with aspect 2
            // gives height 50, moved up by 75.
            if (r.Width / r.Height > aspect)
            {
                var w = r.Height * aspect;
                return new Rect(r.X + (r.Width - w) * 0.5f, r.Y, w, r.Height);
            }
            var h = r.Width / aspect;
            return new Rect(r.X, r.Y + (r.Height - h) * 0.5f, r.Width, h);
        }
    }

    internal override void Emit(DrawList list, float alpha)
    {
        var rt = RectTransform;
        if (rt is null) return;
        var final = FinalColor(alpha);
        // Returning here leaves the dirty flag set, so an invisible image puts off its rebuild
        // until it can be seen.
        if (final.A <= 0f) return;
        var r = DrawnLocalRect;
        // The triangles are fixed to the rectangle they were built for, so a different one forces
        // a rebuild; the component count reveals a modifier added or removed.
        if (verticesDirty || r != builtRect || builtComponentCount != SceneObject.Components.Count) Rebuild(r);
        var m = rt.LocalToWorldMatrix;

        if (usesMesh)
        {
            if (mesh.Count == 0) return;
            var start = list.ReserveVertices(mesh.Count, out var span);
            // Rebuild already put the image's own colour into the vertices, so only the tint and
            // the passed alpha are applied here, and the command colour stays white.
            var mul = Tint with { A = Tint.A * alpha };
            for (var i = 0; i < span.Length; i++)
            {
                var v = mesh[i];
                span[i] = new UiVertex(Transform2(m, v.Position.X, v.Position.Y), v.Color * mul, v.Uv);
            }
            ref var mc = ref list.Add();
            mc.Kind = DrawKind.Mesh;
            SetCorners(ref mc, m, r);
            mc.Color = Color.White;
            mc.Texture = sprite?.Texture;
            mc.Source = sprite?.Region ?? default;
            mc.VertexStart = start;
            mc.VertexCount = mesh.Count;
            mc.Owner = this;
            return;
        }

        var src = sprite?.Region ?? default;
        if (type == ImageType.Filled)
        {
            if (fillAmount <= 0f) return;
            // A partial radial fill never gets here, because Rebuild sends it down the mesh route.
            if (fillAmount < 1f) CutLinear(ref r, ref src);
        }
        ref var c = ref list.Add();
        c.Kind = DrawKind.Quad;
        SetCorners(ref c, m, r);
        c.Color = final;
        c.Texture = sprite?.Texture;
        c.Source = src;
        c.Owner = this;
    }

    /// <summary>
    /// Trims rectangle and source by the same fraction, so the picture is cut and not squeezed.
    /// Only proportions matter, so src may be in pixels (from Emit) or texture coordinates (from
    /// Rebuild). At 0.25 a 200 wide rectangle keeps its left 50 for origin 0, its right 50
    /// otherwise.
    /// </summary>
    private void CutLinear(ref Rect r, ref Rect src)
    {
        var f = fillAmount;
        if (fillMethod == FillMethod.Horizontal)
        {
            var w = r.Width * f;
            var sw = src.Width * f;
            if (fillOrigin == 0) { r = r with { Width = w }; src = src with { Width = sw }; }
            else { r = new Rect(r.XMax - w, r.Y, w, r.Height); src = new Rect(src.X + src.Width - sw, src.Y, sw, src.Height); }
        }
        else
        {
            var h = r.Height * f;
            var sh = src.Height * f;
            // Source rows run top down, canvas rows bottom up.
            if (fillOrigin == 0) { r = r with { Height = h }; src = new Rect(src.X, src.Y + src.Height - sh, src.Width, sh); }
            else { r = new Rect(r.X, r.YMax - h, r.Width, h); src = src with { Height = sh }; }
        }
    }

    private void Rebuild(Rect r)
    {
        // Cleared before the modifiers run, so a SetVerticesDirty call made by one of them still
        // causes another rebuild.
        verticesDirty = false;
        builtRect = r;
        var comps = SceneObject.Components;
        builtComponentCount = comps.Count;
        var radial = type == ImageType.Filled && fillMethod == FillMethod.Radial360 && fillAmount < 1f;
        var hasModifier = false;
        for (var i = 0; i < comps.Count; i++)
            if (comps[i] is IMeshModifier && comps[i].IsActiveAndEnabled) { hasModifier = true; break; }
        usesMesh = radial || hasModifier;
        mesh.Clear();
        if (!usesMesh) return;

        Uvs(out var u0, out var u1, out var vTop, out var vBottom);
        scratch.Clear();
        if (radial) BuildRadial(r, u0, u1, vTop, vBottom);
        else if (type == ImageType.Filled && fillAmount <= 0f) { }
        else
        {
            var cut = r;
            var src = new Rect(u0, vTop, u1 - u0, vBottom - vTop);
            if (type == ImageType.Filled && fillAmount < 1f) CutLinear(ref cut, ref src);
            var bl = new UiVertex(new Vector2(cut.XMin, cut.YMin), Color, new Vector2(src.XMin, src.YMax));
            var tl = new UiVertex(new Vector2(cut.XMin, cut.YMax), Color, new Vector2(src.XMin, src.YMin));
            var tr = new UiVertex(new Vector2(cut.XMax, cut.YMax), Color, new Vector2(src.XMax, src.YMin));
            var br = new UiVertex(new Vector2(cut.XMax, cut.YMin), Color, new Vector2(src.XMax, src.YMax));
            scratch.Add(bl); scratch.Add(tl); scratch.Add(tr);
            scratch.Add(tr); scratch.Add(br); scratch.Add(bl);
        }
        for (var i = 0; i < comps.Count; i++)
            if (comps[i] is IMeshModifier mod && comps[i].IsActiveAndEnabled) mod.ModifyMesh(scratch);
        // The scratch list is shared by all images, so the result is copied out before another
        // rebuild reuses it.
        mesh.AddRange(scratch);
        scratch.Clear();
    }

    /// <summary>
    /// Turns the sprite's pixel region into fractions of its texture: x 64 to 96 in a 256 wide
    /// texture gives u 0.25 to 0.375. The full 0 to 1 range covers a missing sprite and avoids
    /// dividing by a zero size.
    /// </summary>
    private void Uvs(out float u0, out float u1, out float vTop, out float vBottom)
    {
        if (sprite is null || sprite.Texture.Width <= 0 || sprite.Texture.Height <= 0) { u0 = 0; u1 = 1; vTop = 0; vBottom = 1; return; }
        var tw = (float)sprite.Texture.Width;
        var th = (float)sprite.Texture.Height;
        var reg = sprite.Region;
        u0 = reg.X / tw; u1 = reg.XMax / tw; vTop = reg.Y / th; vBottom = reg.YMax / th;
    }

    /// <summary>
    /// Fans triangles out from the centre, with angles measured from the top. On a square at fill
    /// 0.5 the end is 180 degrees and the corners at 45 and 135 are passed, so four samples give
    /// three triangles.
    /// </summary>
    private void BuildRadial(Rect r, float u0, float u1, float vTop, float vBottom)
    {
        if (fillAmount <= 0f || r.Width <= 0 || r.Height <= 0) return;
        var hw = r.Width * 0.5f;
        var hh = r.Height * 0.5f;
        var centre = r.Center;
        var end = fillAmount * MathF.Tau;
        var corner = MathF.Atan2(hw, hh);
        Span<float> angles = stackalloc float[6];
        var n = 0;
        angles[n++] = 0f;
        // The outline between two samples must be one straight edge, so every corner passed is a sample.
        Span<float> corners = stackalloc float[] { corner, MathF.PI - corner, MathF.PI + corner, MathF.Tau - corner };
        // The corners are listed in rising order, which keeps the outline in sequence. One equal
        // to the end is skipped, since the end itself is added next.
        foreach (var a in corners) if (a < end) angles[n++] = a;
        angles[n++] = end;
        var centreV = Vertex(centre, r, u0, u1, vTop, vBottom);
        var prev = Vertex(EdgePoint(angles[0], centre, hw, hh), r, u0, u1, vTop, vBottom);
        for (var i = 1; i < n; i++)
        {
            var next = Vertex(EdgePoint(angles[i], centre, hw, hh), r, u0, u1, vTop, vBottom);
            scratch.Add(centreV); scratch.Add(prev); scratch.Add(next);
            prev = next;
        }
    }

    /// <summary>
    /// Follows a ray from the centre to the nearest side. With hw 100, hh 50 and 90 degrees, the
    /// vertical side is 100 away and the horizontal one out of reach, so the point lies on the
    /// right edge. Counter-clockwise only mirrors x.
    /// </summary>
    private Vector2 EdgePoint(float angle, Vector2 centre, float hw, float hh)
    {
        var side = fillClockwise ? 1f : -1f;
        var d = new Vector2(side * MathF.Sin(angle), MathF.Cos(angle));
        // A ray nearly parallel to a side would divide by almost zero. Sine and cosine are never
        // both this small, so one distance stays usable.
        var tx = MathF.Abs(d.X) < 1e-6f ? float.MaxValue : hw / MathF.Abs(d.X);
        var ty = MathF.Abs(d.Y) < 1e-6f ? float.MaxValue : hh / MathF.Abs(d.Y);
        return centre + d * MathF.Min(tx, ty);
    }

    private UiVertex Vertex(Vector2 p, Rect r, float u0, float u1, float vTop, float vBottom)
    {
        var fx = (p.X - r.XMin) / r.Width;
        var fy = (p.Y - r.YMin) / r.Height;
        return new UiVertex(p, Color, new Vector2(u0 + (u1 - u0) * fx, vBottom + (vTop - vBottom) * fy));
    }

    /// <summary>The triangles last built (local space), for tests and tools.</summary>
    public IReadOnlyList<UiVertex> BuiltMesh => mesh;
}
