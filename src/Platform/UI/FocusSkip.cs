namespace Platform.UI;

/// <summary>Keeps the focus ring off a touch area that only repeats another control (a second, larger
/// place to tap the same thing), so the keyboard meets each control once.</summary>
public sealed class FocusSkip : Component
{
}
