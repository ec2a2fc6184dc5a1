using GameSolution.MVP;
using R3;

namespace Project.Game.IrregularRPS.Model;

/// <summary>One answer button: a wrong pick greys it out until the next question.</summary>
public sealed class OptionModel : AbstractModel
{
    private readonly ReactiveProperty<bool> interactable = new(true);
    private readonly RPSHand option;
    private readonly GameModel gameModel;

    public OptionModel(GameModel gameModel, RPSHand option)
    {
        this.gameModel = gameModel;
        this.option = option;
        disposables.Add(interactable);
    }

    public RPSHand Option => option;
    public ReadOnlyReactiveProperty<bool> Interactable => interactable;

    public bool Trial()
    {
        // After the wave is won a pick is no answer, so it does not grey the button either.
        if (gameModel.State.CurrentValue != GameState.Ongoing) return false;
        var ok = gameModel.CheckCorrectOption(option);
        if (!ok) interactable.Value = false;
        return ok;
    }

    public void Reset() => interactable.Value = true;
}
