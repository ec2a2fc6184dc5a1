/*
 * Tells the two transition directions apart, each with an explicit number.
 */
namespace GameSolution.UI;

public enum TransitionType
{
    In = 0,
    Out = 1,
}
