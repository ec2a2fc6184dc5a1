/*
 * Fixes the tile's operation to Minus; OperatorModel supplies the pick-up behaviour.
 */
namespace Project.Game.PrimeGame.Model;

public sealed class MinusOperatorModel : OperatorModel
{
    public MinusOperatorModel() : base(OperationType.Minus) { }
}
