/// <summary>
/// The screen canvas's drawing slots, back to front: a later slot draws over an earlier one. Every
/// loader names its slot here, so two things never share one by accident. Slots 0, 1 and 8 are free.
/// </summary>
public static class CanvasSlots
{
    /// <summary>The title screen, under every screen that opens from it.</summary>
    public const int Title = 2;
    /// <summary>Whole screens: the island map, the settings, the board, a mini-game.</summary>
    public const int Screen = 3;
    /// <summary>A mini-game's time and life display.</summary>
    public const int ConditionDisplay = 4;
    /// <summary>A mini-game's stage (its question and answers).</summary>
    public const int Stage = 5;
    /// <summary>The main game's card over the board (its title, buttons and hints).</summary>
    public const int ScreenCard = 6;
    /// <summary>The bottom navigator.</summary>
    public const int Navigator = 7;
    /// <summary>
    /// The top: popups, stories and the finger guide share it on purpose, so whichever comes last
    /// draws over the others (a story told over a popup, a guide pointing over a story).
    /// </summary>
    public const int Popup = 9;
    public const int Story = Popup;
    public const int FingerGuide = Popup;
}
