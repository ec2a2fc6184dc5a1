namespace Platform;

/// <summary>Waits until the condition is true.</summary>
public sealed class WaitUntil(Func<bool> condition) : CustomYieldInstruction
{
    private readonly Func<bool> condition = condition ?? throw new ArgumentNullException(nameof(condition));

    public override bool KeepWaiting => !condition();
}
