using GameSolution;

namespace Project.Game.PrimeGame.Model;

/// <summary>What the hint line shows for each <see cref="NotificationType"/>: which sign, which term, which sound.</summary>
public readonly record struct NotificationContent(bool AlertSign, string TextKey, SoundLocalKey Sound)
{
    public static NotificationContent For(NotificationType type) => type switch
    {
        NotificationType.CannotEnter => new(true, TermKeys.Board.CannotEnter, SoundLocalKey.Wrong),
        NotificationType.EqualToGoal => new(false, TermKeys.Board.OnGoal, SoundLocalKey.Correct),
        _ => new(false, TermKeys.Board.DrawToGoal, SoundLocalKey.None),
    };
}
