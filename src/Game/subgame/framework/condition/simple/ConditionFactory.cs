/*
 * Builds the condition that never ends a stage, ignoring the data given.
 */
namespace Project.Game.Condition.Simple;

public sealed class ConditionFactory : IConditionFactory
{
    public IConditionModel Create(IConditionData data) => new ConditionModel();
}
