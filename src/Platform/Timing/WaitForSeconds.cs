namespace Platform;

/// <summary>Goes on at the first frame when this many scaled seconds have passed (never the same frame).
/// Paused while the time scale is 0.</summary>
public sealed class WaitForSeconds(float seconds) : YieldInstruction
{
    public float Seconds { get; } = seconds;
}
