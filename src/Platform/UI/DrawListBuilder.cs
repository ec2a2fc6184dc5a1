using Platform.Rendering;

namespace Platform.UI;

/// <summary>
/// The draw phase: rebuilds the engine's draw list from the tree. The 3D pass comes from the current
/// camera and the 3D renderers; then every active root canvas by sorting order, each tree depth first
/// in sibling order (a parent under its children). Colours carry the product of the canvas-group alphas;
/// fully transparent things and hidden subtrees are left out.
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
        if (camera is not null)
        {
            list.Camera = camera.State;
            list.ClearColor = camera.Background;
            var renderers = ui.Renderers3D;
            for (var i = 0; i < renderers.Count; i++)
                if (renderers[i].IsActiveAndEnabled) renderers[i].Emit(list, camera);
        }
        var canvases = ui.SortedCanvases;
        for (var i = 0; i < canvases.Count; i++)
        {
            var c = canvases[i];
            if (c.IsActiveAndEnabled && c.IsRootCanvas) Walk(list, c.SceneObject, 1f);
        }
    }

    private static void Walk(DrawList list, SceneObject obj, float alpha)
    {
        if (!obj.ActiveInHierarchy) return;
        var comps = obj.Components;
        for (var i = 0; i < comps.Count; i++)
            if (comps[i] is CanvasGroup g && g.IsActiveAndEnabled)
                alpha = g.IgnoreParentGroups ? g.Alpha : alpha * g.Alpha;
        if (alpha <= 0f) return;
        for (var i = 0; i < comps.Count; i++)
            if (comps[i] is Graphic gr && gr.IsActiveAndEnabled) gr.Emit(list, alpha);
        var children = obj.Transform.ChildList;
        for (var i = 0; i < children.Count; i++) Walk(list, children[i].SceneObject, alpha);
    }
}
