/*
 * LifeKeeper begins at Alive and moves to Dead when Decrease reaches zero, never back.
 */
namespace Project.Game.Helper;

public enum LifeState
{
    Alive = 0,
    Dead = 1,
}
