namespace Platform.Input;

/// <summary>
/// The keys the game answers, by the names scripts and hosts give them: the one list a script's
/// <c>key</c> line is checked against. A key the game learns is added here, and the desktop host maps
/// it from the window's keys.
/// </summary>
public static class KeyNames
{
    /// <summary>Close the topmost popup, else back.</summary>
    public const string Escape = "Escape";
    /// <summary>Fullscreen on and off.</summary>
    public const string F11 = "F11";
    /// <summary>The arrows: they move the focus ring; on the board they draw the path a tile at a time.</summary>
    public const string Up = "Up";
    public const string Down = "Down";
    public const string Left = "Left";
    public const string Right = "Right";
    /// <summary>Press the control under the focus ring.</summary>
    public const string Enter = "Enter";
    public const string Space = "Space";
    /// <summary>The next control in reading order, also out of a control that keeps the arrows.</summary>
    public const string Tab = "Tab";
    /// <summary>Tab with Shift held: the previous control in reading order.</summary>
    public const string ShiftTab = "Shift+Tab";

    public static readonly IReadOnlyList<string> All = [Escape, F11, Up, Down, Left, Right, Enter, Space, Tab, ShiftTab];

    public static bool IsKnown(string name)
    {
        foreach (var k in All)
            if (string.Equals(k, name, StringComparison.Ordinal)) return true;
        return false;
    }
}
