/*
 * Checks how a 16:9 canvas is fitted and centred in a window, and how points convert between
 * window pixels, with y running down, and canvas units of 1920 × 1080, with y running up.
 */
using System.Numerics;
using Platform.Hosting;

namespace Platform.Tests.Hosting;

public sealed class LetterboxTests
{
    /// <summary>
    /// The tighter side sets the size and the rest is halved into bars: 1000 × 700 gives a height
    /// of 562 (562.5 cut down) and an offset of (700 − 562) / 2 = 69.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1280, 720, 0, 0)]     // same shape
    [InlineData(1920, 1080, 1920, 1080, 0, 0)]
    [InlineData(1000, 1000, 1000, 562, 0, 219)]  // bars above and below
    [InlineData(2560, 1080, 1920, 1080, 320, 0)] // bars left and right
    [InlineData(1280, 800, 1280, 720, 0, 40)]    // the bottom edge dragged down
    [InlineData(1440, 720, 1280, 720, 80, 0)]    // the right edge dragged out
    [InlineData(1000, 700, 1000, 562, 0, 69)]
    [InlineData(1440, 900, 1440, 810, 0, 45)]
    [InlineData(1920, 1200, 1920, 1080, 0, 60)]
    public void The_canvas_keeps_its_shape_and_sits_in_the_middle(int w, int h, int cw, int ch, float ox, float oy)
    {
        var box = Letterbox.Fit(w, h);
        Assert.Equal((cw, ch, ox, oy), (box.Width, box.Height, box.OffsetX, box.OffsetY));
    }

    [Fact]
    public void Window_pixels_map_to_canvas_units_through_the_bars()
    {
        var box = Letterbox.Fit(2560, 1080);
        Assert.Equal(new Vector2(0, 1080), box.WindowToCanvas(new Vector2(320, 0)));
        Assert.Equal(new Vector2(1920, 0), box.WindowToCanvas(new Vector2(2240, 1080)));
        Assert.True(box.WindowToCanvas(new Vector2(100, 500)).X < 0); // on a bar: outside the canvas
        // No bars and a scale of 2/3: 700,300 becomes 1050,630 on the canvas and must come back
        // unchanged.
        var small = Letterbox.Fit(1280, 720);
        var p = new Vector2(700, 300);
        Assert.Equal(p, small.CanvasToTarget(small.WindowToCanvas(p)));
    }
}
