/*
 * Checks that Engine.Tick allocates nothing once a scene has settled. The test builds one scene
 * that mixes nested layout groups, buttons, text, a grid, a mesh modifier, a radial fill,
 * particles, a faded popup and 3D objects, so many drawing paths run in each frame. It then ticks
 * 120 frames to warm up and measures 240 more through SteadyAllocation.Measure, with the pointer
 * moving throughout. New kinds of component belong in the scene before the warm-up.
 */
using Tests.Shared;
using System.Numerics;
using Platform.Rendering;
using Platform.Resources;
using Platform.Scene3D;
using Platform.Tests.UI;
using Platform.UI;

namespace Platform.Tests.Rendering;

public class SteadyFrameAllocationTests
{
    private sealed class Star : Component, IMeshModifier
    {
        /// <summary>
        /// Appends a second copy of the first triangle, so the mesh ends with three vertices more
        /// than it came with. The list must already hold at least three; appending leaves indices 0
        /// to 2 in place while they are read.
        /// </summary>
        public void ModifyMesh(List<UiVertex> triangles)
        {
            var c = triangles[0];
            triangles.Add(c);
            triangles.Add(triangles[1]);
            triangles.Add(triangles[2]);
        }
    }

    [Fact]
    public void A_steady_scene_allocates_nothing_per_frame_while_the_pointer_moves()
    {
        using var engine = new Engine();
        var tex = new Texture("atlas", null, 256, 256);
        var sprite = new Sprite("Sprite/icon", tex, new Rect(0, 0, 64, 64));
        var canvas = UiKit.NewCanvas();
        var column = UiKit.Box(canvas, "column", 0, 0, 1920, 1080);
        var v = column.AddComponent<VerticalLayoutGroup>();
        v.Spacing = 4;
        v.Padding = RectOffset.All(8);
        for (var r = 0; r < 8; r++)
        {
            var row = SceneObject.CreateUI("row" + r, column);
            row.AddComponent<HorizontalLayoutGroup>().Spacing = 4;
            row.AddComponent<LayoutElement>().PreferredHeight = 100;
            for (var i = 0; i < 10; i++)
            {
                var cell = SceneObject.CreateUI("cell" + i, row);
                var img = cell.AddComponent<Image>();
                img.Sprite = sprite;
                img.PreserveAspect = i % 2 == 0;
                cell.AddComponent<Button>();
                var label = SceneObject.CreateUI("label", cell).AddComponent<Label>();
                label.Text = "ボタン" + i;
            }
        }
        var grid = UiKit.Box(canvas, "grid", 0, 0, 600, 600).AddComponent<GridLayoutGroup>();
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 5;
        for (var i = 0; i < 25; i++) SceneObject.CreateUI("g" + i, grid.SceneObject).AddComponent<Image>();
        var chart = UiKit.ImageBox(canvas, "chart", 1500, 100, 300, 300);
        chart.AddComponent<Star>();
        var timer = UiKit.ImageBox(canvas, "timer", 1500, 500, 100, 100);
        timer.Type = ImageType.Filled;
        timer.FillMethod = FillMethod.Radial360;
        timer.FillAmount = 0.6f;
        var fx = SceneObject.CreateUI("fx", canvas).AddComponent<ParticleEmitter>();
        fx.Rate = 120;
        fx.MaxParticles = 200;
        fx.Gravity = new Vector2(0, -300);
        var popup = UiKit.ImageBox(canvas, "popup", 400, 400, 300, 300);
        popup.AddComponent<CanvasGroup>().Alpha = 0.7f;
        var cam = new SceneObject("camera");
        cam.Transform.Position = new Vector3(0, 5, -8);
        cam.AddComponent<Camera3D>();
        for (var i = 0; i < 6; i++)
        {
            var gate = new SceneObject("gate" + i);
            gate.Transform.Position = new Vector3(i, 0, 0);
            gate.AddComponent<MeshRenderer3D>();
            gate.AddComponent<Billboard>();
        }

        var sink = engine.Input;
        // The product is taken before the remainder: frame 52 gives x = 1924 % 1920 = 4 and y =
        // 676. Neither coordinate repeats within the frames of one measured run, so the pointer is
        // at a new place each time.
        void Frame(int f)
        {
            // Sweeps across the buttons, so hover changes and tints run too.
            sink.PointerMove(new Vector2(f * 37 % 1920, f * 13 % 1080));
            engine.Tick(UiKit.Frame);
        }
        // First-time work, such as growing buffers and filling caches, has to happen here, or it
        // would be counted as a per-frame allocation.
        for (var f = 0; f < 120; f++) Frame(f);

        // Kept outside the lambda so that each call carries on where the last one stopped: frames
        // 120 to 359 first, then 360 to 599 if it is called again.
        var next = 120;
        var allocated = SteadyAllocation.Measure(() =>
        {
            for (var end = next + 240; next < end; next++) Frame(next);
        });

        Assert.Equal(0, allocated);
        // Guards against a hollow pass, since a scene that draws nothing would allocate nothing
        // either.
        Assert.True(engine.DrawList.Count > 200);
        // Hover changes and tints must not set off layout, so the last frame has to finish with no
        // layout runs.
        Assert.Equal(0, engine.Ui.Layout.LastRunCount);
    }
}
