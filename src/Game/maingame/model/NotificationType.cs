namespace Project.Game.PrimeGame.Model;

/// <summary>What the hint line says while drawing.</summary>
public enum NotificationType
{
    None = 0,
    CannotEnter = 1,
    EqualToGoal = 2,
}
