using System.Numerics;

namespace Platform.Input;

/// <summary>
/// Turns a window library's once-a-frame view of a button (held now, and whether a press or release edge
/// came since the last frame) into pointer events, so that a press and release that both came between two
/// frames (a trackpad tap) still make a tap, and a release and new press (a quick second tap) two taps.
/// </summary>
public sealed class PointerSampler
{
    public bool IsDown { get; private set; }
    private Vector2 last = new(float.NaN);

    public void Sample(IInputSink sink, Vector2 point, bool down, bool pressedEdge, bool releasedEdge, int pointerId = 0)
    {
        if (!down && !IsDown && releasedEdge)
        {
            sink.PointerDown(point, pointerId);
            sink.PointerUp(point, pointerId);
        }
        else if (down && IsDown && pressedEdge)
        {
            sink.PointerUp(point, pointerId);
            sink.PointerDown(point, pointerId);
        }
        else if (down && !IsDown) sink.PointerDown(point, pointerId);
        else if (!down && IsDown) sink.PointerUp(point, pointerId);
        else if (point != last) sink.PointerMove(point, pointerId);
        IsDown = down;
        last = point;
    }
}
