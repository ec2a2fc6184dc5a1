namespace Platform;

/// <summary>Goes on right after the next fixed step.</summary>
public sealed class WaitForFixedUpdate : YieldInstruction
{
}
