/*
 * Fixes the tile's operation to Plus; OperatorModel supplies the pick-up behaviour.
 */
namespace Project.Game.PrimeGame.Model;

public sealed class PlusOperatorModel : OperatorModel
{
    public PlusOperatorModel() : base(OperationType.Plus) { }
}
