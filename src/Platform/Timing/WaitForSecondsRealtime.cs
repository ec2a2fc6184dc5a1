namespace Platform;

/// <summary>Goes on at the first frame when this many unscaled seconds have passed; ignores the time scale.</summary>
public sealed class WaitForSecondsRealtime(float seconds) : YieldInstruction
{
    public float Seconds { get; } = seconds;
}
