using Project.Game.Helper;

namespace Project.Game.Condition.TimeAndLife;

/// <summary>The lives and the clock of one mini-game stage.</summary>
public sealed class ConditionData : IConditionData
{
    public LifeKeeper lifeKeeper;
    public TimeKeeper timeKeeper;

    public ConditionData(LifeKeeper lifeKeeper, TimeKeeper timeKeeper)
    {
        this.lifeKeeper = lifeKeeper;
        this.timeKeeper = timeKeeper;
    }
}
