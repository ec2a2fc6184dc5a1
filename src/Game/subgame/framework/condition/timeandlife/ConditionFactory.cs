/*
 * Builds the running lives-and-clock condition from a stage's data: the model applies the rules,
 * and a presenter ties it to the freshly loaded view.
 */
using Project.Game.Condition.TimeAndLife.Presenter;
using Project.Game.Condition.TimeAndLife.View;

namespace Project.Game.Condition.TimeAndLife;

/// <summary>Makes the lives-and-clock condition and its display (canvas slot 4).</summary>
public sealed class ConditionFactory : IConditionFactory
{

    public IConditionModel Create(IConditionData data)
    {
        // Null fails this test too and is reported as "nothing".
        if (data is not ConditionData conditionData)
            throw new ArgumentException($"The time-and-life condition needs a {nameof(ConditionData)}, not {data?.GetType().Name ?? "nothing"}", nameof(data));
        var model = new ConditionModel(conditionData.lifeKeeper, conditionData.timeKeeper, conditionData.relaxed);
        var view = UIResource.LoadLayer<ConditionView>(ConditionView.TemplatePath, CanvasSlots.ConditionDisplay);
        // Must precede the presenter, whose subscription delivers the current life at once: with 3
        // lives, a view still at 0 would play three gain effects.
        view.InitLife(conditionData.lifeKeeper.Life.CurrentValue);
        if (conditionData.relaxed) view.HideForRelaxedPlay();
        // Not kept here; the subscriptions made in its constructor do the work.
        _ = new ConditionPresenter(model, view);
        return model;
    }
}
