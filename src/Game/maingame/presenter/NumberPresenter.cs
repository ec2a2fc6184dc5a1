using Project.Game.PrimeGame.Model;
using Project.Game.PrimeGame.View;

namespace Project.Game.PrimeGame.Presenter;

/// <summary>A number tile shows its own value.</summary>
public sealed class NumberPresenter : ActorPresenter
{
    public NumberPresenter(NumberModel model, NumberView view) : base(model, view)
    {
        view.SetNumber(model.number);
    }
}
