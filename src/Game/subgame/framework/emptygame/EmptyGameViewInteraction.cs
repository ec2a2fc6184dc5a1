/*
 * The choice EmptyGameView publishes, which stays None until a button is clicked.
 */
namespace Project.Game.EmptyGame;

public enum EmptyGameViewInteraction
{
    None = 0,
    Win = 1,
    Lose = 2,
}
