using System.Numerics;
using Platform.Hosting;
using Platform.Rendering;
using Platform.Resources;
using Platform.Services;
using Raylib_cs;
using PColor = Platform.Color;
using RColor = Raylib_cs.Color;

namespace Platform.Desktop;

/// <summary>
/// Turns a frame's draw list into pixels of the letterboxed target: the 3D pass first, then the canvas
/// commands in list order (quads from their four corners, meshes as triangles, labels). Works from the
/// list's spans and cached textures and fonts: a steady frame allocates nothing.
/// </summary>
public sealed class CanvasRenderer : IDisposable
{
    private readonly TextureCache textures;
    private readonly Dictionary<string, FontAtlas> fonts = new(StringComparer.Ordinal);
    private readonly FontAtlas regular;
    private readonly TextPainter text = new();
    private readonly StaticMeshes scenery;
    private readonly Still3D still3D = new();

    public TextureCache Textures => textures;
    /// <summary>Whether a 3D pass alike to the last frame's is shown from its held pixels (off: drawn every frame, to compare).</summary>
    public bool HoldStill3D { get; set; } = true;
    public FontAtlas RegularFont => regular;

    /// <summary>Font sizes made now, over both faces.</summary>
    public int FontSizes
    {
        get { var n = 0; foreach (var f in fonts.Values) n += f.MadeSizes; return n; }
    }

    /// <summary>Bytes the font sizes' textures hold.</summary>
    public long FontBytes
    {
        get { long n = 0; foreach (var f in fonts.Values) n += f.MadeBytes; return n; }
    }

    public CanvasRenderer(ILog log, string assetsFolder)
    {
        textures = new TextureCache(log);
        scenery = new StaticMeshes(textures);
        regular = new FontAtlas("Regular", RegularFile(assetsFolder), log);
        var bold = new FontAtlas("Bold", BoldFile(assetsFolder), log);
        var textFolder = Path.Combine(assetsFolder, "text");
        regular.AddCharactersOfFiles(textFolder);
        bold.AddCharactersOfFiles(textFolder);
        fonts["Regular"] = regular;
        fonts["Bold"] = bold;
    }

    private static string RegularFile(string assetsFolder) => Path.Combine(assetsFolder, "fonts", "MPLUSRounded1c-Regular.ttf");
    private static string BoldFile(string assetsFolder) => Path.Combine(assetsFolder, "fonts", "MPLUSRounded1c-Bold.ttf");

    /// <summary>Rasterises the first font sizes on workers, before the window (and this renderer) exists.</summary>
    public static void PrepareFonts(string assetsFolder)
    {
        var textFolder = Path.Combine(assetsFolder, "text");
        // Only what the title's first frame writes (its button, its small print): every other size is
        // made on the loop one a frame after it, and work here slows the window's opening.
        FontAtlas.RasterizeAhead(BoldFile(assetsFolder), textFolder, [52]);
        FontAtlas.RasterizeAhead(RegularFile(assetsFolder), textFolder, [20]);
    }

    private bool fontsWarm;
    private int releasesSeen;

    private int drawnFrames;

    public void Draw(DrawList list, Letterbox box)
    {
        // After the first frame, one font size a frame until all are made (a few frames of the title).
        if (!fontsWarm && drawnFrames++ > 0) fontsWarm = !regular.WarmOneSize() && !fonts["Bold"].WarmOneSize();
        // What only closed screens held is freed here, before any draw.
        var screensGone = ContentScope.Releases != releasesSeen;
        releasesSeen = ContentScope.Releases;
        textures.BeginFrame();
        foreach (var f in fonts.Values) f.BeginFrame();
        // A screen that went leaves its whole tree as old garbage, which the collector would let pile
        // up over many screens: collect it now, in the frame the change happens (a few milliseconds).
        if (screensGone) GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: false);
        var clear = list.Camera.Enabled && list.Camera.Background.A > 0 ? list.Camera.Background : list.ClearColor;
        Raylib.ClearBackground(ToRaylib(clear));
        var cmds = list.Commands;
        // Under an opaque cover over the whole target nothing shows: drawing starts at the cover.
        var first = LastCover(cmds, box);
        if (first < 0 && list.Camera.Enabled && list.Count3D > 0)
        {
            if (HoldStill3D && still3D.TryShowHeld(list, box))
                foreach (ref readonly var c in list.Commands3D) textures.MarkDrawn(c.Texture, c.Scope);
            else
            {
                Draw3D(list);
                still3D.AfterDrawn(box);
            }
        }
        else still3D.FrameWithout3D();
        var covered = first > 0;
        first = Math.Max(first, 0);

        var trace = !StartupTrace.Done;
        if (trace) { Rlgl.DrawRenderBatchActive(); StartupTrace.Mark("cleared, 3D drawn"); }
        // New characters of any label first, so the atlases are rebuilt at most once a frame.
        for (var i = first; i < cmds.Length; i++)
            if (cmds[i].Kind == DrawKind.Text && !string.IsNullOrEmpty(cmds[i].Text)) FontFor(cmds[i].Font).Ensure(cmds[i].Text!);
        if (trace) StartupTrace.Mark("fonts ensured");
        Rlgl.DisableBackfaceCulling();
        var verts = list.Vertices;
        for (var i = first; i < cmds.Length; i++)
        {
            ref readonly var c = ref cmds[i];
            switch (c.Kind)
            {
                case DrawKind.Quad: DrawQuad(in c, box); break;
                case DrawKind.Mesh: DrawMesh(in c, verts, box); break;
                case DrawKind.Text: DrawText(in c, box); break;
            }
        }
        if (trace) StartupTrace.Mark($"commands queued ({cmds.Length}, textures {textures.Count})");
        Rlgl.DrawRenderBatchActive();
        if (trace) StartupTrace.Mark("batch flushed");
        Rlgl.EnableBackfaceCulling();
        var pending = covered ? PrepareUnderCover(list, first, box) : 0;
        // A repeatable run never holds its cover for loading: when a screen's first frame comes must
        // not depend on anything but the script.
        list.PendingUploads = PrepareByCount ? 0 : pending;
    }

    /// <summary>What one frame may spend loading what a cover hides (a frame under the cover shows nothing new).</summary>
    private static readonly TimeSpan PrepareBudget = TimeSpan.FromMilliseconds(8);

    /// <summary>Loads a fixed number of things a frame under a cover instead of a time's worth, so the
    /// frame the cover lifts on does not depend on the machine's speed (fixed-step and scripted runs).</summary>
    public bool PrepareByCount { get; init; }

    /// <summary>Pictures or font sizes a frame when preparing by count: a few milliseconds each.</summary>
    private const int PrepareItemsPerFrame = 2;

    /// <summary>
    /// Loads, a few a frame, the pictures and font sizes of what a standing cover hides, so the frame
    /// it lifts on only draws; returns how many are left. Pictures no pixel of would show (a banner
    /// waiting off screen) are left to load when they come into view, as drawing does.
    /// </summary>
    private int PrepareUnderCover(DrawList list, int first, Letterbox box)
    {
        var start = System.Diagnostics.Stopwatch.GetTimestamp();
        int left = 0, made = 0;
        var cmds = list.Commands;
        for (var i = 0; i < first; i++)
        {
            ref readonly var c = ref cmds[i];
            if (c.Kind == DrawKind.Text)
            {
                if (string.IsNullOrEmpty(c.Text) || c.Color.A <= 0) continue;
                var font = FontFor(c.Font);
                var size = (c.FontSize > 0 ? c.FontSize : 36f) * box.Scale;
                font.Hold(size, c.Scope);
                if (font.IsMade(size, c.Text!)) { font.Ensure(c.Text!); continue; }
                if (OverBudget(start, made)) { left++; continue; }
                font.Ensure(c.Text!);
                font.For(size, c.Text!);
                made++;
                continue;
            }
            if (c.Texture is not { } t || textures.IsReady(t) || c.Color.A <= 0) continue;
            if (c.Kind == DrawKind.Quad && Unseen(box.CanvasToTarget(c.C0), box.CanvasToTarget(c.C1), box.CanvasToTarget(c.C2), box.CanvasToTarget(c.C3), box)) continue;
            if (OverBudget(start, made)) { left++; continue; }
            textures.TryGet(t, c.Scope, out _);
            made++;
        }
        foreach (ref readonly var c in list.Commands3D)
        {
            if (c.Texture is not { } t || textures.IsReady(t)) continue;
            if (OverBudget(start, made)) { left++; continue; }
            textures.TryGet(t, c.Scope, out _);
            made++;
        }
        return left;
    }

    private bool OverBudget(long start, int made) =>
        PrepareByCount ? made >= PrepareItemsPerFrame : System.Diagnostics.Stopwatch.GetElapsedTime(start) > PrepareBudget;

    /// <summary>The index of the last untextured opaque quad covering the whole target, or -1.</summary>
    private static int LastCover(ReadOnlySpan<DrawCommand> cmds, Letterbox box)
    {
        for (var i = cmds.Length - 1; i >= 0; i--)
        {
            ref readonly var c = ref cmds[i];
            if (c.Kind != DrawKind.Quad || c.Texture is not null || ToRaylib(c.Color).A != 255) continue;
            if (CoversCorner(box.CanvasToTarget(c.C0), box) && CoversCorner(box.CanvasToTarget(c.C1), box)
                && CoversCorner(box.CanvasToTarget(c.C2), box) && CoversCorner(box.CanvasToTarget(c.C3), box)
                && Covers(c, box))
                return i;
        }
        return -1;
    }

    // Each corner of a covering rectangle lies on or beyond a corner of the target.
    private static bool CoversCorner(Vector2 p, Letterbox box) =>
        (p.X <= 0.5f || p.X >= box.Width - 0.5f) && (p.Y <= 0.5f || p.Y >= box.Height - 0.5f);

    private static bool Covers(in DrawCommand c, Letterbox box)
    {
        var a = box.CanvasToTarget(c.C0);
        var b = box.CanvasToTarget(c.C2);
        // Opposite corners on opposite sides, both ways.
        return MathF.Abs(a.X - b.X) >= box.Width - 1 && MathF.Abs(a.Y - b.Y) >= box.Height - 1;
    }

    private void Draw3D(DrawList list)
    {
        var cam = list.Camera;
        var camera = new Camera3D(cam.Position, cam.Target, cam.Up == Vector3.Zero ? Vector3.UnitY : cam.Up,
            cam.FieldOfView > 0 ? cam.FieldOfView : 45f, CameraProjection.Perspective);
        Raylib.BeginMode3D(camera);
        var cmds = list.Commands3D;
        scenery.Draw(cmds);
        for (var i = 0; i < cmds.Length; i++)
        {
            ref readonly var c = ref cmds[i];
            if (StaticMeshes.Takes(in c)) continue;
            var color = ToRaylib(c.Color);
            if (c.Shape == Shape3D.Billboard)
            {
                if (c.Texture is { } t && textures.TryGet(t, c.Scope, out var gpu))
                {
                    // Source rectangles are in the picture's own pixels; its copy may be kept smaller.
                    var k = t.Width > 0 ? (float)gpu.Width / t.Width : 1f;
                    var src = c.Source.Width > 0 ? new Rectangle(c.Source.X * k, c.Source.Y * k, c.Source.Width * k, c.Source.Height * k) : new Rectangle(0, 0, gpu.Width, gpu.Height);
                    Raylib.DrawBillboardRec(camera, gpu, src, c.Position, c.Size, color);
                }
                else
                {
                    Raylib.DrawSphere(c.Position, MathF.Max(c.Size.X, c.Size.Y) * 0.5f, color);
                }
                continue;
            }
            // Our matrices are row-vector (translation in the last row); rlgl wants the transpose.
            Rlgl.PushMatrix();
            Rlgl.MultMatrixf(Matrix4x4.Transpose(c.World));
            var textured = c.Texture is { } tex3 && textures.TryGet(tex3, c.Scope, out var gpu3) ? gpu3.Id : 0u;
            switch (c.Shape)
            {
                case Shape3D.Box when textured != 0: TexturedBox(textured, color); break;
                case Shape3D.Plane when textured != 0: TexturedPlane(textured, color); break;
                case Shape3D.Box: Raylib.DrawCube(Vector3.Zero, 1, 1, 1, color); break;
                case Shape3D.Cylinder: Raylib.DrawCylinder(new Vector3(0, -0.5f, 0), 0.5f, 0.5f, 1, 16, color); break;
                case Shape3D.Sphere: Raylib.DrawSphereEx(Vector3.Zero, 0.5f, 8, 12, color); break;
                case Shape3D.Plane: Raylib.DrawPlane(Vector3.Zero, Vector2.One, color); break;
            }
            Rlgl.PopMatrix();
        }
        Raylib.EndMode3D();
    }

    // A unit cube about the origin, each face showing the whole texture.
    private static readonly Vector3[] CubeFaces =
    [
        // normal, then the face's four corners (counter-clockwise seen from outside)
        new(0, 0, 1), new(-0.5f, -0.5f, 0.5f), new(0.5f, -0.5f, 0.5f), new(0.5f, 0.5f, 0.5f), new(-0.5f, 0.5f, 0.5f),
        new(0, 0, -1), new(0.5f, -0.5f, -0.5f), new(-0.5f, -0.5f, -0.5f), new(-0.5f, 0.5f, -0.5f), new(0.5f, 0.5f, -0.5f),
        new(0, 1, 0), new(-0.5f, 0.5f, 0.5f), new(0.5f, 0.5f, 0.5f), new(0.5f, 0.5f, -0.5f), new(-0.5f, 0.5f, -0.5f),
        new(0, -1, 0), new(-0.5f, -0.5f, -0.5f), new(0.5f, -0.5f, -0.5f), new(0.5f, -0.5f, 0.5f), new(-0.5f, -0.5f, 0.5f),
        new(1, 0, 0), new(0.5f, -0.5f, 0.5f), new(0.5f, -0.5f, -0.5f), new(0.5f, 0.5f, -0.5f), new(0.5f, 0.5f, 0.5f),
        new(-1, 0, 0), new(-0.5f, -0.5f, -0.5f), new(-0.5f, -0.5f, 0.5f), new(-0.5f, 0.5f, 0.5f), new(-0.5f, 0.5f, -0.5f),
    ];

    private static void TexturedBox(uint texture, RColor color)
    {
        BeginBatch(DrawMode.Quads, texture);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        for (var f = 0; f < CubeFaces.Length; f += 5)
        {
            var n = CubeFaces[f];
            Rlgl.Normal3f(n.X, n.Y, n.Z);
            Corner(CubeFaces[f + 1], 0, 1);
            Corner(CubeFaces[f + 2], 1, 1);
            Corner(CubeFaces[f + 3], 1, 0);
            Corner(CubeFaces[f + 4], 0, 0);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void TexturedPlane(uint texture, RColor color)
    {
        BeginBatch(DrawMode.Quads, texture);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.Normal3f(0, 1, 0);
        Corner(new Vector3(-0.5f, 0, -0.5f), 0, 0);
        Corner(new Vector3(-0.5f, 0, 0.5f), 0, 1);
        Corner(new Vector3(0.5f, 0, 0.5f), 1, 1);
        Corner(new Vector3(0.5f, 0, -0.5f), 1, 0);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Corner(Vector3 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    private void DrawQuad(in DrawCommand c, Letterbox box)
    {
        var color = ToRaylib(c.Color);
        if (color.A == 0) return;
        var bl = box.CanvasToTarget(c.C0);
        var tl = box.CanvasToTarget(c.C1);
        var tr = box.CanvasToTarget(c.C2);
        var br = box.CanvasToTarget(c.C3);
        // A picture shrunk to nothing or wholly outside the target (a banner waiting off screen) shows
        // no pixel: its texture is not even made.
        if (Unseen(bl, tl, tr, br, box)) return;
        float u0 = 0, v0 = 0, u1 = 1, v1 = 1;
        uint id;
        if (c.Texture is { } t && textures.TryGet(t, c.Scope, out var gpu))
        {
            id = gpu.Id;
            if (c.Source.Width > 0 && c.Source.Height > 0)
            {
                // In the picture's own pixels: its copy may be kept smaller.
                float w = t.Width > 0 ? t.Width : gpu.Width, h = t.Height > 0 ? t.Height : gpu.Height;
                u0 = c.Source.X / w; u1 = c.Source.XMax / w;
                v0 = c.Source.Y / h; v1 = c.Source.YMax / h;
            }
        }
        else
        {
            id = Rlgl.GetTextureIdDefault();
        }
        BeginBatch(DrawMode.Quads, id);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.TexCoord2f(u0, v0); Rlgl.Vertex2f(tl.X, tl.Y);
        Rlgl.TexCoord2f(u0, v1); Rlgl.Vertex2f(bl.X, bl.Y);
        Rlgl.TexCoord2f(u1, v1); Rlgl.Vertex2f(br.X, br.Y);
        Rlgl.TexCoord2f(u1, v0); Rlgl.Vertex2f(tr.X, tr.Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static bool Unseen(Vector2 a, Vector2 b, Vector2 c, Vector2 d, Letterbox box)
    {
        var minX = MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X));
        var maxX = MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X));
        var minY = MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y));
        var maxY = MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y));
        if (maxX <= 0 || maxY <= 0 || minX >= box.Width || minY >= box.Height) return true;
        // Twice the area of the quad: zero when it has been scaled flat.
        var area = (c.X - a.X) * (d.Y - b.Y) - (d.X - b.X) * (c.Y - a.Y);
        return MathF.Abs(area) < 1e-3f;
    }

    private void DrawMesh(in DrawCommand c, ReadOnlySpan<UiVertex> verts, Letterbox box)
    {
        var count = c.VertexCount - c.VertexCount % 3;
        if (count <= 0 || c.VertexStart < 0 || c.VertexStart + count > verts.Length) return;
        var id = c.Texture is { } t && textures.TryGet(t, c.Scope, out var gpu) ? gpu.Id : Rlgl.GetTextureIdDefault();
        var tint = c.Color == default ? PColor.White : c.Color;
        BeginBatch(DrawMode.Triangles, id);
        for (var i = 0; i < count; i++)
        {
            ref readonly var v = ref verts[c.VertexStart + i];
            var col = ToRaylib(v.Color * tint);
            var p = box.CanvasToTarget(v.Position);
            Rlgl.Color4ub(col.R, col.G, col.B, col.A);
            Rlgl.TexCoord2f(v.Uv.X, v.Uv.Y);
            Rlgl.Vertex2f(p.X, p.Y);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>
    /// Starts a textured run of the batch. Begin resets the texture when the mode changes, and a
    /// texture change opens a draw without setting its mode; texture, begin, texture covers both.
    /// </summary>
    private static void BeginBatch(DrawMode mode, uint texture)
    {
        Rlgl.SetTexture(texture);
        Rlgl.Begin(mode);
        Rlgl.SetTexture(texture);
    }

    private void DrawText(in DrawCommand c, Letterbox box)
    {
        if (string.IsNullOrEmpty(c.Text)) return;
        var color = ToRaylib(c.Color);
        if (color.A == 0) return;
        var bl = box.CanvasToTarget(c.C0);
        var tl = box.CanvasToTarget(c.C1);
        var tr = box.CanvasToTarget(c.C2);
        var width = Vector2.Distance(tl, tr);
        var height = Vector2.Distance(tl, bl);
        if (width <= 0 || height <= 0) return;
        // A label scaled by its transform (a pop, a zoom) scales its letters too.
        var scale = 1f;
        if (c.Owner is Component { RectTransform: { } rt })
        {
            var local = rt.LocalRect.Height;
            if (local > 0) scale = height / box.Scale / local;
        }
        var size = (c.FontSize > 0 ? c.FontSize : 36f) * scale * box.Scale;
        var font = FontFor(c.Font);
        font.Hold(size, c.Scope);
        var angle = MathF.Atan2(tr.Y - tl.Y, tr.X - tl.X);
        if (MathF.Abs(angle) < 1e-3f)
        {
            text.Draw(font, c.Text, new Rectangle(tl.X, tl.Y, width, height), size, c.Alignment, c.Wrap, color, c.Ruby);
            return;
        }
        // Turned: lay out in the label's own frame and let rlgl turn the vertices.
        Rlgl.PushMatrix();
        Rlgl.Translatef(tl.X, tl.Y, 0);
        Rlgl.Rotatef(angle * 180f / MathF.PI, 0, 0, 1);
        text.Draw(font, c.Text, new Rectangle(0, 0, width, height), size, c.Alignment, c.Wrap, color, c.Ruby);
        Rlgl.PopMatrix();
    }

    private FontAtlas FontFor(string? name) =>
        name is null ? regular
        : fonts.TryGetValue(name, out var f) ? f
        : name.Contains("Bold", StringComparison.OrdinalIgnoreCase) ? fonts["Bold"] : regular;

    public static RColor ToRaylib(PColor c) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    private static byte Byte(float f) => (byte)MathF.Round(Math.Clamp(f, 0f, 1f) * 255f);

    public void Dispose()
    {
        still3D.Dispose();
        scenery.Dispose();
        textures.Dispose();
        foreach (var f in fonts.Values) f.Dispose();
        fonts.Clear();
        FontAtlas.FreePrepared();
    }
}
