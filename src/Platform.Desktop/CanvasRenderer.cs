using System.Numerics;
using Platform.Hosting;
using Platform.Rendering;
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

    public TextureCache Textures => textures;
    public FontAtlas RegularFont => regular;

    public CanvasRenderer(ILog log, string assetsFolder)
    {
        textures = new TextureCache(log);
        scenery = new StaticMeshes(textures);
        var fontsFolder = Path.Combine(assetsFolder, "fonts");
        regular = new FontAtlas("Regular", Path.Combine(fontsFolder, "MPLUSRounded1c-Regular.ttf"), log);
        var bold = new FontAtlas("Bold", Path.Combine(fontsFolder, "MPLUSRounded1c-Bold.ttf"), log);
        var textFolder = Path.Combine(assetsFolder, "text");
        regular.AddCharactersOfFiles(textFolder);
        bold.AddCharactersOfFiles(textFolder);
        fonts["Regular"] = regular;
        fonts["Bold"] = bold;
    }

    private bool fontsWarm;

    /// <summary>Ten seconds: a large font size costs a frame to make, so it outlives a short visit elsewhere.</summary>
    private const int FontKeepFrames = 600;
    private int drawnFrames;

    public void Draw(DrawList list, Letterbox box)
    {
        // After the first frame, one font size a frame until all are made (a few frames of the title).
        if (!fontsWarm && drawnFrames++ > 0) fontsWarm = !regular.WarmOneSize() && !fonts["Bold"].WarmOneSize();
        // What the last screens drew and this one no longer does is freed here, before any draw.
        textures.BeginFrame();
        foreach (var f in fonts.Values) f.BeginFrame(FontKeepFrames);
        var clear = list.Camera.Enabled && list.Camera.Background.A > 0 ? list.Camera.Background : list.ClearColor;
        Raylib.ClearBackground(ToRaylib(clear));
        if (list.Camera.Enabled && list.Count3D > 0) Draw3D(list);

        var trace = !StartupTrace.Done;
        if (trace) { Rlgl.DrawRenderBatchActive(); StartupTrace.Mark("cleared, 3D drawn"); }
        var cmds = list.Commands;
        // New characters of any label first, so the atlases are rebuilt at most once a frame.
        for (var i = 0; i < cmds.Length; i++)
            if (cmds[i].Kind == DrawKind.Text && !string.IsNullOrEmpty(cmds[i].Text)) FontFor(cmds[i].Font).Ensure(cmds[i].Text!);
        if (trace) StartupTrace.Mark("fonts ensured");
        Rlgl.DisableBackfaceCulling();
        var verts = list.Vertices;
        for (var i = 0; i < cmds.Length; i++)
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
                if (c.Texture is { } t && textures.TryGet(t, out var gpu))
                {
                    var src = c.Source.Width > 0 ? new Rectangle(c.Source.X, c.Source.Y, c.Source.Width, c.Source.Height) : new Rectangle(0, 0, gpu.Width, gpu.Height);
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
            var textured = c.Texture is { } tex3 && textures.TryGet(tex3, out var gpu3) ? gpu3.Id : 0u;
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
        float u0 = 0, v0 = 0, u1 = 1, v1 = 1;
        uint id;
        if (c.Texture is { } t && textures.TryGet(t, out var gpu))
        {
            id = gpu.Id;
            if (c.Source.Width > 0 && c.Source.Height > 0)
            {
                u0 = c.Source.X / gpu.Width; u1 = c.Source.XMax / gpu.Width;
                v0 = c.Source.Y / gpu.Height; v1 = c.Source.YMax / gpu.Height;
            }
        }
        else
        {
            id = Rlgl.GetTextureIdDefault();
        }
        var bl = box.CanvasToTarget(c.C0);
        var tl = box.CanvasToTarget(c.C1);
        var tr = box.CanvasToTarget(c.C2);
        var br = box.CanvasToTarget(c.C3);
        BeginBatch(DrawMode.Quads, id);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.TexCoord2f(u0, v0); Rlgl.Vertex2f(tl.X, tl.Y);
        Rlgl.TexCoord2f(u0, v1); Rlgl.Vertex2f(bl.X, bl.Y);
        Rlgl.TexCoord2f(u1, v1); Rlgl.Vertex2f(br.X, br.Y);
        Rlgl.TexCoord2f(u1, v0); Rlgl.Vertex2f(tr.X, tr.Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private void DrawMesh(in DrawCommand c, ReadOnlySpan<UiVertex> verts, Letterbox box)
    {
        var count = c.VertexCount - c.VertexCount % 3;
        if (count <= 0 || c.VertexStart < 0 || c.VertexStart + count > verts.Length) return;
        var id = c.Texture is { } t && textures.TryGet(t, out var gpu) ? gpu.Id : Rlgl.GetTextureIdDefault();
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
        var angle = MathF.Atan2(tr.Y - tl.Y, tr.X - tl.X);
        if (MathF.Abs(angle) < 1e-3f)
        {
            text.Draw(font, c.Text, new Rectangle(tl.X, tl.Y, width, height), size, c.Alignment, c.Wrap, color);
            return;
        }
        // Turned: lay out in the label's own frame and let rlgl turn the vertices.
        Rlgl.PushMatrix();
        Rlgl.Translatef(tl.X, tl.Y, 0);
        Rlgl.Rotatef(angle * 180f / MathF.PI, 0, 0, 1);
        text.Draw(font, c.Text, new Rectangle(0, 0, width, height), size, c.Alignment, c.Wrap, color);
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
        scenery.Dispose();
        textures.Dispose();
        foreach (var f in fonts.Values) f.Dispose();
        fonts.Clear();
    }
}
