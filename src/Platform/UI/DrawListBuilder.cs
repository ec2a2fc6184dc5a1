using Platform.Rendering;
using Platform.Resources;

namespace Platform.UI;

/// <summary>
/// The draw phase: rebuilds the engine's draw list from the tree. The 3D pass comes from the current
/// camera and the 3D renderers; then every active root canvas by sorting order, each tree depth first
/// in sibling order (a parent under its children). Colours carry the product of the canvas-group alphas;
/// fully transparent things, hidden subtrees and objects being destroyed (2D and 3D) are left out. Each command carries the content scope
/// of the screen it belongs to, so the window knows who owns each picture it loads.
/// </summary>
public sealed class DrawListBuilder : IFrameSystem
{
    private readonly UiSystem ui;

    internal DrawListBuilder(UiSystem ui) { this.ui = ui; }

    public void Run(Engine engine) => Build(engine.DrawList);

    public void Build(DrawList list)
    {
        list.Clear();
        var camera = ui.CurrentCamera;
        // A 3D island closed in this frame is not drawn either: the screen replacing it loads its
        // pictures in this frame, and the window would keep the island's held picture beside them.
        if (camera is not null && !IsClosing(camera.SceneObject))
        {
            list.Camera = camera.State;
            list.ClearColor = camera.Background;
            var renderers = ui.Renderers3D;
            // Pieces of an island mostly share a parent: its scope is looked up once for them.
            Transform? lastParent = null;
            ContentScope? lastScope = null;
            var lastClosing = false;
            for (var i = 0; i < renderers.Count; i++)
            {
                if (!renderers[i].IsActiveAndEnabled) continue;
                var parent = renderers[i].Transform.Parent;
                if (parent is null || parent != lastParent)
                {
                    lastParent = parent;
                    lastScope = ContentScope.Of(renderers[i].SceneObject);
                    lastClosing = parent is not null && IsClosing(parent.SceneObject);
                }
                if (lastClosing || renderers[i].SceneObject.IsDestroying) continue;
                var from = list.Count3D;
                renderers[i].Emit(list, camera);
                if (list.Count3D == from) continue;
                list.SetScope3D(from, lastScope);
            }
        }
        var canvases = ui.SortedCanvases;
        for (var i = 0; i < canvases.Count; i++)
        {
            var c = canvases[i];
            if (c.IsActiveAndEnabled && c.IsRootCanvas) Walk(list, c.SceneObject, 1f, ContentScope.Of(c.SceneObject));
        }
    }

    /// <summary>Whether the object or one above it is being destroyed (it goes at the end of this frame).</summary>
    private static bool IsClosing(SceneObject obj)
    {
        for (var t = obj.Transform; t is not null; t = t.Parent)
            if (t.SceneObject.IsDestroying) return true;
        return false;
    }

    private static void Walk(DrawList list, SceneObject obj, float alpha, ContentScope? scope)
    {
        // A screen closed in this frame is not drawn again: the one replacing it would otherwise load
        // its pictures while the old one's are still held.
        if (!obj.ActiveInHierarchy || obj.IsDestroying) return;
        var comps = obj.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i] is CanvasGroup g && g.IsActiveAndEnabled)
                alpha = g.IgnoreParentGroups ? g.Alpha : alpha * g.Alpha;
            else if (comps[i] is ContentScope s) scope = s; // even when closing: it still owns what it draws
        }
        if (alpha <= 0f) return;
        var from = list.Count;
        for (var i = 0; i < comps.Count; i++)
            if (comps[i] is Graphic gr && gr.IsActiveAndEnabled) gr.Emit(list, alpha);
        if (scope is not null && list.Count > from) list.SetScope(from, scope);
        var children = obj.Transform.ChildList;
        for (var i = 0; i < children.Count; i++) Walk(list, children[i].SceneObject, alpha, scope);
    }
}
