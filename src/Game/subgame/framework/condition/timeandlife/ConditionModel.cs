using GameSolution.MVP;
using Project.Game.Helper;
using R3;

namespace Project.Game.Condition.TimeAndLife;

/// <summary>
/// Lives and a clock for the whole stage: a wrong answer costs a life, a won wave gives one back, and the
/// stage is lost when the lives or the time run out. The score is the time played in milliseconds.
/// </summary>
public sealed class ConditionModel : AbstractModel, IConditionModel
{
    private readonly Subject<Unit> firstGame = new();
    private readonly Subject<Unit> onStageComplete = new();
    private readonly ReactiveProperty<ConditionState> state = new(ConditionState.Alive);
    private readonly ITimeKeeper timeKeeper;
    private readonly LifeKeeper lifeKeeper;
    private readonly bool relaxed;
    private IGameModel? gameModel;
    private readonly CompositeDisposable gameDisposables = new();

    public ConditionModel(LifeKeeper lifeKeeper, ITimeKeeper timeKeeper, bool relaxed = false)
    {
        this.relaxed = relaxed;
        this.lifeKeeper = lifeKeeper;
        this.timeKeeper = timeKeeper;
        AddDisposable(timeKeeper.State.Subscribe(s => { if (s == TimeKeeperState.Over && !relaxed) Die(); }));
        AddDisposable(lifeKeeper.State.Subscribe(s => { if (s == LifeState.Dead) Die(); }));
        AddDisposable(gameDisposables);
    }

    public Observable<Unit> FirstGame => firstGame;
    public Observable<Unit> OnStageComplete => onStageComplete;
    public ReadOnlyReactiveProperty<ConditionState> State => state;
    public float Score => (float)timeKeeper.ElapsedTimeMilliSeconds.CurrentValue;
    public ReadOnlyReactiveProperty<double> ElapsedTimeMilliSeconds => timeKeeper.ElapsedTimeMilliSeconds;
    public ReadOnlyReactiveProperty<double> RemainingTimeMilliSeconds => timeKeeper.RemainingTimeMilliSeconds;
    public ReadOnlyReactiveProperty<int> Life => lifeKeeper.Life;
    public int MaxLife => lifeKeeper.MaxLife;
    public ITimeKeeper TimeKeeper => timeKeeper;
    public LifeKeeper LifeKeeper => lifeKeeper;
    public IGameModel? GameModel => gameModel;
    /// <summary>Neither the clock nor wrong answers can lose this stage.</summary>
    public bool Relaxed => relaxed;

    public void OnFirstGame() => firstGame.OnNext(Unit.Default);

    public void OnNextGame(IGameModel gameModel)
    {
        this.gameModel = gameModel;
        gameDisposables.Clear();
        // Only answers given from now on: the verdict still held from the last wave was charged when it was given.
        gameDisposables.Add(gameModel.Affair.Skip(1).Subscribe(OnAffair));
        // The state the game holds now (None, or the last wave's Win) only stops the clock before the wave
        // starts; seen again as a win it would give back a second life for the same wave.
        timeKeeper.Stop();
        gameDisposables.Add(gameModel.State.Skip(1).Subscribe(OnGameState));
    }

    public void OnComplete() => onStageComplete.OnNext(Unit.Default);

    private void OnAffair(GameAffair affair)
    {
        if (affair == GameAffair.WrongAnswer && !relaxed) lifeKeeper.Decrease();
    }

    private void OnGameState(GameState gameState)
    {
        if (gameState == GameState.Ongoing)
        {
            timeKeeper.Start();
            return;
        }
        timeKeeper.Stop();
        if (gameState == GameState.Win)
        {
            lifeKeeper.Increase();
            // Forced, so the display hears of every won wave; a lost stage stays lost.
            if (state.Value == ConditionState.Alive) state.ForceNotify();
        }
    }

    private void Die()
    {
        if (state.Value == ConditionState.Dead) return;
        // The game is dropped without a last state change, so stop the clock here: the loss freezes the time shown.
        timeKeeper.Stop();
        state.Value = ConditionState.Dead;
    }

    public override void Dispose()
    {
        base.Dispose();
        // The clock's ticks belong to this stage; leaving the screen must not leave them running.
        timeKeeper.Stop();
    }
}
