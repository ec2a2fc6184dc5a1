using GameSolution.MVP;
using Project.OutGame.Cheat.Model;
using Project.OutGame.Cheat.View;
using R3;

namespace Project.OutGame.Cheat.Presenter;

/// <summary>One button row per entry, in order; the entries' questions go to the view's dialog.</summary>
public sealed class LayerPresenter : AbstractPresenter
{
    public LayerPresenter(LayerModel model, LayerView view) : base(model, view)
    {
        model.ConfirmRequested.Subscribe(q => view.ShowConfirm(q.message, q.onYes)).AddTo(disposables);
        foreach (var cheat in model.Cheats) view.SetCheat(cheat);
        view.backButton?.Clicked.Subscribe(_ => model.Back()).AddTo(disposables);
    }
}
