using GameSolution;

namespace Project.Game.PrimeGame.Model;

/// <summary>What the hint line shows for each <see cref="NotificationType"/>: which sign, which text, which sound.</summary>
public readonly record struct NotificationContent(bool AlertSign, string Text, SoundLocalKey Sound)
{
    public const string DRAG_TEXT = "矢印の頭をゴールまでドラッグしよう";
    public const string CANNOT_ENTER_TEXT = "このタイルには入れません";
    public const string EQUAL_TO_GOAL_TEXT = "ゴールに着いたよ！指を離すともくたが歩き始めるよ";

    public static NotificationContent For(NotificationType type) => type switch
    {
        NotificationType.CannotEnter => new(true, CANNOT_ENTER_TEXT, SoundLocalKey.Wrong),
        NotificationType.EqualToGoal => new(false, EQUAL_TO_GOAL_TEXT, SoundLocalKey.Correct),
        _ => new(false, DRAG_TEXT, SoundLocalKey.None),
    };
}
