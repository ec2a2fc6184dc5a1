using System.Numerics;
using Platform.UI;
using R3;

namespace Platform.Input;

/// <summary>
/// Takes raw input from the hosts, queues it, and in the frame's input phase raycasts each pointer
/// event against the canvases and delivers it to handler interfaces on the hit object or its parents.
/// The object that takes a press gets its release and click (only when released over it again) and,
/// after the drag threshold, its drag events wherever the pointer goes. Keys are a plain stream.
/// </summary>
public sealed class EventSystem : IInputSink, IFrameSystem, IDisposable
{
    private enum Kind : byte { Down, Move, Up, Key, KeyDown, KeyUp }

    private struct QueuedEvent
    {
        public Kind Kind;
        public Vector2 Point;
        public int PointerId;
        public string? Key;
    }

    private readonly Engine engine;
    private List<QueuedEvent> queue = new();
    private List<QueuedEvent> delivering = new();
    private readonly List<PointerEventData> pointers = new();
    private readonly Subject<string> keys = new();

    /// <summary>Canvas units the pointer must travel from the press before a drag starts.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>Keys by name ("Escape", "F11"), delivered in the input phase.</summary>
    public Observable<string> Keys => keys;
    public event Action<string>? KeyPressed;

    public EventSystem(Engine engine) { this.engine = engine; }

    // ---------- IInputSink: queued, delivered next input phase ----------

    public void PointerDown(Vector2 canvasPoint, int pointerId = 0) => queue.Add(new QueuedEvent { Kind = Kind.Down, Point = canvasPoint, PointerId = pointerId });
    public void PointerMove(Vector2 canvasPoint, int pointerId = 0) => queue.Add(new QueuedEvent { Kind = Kind.Move, Point = canvasPoint, PointerId = pointerId });
    public void PointerUp(Vector2 canvasPoint, int pointerId = 0) => queue.Add(new QueuedEvent { Kind = Kind.Up, Point = canvasPoint, PointerId = pointerId });
    public void Key(string name) => queue.Add(new QueuedEvent { Kind = Kind.Key, Key = name });
    public void KeyDown(string name) => queue.Add(new QueuedEvent { Kind = Kind.KeyDown, Key = name });
    public void KeyUp(string name) => queue.Add(new QueuedEvent { Kind = Kind.KeyUp, Key = name });

    /// <summary>The held key that repeats, on the loop's clock.</summary>
    public KeyRepeat Repeat { get; } = new();

    public int PendingEvents => queue.Count;

    public void Run(Engine e)
    {
        if (queue.Count == 0)
        {
            if (Repeat.Held is not null) RepeatHeld();
            return;
        }
        // Swap, so that events pushed by handlers wait for the next frame.
        (queue, delivering) = (delivering, queue);
        try
        {
            Deliver();
        }
        finally
        {
            // Even when a handler throws, what was taken from the queue is never replayed.
            delivering.Clear();
        }
        if (Repeat.Held is not null) RepeatHeld();
    }

    // A held key steps the ring again; repeats go to the ring alone (Escape and the screens' own keys act once per press).
    private void RepeatHeld()
    {
        if (Repeat.Due(engine.Time.UnscaledTime, out var key)) engine.Focus?.OnKey(key, repeat: true);
    }

    private void Deliver()
    {
        for (var i = 0; i < delivering.Count; i++)
        {
            var ev = delivering[i];
            switch (ev.Kind)
            {
                case Kind.Down: PointerUsed(); HandleDown(Pointer(ev.PointerId), ev.Point); break;
                case Kind.Move: PointerUsed(); HandleMove(Pointer(ev.PointerId), ev.Point); break;
                case Kind.Up: HandleUp(Pointer(ev.PointerId), ev.Point); break;
                case Kind.KeyUp:
                    Repeat.Release(ev.Key!);
                    break;
                case Kind.Key:
                case Kind.KeyDown:
                    if (ev.Kind == Kind.KeyDown) Repeat.Press(ev.Key!, engine.Time.UnscaledTime);
                    else Repeat.Stop();
                    engine.Focus?.OnKey(ev.Key!);
                    KeyPressed?.Invoke(ev.Key!);
                    keys.OnNext(ev.Key!);
                    break;
            }
        }
    }

    private void PointerUsed()
    {
        engine.Focus?.PointerUsed();
        Repeat.Stop();
    }

    /// <summary>A tap made by a key on the control under the focus ring: press and release at once, on
    /// a pointer of its own, which then leaves, so nothing stays hovered.</summary>
    internal void TapWithKey(Vector2 canvasPoint, int pointerId)
    {
        var d = Pointer(pointerId);
        HandleDown(d, canvasPoint);
        HandleUp(d, canvasPoint);
        Locate(d, new Vector2(-1e6f, -1e6f));
    }

    /// <summary>The state of a pointer (its last position, what it pressed and hovers).</summary>
    public PointerEventData Pointer(int pointerId)
    {
        for (var i = 0; i < pointers.Count; i++)
            if (pointers[i].PointerId == pointerId) return pointers[i];
        var p = new PointerEventData(pointerId);
        pointers.Add(p);
        return p;
    }

    /// <summary>The top-most raycast target's object under a canvas point.</summary>
    public SceneObject? RaycastObject(Vector2 canvasPoint) => engine.Ui.Raycast(canvasPoint)?.SceneObject;

    // ---------- pointer handling ----------

    private void Locate(PointerEventData d, Vector2 point)
    {
        d.Delta = point - d.Position;
        d.Position = point;
        d.Hit = RaycastObject(point);
        UpdateHover(d);
    }

    private void HandleDown(PointerEventData d, Vector2 point)
    {
        if (d.IsPressed) HandleUp(d, d.Position); // a lost release: end the old press first
        Locate(d, point);
        d.Delta = Vector2.Zero;
        d.PressPosition = point;
        d.IsPressed = true;
        d.IsDragging = false;
        d.UseDragThreshold = true;
        var hit = d.Hit;
        if (TapGuard.Blocks(hit, engine.Time.UnscaledTime))
        {
            // Just opened: the press is taken here and goes nowhere.
            d.PointerPress = null;
            d.ClickTarget = null;
            d.PointerDrag = null;
            return;
        }
        var press = Execute<IPointerDownHandler>(hit, d, static (h, e) => h.OnPointerDown(e));
        press ??= FindHandlerObject<IPointerClickHandler>(hit);
        d.PointerPress = press;
        d.ClickTarget = FindHandlerObject<IPointerClickHandler>(hit);
        d.PointerDrag = FindDragObject(hit);
    }

    private void HandleMove(PointerEventData d, Vector2 point)
    {
        Locate(d, point);
        if (!d.IsPressed || d.PointerDrag is null) return;
        if (!d.IsDragging)
        {
            if (d.UseDragThreshold && Vector2.Distance(point, d.PressPosition) < DragThreshold) return;
            d.IsDragging = true;
            Execute<IBeginDragHandler>(d.PointerDrag, d, static (h, e) => h.OnBeginDrag(e), climb: false);
            // Dragging something else than what was pressed cancels the press (no click).
            if (d.PointerPress is { } press && press != d.PointerDrag)
            {
                Execute<IPointerUpHandler>(press, d, static (h, e) => h.OnPointerUp(e), climb: false);
                d.PointerPress = null;
                d.ClickTarget = null;
            }
        }
        if (d.PointerDrag is { } drag)
            Execute<IDragHandler>(drag, d, static (h, e) => h.OnDrag(e), climb: false);
    }

    private void HandleUp(PointerEventData d, Vector2 point)
    {
        if (!d.IsPressed) { Locate(d, point); return; }
        Locate(d, point);
        d.IsPressed = false;
        var press = d.PointerPress;
        if (press is not null) Execute<IPointerUpHandler>(press, d, static (h, e) => h.OnPointerUp(e), climb: false);
        var clickTarget = d.ClickTarget;
        if (clickTarget is not null && clickTarget == FindHandlerObject<IPointerClickHandler>(d.Hit) && IsLive(clickTarget))
            Execute<IPointerClickHandler>(clickTarget, d, static (h, e) => h.OnPointerClick(e), climb: false);
        if (d.IsDragging && d.PointerDrag is { } drag)
            Execute<IEndDragHandler>(drag, d, static (h, e) => h.OnEndDrag(e), climb: false);
        d.IsDragging = false;
        d.PointerPress = null;
        d.PointerDrag = null;
        d.ClickTarget = null;
    }


    /// <summary>Sends exit to what the pointer left and enter to what it came over, up to their common parent.</summary>
    private void UpdateHover(PointerEventData d)
    {
        var old = d.Hovered;
        var now = d.Hit;
        if (old == now) return;
        var common = CommonAncestor(old, now);
        for (var o = old; o is not null && o != common; o = o.Parent)
            ExecuteOn<IPointerExitHandler>(o, d, static (h, e) => h.OnPointerExit(e));
        for (var o = now; o is not null && o != common; o = o.Parent)
            ExecuteOn<IPointerEnterHandler>(o, d, static (h, e) => h.OnPointerEnter(e));
        d.Hovered = now;
    }

    /// <summary>What the pointer is over, as enter/exit handlers see it.</summary>
    public SceneObject? HoveredObject(int pointerId = 0) => Pointer(pointerId).Hovered;

    private static SceneObject? CommonAncestor(SceneObject? a, SceneObject? b)
    {
        if (a is null || b is null) return null;
        for (var x = a; x is not null; x = x.Parent)
            for (var y = b; y is not null; y = y.Parent)
                if (x == y) return x;
        return null;
    }

    private static bool IsLive(SceneObject o) => !o.IsDestroying && !o.IsDestroyed && o.ActiveInHierarchy;

    private static SceneObject? FindDragObject(SceneObject? start)
    {
        for (var o = start; o is not null; o = o.Parent)
        {
            var comps = o.Components;
            for (var i = 0; i < comps.Count; i++)
                if ((comps[i] is IDragHandler || comps[i] is IBeginDragHandler) && comps[i].IsActiveAndEnabled) return o;
        }
        return null;
    }

    /// <summary>The first object from <paramref name="start"/> upwards with an enabled handler of T.</summary>
    public static SceneObject? FindHandlerObject<T>(SceneObject? start) where T : class
    {
        for (var o = start; o is not null; o = o.Parent)
        {
            var comps = o.Components;
            for (var i = 0; i < comps.Count; i++)
                if (comps[i] is T && comps[i].IsActiveAndEnabled) return o;
        }
        return null;
    }

    /// <summary>Calls every enabled handler of T on the first object that has one (from
    /// <paramref name="start"/> upwards, or only on it); returns that object.</summary>
    private SceneObject? Execute<T>(SceneObject? start, PointerEventData d, Action<T, PointerEventData> call, bool climb = true) where T : class
    {
        var target = climb ? FindHandlerObject<T>(start) : start;
        if (target is null) return null;
        return ExecuteOn(target, d, call) ? target : null;
    }

    private bool ExecuteOn<T>(SceneObject o, PointerEventData d, Action<T, PointerEventData> call) where T : class
    {
        var any = false;
        var comps = o.Components;
        // Index loop: a handler may add components; those wait for the next event.
        var n = comps.Count;
        for (var i = 0; i < n && i < comps.Count; i++)
        {
            var comp = comps[i];
            if (comp is T h && comp.IsActiveAndEnabled)
            {
                any = true;
                // A failing handler is reported like a failing hook (logged in the window, thrown in tests).
                try { call(h, d); }
                catch (Exception e) { engine.ReportLoopError(comp, e); }
            }
        }
        return any;
    }

    public void Dispose() => keys.Dispose();
}
