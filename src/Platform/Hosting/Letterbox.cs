using System.Numerics;

namespace Platform.Hosting;

/// <summary>
/// Fits the 1920 × 1080 canvas into a window of any size, keeping its shape, with bars on the long
/// side. Maps window pixels (y down) to canvas units (y up) and back.
/// </summary>
public readonly record struct Letterbox(float Scale, float OffsetX, float OffsetY, int Width, int Height)
{
    public static Letterbox Fit(int windowWidth, int windowHeight)
    {
        var scale = MathF.Min(Math.Max(1, windowWidth) / ReferenceCanvas.Width, Math.Max(1, windowHeight) / ReferenceCanvas.Height);
        var w = Math.Max(1, (int)MathF.Round(ReferenceCanvas.Width * scale));
        var h = Math.Max(1, (int)MathF.Round(ReferenceCanvas.Height * scale));
        return new Letterbox(scale, MathF.Floor((windowWidth - w) / 2f), MathF.Floor((windowHeight - h) / 2f), w, h);
    }

    /// <summary>A window pixel to canvas units; points on the bars land outside 0..1920 × 0..1080.</summary>
    public Vector2 WindowToCanvas(Vector2 window) =>
        new((window.X - OffsetX) / Scale, ReferenceCanvas.Height - (window.Y - OffsetY) / Scale);

    /// <summary>Canvas units to a pixel of the letterboxed area (origin its top left, y down).</summary>
    public Vector2 CanvasToTarget(Vector2 canvas) => new(canvas.X * Scale, (ReferenceCanvas.Height - canvas.Y) * Scale);
}
