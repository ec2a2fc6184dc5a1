using GameSolution.MVP;
using Project.Game.Condition.TimeAndLife.View;
using R3;
using TimeAndLifeConditionModel = Project.Game.Condition.TimeAndLife.ConditionModel;

namespace Project.Game.Condition.TimeAndLife.Presenter;

/// <summary>Draws the lives and the clock of the condition, and brings the display in and out with the stage.</summary>
public sealed class ConditionPresenter : AbstractPresenter
{
    public ConditionPresenter(TimeAndLifeConditionModel model, ConditionView view) : base(model, view)
    {
        view.SetMaxLife(model.MaxLife);
        disposables.Add(model.Life.Subscribe(life => view.lifeIndicator?.UpdateLife(life)));
        // Relaxed play shows no clock, so its texts are not kept up (its time runs past the clock's table).
        if (!model.Relaxed)
        {
            disposables.Add(model.RemainingTimeMilliSeconds.Subscribe(view.UpdateRemainingTime));
            disposables.Add(model.ElapsedTimeMilliSeconds.Subscribe(view.UpdateElapsedTime));
        }
        disposables.Add(model.State.Subscribe(_ => view.ResetShakeState()));
        disposables.Add(model.FirstGame.Subscribe(_ => view.Show()));
        disposables.Add(model.OnStageComplete.Subscribe(_ => view.Hide()));
    }
}
