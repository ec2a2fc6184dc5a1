namespace Project.Game;

/// <summary>The verdict on the player's latest answer.</summary>
public enum GameAffair
{
    CorrectAnswer = 0,
    WrongAnswer = 1,
}
