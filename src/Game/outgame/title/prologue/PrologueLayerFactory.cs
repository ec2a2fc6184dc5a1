/*
 * Assembles the prologue screen from an EmptyModel, the loaded view and a presenter without
 * bindings of its own, returning the model for disposal.
 */
using GameSolution.MVP;

namespace Project.OutGame.Prologue;

/// <summary>The prologue screen (first launch).</summary>
public sealed class PrologueLayerFactory : ILayerFactory
{
    public const string TemplatePath = "Prefab/Layer/Prologue";

    public IDisposable Instantiate()
    {
        var model = new EmptyModel();
        var view = UIResource.LoadLayer<PrologueView>(TemplatePath, CanvasSlots.Screen);
        _ = new ProloguePresenter(model, view);
        return model;
    }
}
