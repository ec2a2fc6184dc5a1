using Platform.Hosting;
using Raylib_cs;
using PColor = Platform.Color;

namespace Platform.Desktop.Tests;

/// <summary>The whole canvas shows, in the same colours, whatever shape the window is dragged to.</summary>
public sealed class WindowShapeTests
{
    private static readonly PColor Ground = new(0.9f, 0.5f, 0.1f);
    private static readonly (string Name, float X, float Y, PColor Color)[] Corners =
    [
        ("top-left", 0, 0, new PColor(1, 0, 0)),
        ("top-right", 1800, 0, new PColor(0, 1, 0)),
        ("bottom-left", 0, 960, new PColor(0, 0, 1)),
        ("bottom-right", 1800, 960, new PColor(1, 1, 0)),
    ];

    private static void BuildCorners(WindowRig rig)
    {
        var canvas = WindowRig.Canvas();
        rig.Rect(canvas, "ground", 0, 0, ReferenceCanvas.Width, ReferenceCanvas.Height, Ground);
        foreach (var (name, x, y, color) in Corners) rig.Rect(canvas, name, x, y, 120, 120, color);
    }

    // 2: a screen with two pixels to a window unit, as a Mac's Retina screen has, drawn into a target
    // of twice the window's pixels (here copied down to the one-pixel-a-unit test screen).
    [WindowTheory]
    [InlineData(1f)]
    [InlineData(2f)]
    public void After_resizes_by_one_edge_the_whole_picture_shows_with_bars_on_the_long_side(float pixelScale)
    {
        using var rig = new WindowRig(1280, 720, pixelScale);
        BuildCorners(rig);
        rig.Frames(2);
        // Each step changes the height only, the width only, or both, as dragging an edge or a corner
        // does; some come back to the canvas's shape first, where the window is drawn into directly.
        (int W, int H)[] steps =
        [
            (1000, 700), (1280, 720), (1280, 800), (1280, 720), (1440, 720), (1600, 800),
            (1000, 900), (1920, 900), (1280, 720), (1280, 600), (1600, 600),
        ];
        foreach (var (w, h) in steps)
        {
            rig.Resize(w, h);
            var shot = rig.Take();
            var at = $"at {w}x{h} ({shot.Path})";
            Assert.Equal((w, h), (shot.Width, shot.Height));
            var box = Letterbox.Fit(w, h);
            // Drawn at the screen's own pixels: text and pictures are as sharp as it is.
            var drawn = rig.Host.DrawnArea;
            Assert.True(MathF.Abs(drawn.Width - box.Width * pixelScale) <= 1 && MathF.Abs(drawn.Height - box.Height * pixelScale) <= 1,
                $"drawn at {drawn.Width}x{drawn.Height} for a {box.Width}x{box.Height} area at {pixelScale} pixels a unit");
            foreach (var (name, x, y, color) in Corners)
            {
                // The middle of each corner square, where the letterbox puts it.
                var px = (int)(box.OffsetX + (x + 60) * box.Scale);
                var py = (int)(box.OffsetY + (y + 60) * box.Scale);
                AssertColour(color, shot.At(px, py), $"{name} square {at}");
            }
            // Just inside the picture's edges: the ground, not a strip of the clear colour.
            var mid = (int)(box.OffsetY + 540 * box.Scale);
            AssertColour(Ground, shot.At((int)box.OffsetX + 1, mid), "left edge " + at);
            AssertColour(Ground, shot.At((int)box.OffsetX + box.Width - 2, mid), "right edge " + at);
            var centre = (int)(box.OffsetX + 960 * box.Scale);
            AssertColour(Ground, shot.At(centre, (int)box.OffsetY + 1), "top edge " + at);
            AssertColour(Ground, shot.At(centre, (int)box.OffsetY + box.Height - 2), "bottom edge " + at);
            // Bars, black, on the long side only.
            if (box.OffsetX >= 2)
            {
                Assert.Equal((0, 0, 0), Rgb(shot.At((int)box.OffsetX / 2, h / 2)));
                Assert.Equal((0, 0, 0), Rgb(shot.At(w - 1 - (int)box.OffsetX / 2, h / 2)));
            }
            if (box.OffsetY >= 2)
            {
                Assert.Equal((0, 0, 0), Rgb(shot.At(w / 2, (int)box.OffsetY / 2)));
                Assert.Equal((0, 0, 0), Rgb(shot.At(w / 2, h - 1 - (int)box.OffsetY / 2)));
            }
        }
    }

    [WindowTheory]
    [InlineData(1f)]
    [InlineData(2f)]
    public void A_see_through_colour_reads_the_same_at_every_window_shape(float pixelScale)
    {
        using var rig = new WindowRig(1280, 720, pixelScale);
        var canvas = WindowRig.Canvas();
        rig.Rect(canvas, "ground", 0, 0, ReferenceCanvas.Width, ReferenceCanvas.Height, Ground);
        rig.Rect(canvas, "veil", 400, 200, 1120, 680, new PColor(0.2f, 0.2f, 0.8f, 0.5f));
        rig.Rect(canvas, "faint", 100, 100, 200, 200, new PColor(1, 1, 1, 0.25f));
        rig.Frames(2);
        var expectedVeil = Blend(Ground, new PColor(0.2f, 0.2f, 0.8f), 0.5f);
        var expectedFaint = Blend(Ground, new PColor(1, 1, 1), 0.25f);
        foreach (var (w, h) in new[] { (1280, 720), (1000, 700), (1440, 900), (1920, 1200), (1920, 1080) })
        {
            if ((w, h) != (1280, 720)) rig.Resize(w, h);
            var shot = rig.Take();
            var box = Letterbox.Fit(w, h);
            var veil = shot.At((int)(box.OffsetX + 960 * box.Scale), (int)(box.OffsetY + 540 * box.Scale));
            var faint = shot.At((int)(box.OffsetX + 200 * box.Scale), (int)(box.OffsetY + 200 * box.Scale));
            AssertColour(expectedVeil, veil, $"the half see-through veil at {w}x{h}");
            AssertColour(expectedFaint, faint, $"the faint square at {w}x{h}");
        }
    }

    private static PColor Blend(PColor under, PColor over, float alpha) =>
        new(under.R + (over.R - under.R) * alpha, under.G + (over.G - under.G) * alpha, under.B + (over.B - under.B) * alpha);

    private static (int, int, int) Rgb((byte R, byte G, byte B) p) => (p.R, p.G, p.B);

    private static void AssertColour(PColor expected, (byte R, byte G, byte B) actual, string what)
    {
        var e = CanvasRenderer.ToRaylib(expected);
        var off = Math.Max(Math.Abs(e.R - actual.R), Math.Max(Math.Abs(e.G - actual.G), Math.Abs(e.B - actual.B)));
        Assert.True(off <= 3, $"{what}: expected ({e.R}, {e.G}, {e.B}), the shot has ({actual.R}, {actual.G}, {actual.B})");
    }
}
