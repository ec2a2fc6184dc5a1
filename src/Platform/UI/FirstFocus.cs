namespace Platform.UI;

/// <summary>Marks the control the focus ring starts on when a screen comes up (its main action, the
/// board), instead of the first in reading order.</summary>
public sealed class FirstFocus : Component
{
}
