using GameSolution.MVP;
using R3;

namespace Project.Game.GridMemory.Model;

/// <summary>One tile of the grid: lit or not, shown face up or dark, tappable or not.</summary>
public sealed class TileModel : AbstractModel
{
    public readonly ReactiveProperty<bool> Interactable = new(true);
    public readonly ReactiveProperty<bool> FaceUp = new(false);
    private readonly ReactiveProperty<bool> bright;
    private readonly int index;
    private readonly GameModel gameModel;

    public TileModel(GameModel gameModel, bool bright, int index)
    {
        this.gameModel = gameModel;
        this.bright = new ReactiveProperty<bool>(bright);
        this.index = index;
        AddDisposable(Interactable);
        AddDisposable(FaceUp);
        AddDisposable(this.bright);
    }

    public ReadOnlyReactiveProperty<bool> Bright => bright;
    public int Index => index;

    /// <summary>A tap: a lit tile is found and stays shown; a dark one is a wrong answer.</summary>
    public bool Trial()
    {
        var ok = gameModel.ReceiveTrial(index);
        if (ok)
        {
            Interactable.Value = false;
            FaceUp.Value = true;
        }
        return ok;
    }
}
