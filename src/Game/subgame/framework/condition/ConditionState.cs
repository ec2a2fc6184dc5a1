/*
 * Tells whether the player is still in the stage; the condition models start at Alive.
 */
namespace Project.Game;

public enum ConditionState
{
    Alive = 0,
    Dead = 1,
}
