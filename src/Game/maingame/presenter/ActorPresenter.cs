/*
 * Ties an actor's streams to its view in the constructor, then sets position and colour once;
 * derived presenters add their own bindings after it has run.
 */
using GameSolution.MVP;
using Project.Game.PrimeGame.Model;
using Project.Game.PrimeGame.View;
using R3;

namespace Project.Game.PrimeGame.Presenter;

/// <summary>Binds one actor to its picture: moves, facing, open/shut and its end. Ends with the actor.</summary>
public class ActorPresenter : AbstractPresenter
{
    protected readonly ActorModel model;
    protected readonly ActorView view;

    public ActorPresenter(ActorModel model, ActorView view) : base(model, view)
    {
        this.model = model;
        this.view = view;
        disposables.Add(model.Move.Subscribe(view.Move));
        disposables.Add(model.Active.Subscribe(view.ChangeImage));
        disposables.Add(model.Direction.Subscribe(view.ChangeDirection));
        // Skips the first value delivered, so the state an actor starts with does not reach
        // OnAlive, only what follows it.
        disposables.Add(model.Alive.Skip(1).Subscribe(view.OnAlive));
        view.SetInitialPosition(model.Position);
        view.SetColor(model.color);
    }
}
