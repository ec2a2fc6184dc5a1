/*
 * Picks at most one button flag for NavigatorContext's constructor to set.
 */
namespace Project.OutGame.Navigator;

public enum NavigationType
{
    None = 0,
    Back = 1,
    Reload = 2,
}
