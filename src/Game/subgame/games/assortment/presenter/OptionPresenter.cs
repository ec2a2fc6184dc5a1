using GameSolution.MVP;
using Project.Game.Assortment.Model;
using Project.Game.Assortment.View;
using R3;

namespace Project.Game.Assortment.Presenter;

/// <summary>One answer button: its picture and its taps.</summary>
public sealed class OptionPresenter : AbstractPresenter
{
    public OptionPresenter(OptionModel option, OptionView view, GameModel game, ResourceLoader loader) : base(option, view)
    {
        disposables.Add(option.ImageId.Subscribe(id => view.SetSprite(loader.GetSprite(id))));
        disposables.Add(option.Interactable.Subscribe(view.ChangeButtonInteractability));
        disposables.Add(view.OnClick.Subscribe(_ =>
        {
            // A tap that lands after the run is won is no answer: no flash, no sound.
            if (game.State.CurrentValue != GameState.Ongoing) return;
            if (option.Trial()) view.CorrectAction();
            else view.WrongAction();
        }));
    }
}
