using System.Collections;

namespace Platform;

/// <summary>
/// Steps every routine of an engine. A routine runs at once up to its first yield; then a plain yield
/// (or anything unknown) resumes after the next frame's Update, timed waits at the first later frame
/// whose clock has reached them, fixed-step waits after the next fixed step, end-of-frame waits in the
/// frame's last phase, and a wait on another routine as soon as that one ends. A yielded enumerator runs
/// nested, to its end, before the routine goes on.
/// </summary>
internal sealed class CoroutineRunner(Engine engine)
{
    private const double Epsilon = 1e-6;
    private readonly List<Coroutine> running = new();
    private int pass;
    private bool dirty;

    public int Count
    {
        get
        {
            var n = 0;
            for (var i = 0; i < running.Count; i++) if (running[i].Running) n++;
            return n;
        }
    }

    public Coroutine Start(Component owner, IEnumerator routine)
    {
        var co = new Coroutine { Owner = owner, Running = true };
        co.Stack.Add(routine);
        owner.RunningCoroutines++;
        running.Add(co);
        Step(co);
        return co;
    }

    public void Stop(Coroutine co)
    {
        if (!co.Running) return;
        co.Running = false;
        if (co.Owner is not null) co.Owner.RunningCoroutines--;
        dirty = true;
        // A routine stopping itself is disposed once its step returns.
        if (!co.Stepping) DisposeStack(co);
    }

    public void StopAll(Component owner)
    {
        if (owner.RunningCoroutines == 0) return;
        for (var i = 0; i < running.Count && owner.RunningCoroutines > 0; i++)
            if (running[i].Owner == owner) Stop(running[i]);
    }

    public void StopEverything()
    {
        for (var i = 0; i < running.Count; i++) Stop(running[i]);
        running.Clear();
    }

    /// <summary>After the frame's Update: frame, timed and routine waits.</summary>
    public void RunUpdatePass() => RunPass(Coroutine.WaitKind.NextFrame);

    public void RunFixedPass() => RunPass(Coroutine.WaitKind.FixedStep);

    public void RunEndOfFramePass() => RunPass(Coroutine.WaitKind.EndOfFrame);

    private void RunPass(Coroutine.WaitKind phase)
    {
        pass++;
        var time = engine.Time;
        var frame = time.FrameCount;
        var n = running.Count;
        for (var i = 0; i < n; i++)
        {
            var co = running[i];
            if (!co.Running || co.WaitPass == pass) continue;
            var ready = co.Wait switch
            {
                Coroutine.WaitKind.NextFrame => phase == Coroutine.WaitKind.NextFrame && frame > co.WaitFrame,
                Coroutine.WaitKind.Seconds => phase == Coroutine.WaitKind.NextFrame && frame > co.WaitFrame && time.Time + Epsilon >= co.ResumeAt,
                Coroutine.WaitKind.Realtime => phase == Coroutine.WaitKind.NextFrame && frame > co.WaitFrame && time.UnscaledTime + Epsilon >= co.ResumeAt,
                Coroutine.WaitKind.FixedStep => phase == Coroutine.WaitKind.FixedStep,
                Coroutine.WaitKind.EndOfFrame => phase == Coroutine.WaitKind.EndOfFrame,
                Coroutine.WaitKind.Routine => co.WaitingOn is not { Running: true },
                _ => false,
            };
            if (ready) Step(co);
        }
        if (dirty)
        {
            running.RemoveAll(static c => !c.Running);
            dirty = false;
        }
    }

    private void Step(Coroutine co)
    {
        while (co.Running)
        {
            var top = co.Stack[^1];
            bool moved;
            co.Stepping = true;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                co.Stepping = false;
                Stop(co);
                DisposeStack(co);
                engine.ReportLoopError(co.Owner, e);
                return;
            }
            co.Stepping = false;
            if (!co.Running) { DisposeStack(co); return; }

            if (!moved)
            {
                co.Stack.RemoveAt(co.Stack.Count - 1);
                if (co.Stack.Count > 0) continue;
                Stop(co);
                ResumeWaitersOf(co);
                return;
            }

            var time = engine.Time;
            switch (top.Current)
            {
                case null:
                    co.Wait = Coroutine.WaitKind.NextFrame;
                    break;
                case WaitForSeconds w:
                    co.Wait = Coroutine.WaitKind.Seconds;
                    co.ResumeAt = time.Time + w.Seconds;
                    break;
                case WaitForSecondsRealtime w:
                    co.Wait = Coroutine.WaitKind.Realtime;
                    co.ResumeAt = time.UnscaledTime + w.Seconds;
                    break;
                case WaitForFixedUpdate:
                    co.Wait = Coroutine.WaitKind.FixedStep;
                    break;
                case WaitForEndOfFrame:
                    co.Wait = Coroutine.WaitKind.EndOfFrame;
                    break;
                case Coroutine other:
                    if (!other.Running || other == co) continue;
                    co.Wait = Coroutine.WaitKind.Routine;
                    co.WaitingOn = other;
                    break;
                case IEnumerator nested:
                    co.Stack.Add(nested);
                    continue;
                default:
                    co.Wait = Coroutine.WaitKind.NextFrame;
                    break;
            }
            co.WaitFrame = time.FrameCount;
            co.WaitPass = pass;
            return;
        }
    }

    // A routine that ends on its own lets its waiters go on in the same pass.
    private void ResumeWaitersOf(Coroutine done)
    {
        for (var i = 0; i < running.Count; i++)
        {
            var w = running[i];
            if (w.Running && w.Wait == Coroutine.WaitKind.Routine && w.WaitingOn == done)
            {
                w.WaitingOn = null;
                Step(w);
            }
        }
    }

    private void DisposeStack(Coroutine co)
    {
        co.WaitingOn = null;
        // Disposing runs the routines' finally blocks, innermost first.
        for (var i = co.Stack.Count - 1; i >= 0; i--)
        {
            var it = co.Stack[i];
            co.Stack.RemoveAt(i);
            try { (it as IDisposable)?.Dispose(); }
            catch (Exception e) { engine.ReportLoopError(co.Owner, e); }
        }
    }
}
