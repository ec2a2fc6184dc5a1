/*
 * Turns the view's choice into the model's game state.
 */
using GameSolution.MVP;
using R3;

namespace Project.Game.EmptyGame;

public sealed class EmptyGamePresenter : AbstractPresenter
{
    public EmptyGamePresenter(EmptyGameModel model, EmptyGameView view) : base(model, view)
    {
        disposables.Add(view.Interaction.Subscribe(i =>
        {
            // Subscribing delivers the current None at once; it matches neither branch, so the
            // state stays as it was.
            if (i == EmptyGameViewInteraction.Win) model.CheatState.Value = GameState.Win;
            else if (i == EmptyGameViewInteraction.Lose) model.CheatState.Value = GameState.Lose;
        }));
    }
}
