/*
 * Builds the model first, because its constructor fills the entry list that the presenter reads
 * once, then loads the view and joins them; the caller disposes the returned model.
 */
using GameSolution.MVP;
using Project.OutGame.Cheat.Model;
using Project.OutGame.Cheat.Presenter;
using Project.OutGame.Cheat.View;

namespace Project.OutGame.Cheat;

/// <summary>The debug menu (developers only, from the settings screen).</summary>
public sealed class CheatLayerFactory : ILayerFactory
{
    public const string TemplatePath = "Prefab/Layer/Cheat";

    public IDisposable Instantiate()
    {
        var model = new LayerModel();
        var view = UIResource.LoadLayer<LayerView>(TemplatePath, CanvasSlots.Screen);
        _ = new LayerPresenter(model, view);
        return model;
    }
}
