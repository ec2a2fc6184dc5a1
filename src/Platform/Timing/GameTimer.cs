namespace Platform;

/// <summary>
/// A timer that fires on the loop, from the clock of the provider that made it (scaled game time or
/// unscaled time). One-shot or repeating; a repeating timer that falls behind in a long frame fires
/// once per period it missed. An owned timer is cancelled when its owner is destroyed. Dispose cancels.
/// </summary>
public sealed class GameTimer : ITimer
{
    internal readonly LoopTimeProvider Provider;
    private readonly TimerCallback? callback;
    private readonly object? state;
    private readonly Action? action;
    internal readonly object? Owner;
    internal readonly bool DisposeAfterFire;
    internal double Due;
    internal double Period;   // 0: one-shot
    internal bool Armed;
    internal bool Disposed;
    internal bool Listed;

    internal GameTimer(LoopTimeProvider provider, TimerCallback? callback, object? state, Action? action, object? owner, bool disposeAfterFire)
    {
        Provider = provider;
        this.callback = callback;
        this.state = state;
        this.action = action;
        Owner = owner;
        DisposeAfterFire = disposeAfterFire;
    }

    /// <summary>Waiting to fire (not cancelled, not a spent one-shot).</summary>
    public bool IsActive => Armed && !Disposed && !OwnerGone;

    /// <summary>Seconds on the provider's clock when it fires next.</summary>
    public double DueTime => Due;

    internal bool OwnerGone => Owner switch
    {
        Component c => c.IsDestroyed,
        SceneObject o => o.IsDestroyed,
        _ => false,
    };

    public bool Change(TimeSpan dueTime, TimeSpan period)
    {
        if (Disposed) return false;
        if (dueTime == Timeout.InfiniteTimeSpan)
        {
            Armed = false;
            return true;
        }
        if (dueTime < TimeSpan.Zero) throw new ArgumentOutOfRangeException(nameof(dueTime));
        Period = period == Timeout.InfiniteTimeSpan || period <= TimeSpan.Zero ? 0 : period.TotalSeconds;
        Due = Provider.Seconds + dueTime.TotalSeconds;
        Armed = true;
        Provider.Track(this);
        return true;
    }

    internal void Fire()
    {
        if (action is not null) action();
        else callback!(state);
    }

    public void Dispose()
    {
        if (Disposed) return;
        Disposed = true;
        Armed = false;
        Provider.MarkDirty();
    }

    public ValueTask DisposeAsync()
    {
        Dispose();
        return ValueTask.CompletedTask;
    }
}
