using GameSolution.MVP;
using R3;

namespace Project.Game.GridTapper.Model;

/// <summary>One tile of the grid: tappable until it is found, and told to blink on every wrong answer.</summary>
public sealed class TileModel : AbstractModel
{
    public readonly int Number;
    private readonly ReactiveProperty<float> suggestion = new(0);
    private readonly ReactiveProperty<bool> interactable = new(true);
    private readonly Subject<bool> blink = new();
    private readonly GameModel gameModel;
    public readonly int CalculationMode;

    public TileModel(GameModel gameModel, int number, int calculationMode)
    {
        this.gameModel = gameModel;
        Number = number;
        CalculationMode = calculationMode;
        disposables.Add(suggestion);
        disposables.Add(interactable);
        disposables.Add(blink);
        // Any wrong tap, on whichever tile, makes the whole grid blink.
        disposables.Add(gameModel.Affair.Subscribe(this, static (affair, tile) =>
        {
            if (affair == GameAffair.WrongAnswer && !tile.IsDisposed) tile.blink.OnNext(false);
        }));
    }

    public ReadOnlyReactiveProperty<float> Suggestion => suggestion;
    public ReadOnlyReactiveProperty<bool> Interactable => interactable;
    public Observable<bool> Blink => blink;

    /// <summary>A tap on this tile. A right one leaves it found for good.</summary>
    public bool Trial()
    {
        var ok = gameModel.ReceiveTrial(Number);
        if (ok && !IsDisposed) interactable.Value = false;
        return ok;
    }

    internal void Suggest() => suggestion.Value += 1;
}
