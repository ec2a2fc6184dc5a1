using System.Numerics;
using Platform.Input;
using Platform.Rendering;

namespace Platform.UI;

/// <summary>
/// The keyboard's way through every screen. The stops are the controls a finger could reach: anything
/// with a press or click handler (a button, a toggle, a tile, a locked button that still answers, a
/// control that takes keys) that a tap at its middle would hit, drawn, not hidden under a popup and
/// not a whole-screen backdrop. Arrows move the ring by geometry, Tab goes on in reading order, Enter
/// and Space tap the control through the same path a finger takes (guards, sounds and all). A control
/// that takes keys (<see cref="IFocusKeys"/>) is asked first. The ring shows from the first key and
/// hides while a pointer is used; when its control goes (a new screen, a popup over it), it moves to
/// the first control there is. It is drawn over everything as a dark, white and dark outline, steady.
/// </summary>
public sealed class FocusNavigator : IFrameSystem
{
    /// <summary>The pointer a key press taps with, apart from the mouse's and fingers'.</summary>
    public const int KeyPointerId = 1_000_000;

    /// <summary>Bands of the ring from the outside in (canvas units), beyond a gap around the control.</summary>
    public const float Gap = 4f, OuterDark = 6f, White = 10f, InnerDark = 4f;

    private static readonly Color dark = new(0.08f, 0.09f, 0.16f, 1f);
    private static readonly Color white = Color.White;

    private readonly Engine engine;
    private readonly List<SceneObject> stops = new();
    private readonly List<Rect> rects = new();
    private readonly List<Vector2> points = new();
    private readonly List<int> order = new();
    private readonly List<bool> wholeScreen = new();
    private SceneObject? focused;
    private SceneObject? comeBack;
    private int comeBackWait;
    private const int ComeBackFrames = 2;

    public FocusNavigator(Engine engine) { this.engine = engine; }

    /// <summary>The ring is in use (a key was pressed since the pointer last moved).</summary>
    public bool RingShown { get; private set; }
    /// <summary>The control under the ring, or null.</summary>
    public SceneObject? Focused => focused is { IsDestroyed: false } ? focused : null;
    /// <summary>The ring is drawn this frame: in use and on a control.</summary>
    public bool RingDrawn { get; private set; }
    /// <summary>Where the ring was last drawn around (the control's rectangle, canvas space).</summary>
    public Rect RingRect { get; private set; }

    /// <summary>The controls the ring can stop at now, in reading order (fresh each call; for tests and tools).</summary>
    public IReadOnlyList<SceneObject> Stops()
    {
        Collect();
        var list = new List<SceneObject>(order.Count);
        foreach (var i in order) list.Add(stops[i]);
        return list;
    }

    /// <summary>Puts the ring on a control (it shows at once when it is a stop).</summary>
    public bool Focus(SceneObject target)
    {
        if (!Reachable(target, out _, out _)) return false;
        focused = target;
        RingShown = true;
        return true;
    }

    /// <summary>When the ring next loses its control (a list or popup over <paramref name="target"/>
    /// closes), it goes back to <paramref name="target"/> if that can be reached, instead of to the
    /// screen's first stop. A dropdown asks this as it opens its list.</summary>
    public void ComeBackTo(SceneObject target) => comeBack = target;

    /// <summary>Something opens over the control the ring is on: the ring comes back to it once that has
    /// gone (<see cref="ComeBackTo"/>). Nothing when the ring is not shown (the pointer opened it).</summary>
    public void ComeBackHere()
    {
        if (RingShown && focused is { } here) comeBack = here;
    }

    /// <summary>A pointer went down or moved: the ring hides until the next key.</summary>
    public void PointerUsed()
    {
        RingShown = false;
        RingDrawn = false;
    }

    public static bool IsFocusKey(string key) =>
        key is KeyNames.Up or KeyNames.Down or KeyNames.Left or KeyNames.Right or KeyNames.Enter or KeyNames.Space
            or KeyNames.Tab or KeyNames.ShiftTab;

    /// <summary>One key press, or a held key's <paramref name="repeat"/>; true when the ring used it.
    /// A repeat only moves a ring already shown: it never brings back a ring the pointer hid.</summary>
    public bool OnKey(string key, bool repeat = false)
    {
        if (!IsFocusKey(key)) return false;
        if (repeat && (!RingShown || !KeyRepeat.Repeats(key))) return false;
        var wasShown = RingShown;
        RingShown = true;
        Collect();
        var at = focused is null ? -1 : stops.IndexOf(focused);
        var keys = at >= 0 ? KeysOf(stops[at]) : null;
        if (at < 0)
        {
            at = comeBack is { IsDestroyed: false } back ? stops.IndexOf(back) : -1;
            comeBack = null;
            if (at < 0) at = FirstStop();
            focused = at >= 0 ? stops[at] : null;
            if (at < 0) return true;
            keys = KeysOf(stops[at]);
            wasShown = false;
        }
        if (key is not (KeyNames.Tab or KeyNames.ShiftTab) && keys is not null)
        {
            if (repeat && !keys.TakesRepeats) return true;
            if (keys.OnFocusKey(key)) return true;
        }
        // The first key shows where the ring is (a control with keys of its own may take it at once).
        if (!wasShown) return true;
        switch (key)
        {
            case KeyNames.Tab: MoveTo(FocusOrder.Cycle(at, order)); break;
            case KeyNames.ShiftTab: MoveTo(FocusOrder.Cycle(at, order, forward: false)); break;
            case KeyNames.Up: MoveTo(FocusOrder.Step(rects, at, FocusMove.Up, order, wholeScreen)); break;
            case KeyNames.Down: MoveTo(FocusOrder.Step(rects, at, FocusMove.Down, order, wholeScreen)); break;
            case KeyNames.Left: MoveTo(FocusOrder.Step(rects, at, FocusMove.Left, order, wholeScreen)); break;
            case KeyNames.Right: MoveTo(FocusOrder.Step(rects, at, FocusMove.Right, order, wholeScreen)); break;
            default: engine.EventSystem.TapWithKey(points[at], KeyPointerId); break;
        }
        return true;
    }

    private void MoveTo(int index)
    {
        if (index >= 0) focused = stops[index];
    }

    private int FirstStop()
    {
        for (var k = 0; k < order.Count; k++)
            if (stops[order[k]].GetComponent<FirstFocus>() is { IsActiveAndEnabled: true }) return order[k];
        return order.Count > 0 ? order[0] : -1;
    }

    // ---------- the frame: keep the ring on a live control and draw it ----------

    public void Run(Engine e)
    {
        RingDrawn = false;
        if (!RingShown) return;
        if (focused is null || !Reachable(focused, out _, out _))
        {
            if (comeBack is { IsDestroyed: true }) comeBack = null;
            if (comeBack is { } back && back != focused && Reachable(back, out _, out _))
            {
                focused = back;
                comeBack = null;
                comeBackWait = 0;
            }
            else if (comeBack is not null && comeBack != focused && comeBackWait < ComeBackFrames)
            {
                // What covered it goes at the end of a frame: wait a frame or two for it to go.
                focused = null;
                comeBackWait++;
                return;
            }
            else
            {
                if (comeBack is not null && comeBack != focused) comeBack = null;
                comeBackWait = 0;
                Collect();
                var first = FirstStop();
                focused = first >= 0 ? stops[first] : null;
            }
        }
        if (focused is null || focused.RectTransform is not { } rt) return;
        var r = rt.WorldRect;
        RingRect = r;
        // A whole-screen stop gets its ring just inside the screen's edge.
        var size = e.Ui.CanvasSize;
        var edge = Gap + OuterDark + White + InnerDark;
        r = Rect.FromMinMax(Vector2.Max(r.Min, new Vector2(edge, edge)), Vector2.Min(r.Max, size - new Vector2(edge, edge)));
        RingDrawn = true;
        var list = e.DrawList;
        var g = Gap;
        Frame(list, r, g + OuterDark + White + InnerDark, OuterDark, dark);
        Frame(list, r, g + White + InnerDark, White, white);
        Frame(list, r, g + InnerDark, InnerDark, dark);
    }

    /// <summary>Four plain bars: a band <paramref name="width"/> wide whose outer edge lies
    /// <paramref name="outset"/> outside <paramref name="r"/>.</summary>
    private static void Frame(DrawList list, Rect r, float outset, float width, Color color)
    {
        var x0 = r.XMin - outset;
        var x1 = r.XMax + outset;
        var y0 = r.YMin - outset;
        var y1 = r.YMax + outset;
        Bar(list, x0, y1 - width, x1, y1, color); // top
        Bar(list, x0, y0, x1, y0 + width, color); // bottom
        Bar(list, x0, y0 + width, x0 + width, y1 - width, color); // left
        Bar(list, x1 - width, y0 + width, x1, y1 - width, color); // right
    }

    private static void Bar(DrawList list, float x0, float y0, float x1, float y1, Color color)
    {
        ref var c = ref list.Add();
        c.Kind = DrawKind.Quad;
        c.C0 = new Vector2(x0, y0);
        c.C1 = new Vector2(x0, y1);
        c.C2 = new Vector2(x1, y1);
        c.C3 = new Vector2(x1, y0);
        c.Color = color;
    }

    // ---------- the stops ----------

    private void Collect()
    {
        stops.Clear();
        rects.Clear();
        points.Clear();
        wholeScreen.Clear();
        var canvases = engine.Ui.SortedCanvases;
        for (var i = 0; i < canvases.Count; i++)
        {
            var c = canvases[i];
            if (c.IsActiveAndEnabled && c.IsRootCanvas) Walk(c.SceneObject);
        }
        FocusOrder.ReadingOrder(rects, order);
        // Whole-screen stops come last, so the ring starts on a real control where there is one.
        var n = 0;
        for (var k = 0; k < order.Count; k++)
            if (!wholeScreen[order[k]]) order[n++] = order[k];
        for (var i = 0; i < wholeScreen.Count; i++)
            if (wholeScreen[i]) order[n++] = i;
    }

    private void Walk(SceneObject obj)
    {
        if (!obj.ActiveInHierarchy) return;
        if (IsControl(obj) && Reachable(obj, out var rect, out var point))
        {
            stops.Add(obj);
            rects.Add(rect);
            points.Add(point);
            wholeScreen.Add(IsWholeScreen(rect));
        }
        var children = obj.Transform.ChildList;
        for (var i = 0; i < children.Count; i++) Walk(children[i].SceneObject);
    }

    /// <summary>Something a finger can press: a control (interactable or not, so a locked one still
    /// tells why), a press or click handler, or a control that takes keys.</summary>
    public static bool IsControl(SceneObject obj)
    {
        var comps = obj.Components;
        for (var i = 0; i < comps.Count; i++)
            if (comps[i] is FocusSkip { IsActiveAndEnabled: true }) return false;
        for (var i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (!c.IsActiveAndEnabled) continue;
            if (c is Selectable or IFocusKeys or FirstFocus or IPointerClickHandler or IPointerDownHandler) return true;
        }
        return false;
    }

    private static IFocusKeys? KeysOf(SceneObject obj)
    {
        var comps = obj.Components;
        for (var i = 0; i < comps.Count; i++)
            if (comps[i] is IFocusKeys k && comps[i].IsActiveAndEnabled) return k;
        return null;
    }

    // Where in the control a tap is tried: the middle first, then its quarters.
    private static readonly Vector2[] probes = [new(0.5f, 0.5f), new(0.25f, 0.25f), new(0.75f, 0.25f), new(0.25f, 0.75f), new(0.75f, 0.75f)];

    /// <summary>Covers (nearly) the whole screen: a story's "tap to go on", a popup's "tap beside it".</summary>
    private bool IsWholeScreen(Rect r)
    {
        var size = engine.Ui.CanvasSize;
        return r.Width >= size.X * 0.95f && r.Height >= size.Y * 0.95f;
    }

    /// <summary>Shown, drawn, and a tap at one of a few points of it would reach it.</summary>
    private bool Reachable(SceneObject obj, out Rect rect, out Vector2 point)
    {
        rect = default;
        point = default;
        var size = engine.Ui.CanvasSize;
        if (obj.IsDestroyed || obj.IsDestroying || !obj.ActiveInHierarchy || obj.RectTransform is not { } rt) return false;
        rect = rt.WorldRect;
        if (rect.Width < 1 || rect.Height < 1) return false;
        if (CanvasGroup.EffectiveAlpha(obj) < 0.05f) return false;
        for (var i = 0; i < probes.Length; i++)
        {
            var p = new Vector2(rect.X + rect.Width * probes[i].X, rect.Y + rect.Height * probes[i].Y);
            if (p.X < 0 || p.Y < 0 || p.X > size.X || p.Y > size.Y) continue;
            if (HitsOwn(obj, engine.Ui.Raycast(p)?.SceneObject)) { point = p; return true; }
        }
        return false;
    }

    // The hit is the control or inside it, with no other control in between.
    private static bool HitsOwn(SceneObject obj, SceneObject? hit)
    {
        for (var o = hit; o is not null; o = o.Parent)
        {
            if (o == obj) return true;
            if (IsControl(o)) return false;
        }
        return false;
    }
}
