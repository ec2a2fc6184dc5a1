/*
 * Separates main-game from sub-game unlocks; saved records hold the member names, so renaming one
 * makes them unreadable.
 */
namespace Project.Data.UnlockManager;

public enum GameKind
{
    MainGame = 0,
    SubGame = 1,
}
