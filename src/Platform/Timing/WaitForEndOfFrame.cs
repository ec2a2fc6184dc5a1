namespace Platform;

/// <summary>Goes on at the end of the current frame, after drawing and the frame's destructions.</summary>
public sealed class WaitForEndOfFrame : YieldInstruction
{
}
