using System.Numerics;
using Platform.Rendering;
using Platform.Scene3D;

namespace Platform.UI;

/// <summary>
/// The engine's UI: the one canvas space every canvas, host and script shares, the coordinate
/// conversions between screen, canvas and element points, the canvases in drawing order, the layout
/// pass and the draw-list builder.
///
/// Canvas space is y-up with the origin at the bottom left, 1920 × 1080 unless a screen size is set.
/// Screen and script points are top-left, y-down. The desktop host letterboxes, so it leaves
/// <see cref="ScreenSize"/> unset and hands the event system canvas points.
/// </summary>
public sealed class UiSystem
{
    public static readonly Vector2 DefaultReferenceResolution = new(1920, 1080);

    private readonly List<Canvas> canvases = new();
    private readonly List<Canvas> sortedCanvases = new();
    private bool canvasOrderDirty = true;
    private Vector2? screenSize;
    private Vector2 referenceResolution = DefaultReferenceResolution;
    private CanvasScaleMode scaleMode = CanvasScaleMode.MatchWidthOrHeight;
    private float match = 0.5f;
    private int scalerVersion = 1;

    internal readonly List<LayoutGroup> LayoutGroups = new();
    internal readonly List<ContentSizeFitter> Fitters = new();
    internal readonly List<Camera3D> Cameras = new();
    internal readonly List<Renderer3D> Renderers3D = new();

    public Engine Engine { get; }
    public LayoutPass Layout { get; }
    public DrawListBuilder Drawing { get; }

    /// <summary>Measures texts for layout; the same in headless and window runs so scene dumps agree.</summary>
    public ITextMeasurer TextMeasurer { get; set; } = ApproximateTextMeasurer.Instance;

    internal UiSystem(Engine engine)
    {
        Engine = engine;
        Layout = new LayoutPass(this);
        Drawing = new DrawListBuilder(this);
    }

    // ---------- canvas space ----------

    /// <summary>The screen in pixels, or null (the default): the canvas is then exactly the reference size.</summary>
    public Vector2? ScreenSize
    {
        get => screenSize;
        set { if (screenSize != value) { screenSize = value; scalerVersion++; } }
    }

    public Vector2 ReferenceResolution
    {
        get => referenceResolution;
        set { if (referenceResolution != value) { referenceResolution = value; scalerVersion++; } }
    }

    public CanvasScaleMode ScaleMode
    {
        get => scaleMode;
        set { if (scaleMode != value) { scaleMode = value; scalerVersion++; } }
    }

    /// <summary>0 follows the width, 1 the height, in between a logarithmic blend.</summary>
    public float MatchWidthOrHeight
    {
        get => match;
        set { var v = MathUtil.Clamp01(value); if (match != v) { match = v; scalerVersion++; } }
    }

    internal int ScalerVersion => scalerVersion;

    /// <summary>Screen pixels per canvas unit.</summary>
    public float ScaleFactor
    {
        get
        {
            if (screenSize is not { } s || s.X <= 0 || s.Y <= 0) return 1f;
            var wr = s.X / referenceResolution.X;
            var hr = s.Y / referenceResolution.Y;
            return scaleMode == CanvasScaleMode.Fit
                ? MathF.Min(wr, hr)
                : MathF.Pow(2f, MathUtil.Lerp(MathF.Log2(wr), MathF.Log2(hr), match));
        }
    }

    /// <summary>The size of every root canvas in canvas units.</summary>
    public Vector2 CanvasSize => screenSize is { } s && s.X > 0 && s.Y > 0 ? s / ScaleFactor : referenceResolution;

    /// <summary>Screen pixels (top left, y down) to canvas points (bottom left, y up).</summary>
    public Vector2 ScreenToCanvas(Vector2 screenPoint)
    {
        var f = ScaleFactor;
        return new Vector2(screenPoint.X / f, CanvasSize.Y - screenPoint.Y / f);
    }

    public Vector2 CanvasToScreen(Vector2 canvasPoint)
    {
        var f = ScaleFactor;
        return new Vector2(canvasPoint.X * f, (CanvasSize.Y - canvasPoint.Y) * f);
    }

    /// <summary>Top-left, y-down canvas units (how scripts and hosts name points) to canvas points.</summary>
    public Vector2 TopLeftToCanvas(Vector2 topLeftPoint) => new(topLeftPoint.X, CanvasSize.Y - topLeftPoint.Y);

    public Vector2 CanvasToTopLeft(Vector2 canvasPoint) => new(canvasPoint.X, CanvasSize.Y - canvasPoint.Y);

    /// <summary>A canvas point in the local space of <paramref name="rect"/> (its pivot at the origin);
    /// false when the rectangle has a zero scale.</summary>
    public static bool CanvasToLocal(RectTransform rect, Vector2 canvasPoint, out Vector2 localPoint) =>
        rect.WorldToLocalPoint(canvasPoint, out localPoint);

    public static Vector2 LocalToCanvas(RectTransform rect, Vector2 localPoint)
    {
        var p = rect.TransformPoint(new Vector3(localPoint, 0));
        return new Vector2(p.X, p.Y);
    }

    /// <summary>The centre of an element's rectangle in canvas points.</summary>
    public static Vector2 CanvasCenterOf(SceneObject obj) =>
        obj.RectTransform is { } rt ? rt.WorldRect.Center : new Vector2(obj.Transform.Position.X, obj.Transform.Position.Y);

    // ---------- canvases ----------

    internal void Register(Canvas c) { if (!canvases.Contains(c)) { canvases.Add(c); canvasOrderDirty = true; } }
    internal void Unregister(Canvas c) { if (canvases.Remove(c)) canvasOrderDirty = true; }
    internal void CanvasOrderChanged() => canvasOrderDirty = true;

    /// <summary>Root canvases that are drawn, bottom first: by sorting order, then by when they appeared.</summary>
    public IReadOnlyList<Canvas> CanvasesInDrawOrder
    {
        get { RefreshCanvasOrder(); return sortedCanvases; }
    }

    internal List<Canvas> SortedCanvases { get { RefreshCanvasOrder(); return sortedCanvases; } }

    private void RefreshCanvasOrder()
    {
        if (!canvasOrderDirty) return;
        canvasOrderDirty = false;
        sortedCanvases.Clear();
        // Insertion sort: stable, allocation free, and the list is short.
        for (var i = 0; i < canvases.Count; i++)
        {
            var c = canvases[i];
            var j = sortedCanvases.Count;
            while (j > 0 && sortedCanvases[j - 1].SortingOrder > c.SortingOrder) j--;
            sortedCanvases.Insert(j, c);
        }
    }

    // ---------- raycasts ----------

    /// <summary>The top-most raycast target under a canvas point, or null. Top-most means the highest
    /// sorting order, then the later sibling; a group that does not block raycasts lets them through.</summary>
    public Graphic? Raycast(Vector2 canvasPoint)
    {
        var list = SortedCanvases;
        for (var i = list.Count - 1; i >= 0; i--)
        {
            var c = list[i];
            if (!c.IsActiveAndEnabled || !c.IsRootCanvas) continue;
            var hit = RaycastTree(c.SceneObject, canvasPoint, true);
            if (hit is not null) return hit;
        }
        return null;
    }

    private static Graphic? RaycastTree(SceneObject obj, Vector2 p, bool blocks)
    {
        if (!obj.ActiveInHierarchy) return null;
        var comps = obj.Components;
        for (var i = 0; i < comps.Count; i++)
            if (comps[i] is CanvasGroup g && g.IsActiveAndEnabled)
                blocks = g.IgnoreParentGroups ? g.BlocksRaycasts : blocks && g.BlocksRaycasts;
        if (!blocks && !HasIgnoringGroupBelow(obj)) return null;
        var children = obj.Transform.ChildList;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            var hit = RaycastTree(children[i].SceneObject, p, blocks);
            if (hit is not null) return hit;
        }
        if (!blocks) return null;
        for (var i = comps.Count - 1; i >= 0; i--)
            if (comps[i] is Graphic gr && gr.RaycastTarget && gr.IsActiveAndEnabled && gr.RaycastContains(p))
                return gr;
        return null;
    }

    // A group that ignores its parents can turn raycasts back on below a non-blocking one; rare, so
    // only looked for when a subtree is otherwise skipped.
    private static bool HasIgnoringGroupBelow(SceneObject obj)
    {
        var children = obj.Transform.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            var o = children[i].SceneObject;
            var comps = o.Components;
            for (var k = 0; k < comps.Count; k++)
                if (comps[k] is CanvasGroup { IgnoreParentGroups: true, BlocksRaycasts: true }) return true;
            if (HasIgnoringGroupBelow(o)) return true;
        }
        return false;
    }

    // ---------- 3D ----------

    /// <summary>The camera the frame uses: the enabled one with the highest depth (the latest on ties).</summary>
    public Camera3D? CurrentCamera
    {
        get
        {
            Camera3D? best = null;
            for (var i = 0; i < Cameras.Count; i++)
            {
                var c = Cameras[i];
                if (!c.IsActiveAndEnabled) continue;
                if (best is null || c.Depth >= best.Depth) best = c;
            }
            return best;
        }
    }

    internal static UiSystem? Of(Component c) => c.SceneObject?.Scene?.Engine.Ui;
}
