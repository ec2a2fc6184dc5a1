namespace Platform;

/// <summary>
/// A <see cref="TimeProvider"/> whose clock is the loop's (scaled game time, or unscaled time) and whose
/// timers fire on the loop, once per frame after Update. Reactive streams use it through the default
/// time provider, so their timers and delays follow the engine's clock, in tests too.
/// </summary>
public sealed class LoopTimeProvider : TimeProvider
{
    /// <summary>Wall time at loop time zero; fixed so that runs are repeatable.</summary>
    public static readonly DateTimeOffset Epoch = new(2000, 1, 1, 0, 0, 0, TimeSpan.Zero);
    private const double Epsilon = 1e-7;
    private const int MaxCatchUp = 1000;

    private readonly GameTime time;
    private readonly List<GameTimer> timers = new();
    private bool dirty;

    internal LoopTimeProvider(GameTime time, bool unscaled, Engine engine)
    {
        this.time = time;
        Unscaled = unscaled;
        Engine = engine;
    }

    public bool Unscaled { get; }
    internal Engine Engine { get; }

    /// <summary>Seconds on this provider's clock.</summary>
    public double Seconds => Unscaled ? time.UnscaledTime : time.Time;

    /// <summary>Timers waiting to fire.</summary>
    public int ActiveTimerCount
    {
        get
        {
            var n = 0;
            for (var i = 0; i < timers.Count; i++) if (timers[i].IsActive) n++;
            return n;
        }
    }

    public override long TimestampFrequency => TimeSpan.TicksPerSecond;
    public override long GetTimestamp() => (long)Math.Round(Seconds * TimeSpan.TicksPerSecond);
    public override DateTimeOffset GetUtcNow() => Epoch.AddTicks(GetTimestamp());

    public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period)
    {
        ArgumentNullException.ThrowIfNull(callback);
        var t = new GameTimer(this, callback, state, null, null, disposeAfterFire: false);
        t.Change(dueTime, period);
        return t;
    }

    internal GameTimer CreateActionTimer(Action action, object? owner, double seconds, double period)
    {
        var t = new GameTimer(this, null, null, action, owner, disposeAfterFire: period <= 0);
        t.Change(TimeSpan.FromSeconds(Math.Max(0, seconds)), period > 0 ? TimeSpan.FromSeconds(period) : Timeout.InfiniteTimeSpan);
        return t;
    }

    internal void Track(GameTimer t)
    {
        if (t.Listed) return;
        t.Listed = true;
        timers.Add(t);
    }

    internal void MarkDirty() => dirty = true;

    /// <summary>Fires every timer that has fallen due. Timers made while firing wait for the next frame.</summary>
    internal void Run()
    {
        var now = Seconds + Epsilon;
        var n = timers.Count;
        for (var i = 0; i < n; i++)
        {
            var t = timers[i];
            var fires = 0;
            while (t.Armed && !t.Disposed && t.Due <= now)
            {
                if (t.OwnerGone) { t.Dispose(); break; }
                if (t.Period > 0)
                {
                    t.Due += t.Period;
                    // A tiny period in a long frame: skip ahead rather than spin.
                    if (++fires >= MaxCatchUp && t.Due <= now) t.Due = Seconds + t.Period;
                }
                else
                {
                    t.Armed = false;
                    dirty = true;
                }
                try { t.Fire(); }
                catch (Exception e)
                {
                    if (t.DisposeAfterFire && !t.Armed) t.Dispose();
                    Engine.ReportLoopError(t.Owner as Component, e);
                }
                if (t.DisposeAfterFire && !t.Armed) t.Dispose();
            }
            if (!t.Disposed && t.Armed && t.OwnerGone) t.Dispose();
        }
        if (dirty)
        {
            dirty = false;
            timers.RemoveAll(static t =>
            {
                if (t.Armed && !t.Disposed) return false;
                t.Listed = false;
                return true;
            });
        }
    }

    internal void CancelAll()
    {
        for (var i = 0; i < timers.Count; i++) timers[i].Dispose();
        timers.Clear();
    }
}
