using System.Numerics;

namespace Platform.Input;

/// <summary>
/// What a handler learns about a pointer. One instance per pointer id, reused for every event, so
/// handlers must copy what they want to keep. Positions are canvas points (y-up, origin bottom left).
/// </summary>
public sealed class PointerEventData
{
    public int PointerId { get; internal set; }
    public Vector2 Position { get; internal set; }
    /// <summary>Movement since the previous event of this pointer.</summary>
    public Vector2 Delta { get; internal set; }
    public Vector2 PressPosition { get; internal set; }
    /// <summary>The top-most raycast target under the pointer at this event, or null.</summary>
    public SceneObject? Hit { get; internal set; }
    /// <summary>The object that took the press (its down or click handler), or null.</summary>
    public SceneObject? PointerPress { get; internal set; }
    /// <summary>The object that receives the drag events of the current press, or null.</summary>
    public SceneObject? PointerDrag { get; internal set; }
    /// <summary>What enter and exit handlers last saw the pointer over.</summary>
    public SceneObject? Hovered { get; internal set; }
    internal SceneObject? ClickTarget;
    public bool IsPressed { get; internal set; }
    public bool IsDragging { get; internal set; }
    /// <summary>A down handler may clear this to get drag events from the first move (sliders do).</summary>
    public bool UseDragThreshold { get; set; } = true;

    public PointerEventData(int pointerId) { PointerId = pointerId; }

    public override string ToString() => $"pointer {PointerId} at {Position} hit {Hit?.Name ?? "nothing"}";
}
