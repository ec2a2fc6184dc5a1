/*
 * Turns the scene tree into draw commands. Install registers two instances of the same class: one
 * empties the draw list in the Input phase, the other walks the tree from its roots in the Draw
 * phase. Paint visits objects depth first and hands each enabled panel, text or mesh view to the
 * method that appends its command. Both instances work on the engine's one draw list, so the
 * clearing has to come before anything is added in a frame.
 */
using System.Numerics;
using Platform;
using Platform.Rendering;

namespace App.Screens;

/// <summary>
/// Fills the draw list from the developer screens' own views (panels, texts, meshes) in tree order.
/// The list is emptied at the start of each frame so this works with or without the engine's own
/// canvas drawing, which, once it runs, draws first and this adds on top.
/// </summary>
public sealed class SimplePainter : IFrameSystem
{
    private readonly bool clear;

    private SimplePainter(bool clear) { this.clear = clear; }

    public static void Install(Engine engine)
    {
        // Clearing is a system of its own because doing it in the Draw phase would also throw away
        // what others had added earlier in the frame.
        engine.AddSystem(FramePhase.Input, new SimplePainter(clear: true));
        engine.AddSystem(FramePhase.Draw, new SimplePainter(clear: false));
    }

    public void Run(Engine engine)
    {
        if (clear) { engine.DrawList.Clear(); return; }
        var roots = engine.Scene.Roots;
        for (var i = 0; i < roots.Count; i++) Paint(engine.DrawList, roots[i]);
    }

    private static void Paint(DrawList list, SceneObject o)
    {
        // Returning here skips the whole subtree, not just this object.
        if (!o.ActiveInHierarchy) return;
        // Without a RectTransform the object draws nothing itself, but its children are still
        // visited.
        if (o.RectTransform is { } rt)
        {
            var comps = o.Components;
            for (var i = 0; i < comps.Count; i++)
            {
                var c = comps[i];
                if (!c.IsActiveAndEnabled) continue;
                switch (c)
                {
                    case PanelView p: Quad(list, rt, p); break;
                    case TextView t: Text(list, rt, t); break;
                    case MeshView m: Mesh(list, rt, m); break;
                }
            }
        }
        // Children follow their parent's own commands, so the list holds parents first and
        // siblings in child order.
        var tr = o.Transform;
        for (var i = 0; i < tr.ChildCount; i++) Paint(list, tr.GetChild(i).SceneObject);
    }

    private static void Corners(RectTransform rt, ref DrawCommand cmd)
    {
        Span<Vector3> c = stackalloc Vector3[4];
        rt.GetWorldCorners(c);
        // Only X and Y are kept, and the corner order of GetWorldCorners is passed on unchanged.
        cmd.C0 = new Vector2(c[0].X, c[0].Y);
        cmd.C1 = new Vector2(c[1].X, c[1].Y);
        cmd.C2 = new Vector2(c[2].X, c[2].Y);
        cmd.C3 = new Vector2(c[3].X, c[3].Y);
    }

    private static void Quad(DrawList list, RectTransform rt, PanelView p)
    {
        // The reference lets the fields be written straight into the list's entry; a plain local
        // would fill only a copy.
        ref var cmd = ref list.Add();
        cmd.Kind = DrawKind.Quad;
        Corners(rt, ref cmd);
        cmd.Color = p.Color;
        cmd.Owner = p;
        if (p.Sprite is { } s) { cmd.Texture = s.Texture; cmd.Source = s.Region; }
    }

    private static void Text(DrawList list, RectTransform rt, TextView t)
    {
        ref var cmd = ref list.Add();
        cmd.Kind = DrawKind.Text;
        Corners(rt, ref cmd);
        cmd.Text = t.Text;
        cmd.Color = t.Color;
        cmd.FontSize = t.FontSize;
        cmd.Font = t.Font;
        cmd.Alignment = t.Alignment;
        cmd.Wrap = t.Wrap;
        cmd.Owner = t;
    }

    private static void Mesh(DrawList list, RectTransform rt, MeshView m)
    {
        var r = rt.WorldRect;
        // Three is the fewest segments that enclose an area, so zero or negative values still draw
        // a triangle.
        var n = Math.Max(3, m.Segments);
        // Each segment owns three vertices and shares none: 48 segments reserve 144. The start
        // index is kept for the command below.
        var start = list.ReserveVertices(n * 3, out var v);
        for (var i = 0; i < n; i++)
        {
            var a = i * MathF.Tau / n;
            var b = (i + 1) * MathF.Tau / n;
            v[i * 3] = new UiVertex(r.Center, m.Centre, new Vector2(0.5f, 0.5f));
            v[i * 3 + 1] = new UiVertex(MeshView.Ellipse(r, a), RimColor(m, a), Vector2.Zero);
            v[i * 3 + 2] = new UiVertex(MeshView.Ellipse(r, b), RimColor(m, b), Vector2.Zero);
        }
        ref var cmd = ref list.Add();
        cmd.Kind = DrawKind.Mesh;
        cmd.VertexStart = start;
        cmd.VertexCount = n * 3;
        // The colours are carried by the vertices, so the command itself is plain white.
        cmd.Color = Color.White;
        cmd.Owner = m;
    }

    private static Color RimColor(MeshView m, float angle)
    {
        var rim = m.Rim;
        var t = angle / MathF.Tau * rim.Length;
        // With three colours, half a turn gives t = 1.5, an equal blend of rim[1] and rim[2]. The
        // remainder closes the circle at a full turn; rim must have at least one colour.
        var i = (int)t % rim.Length;
        return Color.Lerp(rim[i], rim[(i + 1) % rim.Length], t - MathF.Floor(t));
    }
}
