/*
 * The values 0 to 2 serve both as random draws and as picture ids.
 */
namespace Project.Game.IrregularRPS.Model;

public enum RPSHand
{
    Rock = 0,
    Paper = 1,
    Scissors = 2,
}
