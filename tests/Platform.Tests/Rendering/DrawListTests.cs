/*
 * Builds small scenes, runs engine frames and reads the result back from engine.DrawList: 2D
 * commands, their vertices, 3D commands, the camera and the clear colour. Changes to the scene
 * show up only after the next Tick, so each test sets everything up, ticks and then looks. UI
 * boxes are given as x, y, width and height from the bottom left of a 1920 by 1080 canvas.
 */
using System.Numerics;
using Platform.Rendering;
using Platform.Resources;
using Platform.Scene3D;
using Platform.Tests.UI;
using Platform.UI;

namespace Platform.Tests.Rendering;

public class DrawListTests
{
    /// <summary>
    /// Returns a copy, so what a test has read stays as it was when a later Tick draws again.
    /// </summary>
    private static DrawCommand[] Drawn(Engine engine) => engine.DrawList.Commands.ToArray();

    [Fact]
    public void A_small_tree_draws_in_canvas_then_sibling_order_with_group_alphas()
    {
        using var engine = new Engine();
        // top is made first but has the higher sorting order, so its image must come last in the
        // list.
        var top = UiKit.NewCanvas("top", 1);
        var bottom = UiKit.NewCanvas("bottom", 0);
        var over = UiKit.ImageBox(top, "over", 0, 0, 10, 10);

        var panel = UiKit.ImageBox(bottom, "panel", 0, 0, 500, 500);
        panel.Color = new Color(1, 1, 1, 0.8f);
        panel.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var inner = UiKit.Box(panel.SceneObject, "inner", 0, 0, 100, 100);
        inner.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var icon = inner.AddComponent<Image>();
        var label = SceneObject.CreateUI("label", inner).AddComponent<Label>();
        label.Text = "こんにちは";
        label.FontSize = 40;
        label.Font = "rounded";
        label.Alignment = TextAlignment.LowerRight;
        // From here to under-faded each object has a different reason not to be drawn: inactive,
        // disabled, a clear colour, or a parent group with alpha 0. None of them may leave a
        // command.
        var hidden = UiKit.ImageBox(panel.SceneObject, "hidden", 0, 0, 10, 10);
        hidden.SceneObject.SetActive(false);
        var off = UiKit.ImageBox(panel.SceneObject, "off", 0, 0, 10, 10);
        off.Enabled = false;
        var clear = UiKit.ImageBox(panel.SceneObject, "clear", 0, 0, 10, 10);
        clear.Color = Color.Clear;
        var faded = UiKit.Box(panel.SceneObject, "faded", 0, 0, 10, 10);
        faded.AddComponent<CanvasGroup>().Alpha = 0f;
        UiKit.ImageBox(faded, "under-faded", 0, 0, 10, 10);
        var last = UiKit.ImageBox(panel.SceneObject, "last", 20, 30, 40, 50);
        engine.Tick(UiKit.Frame);

        var cmds = Drawn(engine);
        // A parent comes before its children and siblings follow in order: panel, then icon on
        // inner, its child label, then last. The canvas with order 1 follows after all of these.
        Assert.Equal(new object[] { panel, icon, label, last, over }, cmds.Select(c => c.Owner!).ToArray());
        Assert.Equal(0.8f * 0.5f, cmds[0].Color.A, 4);
        // The two groups multiply, 0.5 * 0.5 = 0.25. The panel's own colour alpha of 0.8 counts
        // for the panel only and is not passed on to its children.
        Assert.Equal(0.25f, cmds[1].Color.A, 4);
        var text = cmds[2];
        Assert.Equal(DrawKind.Text, text.Kind);
        Assert.Equal(("こんにちは", "rounded", 40f, TextAlignment.LowerRight, true), (text.Text, text.Font, text.FontSize, text.Alignment, text.Wrap));
        // Corners: bottom left, top left, top right, bottom right, in canvas points.
        Assert.Equal(new[] { new Vector2(20, 30), new Vector2(20, 80), new Vector2(60, 80), new Vector2(60, 30) },
            new[] { cmds[3].C0, cmds[3].C1, cmds[3].C2, cmds[3].C3 });
    }

    [Fact]
    public void Pictures_keep_their_aspect_and_filled_images_cut_their_source()
    {
        using var engine = new Engine();
        var canvas = UiKit.NewCanvas();
        var tex = new Texture("sheet", null, 400, 200);
        var sprite = new Sprite("Sprite/wide", tex, new Rect(0, 0, 200, 100));
        var keep = UiKit.ImageBox(canvas, "keep", 0, 0, 100, 100);
        keep.Sprite = sprite;
        keep.PreserveAspect = true;
        var bar = UiKit.ImageBox(canvas, "bar", 0, 200, 300, 20);
        bar.Sprite = sprite;
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillAmount = 0.25f;
        var timer = UiKit.ImageBox(canvas, "timer", 500, 500, 100, 100);
        timer.Type = ImageType.Filled;
        timer.FillMethod = FillMethod.Radial360;
        timer.FillAmount = 0.3f;
        engine.Tick(UiKit.Frame);

        var cmds = Drawn(engine);
        // The sprite is 200 by 100, so at the box's width of 100 it is 50 high. Centred in a
        // height of 100 it runs from y 25 to 75.
        Assert.Equal(new Vector2(0, 25), cmds[0].C0);
        Assert.Equal(new Vector2(100, 75), cmds[0].C2);
        Assert.Same(tex, cmds[0].Texture);
        // A quarter of the source width of 200 is 50 and a quarter of the bar's width of 300 is
        // 75. Source and target are cut by the same share, so the picture is not squeezed.
        Assert.Equal(new Rect(0, 0, 50, 100), cmds[1].Source);
        Assert.Equal(new Vector2(75, 220), cmds[1].C2);

        // 0.3 of a turn from straight up, clockwise: past the top-right corner, two triangles.
        Assert.Equal(DrawKind.Mesh, cmds[2].Kind);
        // The fan is written out as separate triangles: centre, top middle, corner, and then
        // centre, corner, end point. That makes six vertices, with v[5] as the end point.
        Assert.Equal(6, cmds[2].VertexCount);
        var v = engine.DrawList.Vertices.Slice(cmds[2].VertexStart, cmds[2].VertexCount).ToArray();
        Assert.Equal(new Vector2(550, 550), v[0].Position);
        Assert.Equal(new Vector2(550, 600), v[1].Position);
        Assert.Equal(new Vector2(600, 600), v[2].Position);
        // Texture coordinates follow the positions across the picture, v down.
        Assert.Equal(new Vector2(0.5f, 0.5f), v[0].Uv);
        Assert.Equal(new Vector2(0.5f, 0f), v[1].Uv);
        Assert.Equal(new Vector2(1f, 0f), v[2].Uv);
        var end = v[5].Position;
        Assert.Equal(600, end.X, 3);
        // 0.3 of a turn is 108 degrees, 18 degrees past pointing right, so the edge meets the
        // right side 50 * tan(18°), about 16.2, below the centre: y is about 533.8.
        Assert.Equal(550 - 50 * MathF.Tan(0.3f * MathF.Tau - MathF.PI / 2), end.Y, 2);

        timer.FillAmount = 0f;
        bar.FillAmount = 0f;
        engine.Tick(UiKit.Frame);
        // With a fill of 0 neither bar nor timer leaves a command, not even an empty one; only
        // keep is still drawn.
        Assert.Single(Drawn(engine));
    }

    /// <summary>
    /// Gets the image as a list of triangle vertices, where index 0 is the bottom left and index 2
    /// the top right. It puts a single triangle in their place by changing the same list, and
    /// counts its calls to show when meshes are rebuilt.
    /// </summary>
    private sealed class Triangle : Component, IMeshModifier
    {
        public int Calls;
        public void ModifyMesh(List<UiVertex> triangles)
        {
            Calls++;
            var bl = triangles[0];
            var tr = triangles[2];
            triangles.Clear();
            triangles.Add(bl);
            triangles.Add(tr);
            triangles.Add(new UiVertex(new Vector2(tr.Position.X, bl.Position.Y), new Color(1, 0, 0), new Vector2(1, 1)));
        }
    }

    [Fact]
    public void A_mesh_modifier_replaces_the_triangles_and_runs_only_when_dirty()
    {
        using var engine = new Engine();
        var canvas = UiKit.NewCanvas();
        var img = UiKit.ImageBox(canvas, "chart", 100, 100, 200, 100);
        // The box was placed at (100, 100) with a size of 200 by 100. Moving the pivot to the
        // centre puts the centre on that point, so the image now covers x 0..200 and y 50..150, as
        // the positions below expect.
        img.RectTransform!.Pivot = new Vector2(0.5f, 0.5f);
        var mod = img.AddComponent<Triangle>();
        img.AddComponent<CanvasGroup>().Alpha = 0.5f;
        engine.RunFrames(3);

        // Three frames but one call: an unchanged image keeps its mesh.
        Assert.Equal(1, mod.Calls);
        var cmd = Drawn(engine).Single();
        Assert.Equal(DrawKind.Mesh, cmd.Kind);
        var v = engine.DrawList.Vertices.Slice(cmd.VertexStart, cmd.VertexCount).ToArray();
        // Local pivot-centred positions come out in canvas points; colours carry the group alpha.
        Assert.Equal(new[] { new Vector2(0, 50), new Vector2(200, 150), new Vector2(200, 50) }, v.Select(x => x.Position));
        // The modifier wrote opaque red; the group's 0.5 is applied to its output afterwards, so a
        // modifier need not know about groups.
        Assert.Equal(new Color(1, 0, 0, 0.5f), v[2].Color);
        Assert.Equal(new Vector2(0, 1), v[0].Uv);

        // Colour and size each mark the mesh as dirty, so each change costs exactly one more call.
        img.Color = new Color(0, 1, 0);
        engine.Tick(UiKit.Frame);
        Assert.Equal(2, mod.Calls);
        img.RectTransform.SizeDelta = new Vector2(400, 100);
        engine.Tick(UiKit.Frame);
        Assert.Equal(3, mod.Calls);
        mod.Enabled = false;
        img.SetVerticesDirty();
        engine.Tick(UiKit.Frame);
        // With its only modifier disabled, the rebuilt image goes back to a plain quad.
        Assert.Equal(DrawKind.Quad, Drawn(engine).Single().Kind);
    }

    [Fact]
    public void Particles_are_the_same_for_the_same_seed_and_fade_out()
    {
        // Makes its own engine and seeds it before the burst, so nothing carries over from one run
        // to the next and both draw the same random numbers.
        float[] Run()
        {
            using var engine = new Engine();
            engine.Services.Random.Reseed(7);
            var canvas = UiKit.NewCanvas();
            var fx = SceneObject.CreateUI("fx", canvas).AddComponent<ParticleEmitter>();
            fx.Lifetime = 1f;
            fx.Gravity = new Vector2(0, -500);
            fx.Burst(5);
            engine.RunFrames(30);
            var cmds = engine.DrawList.Commands.ToArray();
            Assert.Equal(5, cmds.Length);
            // Halfway through a lifetime of 1 the alpha is about a half. This and the empty
            // emitter after 61 frames in all fit frames of about 1/60 second.
            Assert.All(cmds, c => Assert.InRange(c.Color.A, 0.45f, 0.55f));
            engine.RunFrames(31);
            Assert.Equal(0, fx.ParticleCount);
            // Folds x and y into one number per particle, so that two runs can be compared as
            // plain arrays.
            return cmds.Select(c => c.C0.X + c.C0.Y * 1000).ToArray();
        }
        Assert.Equal(Run(), Run());
    }

    [Fact]
    public void The_current_camera_and_3D_shapes_fill_the_3D_pass()
    {
        using var engine = new Engine();
        var camObj = new SceneObject("camera");
        camObj.Transform.Position = new Vector3(0, 10, -10);
        camObj.Transform.LookAt(Vector3.Zero);
        var cam = camObj.AddComponent<Camera3D>();
        cam.FieldOfView = 45;
        cam.Background = new Color(0.1f, 0.2f, 0.3f);
        var gate = new SceneObject("gate");
        gate.Transform.Position = new Vector3(2, 0, 1);
        gate.Transform.LocalScale = new Vector3(1, 3, 1);
        var mesh = gate.AddComponent<MeshRenderer3D>();
        mesh.Shape = Shape3D.Cylinder;
        var flag = new SceneObject("flag");
        var board = flag.AddComponent<Billboard>();
        board.Size = new Vector2(2, 1);
        // A disabled renderer must not leave a 3D command; the list below holds only mesh and
        // board.
        new SceneObject("hidden").AddComponent<MeshRenderer3D>().Enabled = false;
        engine.Tick(UiKit.Frame);

        var dl = engine.DrawList;
        Assert.True(dl.Camera.Enabled);
        Assert.Equal(45, dl.Camera.FieldOfView);
        Assert.Equal(cam.Background, dl.ClearColor);
        var toTarget = Vector3.Normalize(dl.Camera.Target - dl.Camera.Position);
        // The camera sits at (0, 10, -10) and looks at the origin, so the direction is (0, -10,
        // 10) at length 1, with y about -0.707.
        Assert.Equal(Vector3.Normalize(-camObj.Transform.Position).Y, toTarget.Y, 4);
        var cmds = dl.Commands3D.ToArray();
        Assert.Equal(new object[] { mesh, board }, cmds.Select(c => c.Owner!).ToArray());
        Assert.Equal(new Vector3(2, 0, 1), cmds[0].World.Translation);
        // The gate is not rotated, so M22 of its world matrix is simply its y scale, 3.
        Assert.Equal(3, cmds[0].World.M22, 4);
        Assert.Equal(new Vector2(2, 1), cmds[1].Size);

        // The look-at point is the centre of the canvas; higher points land higher. The view is right-handed
        // like the window's: screen right is forward × up.
        Assert.True(cam.WorldToCanvasPoint(Vector3.Zero, out var centre));
        Assert.Equal(960, centre.X, 1);
        Assert.Equal(540, centre.Y, 1);
        Assert.True(cam.WorldToCanvasPoint(new Vector3(-1, 0, 0), out var right));
        // ">" binds tighter than "==", so this compares two yes/no answers: right of the middle on
        // the canvas, and right of the camera in the world.
        Assert.True(right.X > 960 == IsRightOfCamera(camObj, new Vector3(-1, 0, 0)));
        Assert.True(cam.WorldToCanvasPoint(new Vector3(0, 1, 0), out var up));
        Assert.True(up.Y > 540);
        // (0, 20, -20) lies behind the camera, on the line from the origin through it, so it has
        // no place on the canvas.
        Assert.False(cam.WorldToCanvasPoint(new Vector3(0, 20, -20), out _));
        // The reverse way: the canvas centre must give a ray along the view direction at length 1,
        // starting within 0.2 of the camera.
        var (origin, dir) = cam.CanvasPointToRay(new Vector2(960, 540), new Vector2(1920, 1080));
        Assert.True(Vector3.Distance(Vector3.Normalize(-camObj.Transform.Position), dir) < 1e-3f);
        Assert.True(Vector3.Distance(camObj.Transform.Position, origin) < 0.2f);
    }

    /// <summary>
    /// Projects the offset from the camera onto forward × up, and a positive result means right.
    /// For the camera above that axis is (-1, 0, 0), so the point (-1, 0, 0) gives 1 and lies to
    /// the right although its x is negative.
    /// </summary>
    private static bool IsRightOfCamera(SceneObject cam, Vector3 p) =>
        Vector3.Dot(p - cam.Transform.Position, Vector3.Cross(cam.Transform.Forward, cam.Transform.Up)) > 0;
}
