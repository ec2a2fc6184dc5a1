using System.Collections;

namespace Platform;

/// <summary>A running routine started by <see cref="Component.StartCoroutine"/>. Another routine can
/// yield it to wait until it ends.</summary>
public sealed class Coroutine
{
    internal enum WaitKind { None, NextFrame, Seconds, Realtime, FixedStep, EndOfFrame, Routine }

    // Nested routines: the top of the stack is the one being stepped.
    internal readonly List<IEnumerator> Stack = new(2);
    internal Component? Owner;
    internal WaitKind Wait;
    internal int WaitFrame;       // the frame in which the current wait began
    internal int WaitPass;        // the runner pass in which the current wait began
    internal double ResumeAt;
    internal Coroutine? WaitingOn;
    internal bool Running;
    internal bool Stepping;

    /// <summary>A handle that has already ended (what a routine on an inactive object gets).</summary>
    internal static Coroutine Finished { get; } = new();

    public bool IsRunning => Running;
    public bool IsDone => !Running;
    public Component? OwnerComponent => Owner;
}
