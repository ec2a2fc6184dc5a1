using R3;

namespace Project.Game.PrimeGame.Model;

/// <summary>The goal; <see cref="ActorModel.Active"/> means open. Shut while any keeper keeps it.</summary>
public sealed class GoalModel : ActorModel
{
    private readonly List<IKeeper> keepers = new();

    public IReadOnlyList<IKeeper> Keepers => keepers;

    public void SetLock(IKeeper keeper)
    {
        active.Value = false;
        keepers.Add(keeper);
        AddDisposable(keeper.Keep.Subscribe(_ => active.Value = !AnyKeeps()));
    }

    private bool AnyKeeps()
    {
        foreach (var keeper in keepers)
            if (keeper.Keep.CurrentValue) return true;
        return false;
    }
}
