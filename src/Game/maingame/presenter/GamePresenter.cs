using GameSolution;
using GameSolution.MVP;
using Platform;
using Project.Game.PrimeGame.Model;
using Project.Game.PrimeGame.View;
using R3;

namespace Project.Game.PrimeGame.Presenter;

/// <summary>
/// Binds the main game to its board screen: a view for every path tile and actor, the drawing
/// (finger → path, lift on the goal → walk), the hints and sounds, and the turn clock driven by the
/// hero's moves.
/// </summary>
public sealed class GamePresenter : AbstractPresenter
{
    /// <summary>The table stage whose calculator panels ride on the goal and the hero.</summary>
    public const int CALCULATOR_STAGE = 3;
    /// <summary>The child of the goal's view that carries the target panel, when its template has one.</summary>
    public const string PANEL_ROOT = "PanelRoot";

    private readonly GameModel model;
    private readonly GameView view;
    private RunnerView? runnerView;
    // The child's walking speed: the hero, the boars and every piece a turn moves keep step with it.
    private readonly float duration = PlaySettings.WalkSeconds;
    private Task<IReadOnlyList<XY>>? hintSearch;
    private int hintSteps;
    private IDisposable? hintPoll;

    public GamePresenter(GameModel model, GameView view) : base(model, view)
    {
        this.model = model;
        this.view = view;
        var path = model.PathModel;

        disposables.Add(path.TileAdded.Subscribe(OnTileAdded));
        disposables.Add(model.ActorModelAdded.Subscribe(OnActorModelAdded));
        disposables.Add(model.State.Subscribe(OnStateChange));
        disposables.Add(model.BoardAssembled.Subscribe(_ =>
        {
            StageDifficultManager.Instance.SpawnVisualNovel();
            OfferPathHint();
        }));

        disposables.Add(view.DruggedXY.Subscribe(path.ChangeCurrentXY));
        // A tap draws as a drag to that tile would; it comes before the lift, so a tap on the goal walks.
        disposables.Add(view.TappedTile.Subscribe(path.Tap));
        // The keyboard draws as taps do: an arrow taps the tile beside the path's end, Enter walks. The
        // board is the focus ring's first stop; its keys come through the ring.
        if (view.gridSensor is { } sensor) disposables.Add(new BoardKeyPath(sensor, OnKey));
        disposables.Add(view.UppedXY.Subscribe(_ =>
        {
            if (path.EqualToGoal.CurrentValue) StartWalk();
        }));
        disposables.Add(view.ResetButtonPressed.Subscribe(_ => path.Reset()));
        disposables.Add(path.TileMovable.Subscribe(view.PlaySoundOnDrag));
        disposables.Add(path.Alert.CombineLatest(path.EqualToGoal, PathModel.GetNotificationType).Subscribe(view.HandleNotification));
    }

    public RunnerView? RunnerView => runnerView;

    private void OnStateChange(GameState state)
    {
        if (state == GameState.Win) view.OnWin();
        else if (state == GameState.Ongoing) view.ActivateSensor(true);
        if (model.GetWaveData() is not PrimeGameWaveData wave) return;
        var hints = PathHints.Instance;
        if (state == GameState.Win) hints.RecordWin(wave.stage, wave.difficulty);
        else if (state == GameState.Lose)
        {
            hints.RecordLoss(wave.stage, wave.difficulty);
            // Searched now, so the path is there when the next try's board is built.
            if (model.StageText is { } table && hints.MayNeedPath(wave.stage, wave.difficulty)) hints.FindPath(table, wave.stage, wave.difficulty);
        }
    }

    // ---------- the hint of a stuck child ----------

    private void OfferPathHint()
    {
        if (model.GetWaveData() is not PrimeGameWaveData wave || model.StageText is not { } table) return;
        var hints = PathHints.Instance;
        hintSteps = hints.StepsToShow(wave.stage, wave.difficulty);
        if (hintSteps == 0) return;
        hintSearch = hints.FindPath(table, wave.stage, wave.difficulty);
        // A scripted run plays the same at every frame: there the board waits for the worker.
        if (!hintSearch.IsCompleted && Engine.CurrentOrNull?.Services.RepeatableRun == true)
        {
            try { hintSearch.Wait(); }
            catch (AggregateException) { /* no path, no hint */ }
        }
        if (hintSearch.IsCompleted) ShowPathHint();
        else
        {
            // The search runs on a worker; the board looks for its answer a few times a second.
            hintPoll = Timers.Every(0.1, () =>
            {
                if (hintSearch.IsCompleted) ShowPathHint();
            }, unscaled: true);
            disposables.Add(hintPoll);
        }
    }

    private void ShowPathHint()
    {
        hintPoll?.Dispose();
        hintPoll = null;
        if (hintSearch is not { IsCompletedSuccessfully: true } || model.WalkStarted) return;
        var path = hintSearch.Result;
        if (path.Count < 2) return;
        var count = (int)Math.Min(path.Count, (long)hintSteps + 1);
        var arrows = new List<ArrowModel>(count);
        for (var i = 0; i < count; i++)
        {
            var arrow = new ArrowModel(path[i]);
            arrow.Touched.Value = true;
            model.AddDisposable(arrow);
            arrows.Add(arrow);
        }
        foreach (var arrow in arrows) arrow.SetWaters(arrows);
        foreach (var arrow in arrows)
            if (view.InstantiateHintArrowView() is { } arrowView) _ = new ArrowPresenter(arrow, arrowView);
        view.SetPathHintShown(true);
    }

    /// <summary>A key while the ring is on the board; true when it is the board's (arrows, Enter, Space).</summary>
    private bool OnKey(string key)
    {
        var path = model.PathModel;
        var head = path.CurrentXY.CurrentValue;
        var next = BoardKeyPath.Step(head, key);
        if (next is null && key is not (Platform.Input.KeyNames.Enter or Platform.Input.KeyNames.Space)) return false;
        // Taken even while nothing may be drawn (during the walk), so the ring stays on the board.
        if (!view.TakesInputAt(head)) return true;
        if (next is { } xy) path.Tap(xy);
        else if (path.EqualToGoal.CurrentValue) StartWalk();
        return true;
    }

    private void StartWalk()
    {
        if (model.WalkStarted) return;
        model.SetQueue();
        view.StartMoving(NextTurn);
    }

    private void NextTurn()
    {
        if (model.State.CurrentValue == GameState.Lose) return;
        model.CalcTurn();
    }

    private void OnTileAdded(ArrowModel arrow)
    {
        var arrowView = view.InstantiateArrowView();
        if (arrowView is not null) _ = new ArrowPresenter(arrow, arrowView);
    }

    private void OnActorModelAdded(ActorModel actor)
    {
        switch (actor)
        {
            case RunnerModel runner:
            {
                var v = view.GetRunnerView();
                if (v is null) return;
                runnerView = v;
                v.Duration = duration;
                // Each turn after the first starts when the hero's move ends.
                disposables.Add(v.RunComplete.Subscribe(_ => NextTurn()));
                _ = new ActorPresenter(runner, v);
                if (v.GetIsCharacter()) StageDifficultManager.Instance.SetRunner(v.SceneObject);
                if (IsCalculatorStage && v.GetAttachRoot() is { } root) view.AttachCurrentNumberObject(root);
                return;
            }
            case UnwalkableModel wall:
                Bind(wall, view.InstantiateUnwalkableView());
                return;
            case CalculatorModel calculator:
                if (view.GetCalculatorView() is { } calc) _ = new CalculatorPresenter(calculator, calc);
                return;
            case NumberModel number:
                if (view.InstantiateView(KeyOf(number)) is NumberView nv)
                {
                    nv.Duration = duration;
                    _ = new NumberPresenter(number, nv);
                }
                return;
            case WaterModel water:
                if (view.InstantiateView(KeyOf(water)) is WaterView wv)
                {
                    wv.Duration = duration;
                    _ = new WaterPresenter(water, wv);
                }
                return;
            case GoalModel goal:
            {
                var v = view.InstantiateView(KeyOf(goal));
                Bind(goal, v);
                // The goal's template may name where the panel hangs; otherwise it hangs on the goal itself.
                if (v is not null && IsCalculatorStage) view.AttachCalcObject(v.SceneObject.FindChild(PANEL_ROOT) ?? v.SceneObject);
                return;
            }
            default:
                Bind(actor, view.InstantiateView(KeyOf(actor)));
                return;
        }
    }

    private void Bind(ActorModel actor, ActorView? actorView)
    {
        if (actorView is null) return;
        actorView.Duration = duration;
        if (actorView is GroupMarkView marked) marked.SetGroup(actor.Group);
        _ = new ActorPresenter(actor, actorView);
    }

    private bool IsCalculatorStage => model.GetWaveData() is PrimeGameWaveData { stage: CALCULATOR_STAGE };

    /// <summary>The template of an actor: its class name without "Model" ("Coin", "PlusOperator").</summary>
    public static string KeyOf(ActorModel actor)
    {
        var name = actor.GetType().Name;
        return name.EndsWith("Model", StringComparison.Ordinal) ? name[..^5] : name;
    }
}
