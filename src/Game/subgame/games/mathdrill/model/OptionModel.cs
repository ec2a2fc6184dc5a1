using GameSolution.MVP;
using R3;

namespace Project.Game.MathDrill.Model;

/// <summary>One answer button of the current question.</summary>
public sealed class OptionModel : AbstractModel
{
    public readonly ReactiveProperty<bool> Interactable = new(true);
    private readonly int number;
    private readonly GameModel gameModel;

    public OptionModel(GameModel gameModel, int number)
    {
        this.gameModel = gameModel;
        this.number = number;
        AddDisposable(Interactable);
    }

    public int Number => number;

    /// <summary>Whether a tap counts now: only while the question is open.</summary>
    public bool CanAnswer => gameModel.State.CurrentValue == GameState.Ongoing;

    public bool Trial()
    {
        var ok = gameModel.CheckCorrectOption(number);
        if (ok) Interactable.Value = false;
        return ok;
    }
}
