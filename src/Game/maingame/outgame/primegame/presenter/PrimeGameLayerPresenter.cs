/*
 * Fills the card once, in the constructor, from the model's context and the main-game list; it
 * subscribes to nothing.
 */
using System.Globalization;
using GameSolution;
using GameSolution.MVP;
using Platform;
using Project.OutGame.PrimeGame.Model;
using Project.OutGame.PrimeGame.View;

namespace Project.OutGame.PrimeGame.Presenter;

/// <summary>Writes the stage's number, name and difficulty on the screen's card.</summary>
public sealed class PrimeGameLayerPresenter : AbstractPresenter
{
    public PrimeGameLayerPresenter(PrimeGameLayerModel model, PrimeGameLayerView view) : base(model, view)
    {
        var context = model.Context;
        var stages = GameInformation.MainGameList;
        // A stage outside the list gets an empty name instead of an index error.
        var title = context.stage >= 0 && context.stage < stages.Count ? stages[context.stage].title : "";
        // Stages count from 0 but are shown from 1: stage 0 is written as 1.
        view.SetStage(Terms.Common.Stage + " " + (context.stage + 1).ToString(CultureInfo.InvariantCulture), title);
        view.SetDifficulty(context.difficulty, Terms.Difficulty.Name(context.difficulty));
    }
}
