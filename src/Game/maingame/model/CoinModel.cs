namespace Project.Game.PrimeGame.Model;

/// <summary>Taken when the hero steps on it.</summary>
public sealed class CoinModel : ActorModel
{
    public override void OnEqual() => Die();
}
