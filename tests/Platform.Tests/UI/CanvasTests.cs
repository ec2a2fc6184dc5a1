/*
 * Checks how canvas size follows the screen, how points convert between screen, canvas, top-left
 * and element-local space, and in which order canvases draw. Canvas points have y going up from
 * the bottom left, whereas screen and top-left points have y going down. Each test sets up a fresh
 * engine and reads results from its Ui system; conversions are checked against known points or by
 * going there and back.
 */
using System.Numerics;
using Platform.UI;

namespace Platform.Tests.UI;

public class CanvasTests
{
    /// <summary>
    /// The reference size is 1920 × 1080. For a 2400 × 1080 screen, matching width gives a scale of
    /// 2400 / 1920 = 1.25 and a height of 1080 / 1.25 = 864; matching height gives a scale of 1 and
    /// keeps 2400. Fit takes the smaller ratio: 1000 / 1920 makes a 1000 square 1920 × 1920.
    /// </summary>
    [Theory]
    // screen w, h (0: none), mode, match, expected canvas w, h
    [InlineData(0f, 0f, CanvasScaleMode.MatchWidthOrHeight, 0.5f, 1920f, 1080f)]
    [InlineData(1280f, 720f, CanvasScaleMode.MatchWidthOrHeight, 0.5f, 1920f, 1080f)]
    [InlineData(2400f, 1080f, CanvasScaleMode.MatchWidthOrHeight, 1f, 2400f, 1080f)]
    [InlineData(2400f, 1080f, CanvasScaleMode.MatchWidthOrHeight, 0f, 1920f, 864f)]
    [InlineData(1000f, 1000f, CanvasScaleMode.Fit, 0.5f, 1920f, 1920f)]
    public void Canvas_size_follows_the_screen_through_the_scaler(float sw, float sh, CanvasScaleMode mode, float match, float cw, float ch)
    {
        using var engine = new Engine();
        var ui = engine.Ui;
        ui.ScreenSize = sw > 0 ? new Vector2(sw, sh) : null;
        ui.ScaleMode = mode;
        ui.MatchWidthOrHeight = match;
        var canvas = UiKit.NewCanvas();
        // The scaler settings come before this tick and the sizes are read after it, so one frame
        // has to be enough.
        engine.Tick(UiKit.Frame);

        Assert.Equal(cw, ui.CanvasSize.X, 1);
        Assert.Equal(ch, ui.CanvasSize.Y, 1);
        var r = canvas.RectTransform!.WorldRect;
        Assert.Equal(new Rect(0, 0, ui.CanvasSize.X, ui.CanvasSize.Y), r);

        // Screen corners land on the canvas corners, top left to top left.
        var screen = ui.ScreenSize ?? ui.CanvasSize;
        AssertNear(new Vector2(0, ui.CanvasSize.Y), ui.ScreenToCanvas(Vector2.Zero));
        AssertNear(new Vector2(ui.CanvasSize.X, 0), ui.ScreenToCanvas(screen));
        foreach (var p in new[] { new Vector2(3, 5), new Vector2(640, 100), new Vector2(1279, 719) })
            AssertNear(p, ui.CanvasToScreen(ui.ScreenToCanvas(p)));
    }

    [Fact]
    public void Top_left_points_and_element_local_points_round_trip()
    {
        using var engine = new Engine();
        var ui = engine.Ui;
        var canvas = UiKit.NewCanvas();
        // No screen size is set in this test, so the canvas is 1080 high and y flips to 1040.
        Assert.Equal(new Vector2(100, 1080 - 40), ui.TopLeftToCanvas(new Vector2(100, 40)));
        Assert.Equal(new Vector2(100, 40), ui.CanvasToTopLeft(ui.TopLeftToCanvas(new Vector2(100, 40))));

        var panel = UiKit.Box(canvas, "panel", 500, 300, 400, 200);
        var rt = panel.RectTransform!;
        rt.Pivot = new Vector2(0.5f, 0.5f);
        // Scale and rotation sit on the parent, so converting the child's points has to go through
        // the whole chain of transforms.
        rt.LocalScale = new Vector3(2, 2, 1);
        rt.LocalEulerAngles = new Vector3(0, 0, 30);
        var child = SceneObject.CreateUI("child", panel).RectTransform!;
        child.AnchoredPosition = new Vector2(20, -10);

        foreach (var local in new[] { Vector2.Zero, new Vector2(-200, 100), new Vector2(37, -81) })
        {
            var canvasPoint = UiSystem.LocalToCanvas(child, local);
            Assert.True(UiSystem.CanvasToLocal(child, canvasPoint, out var back));
            AssertNear(local, back);
        }
        // The panel's pivot sits at its anchored position on the canvas.
        AssertNear(new Vector2(500, 300), UiSystem.LocalToCanvas(rt, Vector2.Zero));

        // A zero scale flattens all local points onto one, so there is no way back and the call
        // reports false.
        rt.LocalScale = Vector3.Zero;
        Assert.False(UiSystem.CanvasToLocal(rt, new Vector2(1, 1), out _));
    }

    [Fact]
    public void Canvases_draw_by_sorting_order_then_by_arrival()
    {
        using var engine = new Engine();
        // Created first but with the highest order, so sorting by arrival alone would fail.
        var top = UiKit.NewCanvas("top", 10);
        var a = UiKit.NewCanvas("a", 0);
        var b = UiKit.NewCanvas("b", 0);
        var order = engine.Ui.CanvasesInDrawOrder.Select(c => c.Name).ToArray();
        Assert.Equal(new[] { "a", "b", "top" }, order);
        // The new order is read back without a tick in between.
        a.GetComponent<Canvas>()!.SortingOrder = 20;
        Assert.Equal(new[] { "b", "top", "a" }, engine.Ui.CanvasesInDrawOrder.Select(c => c.Name).ToArray());
        _ = top; _ = b;
    }

    /// <summary>
    /// Compares to two decimals, since scaling and rotating in floats leaves small rounding errors.
    /// </summary>
    private static void AssertNear(Vector2 expected, Vector2 actual)
    {
        Assert.Equal(expected.X, actual.X, 2);
        Assert.Equal(expected.Y, actual.Y, 2);
    }
}
