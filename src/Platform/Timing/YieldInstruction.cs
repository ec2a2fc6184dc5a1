namespace Platform;

/// <summary>Something a routine yields to say when it goes on. Instances hold no state of a run, so one
/// instance may be kept and yielded again and again.</summary>
public abstract class YieldInstruction
{
}
