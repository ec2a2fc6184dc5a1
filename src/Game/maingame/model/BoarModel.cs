namespace Project.Game.PrimeGame.Model;

/// <summary>Charges along its direction one tile per turn, off the board and on.</summary>
public sealed class BoarModel : EnemyModel
{
    public override void UpdatePosition() => StepByDirection();
}
