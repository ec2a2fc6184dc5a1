/*
 * Passes taps on an answer button to its model and shows the verdict, while the model's
 * Interactable opens or closes the button.
 */
using GameSolution.MVP;
using Platform;
using Project.Game.MathDrill.Model;
using Project.Game.MathDrill.View;
using R3;

namespace Project.Game.MathDrill.Presenter;

/// <summary>An answer button: its number, whether it takes taps, and the flash of its verdict.</summary>
public sealed class OptionPresenter : AbstractPresenter
{
    public OptionPresenter(OptionModel option, OptionView view) : base(option, view)
    {
        disposables.Add(option.Interactable.Subscribe(view.ChangeButtonInteractability));
        view.SetNumber(option.Number);
        disposables.Add(view.OnClick.Subscribe(_ =>
        {
            // Trial also returns false once the question is won, which would otherwise play the
            // wrong-answer reaction.
            if (!option.CanAnswer) return;
            var ok = option.Trial();
            Engine.Current.Services.Log.Debug("OnButtonClick result " + ok);
            if (ok) view.CorrectAction();
            else view.WrongAction();
        }));
    }
}
