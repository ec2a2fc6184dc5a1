using Project.Game;
using R3;

/// <summary>Base of the mini-game models: <see cref="Win"/> tells the view to play its closing.</summary>
public abstract class AbstractSubGameModel : AbstractGameModel
{
    private readonly Subject<Unit> onStageWin = new();

    public Observable<Unit> OnStageWin => onStageWin;

    public override void Start(IWaveData data) { }

    public override void Win() => onStageWin.OnNext(Unit.Default);
}
