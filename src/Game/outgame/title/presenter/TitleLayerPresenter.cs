using GameSolution.MVP;
using Project.OutGame.Prologue;
using Project.OutGame.Title.View;
using R3;

namespace Project.OutGame.Title.Presenter;

/// <summary>Turns the title's start into the first screen: the island map once the prologue was seen, the prologue before.</summary>
public sealed class TitleLayerPresenter : AbstractPresenter
{
    public TitleLayerPresenter(EmptyModel model, TitleLayerView view) : base(model, view)
    {
        view.OnPrimeGameMenuButtonClick.Subscribe(_ => GoToIsland()).AddTo(disposables);
    }

    public void GoToIsland()
    {
        if (Project.OutGame.Children.ProfilePicker.OpensInsteadOfFirstScreen()) return;
        var prologueSeen = VisualNovelSaveManager.Instance.GetFlag(VisualNovelSaveManager.NovelType.Prologue) != 0;
        LayerManager.Instance.Transit(TitleScreens.FirstScreen(prologueSeen), true);
    }
}
