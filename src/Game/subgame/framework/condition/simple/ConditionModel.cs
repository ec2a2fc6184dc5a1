using GameSolution.MVP;
using R3;

namespace Project.Game.Condition.Simple;

/// <summary>Never ends a stage and scores nothing: the main game decides its own win and loss.</summary>
public sealed class ConditionModel : AbstractModel, IConditionModel
{
    private readonly CompositeDisposable gameDisposables = new();
    private readonly ReactiveProperty<ConditionState> state = new(ConditionState.Alive);
    private IGameModel? gameModel;

    public ConditionModel()
    {
        AddDisposable(gameDisposables);
    }

    public ReadOnlyReactiveProperty<ConditionState> State => state;
    public float Score => 0f;
    public IGameModel? GameModel => gameModel;

    public void OnFirstGame() { }

    public void OnNextGame(IGameModel gameModel)
    {
        this.gameModel = gameModel;
        gameDisposables.Clear();
        // Watched like the real condition watches them; nothing here reacts.
        gameDisposables.Add(gameModel.Affair.Subscribe(static _ => { }));
        gameDisposables.Add(gameModel.State.Subscribe(static _ => { }));
    }

    public void OnComplete() { }
}
