namespace Platform.UI;

/// <summary>
/// The layout phase: keeps root canvases on the canvas space, then runs the layout controllers that
/// are dirty, parents before children. A quiet frame only compares a few numbers per controller.
/// </summary>
public sealed class LayoutPass : IFrameSystem
{
    private const int MaxPasses = 8;
    private readonly UiSystem ui;
    private readonly List<LayoutController> controllers = new();
    private readonly List<LayoutController> work = new();
    private readonly List<int> workKeys = new();

    /// <summary>Controllers run in the last frame's layout phase (tests check that quiet frames run none).</summary>
    public int LastRunCount { get; private set; }

    internal LayoutPass(UiSystem ui) { this.ui = ui; }

    internal void Add(LayoutController c) { if (!controllers.Contains(c)) controllers.Add(c); }
    internal void Remove(LayoutController c) => controllers.Remove(c);

    /// <summary>Marks the controllers on an element dirty, and those of the groups above it that lay it out.</summary>
    public static void MarkDirty(RectTransform rt)
    {
        MarkOn(rt.SceneObject);
        for (var p = rt.SceneObject.Parent; p is not null; p = p.Parent)
            if (!MarkOn(p)) break;
    }

    private static bool MarkOn(SceneObject o)
    {
        var any = false;
        var comps = o.Components;
        for (var i = 0; i < comps.Count; i++)
            if (comps[i] is LayoutController lc) { lc.Dirty = true; any = true; }
        return any;
    }

    public void Run(Engine engine)
    {
        var canvases = ui.SortedCanvases;
        for (var i = 0; i < canvases.Count; i++) canvases[i].ApplySize();
        RunControllers();
    }

    /// <summary>Runs the dirty controllers now (templates that need sizes before the frame's layout).</summary>
    public void RunControllers()
    {
        LastRunCount = 0;
        for (var pass = 0; pass < MaxPasses; pass++)
        {
            for (var i = 0; i < controllers.Count; i++)
            {
                var c = controllers[i];
                if (!c.Dirty && c.SignatureChanged() && c.RectTransform is { } rt) MarkDirty(rt);
            }
            work.Clear();
            workKeys.Clear();
            for (var i = 0; i < controllers.Count; i++)
            {
                var c = controllers[i];
                if (!c.Dirty) continue;
                if (!c.IsActiveAndEnabled) { c.Dirty = false; continue; }
                var key = Depth(c.SceneObject) * 2 + c.Order;
                var j = work.Count;
                work.Add(c); workKeys.Add(key);
                // Insertion sort by depth: parents first, a fitter before the group on its object.
                while (j > 0 && workKeys[j - 1] > key)
                {
                    work[j] = work[j - 1]; workKeys[j] = workKeys[j - 1];
                    j--;
                }
                work[j] = c; workKeys[j] = key;
            }
            if (work.Count == 0) return;
            for (var i = 0; i < work.Count; i++)
            {
                var c = work[i];
                c.Dirty = false;
                c.Apply();
                LastRunCount++;
            }
            for (var i = 0; i < work.Count; i++) work[i].StoreSignature();
        }
        work.Clear();
    }

    private static int Depth(SceneObject o)
    {
        var d = 0;
        for (var p = o.Parent; p is not null; p = p.Parent) d++;
        return d;
    }
}
