namespace Project.Game.PrimeGame.Model;

/// <summary>A pad drifting one tile per turn; water under it is safe at that moment.</summary>
public sealed class LotusModel : ActorModel
{
    public override void UpdatePosition() => StepByDirection();
}
