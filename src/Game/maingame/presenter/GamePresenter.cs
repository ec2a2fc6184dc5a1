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
    private readonly float duration = 0.4f;

    public GamePresenter(GameModel model, GameView view) : base(model, view)
    {
        this.model = model;
        this.view = view;
        var path = model.PathModel;

        disposables.Add(path.TileAdded.Subscribe(OnTileAdded));
        disposables.Add(model.ActorModelAdded.Subscribe(OnActorModelAdded));
        disposables.Add(model.State.Subscribe(OnStateChange));
        disposables.Add(model.BoardAssembled.Subscribe(static _ => StageDifficultManager.Instance.SpawnVisualNovel()));

        disposables.Add(view.DruggedXY.Subscribe(path.ChangeCurrentXY));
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
