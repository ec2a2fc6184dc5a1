using GameSolution.MVP;
using Project.Game.PrimeGame.Model;
using Project.Game.PrimeGame.View;
using R3;

namespace Project.Game.PrimeGame.Presenter;

/// <summary>Shows the calculator's target once and its running value as it changes.</summary>
public sealed class CalculatorPresenter : AbstractPresenter
{
    public CalculatorPresenter(CalculatorModel model, CalculatorView view) : base(model, view)
    {
        disposables.Add(model.CurrentNumber.Subscribe(view.SetCurrentNumber));
        view.SetCorrectNumber(model.correctNumber);
    }
}
