/*
 * TimeKeeper leaves None on its first Start, and once at Over ignores Start and Stop.
 */
namespace Project.Game.Helper;

public enum TimeKeeperState
{
    None = 0,
    Running = 1,
    Stopped = 2,
    Over = 3,
}
