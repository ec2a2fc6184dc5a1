using Project.Game.IrregularRPS.Model;
using Project.Game.IrregularRPS.View;
using R3;

namespace Project.Game.IrregularRPS.Presenter;

public sealed class OptionPresenter : IDisposable
{
    private readonly CompositeDisposable disposables = new();

    public OptionPresenter(OptionModel option, OptionView view, ResourceLoader loader, GameModel gameModel)
    {
        disposables.Add(option.Interactable.Subscribe(view.ChangeButtonInteractability));
        disposables.Add(gameModel.CurrentQuiz.Skip(1).Subscribe(_ =>
            view.SetSprite(loader.GetSprite(gameModel.GetSpriteIndexByDifficult(option.Option)))));
        disposables.Add(view.OnClick.Subscribe(_ =>
        {
            // Once the wave is won the buttons are on their way out: a late tap is no answer at all.
            if (gameModel.State.CurrentValue != GameState.Ongoing) return;
            if (option.Trial()) view.CorrectAction();
            else view.WrongAction();
        }));
    }

    public void Dispose() => disposables.Dispose();
}
