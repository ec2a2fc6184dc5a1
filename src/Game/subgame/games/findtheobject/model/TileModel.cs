using GameSolution.MVP;
using R3;

namespace Project.Game.FindTheObject.Model;

/// <summary>One tile of the board: its picture id, whether it still takes taps, whether its picture is blanked out.</summary>
public sealed class TileModel : AbstractModel
{
    private readonly ReactiveProperty<int> tileNumber;
    private readonly ReactiveProperty<bool> interactable = new(true);
    private readonly GameModel gameModel;
    public readonly ReactiveProperty<bool> IsHidden = new(false);

    public TileModel(GameModel gameModel, int tileNumber)
    {
        this.gameModel = gameModel;
        this.tileNumber = new ReactiveProperty<int>(tileNumber);
        disposables.Add(this.tileNumber);
        disposables.Add(interactable);
        disposables.Add(IsHidden);
    }

    public ReadOnlyReactiveProperty<int> TileNumber => tileNumber;
    public ReadOnlyReactiveProperty<bool> Interactable => interactable;

    /// <summary>A tap on this tile. A blank tile keeps its id but is never the target, so it is always wrong.</summary>
    public bool Trial()
    {
        var ok = gameModel.CheckCorrectAnswer(tileNumber.Value);
        if (ok) interactable.Value = false;
        return ok;
    }
}
