using Platform.Services;

namespace Platform.Tweening;

/// <summary>
/// Steps every running tween of one engine once per frame, after the components' Update. Tweens made
/// while it steps (in callbacks) wait for the next frame. Finished tweens are dropped in place, so a
/// frame with nothing starting or ending allocates nothing.
/// </summary>
public sealed class TweenSystem : IFrameSystem, IDisposable
{
    private readonly List<Tween> tweens = new(256);
    private readonly Engine engine;

    internal TweenSystem(Engine engine) { this.engine = engine; }

    internal IRandom Random => engine.Services.Random;

    public int ActiveCount
    {
        get
        {
            var n = 0;
            for (var i = 0; i < tweens.Count; i++) if (tweens[i].IsActive) n++;
            return n;
        }
    }

    /// <summary>Adds every running tween to <paramref name="into"/> (what a test or a tool looks at).</summary>
    public void CollectActive(List<Tween> into)
    {
        for (var i = 0; i < tweens.Count; i++) if (tweens[i].IsActive) into.Add(tweens[i]);
    }

    private bool disposed;

    internal bool Add(Tween tween)
    {
        if (disposed) return false;
        tweens.Add(tween);
        return true;
    }

    public void Run(Engine e)
    {
        var scaled = e.Time.DeltaTime;
        var unscaled = e.Time.UnscaledDeltaTime;
        var count = tweens.Count;
        var keepGoing = e.Scene.HookErrorHandler is not null;
        for (var i = 0; i < count; i++)
        {
            var t = tweens[i];
            if (!t.IsActive) continue;
            if (!keepGoing)
            {
                t.Step(t.Unscaled ? unscaled : scaled);
                continue;
            }
            // A host that keeps the loop going past a failing hook wants the same for a failing
            // tween callback: the tween has ended by then, the others go on.
            try { t.Step(t.Unscaled ? unscaled : scaled); }
            catch (Exception ex)
            {
                t.Kill();
                e.ReportCaughtError("A tween callback", ex);
            }
        }
        Compact();
    }

    private void Compact()
    {
        var write = 0;
        for (var read = 0; read < tweens.Count; read++)
        {
            var t = tweens[read];
            if (!t.IsActive) continue;
            if (write != read) tweens[write] = t;
            write++;
        }
        if (write < tweens.Count) tweens.RemoveRange(write, tweens.Count - write);
    }

    internal int KillAll(object target, bool complete)
    {
        var killed = 0;
        var count = tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var t = tweens[i];
            if (!t.IsActive || !t.Matches(target)) continue;
            t.Kill(complete);
            killed++;
        }
        return killed;
    }

    internal bool IsTweening(object target)
    {
        for (var i = 0; i < tweens.Count; i++)
            if (tweens[i].IsActive && tweens[i].Matches(target)) return true;
        return false;
    }

    internal int KillEverything(bool complete)
    {
        var killed = 0;
        var count = tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var t = tweens[i];
            if (!t.IsActive) continue;
            t.Kill(complete);
            killed++;
        }
        return killed;
    }

    public void Dispose()
    {
        // The world is gone: its tweens end without completing.
        disposed = true;
        for (var i = 0; i < tweens.Count; i++) tweens[i].Kill();
        tweens.Clear();
    }
}
