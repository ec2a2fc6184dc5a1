using GameSolution.MVP;
using Project.OutGame.VisualNovel.Model;
using Project.OutGame.VisualNovel.View;
using R3;

namespace Project.OutGame.VisualNovel.Presenter;

/// <summary>Feeds the script's lines to the view and the view's "next" taps back to the script.</summary>
public sealed class LayerPresenter : AbstractPresenter
{
    public LayerPresenter(LayerModel model, LayerView view) : base(model, view)
    {
        // ShowMessage is virtual: the prologue's view plays its own version.
        model.NextMessage.Subscribe(view.ShowMessage).AddTo(disposables);
        view.NextButtonPressed.Subscribe(_ => model.Next()).AddTo(disposables);
    }
}
