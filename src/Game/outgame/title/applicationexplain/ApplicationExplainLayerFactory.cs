/*
 * Assembles the explanation screen from an EmptyModel, a view loaded into the screen slot and a
 * presenter that adds no bindings of its own, then returns the model for disposal.
 */
using GameSolution.MVP;
using Project.OutGame.Title.View;

namespace Project.OutGame.ApplicationExplain;

/// <summary>The app explanation screen (first launch, after the prologue).</summary>
public sealed class ApplicationExplainLayerFactory : ILayerFactory
{
    public const string TemplatePath = "Prefab/Layer/ApplicationExplain";

    public IDisposable Instantiate()
    {
        var model = new EmptyModel();
        var view = UIResource.LoadLayer<ApplicationExplainView>(TemplatePath, CanvasSlots.Screen);
        _ = new ApplicationExplainPresenter(model, view);
        return model;
    }
}
