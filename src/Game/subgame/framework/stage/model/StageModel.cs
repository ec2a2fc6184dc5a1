using GameSolution.MVP;
using R3;

namespace Project.Game.Stage.Model;

/// <summary>
/// One play of one game: its waves in order on one game model, watched by one condition. Owns the
/// condition, the game and the introduction; disposing the stage ends them all.
/// </summary>
public sealed class StageModel : AbstractModel
{
    private readonly Subject<Unit> firstGame;
    private readonly ReactiveProperty<StageState> state;
    private readonly ReactiveProperty<int> currentWaveIndex;
    public int TotalWaveCount;
    private readonly IConditionModel conditionModel;
    private readonly IGameModelFactory gameModelFactory;
    private IGameModel? gameModel;
    private readonly IIntroductionFactory? introductionFactory;
    private readonly List<IWaveData> waves;
    private IDisposable? waveCountSubscription;

    public StageModel(IConditionModel conditionModel, IGameModelFactory gameFactory, List<IWaveData> waves, IIntroductionFactory? introductionFactory = null)
    {
        firstGame = new Subject<Unit>();
        state = new ReactiveProperty<StageState>(StageState.None);
        currentWaveIndex = new ReactiveProperty<int>(0);
        this.conditionModel = conditionModel;
        gameModelFactory = gameFactory;
        this.introductionFactory = introductionFactory;
        this.waves = waves;
        TotalWaveCount = waves.Count;
        currentWaveIndex.Value = 0;
        AddDisposable(conditionModel);
        AddDisposable(conditionModel.State.Subscribe(OnConditionState));
        AddDisposable(state.Subscribe(OnOwnState));
    }

    public StageModel(IConditionModel conditionModel, IGameModelFactory gameFactory, IWaveData wave, IIntroductionFactory? introductionFactory = null)
        : this(conditionModel, gameFactory, new List<IWaveData> { wave }, introductionFactory)
    {
    }

    public Observable<Unit> FirstGame => firstGame;
    public ReadOnlyReactiveProperty<StageState> State => state;
    public ReadOnlyReactiveProperty<int> CurrentWaveIndex => currentWaveIndex;
    public float Score => conditionModel.Score;
    public IConditionModel ConditionModel => conditionModel;
    /// <summary>The stage's game; none until prepared.</summary>
    public IGameModel? GameModel => gameModel;
    public IReadOnlyList<IWaveData> Waves => waves;

    public void Prepare()
    {
        if (gameModelFactory is IPreparableGameModelFactory preparable) preparable.Prepare(CreateGame);
        else CreateGame();
    }

    private void CreateGame()
    {
        // A stage left while its pictures were loading builds nothing.
        if (IsDisposed) return;
        var game = gameModelFactory.Create();
        gameModel = game;
        AddDisposable(game.State.Subscribe(OnGameState));
        AddDisposable(game);
        if (introductionFactory is null)
        {
            BeginFirstGame();
            return;
        }
        AddDisposable(introductionFactory.Create(BeginFirstGame));
    }

    private void BeginFirstGame()
    {
        // The introduction may call back after the stage was left or lost.
        if (IsDisposed || state.Value != StageState.None) return;
        conditionModel.OnFirstGame();
        NextGame();
        firstGame.OnNext(Unit.Default);
    }

    public void NextGame()
    {
        // A break banner that ends after the stage was lost (or left) must not start a wave on the dropped game.
        if (IsDisposed || IsOver) return;
        if (currentWaveIndex.Value >= waves.Count) throw new InvalidOperationException("No waves left");
        var game = gameModel ?? throw new InvalidOperationException("The stage has no game yet");
        state.Value = StageState.Ongoing;
        conditionModel.OnNextGame(game);
        if (waves.Count == 1)
        {
            waveCountSubscription?.Dispose();
            waveCountSubscription = game.WaveCount.Skip(1).Subscribe(OnWaveCount);
            AddDisposable(waveCountSubscription);
        }
        game.Start(waves[currentWaveIndex.Value]);
        currentWaveIndex.Value++;
    }

    public void CheatWin()
    {
        if (IsOver) return;
        state.Value = StageState.Win;
    }

    /// <summary>Won or lost: final, whatever the game or the condition reports afterwards.</summary>
    private bool IsOver => state.Value is StageState.Win or StageState.Lose;

    private void OnWaveCount(KeyValuePair<int, int> pair)
    {
        TotalWaveCount = Math.Max(0, pair.Value);
        currentWaveIndex.Value = pair.Key;
    }

    private void OnGameState(GameState gameState)
    {
        if (IsOver) return;
        switch (gameState)
        {
            case GameState.Lose:
                state.Value = StageState.Lose;
                break;
            case GameState.Win:
                state.Value = currentWaveIndex.Value < TotalWaveCount ? StageState.Break : StageState.Win;
                break;
        }
    }

    private void OnOwnState(StageState stageState)
    {
        if (stageState == StageState.Lose)
        {
            (gameModel as AbstractSubGameModel)?.StageLost();
            return;
        }
        if (stageState != StageState.Win) return;
        conditionModel.OnComplete();
        gameModel?.Win();
    }

    private void OnConditionState(ConditionState conditionState)
    {
        // A won stage stays won: a stray answer after the last wave must not take the win back.
        if (conditionState != ConditionState.Dead || IsOver) return;
        // The game stays on screen under the veil (it goes with the stage), so the child sees what went wrong.
        state.Value = StageState.Lose;
    }
}
