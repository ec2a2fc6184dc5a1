using System.Numerics;

namespace Platform.Hosting;

/// <summary>The 1920 × 1080 reference canvas and the conversion between its two ways of counting:
/// canvas space (y up, origin bottom left) and script space (y down, origin top left).</summary>
public static class ReferenceCanvas
{
    public const float Width = 1920f;
    public const float Height = 1080f;

    public static Vector2 FromTopLeft(float x, float y) => new(x, Height - y);
    public static Vector2 ToTopLeft(Vector2 canvas) => new(canvas.X, Height - canvas.Y);
}
