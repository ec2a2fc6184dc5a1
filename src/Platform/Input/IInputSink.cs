using System.Numerics;

namespace Platform.Input;

/// <summary>
/// Where hosts (the window, the script runner, the test driver) push raw input. Points are in canvas
/// units (1920 × 1080 reference, y-up). Events are queued and delivered in the frame's input phase.
/// </summary>
public interface IInputSink
{
    void PointerDown(Vector2 canvasPoint, int pointerId = 0);
    void PointerMove(Vector2 canvasPoint, int pointerId = 0);
    void PointerUp(Vector2 canvasPoint, int pointerId = 0);
    /// <summary>A key by name: "Escape", "F11", ...</summary>
    void Key(string name);
    /// <summary>A key went down and stays down until <see cref="KeyUp"/>: it acts as a press, and a key
    /// that moves the focus ring repeats while held (<see cref="KeyRepeat"/>).</summary>
    void KeyDown(string name) => Key(name);
    /// <summary>A held key came up.</summary>
    void KeyUp(string name) { }
}

/// <summary>Drops everything; stands in until the event system is installed.</summary>
public sealed class NullInputSink : IInputSink
{
    public void PointerDown(Vector2 canvasPoint, int pointerId = 0) { }
    public void PointerMove(Vector2 canvasPoint, int pointerId = 0) { }
    public void PointerUp(Vector2 canvasPoint, int pointerId = 0) { }
    public void Key(string name) { }
}
