using GameSolution;
using Platform;
using R3;

namespace Project.Game.PrimeGame.Model;

/// <summary>
/// The main game: assembles the board from the stage table, lets the path be drawn, then resolves the
/// walk turn by turn. Each turn first judges the tile the hero has just reached, then moves everyone.
/// </summary>
public sealed class GameModel : AbstractGameModel
{
    private readonly Subject<ActorModel> actorModelAdded = new();
    private readonly Subject<PrimeGameStageData> boardAssembled = new();
    private readonly ReactiveProperty<bool> loadFailed = new(false);
    private readonly List<ActorModel> actors = new();
    private readonly PathModel pathModel = new();
    private RunnerModel? runner;
    private GoalModel? goal;
    private PrimeGameWaveData? waveData;
    private PrimeGameStageData? stageData;
    private bool walkStarted;
    private string? stageText;

    public GameModel()
    {
        AddDisposable(pathModel);
        AddDisposable(loadFailed);
    }

    public Observable<ActorModel> ActorModelAdded => actorModelAdded;
    /// <summary>After assembly; the screen starts a due story scene here.</summary>
    public Observable<PrimeGameStageData> BoardAssembled => boardAssembled;
    /// <summary>True once the table could not give this stage a board; the screen offers the way back.</summary>
    public ReadOnlyReactiveProperty<bool> LoadFailed => loadFailed;
    public PathModel PathModel => pathModel;
    public RunnerModel? Runner => runner;
    public GoalModel? Goal => goal;
    public IReadOnlyList<ActorModel> Actors => actors;
    public PrimeGameStageData? StageData => stageData;
    public bool WalkStarted => walkStarted;
    /// <summary>The stage table this board was read from (null for a board made from interpreted data).</summary>
    public string? StageText => stageText;

    public override void Start(IWaveData data)
    {
        waveData = data as PrimeGameWaveData;
        StageLoader.LoadData(LoadData);
    }

    public IWaveData? GetWaveData() => waveData;

    public void Initialize() { }

    public override void Win() { }

    /// <summary>
    /// Assembles the board from the table text. A table that cannot be read, or that fails its checks for
    /// this stage, builds nothing: one log line says why and <see cref="LoadFailed"/> turns true.
    /// </summary>
    public void LoadData(string text)
    {
        if (IsDisposed) return;
        stageText = text;
        state.Value = GameState.Ongoing;
        if (waveData is null)
        {
            RulesLog.Error("Main game started without its stage and difficulty");
            loadFailed.Value = true;
            return;
        }
        PrimeGameStageData data;
        try
        {
            data = CSVStageInterpreter.Interpret(text, waveData.stage, waveData.difficulty);
        }
        catch (InvalidDataException e)
        {
            RulesLog.Error($"Stage {waveData.stage} difficulty {waveData.difficulty} cannot be played: {e.Message}");
            loadFailed.Value = true;
            return;
        }
        LoadStageData(data);
    }

    /// <summary>Assembles the board from an interpreted stage; the model takes ownership of its actors.</summary>
    public void LoadStageData(PrimeGameStageData data)
    {
        if (data.runner is null || data.goal is null) throw new InvalidOperationException(data.runner is null ? "Runner is null" : "Goal is null");
        if (waveData is null) waveData = new PrimeGameWaveData(0, 1);
        state.Value = GameState.Ongoing;
        stageData = data;
        pathModel.SetStageData(data);

        runner = data.runner;
        AddDisposable(runner);
        actorModelAdded.OnNext(runner);
        goal = data.goal;
        AddDisposable(goal);
        actorModelAdded.OnNext(goal);
        foreach (var actor in data.actors)
        {
            actors.Add(actor);
            AddDisposable(actor);
            actorModelAdded.OnNext(actor);
        }

        foreach (var crumb in data.actors)
        {
            if (crumb is not CrumbModel c) continue;
            foreach (var other in data.actors)
                if (other is ObstacleModel o && o.Group == c.Group) o.SetCrumb(c);
        }

        var waters = new List<WaterModel>();
        foreach (var actor in data.actors)
            if (actor is WaterModel w) waters.Add(w);
        foreach (var w in waters) w.SetWaters(waters);

        CoinChecker? checker = null;
        foreach (var actor in data.actors)
        {
            if (actor is not (CoinModel or MoleModel)) continue;
            checker ??= new CoinChecker();
            checker.SetCoin(actor);
        }
        if (checker is not null) goal.SetLock(checker);

        CalculatorModel? calculator = null;
        foreach (var actor in data.actors)
        {
            if (actor is CalculatorModel found) { calculator = found; break; }
        }
        if (calculator is not null)
        {
            goal.SetLock(calculator);
            AddDisposable(calculator.Alive.Subscribe(a =>
            {
                if (!a) Decide(GameState.Lose);
            }));
            foreach (var actor in data.actors)
            {
                if (actor is NumberModel n)
                {
                    n.AddDisposable(n.Alive.Subscribe(a =>
                    {
                        if (!a && !calculator.SetNumberModel(n)) Decide(GameState.Lose);
                    }));
                }
                else if (actor is OperatorModel op)
                {
                    op.AddDisposable(op.Alive.Subscribe(a =>
                    {
                        if (!a && !calculator.setOperatorModel(op)) Decide(GameState.Lose);
                    }));
                }
            }
        }

        boardAssembled.OnNext(data);
    }

    /// <summary>Hands the drawn path to the hero. Only the first call counts: the path is frozen once walked.</summary>
    public void SetQueue()
    {
        if (walkStarted || runner is null) return;
        walkStarted = true;
        runner.SetQueue(pathModel.GetPath());
    }

    /// <summary>
    /// One turn. Returns whether anyone was moved (and shown), which is what lets the hero's move
    /// animation start the next turn; false ends the walk.
    /// </summary>
    public bool CalcTurn()
    {
        if (runner is null || goal is null) return false;
        var at = runner.Position;

        // Collect first, so a last coin on the goal opens it in time.
        for (var i = 0; i < actors.Count; i++) actors[i].Check(at);
        actors.RemoveAll(static a => !a.Alive.CurrentValue);

        var caught = false;
        var drowned = false;
        for (var i = 0; i < actors.Count; i++)
        {
            var a = actors[i];
            if (a is EnemyModel && (a.Position == at || (a.PrevPosition == at && a.Position == runner.PrevPosition))) caught = true;
            else if (a is WaterModel && a.Position == at && !LotusOn(at)) drowned = true;
        }

        if (caught || drowned) Decide(GameState.Lose);
        else if (at == goal.Position) Decide(goal.Active.CurrentValue ? GameState.Win : GameState.Lose);

        if (!runner.Walkable) return false;

        runner.UpdatePosition();
        for (var i = 0; i < actors.Count; i++) actors[i].UpdatePosition();
        runner.RefreshPosition();
        for (var i = 0; i < actors.Count; i++) actors[i].RefreshPosition();
        return true;
    }

    /// <summary>
    /// The whole walk without animation: the same turns the hero's move completions would start, until
    /// a turn moves nobody or the game is lost. Used headless (tests, solver).
    /// </summary>
    public GameState WalkToEnd()
    {
        while (CalcTurn() && state.Value != GameState.Lose) { }
        return state.Value;
    }

    private bool LotusOn(XY xy)
    {
        for (var i = 0; i < actors.Count; i++)
            if (actors[i] is LotusModel && actors[i].Position == xy) return true;
        return false;
    }

    // A decided game stays decided: a loss in the collecting step is not undone by standing on an open goal.
    private void Decide(GameState result)
    {
        if (state.Value is GameState.Win or GameState.Lose) return;
        state.Value = result;
    }
}
