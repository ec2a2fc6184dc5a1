/*
 * Tells operator tiles apart; each OperatorModel holds one value.
 */
namespace Project.Game.PrimeGame.Model;

public enum OperationType
{
    None = 0,
    Plus = 1,
    Minus = 2,
    Multiple = 3,
    Divide = 4,
}
