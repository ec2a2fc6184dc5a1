namespace Project.Game.PrimeGame.Model;

/// <summary>An operator tile, taken and fed to the calculator.</summary>
public class OperatorModel : ActorModel
{
    public OperationType operation;

    protected OperatorModel(OperationType operation) { this.operation = operation; }

    public override void OnEqual() => Die();
}
