namespace Project.Game.PrimeGame.View;

/// <summary>An operator tile; its template already shows its operator.</summary>
public sealed class OperatorView : ActorView
{
    public void SetSprite() { }
}
