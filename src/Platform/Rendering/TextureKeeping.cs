using Platform.Hosting;

namespace Platform.Rendering;

/// <summary>
/// How the window keeps its GPU copies of pictures: the size a copy is made at, and which copies go
/// when the pictures no frame draws any more hold too much. With software GL every copy is process
/// memory, so these two rules set most of what a screen costs.
/// </summary>
public static class TextureKeeping
{
    /// <summary>
    /// Pictures no frame drew in the last frames may hold this much before the oldest are freed: about
    /// four backgrounds, enough for a screen and the one under its popup to come back without a reload.
    /// </summary>
    public const long UndrawnBudgetBytes = 16L * 1024 * 1024;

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

    /// <summary>A kept copy as the budget sees it.</summary>
    public readonly record struct Kept(int Id, long Bytes, int LastDrawnFrame);

    /// <summary>
    /// Adds to <paramref name="free"/> the copies to free so that those not drawn in this frame or the
    /// last hold at most <paramref name="budget"/> bytes, the longest undrawn first. A copy drawn in
    /// either frame is never chosen: a picture that blinks keeps its copy.
    /// </summary>
    public static void ChooseOverBudget(List<Kept> kept, int frame, long budget, List<int> free)
    {
        long undrawn = 0;
        foreach (var k in kept)
            if (frame - k.LastDrawnFrame >= 2) undrawn += k.Bytes;
        while (undrawn > budget)
        {
            var oldest = -1;
            for (var i = 0; i < kept.Count; i++)
            {
                var k = kept[i];
                if (frame - k.LastDrawnFrame < 2 || free.Contains(k.Id)) continue;
                if (oldest < 0 || k.LastDrawnFrame < kept[oldest].LastDrawnFrame) oldest = i;
            }
            if (oldest < 0) return;
            free.Add(kept[oldest].Id);
            undrawn -= kept[oldest].Bytes;
        }
    }
}
