using System.Numerics;
using System.Runtime.InteropServices;
using Platform.Rendering;
using Raylib_cs;
using PColor = Platform.Color;

namespace Platform.Desktop;

/// <summary>
/// The 3D pass's still scenery (commands marked <see cref="Draw3DCommand.Static"/>, opaque, not
/// billboards) merged into one mesh per texture, kept on the GPU and drawn with one call each. The
/// merge is made again only when that scenery changes (another screen, a recoloured piece): a frame
/// of an unchanged island costs a few draws instead of hundreds of shapes pushed vertex by vertex.
/// </summary>
internal sealed unsafe class StaticMeshes : IDisposable
{
    private const int CylinderSlices = 16, SphereRings = 8, SphereSlices = 12;

    private readonly TextureCache textures;
    private readonly List<Group> groups = new();
    private readonly List<Vector3> positions = new();
    private readonly List<Vector2> uvs = new();
    private readonly List<RColorBytes> colors = new();
    private readonly List<ushort> indices = new();
    private Material material;
    private bool hasMaterial;
    private ulong builtHash;
    private int builtCount = -1;

    public int Rebuilds { get; private set; }
    public int MeshCount => groups.Count;

    public StaticMeshes(TextureCache textures) { this.textures = textures; }

    private struct Group
    {
        public Resources.Texture? Texture;
        public Resources.ContentScope? Scope;
        public Mesh Mesh;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct RColorBytes { public byte R, G, B, A; }

    /// <summary>True for a command the merged meshes draw (the pass skips it).</summary>
    public static bool Takes(in Draw3DCommand c) =>
        c.Static && c.Shape != Shape3D.Billboard && c.Color.A >= 1f;

    /// <summary>Draws the merged scenery of this frame's commands, merging it again first if it changed.</summary>
    public void Draw(ReadOnlySpan<Draw3DCommand> cmds)
    {
        var hash = FrameHash.Start;
        var count = 0;
        for (var i = 0; i < cmds.Length; i++)
        {
            ref readonly var c = ref cmds[i];
            if (!Takes(in c)) continue;
            count++;
            hash = FrameHash.Mix(hash, (ulong)c.Shape);
            hash = FrameHash.Mix(hash, (ulong)(c.Texture?.Id ?? 0));
            hash = FrameHash.MixValue(hash, in c.World);
            hash = FrameHash.MixValue(hash, in c.Color);
        }
        if (count != builtCount || hash != builtHash)
        {
            Build(cmds);
            builtCount = count;
            builtHash = hash;
        }
        if (groups.Count == 0) return;
        if (!hasMaterial) { material = Raylib.LoadMaterialDefault(); hasMaterial = true; }
        // Every triangle winds counter-clockwise seen from outside, so far sides are culled before a
        // software GL sets them up.
        Rlgl.EnableBackfaceCulling();
        // Opaque: no blending, which a software GL pays for at every pixel.
        Rlgl.DisableColorBlend();
        foreach (var g in groups)
        {
            var id = g.Texture is { } t && textures.TryGet(t, g.Scope, out var gpu) ? gpu : DefaultTexture();
            material.Maps[(int)MaterialMapIndex.Albedo].Texture = id;
            material.Maps[(int)MaterialMapIndex.Albedo].Color = Raylib_cs.Color.White;
            Raylib.DrawMesh(g.Mesh, material, Matrix4x4.Identity);
        }
        Rlgl.EnableColorBlend();
    }

    private static Texture2D DefaultTexture() =>
        new() { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };

    private void Build(ReadOnlySpan<Draw3DCommand> cmds)
    {
        Rebuilds++;
        Release();
        // One mesh per texture (more when one outgrows 16-bit indices); untextured shapes, and round
        // ones, which carry no picture, share one. Later pieces first: scenery is laid bottom up, so
        // what lies on top is drawn first and hides the rest from the depth test.
        var done = new HashSet<int>();
        for (var i = cmds.Length - 1; i >= 0; i--)
        {
            if (!Takes(in cmds[i])) continue;
            var tex = TextureOf(in cmds[i]);
            var key = tex?.Id ?? 0;
            if (!done.Add(key)) continue;
            Clear();
            for (var j = i; j >= 0; j--)
            {
                ref readonly var c = ref cmds[j];
                if (!Takes(in c) || (TextureOf(in c)?.Id ?? 0) != key) continue;
                var unit = Unit(c.Shape);
                if (positions.Count + unit.Positions.Length > ushort.MaxValue) { groups.Add(new Group { Texture = tex, Scope = cmds[i].Scope, Mesh = Upload() }); Clear(); }
                AddShape(in c, unit);
            }
            if (positions.Count > 0) groups.Add(new Group { Texture = tex, Scope = cmds[i].Scope, Mesh = Upload() });
        }
    }

    private void Clear()
    {
        positions.Clear(); uvs.Clear(); colors.Clear(); indices.Clear();
    }

    private static Resources.Texture? TextureOf(in Draw3DCommand c) =>
        c.Shape is Shape3D.Box or Shape3D.Plane ? c.Texture : null;

    private void AddShape(in Draw3DCommand c, UnitShape unit)
    {
        var col = CanvasRenderer.ToRaylib(c.Color);
        var rgba = new RColorBytes { R = col.R, G = col.G, B = col.B, A = col.A };
        var first = positions.Count;
        for (var k = 0; k < unit.Positions.Length; k++)
        {
            positions.Add(Vector3.Transform(unit.Positions[k], c.World));
            uvs.Add(unit.Uvs[k]);
            colors.Add(rgba);
        }
        foreach (var index in unit.Indices) indices.Add((ushort)(first + index));
    }

    /// <summary>A unit shape as the immediate calls draw it, its corners shared between triangles.</summary>
    private sealed class UnitShape
    {
        public readonly Vector3[] Positions;
        public readonly Vector2[] Uvs;
        public readonly int[] Indices;

        public UnitShape(List<Vector3> p, List<Vector2> uv, List<int> idx)
        {
            Positions = p.ToArray();
            Uvs = uv.ToArray();
            Indices = idx.ToArray();
        }
    }

    private static readonly UnitShape BoxShape = MakeBox(), PlaneShape = MakePlane(), CylinderShape = MakeCylinder(), SphereShape = MakeSphere();

    private static UnitShape Unit(Shape3D shape) => shape switch
    {
        Shape3D.Box => BoxShape,
        Shape3D.Plane => PlaneShape,
        Shape3D.Cylinder => CylinderShape,
        _ => SphereShape,
    };

    private static UnitShape MakeBox()
    {
        var p = new List<Vector3>(); var uv = new List<Vector2>(); var idx = new List<int>();
        void Face(Vector3 a, Vector3 b, Vector3 c, Vector3 d)
        {
            // Corners counter-clockwise; the picture as the textured box draws it.
            var n = p.Count;
            p.Add(a); uv.Add(new Vector2(0, 1));
            p.Add(b); uv.Add(new Vector2(1, 1));
            p.Add(c); uv.Add(new Vector2(1, 0));
            p.Add(d); uv.Add(new Vector2(0, 0));
            idx.AddRange([n, n + 1, n + 2, n, n + 2, n + 3]);
        }
        const float h = 0.5f;
        Face(new(-h, -h, h), new(h, -h, h), new(h, h, h), new(-h, h, h));
        Face(new(h, -h, -h), new(-h, -h, -h), new(-h, h, -h), new(h, h, -h));
        Face(new(-h, h, h), new(h, h, h), new(h, h, -h), new(-h, h, -h));
        Face(new(-h, -h, -h), new(h, -h, -h), new(h, -h, h), new(-h, -h, h));
        Face(new(h, -h, h), new(h, -h, -h), new(h, h, -h), new(h, h, h));
        Face(new(-h, -h, -h), new(-h, -h, h), new(-h, h, h), new(-h, h, -h));
        return new UnitShape(p, uv, idx);
    }

    private static UnitShape MakePlane()
    {
        var p = new List<Vector3> { new(-0.5f, 0, -0.5f), new(-0.5f, 0, 0.5f), new(0.5f, 0, 0.5f), new(0.5f, 0, -0.5f) };
        var uv = new List<Vector2> { new(0, 0), new(0, 1), new(1, 1), new(1, 0) };
        return new UnitShape(p, uv, [0, 1, 2, 0, 2, 3]);
    }

    private static UnitShape MakeCylinder()
    {
        const float r = 0.5f;
        var p = new List<Vector3>(); var uv = new List<Vector2>(); var idx = new List<int>();
        // Bottom ring, top ring, then the two centres.
        for (var i = 0; i < CylinderSlices; i++)
        {
            var a = i * MathF.Tau / CylinderSlices;
            p.Add(new Vector3(MathF.Sin(a) * r, -0.5f, MathF.Cos(a) * r));
        }
        for (var i = 0; i < CylinderSlices; i++)
        {
            var a = i * MathF.Tau / CylinderSlices;
            p.Add(new Vector3(MathF.Sin(a) * r, 0.5f, MathF.Cos(a) * r));
        }
        p.Add(new Vector3(0, 0.5f, 0));
        p.Add(new Vector3(0, -0.5f, 0));
        const int top = CylinderSlices * 2, bottom = top + 1;
        for (var i = 0; i < CylinderSlices; i++)
        {
            var j = (i + 1) % CylinderSlices;
            idx.AddRange([i, j, CylinderSlices + j, i, CylinderSlices + j, CylinderSlices + i]);
            idx.AddRange([top, CylinderSlices + i, CylinderSlices + j]);
            idx.AddRange([bottom, j, i]);
        }
        foreach (var _ in p) uv.Add(Vector2.Zero);
        return new UnitShape(p, uv, idx);
    }

    private static UnitShape MakeSphere()
    {
        const float r = 0.5f;
        var p = new List<Vector3>(); var uv = new List<Vector2>(); var idx = new List<int>();
        for (var ring = 0; ring <= SphereRings; ring++)
        {
            var lat = MathF.PI * ring / SphereRings - MathF.PI / 2;
            for (var s = 0; s < SphereSlices; s++)
            {
                var lon = MathF.Tau * s / SphereSlices;
                p.Add(new Vector3(MathF.Cos(lat) * MathF.Sin(lon) * r, MathF.Sin(lat) * r, MathF.Cos(lat) * MathF.Cos(lon) * r));
            }
        }
        for (var ring = 0; ring < SphereRings; ring++)
        {
            for (var s = 0; s < SphereSlices; s++)
            {
                var t = (s + 1) % SphereSlices;
                int a = ring * SphereSlices + s, b = ring * SphereSlices + t;
                int c = (ring + 1) * SphereSlices + t, d = (ring + 1) * SphereSlices + s;
                idx.AddRange([a, b, c, a, c, d]);
            }
        }
        foreach (var _ in p) uv.Add(Vector2.Zero);
        return new UnitShape(p, uv, idx);
    }

    private Mesh Upload()
    {
        var n = positions.Count;
        var mesh = new Mesh { VertexCount = n, TriangleCount = indices.Count / 3 };
        mesh.AllocVertices();
        mesh.AllocTexCoords();
        mesh.AllocColors();
        mesh.AllocIndices();
        var v = mesh.VerticesAs<Vector3>();
        var t = mesh.TexCoordsAs<Vector2>();
        var col = mesh.ColorsAs<RColorBytes>();
        var ix = mesh.IndicesAs<ushort>();
        for (var i = 0; i < n; i++) { v[i] = positions[i]; t[i] = uvs[i]; col[i] = colors[i]; }
        for (var i = 0; i < indices.Count; i++) ix[i] = indices[i];
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    private void Release()
    {
        if (groups.Count > 0) Rlgl.DrawRenderBatchActive();
        foreach (var g in groups) Raylib.UnloadMesh(g.Mesh);
        groups.Clear();
    }

    public void Dispose()
    {
        Release();
        if (hasMaterial)
        {
            // The default material's shader and texture belong to raylib: free only the map array.
            Raylib.MemFree(material.Maps);
            hasMaterial = false;
        }
    }
}
