/*
 * Supplies Divide, under which CalculatorModel dies on a zero divisor or a remainder.
 */
namespace Project.Game.PrimeGame.Model;

public sealed class DivideOperatorModel : OperatorModel
{
    public DivideOperatorModel() : base(OperationType.Divide) { }
}
