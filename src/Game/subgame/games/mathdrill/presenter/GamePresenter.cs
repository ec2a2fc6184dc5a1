/*
 * Subscribes the math drill's view to its model once, in the constructor.
 */
using GameSolution.MVP;
using Project.Game.MathDrill.Model;
using Project.Game.MathDrill.View;
using R3;

namespace Project.Game.MathDrill.Presenter;

/// <summary>The question and one button per answer; a new question clears the old buttons.</summary>
public sealed class GamePresenter : AbstractPresenter
{
    public GamePresenter(GameModel model, GameView view) : base(model, view)
    {
        disposables.Add(model.optionModelAdded.Subscribe(option =>
        {
            // Null when the view has no button container; the option then gets no presenter.
            var optionView = view.CreateOption();
            if (optionView is not null) _ = new OptionPresenter(option, optionView);
        }));
        disposables.Add(model.question.Subscribe(view.UpdateQuestion));
        // StartGame empties the button container, so buttons added before Ongoing arrives are
        // lost.
        disposables.Add(model.State.Subscribe(s => { if (s == GameState.Ongoing) view.StartGame(); }));
    }
}
