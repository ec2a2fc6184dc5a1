using System.Collections;

namespace Platform;

/// <summary>A wait that asks <see cref="KeepWaiting"/> once per frame and goes on, in that same pass,
/// as soon as it is false (also at once when it is false at the yield).</summary>
public abstract class CustomYieldInstruction : IEnumerator
{
    public abstract bool KeepWaiting { get; }

    object? IEnumerator.Current => null;
    bool IEnumerator.MoveNext() => KeepWaiting;
    void IEnumerator.Reset() { }
}
