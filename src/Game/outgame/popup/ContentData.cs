namespace Project.OutGame.Popup;

/// <summary>
/// What a popup's owner needs to make one of its own content views (a difficulty card, say). The popup
/// never reads it. The arrays have five slots each and never grow.
/// </summary>
public sealed class ContentData
{
    public const int SlotCount = 5;

    public string? title;
    public readonly string[] texts = [string.Empty, string.Empty, string.Empty, string.Empty, string.Empty];
    public readonly string[] paths = [string.Empty, string.Empty, string.Empty, string.Empty, string.Empty];
    public readonly bool[] states = new bool[SlotCount];
    public Action? Action;

    public string text { get => texts[0]; set => texts[0] = value; }
    public string path { get => paths[0]; set => paths[0] = value; }
    public bool state { get => states[0]; set => states[0] = value; }
}
