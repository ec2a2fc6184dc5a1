using Platform.Hosting;

namespace Platform.Rendering;

/// <summary>
/// The size the window keeps its GPU copies of pictures at. With software GL every copy is process
/// memory, so this rule and the screens' content scopes (which free a copy when its screens have
/// gone, <see cref="Resources.ContentScope"/>) set most of what a screen costs.
/// </summary>
public static class TextureKeeping
{
    /// <summary>
    /// The size to keep a picture at when the canvas is shown at <paramref name="canvasScale"/> window
    /// pixels a unit. A picture as large as the canvas is a backdrop, drawn over the whole canvas and
    /// never larger, so a smaller window keeps it at the size it shows. Every other picture keeps its
    /// own size (it may be drawn larger than its pixels, and sheets are cut by pixel rectangles). The
    /// scale is rounded up to twelfths (1280 × 720 and 1600 × 900 are exact), so a window being dragged
    /// larger remakes its backdrops only every few percent.
    /// </summary>
    public static (int Width, int Height) KeptSize(int width, int height, float canvasScale)
    {
        var kept = KeptScale(canvasScale);
        if (!IsBackdrop(width, height) || kept >= 1) return (width, height);
        return (Math.Max(1, (int)MathF.Round(width * kept)), Math.Max(1, (int)MathF.Round(height * kept)));
    }

    /// <summary>The scale backdrops are kept at for a canvas shown at <paramref name="canvasScale"/>; 1 when not known.</summary>
    public static float KeptScale(float canvasScale)
    {
        if (!(canvasScale > 0) || canvasScale >= 1) return 1;
        return Math.Max(1, MathF.Ceiling(canvasScale * 12 - 0.01f)) / 12;
    }

    /// <summary>A picture as large as the canvas or larger.</summary>
    public static bool IsBackdrop(int width, int height) => width >= ReferenceCanvas.Width && height >= ReferenceCanvas.Height;
}
