using Platform;

/// <summary>Kept for templates that mark where the wave counter sits; it does nothing itself.</summary>
public sealed class WaveIndicatorView : Component
{
}
