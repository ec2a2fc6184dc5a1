using GameSolution.MVP;
using Project.OutGame.Title.Presenter;
using Project.OutGame.Title.View;

namespace Project.OutGame.Title;

/// <summary>The title made as a screen of the layer stack (the start-up scene holds its own title object).</summary>
public sealed class TitleLayerFactory : ILayerFactory
{
    public const string TemplatePath = "Prefab/Layer/Title";

    public IDisposable Instantiate()
    {
        var model = new EmptyModel();
        var view = UIResource.LoadLayer<TitleLayerView>(TemplatePath, CanvasSlots.Screen);
        view.OwnsStartButton = true;
        _ = new TitleLayerPresenter(model, view);
        return model;
    }
}
