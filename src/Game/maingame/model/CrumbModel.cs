namespace Project.Game.PrimeGame.Model;

/// <summary>Taken when the hero steps on it; its death opens every obstacle of its group.</summary>
public sealed class CrumbModel : ActorModel
{
    public override void OnEqual() => Die();
}
