/// <summary>
/// The screen canvas's drawing slots, back to front: a later slot draws over an earlier one. Every
/// loader names its slot here, so two things never share one by accident.
/// </summary>
public static class CanvasSlots
{
    public const int Title = 2;
    public const int Screen = 3;
    public const int ConditionDisplay = 4;
    public const int Stage = 5;
    public const int ScreenCard = 6;
    public const int Navigator = 7;
    public const int Popup = 9;
}
