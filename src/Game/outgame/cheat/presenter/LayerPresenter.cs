/*
 * Hands the model's entries to the view once, during construction; an entry added to the list
 * later gets no button.
 */
using GameSolution.MVP;
using Project.OutGame.Cheat.Model;
using Project.OutGame.Cheat.View;

namespace Project.OutGame.Cheat.Presenter;

/// <summary>One button row per entry, in order.</summary>
public sealed class LayerPresenter : AbstractPresenter
{
    public LayerPresenter(LayerModel model, LayerView view) : base(model, view)
    {
        foreach (var cheat in model.Cheats) view.SetCheat(cheat);
    }
}
