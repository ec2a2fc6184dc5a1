namespace Platform.Hosting;

/// <summary>The window's size on a screen: about two thirds of the screen's height, in the canvas's
/// 16:9 shape, never wider than nine tenths of the screen, never under 360 lines while the screen has them.</summary>
public static class WindowFit
{
    public const int MinHeight = 360;

    /// <summary>The size for a screen of <paramref name="screenWidth"/> × <paramref name="screenHeight"/>
    /// pixels; the fallback size when the screen is not known (0).</summary>
    public static (int width, int height) For(int screenWidth, int screenHeight, int fallbackWidth, int fallbackHeight)
    {
        if (screenWidth <= 0 || screenHeight <= 0) return (fallbackWidth, fallbackHeight);
        var height = screenHeight * 2 / 3;
        if (height * 16 / 9 > screenWidth * 9 / 10) height = screenWidth * 9 / 10 * 9 / 16;
        height = Math.Max(height, Math.Min(MinHeight, screenHeight));
        return (height * 16 / 9, height);
    }
}
