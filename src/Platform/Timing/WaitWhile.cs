namespace Platform;

/// <summary>Waits while the condition is true.</summary>
public sealed class WaitWhile(Func<bool> condition) : CustomYieldInstruction
{
    private readonly Func<bool> condition = condition ?? throw new ArgumentNullException(nameof(condition));

    public override bool KeepWaiting => condition();
}
