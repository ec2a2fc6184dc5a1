using Project.Game.Helper;

namespace Project.Game.Condition.TimeAndLife;

/// <summary>The lives and the clock of one mini-game stage.</summary>
public sealed class ConditionData : IConditionData
{
    public LifeKeeper lifeKeeper;
    public TimeKeeper timeKeeper;
    /// <summary>Played without the clock and without losing lives: wrong answers cost nothing, time only counts.</summary>
    public bool relaxed;

    public ConditionData(LifeKeeper lifeKeeper, TimeKeeper timeKeeper, bool relaxed = false)
    {
        this.relaxed = relaxed;
        this.lifeKeeper = lifeKeeper;
        this.timeKeeper = timeKeeper;
    }
}
