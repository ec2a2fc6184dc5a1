namespace Platform.Animation;

/// <summary>Steps every enabled animation player of one engine once per frame, after the tweens.</summary>
public sealed class AnimationSystem : IFrameSystem, IDisposable
{
    private readonly List<AnimationPlayer?> players = new(64);
    private int removed;

    public int Count => players.Count - removed;

    /// <summary>Adds every playing player to <paramref name="into"/> (what a test or a tool looks at).</summary>
    public void CollectActive(List<AnimationPlayer> into)
    {
        for (var i = 0; i < players.Count; i++) if (players[i] is { } p) into.Add(p);
    }

    internal void Register(AnimationPlayer player)
    {
        if (!players.Contains(player)) players.Add(player);
    }

    internal void Unregister(AnimationPlayer player)
    {
        var i = players.IndexOf(player);
        if (i < 0) return;
        // Removing the entry would shift later ones under a running loop, which could then skip a
        // player or index past the end.
        players[i] = null;
        removed++;
    }

    public void Run(Engine engine)
    {
        var scaled = engine.Time.DeltaTime;
        var unscaled = engine.Time.UnscaledDeltaTime;
        // Players enabled during this loop start stepping next frame.
        var n = players.Count;
        var keepGoing = engine.Scene.HookErrorHandler is not null;
        for (var i = 0; i < n; i++)
        {
            var p = players[i];
            if (p is null) continue;
            // Without a handler an exception leaves Run at once: later players miss this frame,
            // and blanked slots stay until a pass completes.
            if (!keepGoing)
            {
                p.Step(scaled, unscaled);
                continue;
            }
            try { p.Step(scaled, unscaled); }
            catch (Exception ex) { engine.Scene.HookErrorHandler!(p, ex); }
        }
        if (removed > 0)
        {
            players.RemoveAll(static p => p is null);
            removed = 0;
        }
    }

    public void Dispose()
    {
        players.Clear();
        removed = 0;
    }
}
