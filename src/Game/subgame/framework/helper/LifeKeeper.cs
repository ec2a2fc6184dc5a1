using Platform;
using R3;

namespace Project.Game.Helper;

/// <summary>The player's lives in a stage: a wrong answer costs one, a won wave gives one back.</summary>
public sealed class LifeKeeper
{
    private readonly ReactiveProperty<LifeState> state = new(LifeState.Alive);
    private readonly ReactiveProperty<int> life;
    private readonly int maxLife;

    public LifeKeeper(int maxLife, int initialLife = -1)
    {
        this.maxLife = maxLife;
        life = new ReactiveProperty<int>(initialLife == -1 ? maxLife : initialLife);
    }

    public ReadOnlyReactiveProperty<LifeState> State => state;
    public ReadOnlyReactiveProperty<int> Life => life;
    public int MaxLife => maxLife;

    public void Decrease()
    {
        Engine.CurrentOrNull?.Services.Vibration.Vibrate();
        // Never below zero: the indicator has no negative hearts to draw.
        life.Value = Math.Max(0, life.Value - 1);
        if (life.Value == 0) state.Value = LifeState.Dead;
    }

    public void Increase()
    {
        // Lost is lost: a late win cannot bring a dead stage back.
        if (state.Value == LifeState.Dead) return;
        life.Value = Math.Min(maxLife, life.Value + 1);
    }

    public void Refill()
    {
        if (state.Value == LifeState.Dead) return;
        life.Value = maxLife;
    }
}
