namespace Project.Game.IrregularRPS.Model;

/// <summary>The result the player's hand must get against the shown hand.</summary>
public enum Mission
{
    Win = 0,
    Lose = 1,
    Draw = 2,
}
