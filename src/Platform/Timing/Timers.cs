namespace Platform;

/// <summary>
/// One-shot and repeating timers on the running engine's loop. Each returns a handle; disposing it
/// cancels. A timer with an owner (a component or a scene object) is cancelled when the owner is
/// destroyed. Scaled timers stop while the time scale is 0; unscaled ones go on.
/// </summary>
public static class Timers
{
    /// <summary>Runs <paramref name="action"/> once, <paramref name="seconds"/> from now (0: after this frame's Update).</summary>
    public static GameTimer After(double seconds, Action action, object? owner = null, bool unscaled = false)
    {
        ArgumentNullException.ThrowIfNull(action);
        CheckOwner(owner);
        return Provider(unscaled).CreateActionTimer(action, owner, seconds, 0);
    }

    /// <summary>Runs <paramref name="action"/> every <paramref name="seconds"/>, first one period from now.</summary>
    public static GameTimer Every(double seconds, Action action, object? owner = null, bool unscaled = false)
    {
        ArgumentNullException.ThrowIfNull(action);
        if (!(seconds > 0)) throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "A repeating timer needs a period above zero");
        CheckOwner(owner);
        return Provider(unscaled).CreateActionTimer(action, owner, seconds, seconds);
    }

    private static LoopTimeProvider Provider(bool unscaled)
    {
        var engine = Engine.Current;
        return unscaled ? engine.UnscaledTimeProvider : engine.GameTimeProvider;
    }

    private static void CheckOwner(object? owner)
    {
        if (owner is not null and not Component and not SceneObject)
            throw new ArgumentException("A timer's owner is a component or a scene object", nameof(owner));
    }
}
