using System.Numerics;

namespace Platform.Input;

/// <summary>
/// Drives the engine the way a person would, for tests and scripts: every step pushes one event through
/// the engine's <see cref="IInputSink"/> and then runs one frame, so the event is delivered in that
/// frame's input phase and its effects are drawn in it. Frame counts: Press, MoveTo, Release, Key, Hold
/// and LetGo one frame each; Tap two (press, release); Drag steps + 2 (press, steps moves, release).
/// Points are top-left, y-down reference units like a script's; the *Canvas variants take canvas points.
/// </summary>
public sealed class InputDriver
{
    private readonly Engine engine;
    /// <summary>Longest an aimed tap waits for a fresh popup to take taps (a minute of frames).</summary>
    private const int MaxGuardFrames = 3600;

    public InputDriver(Engine engine, int pointerId = 0)
    {
        this.engine = engine;
        PointerId = pointerId;
    }

    public int PointerId { get; }
    /// <summary>Length of each frame run between steps.</summary>
    public float FrameSeconds { get; set; } = 1f / 60f;
    /// <summary>Where the pointer is, in canvas points.</summary>
    public Vector2 Position { get; private set; }
    public bool IsPressed { get; private set; }

    private IInputSink Sink => engine.Input;
    private Vector2 ToCanvas(Vector2 topLeft) => engine.Ui.TopLeftToCanvas(topLeft);

    public void Press(Vector2 topLeft) => PressCanvas(ToCanvas(topLeft));
    public void MoveTo(Vector2 topLeft) => MoveToCanvas(ToCanvas(topLeft));
    public void Tap(Vector2 topLeft) => TapCanvas(ToCanvas(topLeft));
    public void Drag(Vector2 fromTopLeft, Vector2 toTopLeft, int steps = 5) => DragCanvas(ToCanvas(fromTopLeft), ToCanvas(toTopLeft), steps);

    public void PressCanvas(Vector2 canvasPoint)
    {
        Position = canvasPoint;
        IsPressed = true;
        Sink.PointerDown(canvasPoint, PointerId);
        Frame();
    }

    public void MoveToCanvas(Vector2 canvasPoint)
    {
        Position = canvasPoint;
        Sink.PointerMove(canvasPoint, PointerId);
        Frame();
    }

    /// <summary>Lifts the finger where it is.</summary>
    public void Release()
    {
        IsPressed = false;
        Sink.PointerUp(Position, PointerId);
        Frame();
    }

    public void TapCanvas(Vector2 canvasPoint)
    {
        PressCanvas(canvasPoint);
        Release();
    }

    /// <summary>Press at <paramref name="from"/>, move in <paramref name="steps"/> even steps to <paramref name="to"/>, release there.</summary>
    public void DragCanvas(Vector2 from, Vector2 to, int steps = 5)
    {
        steps = Math.Max(1, steps);
        PressCanvas(from);
        for (var i = 1; i <= steps; i++) MoveToCanvas(Vector2.Lerp(from, to, i / (float)steps));
        Release();
    }

    /// <summary>Taps the centre of an element's rectangle; it must be shown.</summary>
    public void TapOn(SceneObject target)
    {
        if (!target.ActiveInHierarchy)
            throw new InvalidOperationException($"Cannot tap '{target.Path}': it is not shown");
        // An aimed tap comes once the thing is there to be seen: past the moment a fresh popup ignores taps.
        for (var i = 0; i < MaxGuardFrames && Guarded(CenterOf(target)); i++) Frame();
        TapCanvas(CenterOf(target));
    }

    /// <summary>Presses on an element's centre and drags by <paramref name="canvasOffset"/>.</summary>
    public void DragOn(SceneObject target, Vector2 canvasOffset, int steps = 5)
    {
        var c = CenterOf(target);
        DragCanvas(c, c + canvasOffset, steps);
    }

    /// <summary>True while what a press at the point would land on still ignores taps.</summary>
    public bool Guarded(Vector2 canvasPoint) => UI.TapGuard.Blocks(engine.Ui.Raycast(canvasPoint)?.SceneObject, engine.Time.UnscaledTime);

    public static Vector2 CenterOf(SceneObject target) => UI.UiSystem.CanvasCenterOf(target);

    public void Key(string name)
    {
        Sink.Key(name);
        Frame();
    }

    /// <summary>Puts a key down and keeps it down (one frame): it presses now, and a key that moves
    /// the ring repeats on the loop's clock until <see cref="LetGo"/>.</summary>
    public void Hold(string name)
    {
        Sink.KeyDown(name);
        Frame();
    }

    /// <summary>Lets a held key come up (one frame).</summary>
    public void LetGo(string name)
    {
        Sink.KeyUp(name);
        Frame();
    }

    public void Wait(int frames = 1)
    {
        for (var i = 0; i < frames; i++) Frame();
    }

    private void Frame() => engine.Tick(FrameSeconds);
}
