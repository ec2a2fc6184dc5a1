using Project.Game;
using R3;

/// <summary>Base of the mini-game models: <see cref="Win"/> tells the view to play its closing, <see cref="StageLost"/> to hold still.</summary>
public abstract class AbstractSubGameModel : AbstractGameModel
{
    private readonly Subject<Unit> onStageWin = new();
    private readonly Subject<Unit> onStageLose = new();

    public Observable<Unit> OnStageWin => onStageWin;
    public Observable<Unit> OnStageLose => onStageLose;

    public override void Start(IWaveData data) { }

    public override void Win() => onStageWin.OnNext(Unit.Default);

    /// <summary>The stage was lost (lives or time): the board stays as it is, the losing answer marked.</summary>
    public void StageLost()
    {
        IsStageLost = true;
        onStageLose.OnNext(Unit.Default);
    }

    /// <summary>A game that moves on by itself checks this: after a loss nothing more happens on the board.</summary>
    public bool IsStageLost { get; private set; }
}
