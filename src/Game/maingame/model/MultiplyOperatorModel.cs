/*
 * Fixes the tile's operation to Multiple; OperatorModel supplies the pick-up behaviour.
 */
namespace Project.Game.PrimeGame.Model;

public sealed class MultiplyOperatorModel : OperatorModel
{
    public MultiplyOperatorModel() : base(OperationType.Multiple) { }
}
