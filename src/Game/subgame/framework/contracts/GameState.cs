namespace Project.Game;

/// <summary>The state of the current wave.</summary>
public enum GameState
{
    None = 0,
    Ongoing = 1,
    Win = 2,
    Lose = 3,
}
