using System.Numerics;

namespace Platform.Input;

/// <summary>
/// Turns a window library's once-a-frame view of a button (held now) plus the press and release events
/// that arrived since the last frame into pointer events, so that a press and release that both came
/// between two frames (a trackpad tap) still make a tap, and a release and new press while held (a quick
/// second tap) make two. The events may come a frame before or after the held state shows them.
/// </summary>
public sealed class PointerSampler
{
    public bool IsDown { get; private set; }
    private Vector2 last = new(float.NaN);
    private bool pressPending;

    public void Sample(IInputSink sink, Vector2 point, bool down, bool pressed, bool released, int pointerId = 0)
    {
        if (pressed) pressPending = true;
        if (down && !IsDown)
        {
            sink.PointerDown(point, pointerId);
            pressPending = false;
        }
        else if (!down && IsDown)
        {
            sink.PointerUp(point, pointerId);
            pressPending = false;
        }
        else if (!down && !IsDown && pressPending && released)
        {
            // Pressed and released before the held state ever showed it.
            sink.PointerDown(point, pointerId);
            sink.PointerUp(point, pointerId);
            pressPending = false;
        }
        else if (down && IsDown && pressed && released)
        {
            // Let go and pressed again within one frame.
            sink.PointerUp(point, pointerId);
            sink.PointerDown(point, pointerId);
            pressPending = false;
        }
        else if (point != last) sink.PointerMove(point, pointerId);
        if (released && !down) pressPending = false;
        IsDown = down;
        last = point;
    }
}
