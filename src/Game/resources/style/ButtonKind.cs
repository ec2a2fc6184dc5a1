namespace Project.Resources.Style;

/// <summary>The button faces of the game: orange for the main action, blue for the other choice.</summary>
public enum ButtonKind
{
    Ordinary,
    Blue,
    White,
    Disabled,
}
