using System.Reflection;

namespace Platform;

/// <summary>
/// The live tree: root objects in order, the components that want per-frame calls, and the objects
/// waiting for their end-of-frame destruction.
/// </summary>
public sealed class Scene
{
    private readonly List<SceneObject> roots = new();
    private readonly List<Component?> updaters = new();
    private readonly List<Component?> lateUpdaters = new();
    private readonly List<Component> pendingStart = new();
    private readonly List<SceneObject> destroyQueue = new();
    private readonly List<Component> componentDestroyQueue = new();
    private readonly List<Component> startBuffer = new();
    private int updaterNulls, lateUpdaterNulls;

    private static readonly Dictionary<Type, (bool update, bool late)> overrideCache = new();

    public Engine Engine { get; }

    /// <summary>An exception thrown by a hook is handed here and the loop goes on; the engine's
    /// <see cref="Engine.ReportHookError"/> by default. Set to null, the exception reaches the frame's caller.</summary>
    public Action<Component, Exception>? HookErrorHandler { get; set; }

    internal Scene(Engine engine) { Engine = engine; }

    public IReadOnlyList<SceneObject> Roots => roots;

    internal void AddRoot(SceneObject o) { if (!roots.Contains(o)) roots.Add(o); }
    internal void RemoveRoot(SceneObject o) => roots.Remove(o);
    internal int RootIndexOf(SceneObject o) => roots.IndexOf(o);

    internal void SetRootIndex(SceneObject o, int index)
    {
        if (!roots.Remove(o)) return;
        roots.Insert(Math.Clamp(index, 0, roots.Count), o);
    }

    // ---------- finding ----------

    /// <summary>An active object by name, or by a slash path of names from a root ("Canvas/slot-9").</summary>
    public SceneObject? Find(string nameOrPath)
    {
        if (nameOrPath.StartsWith('/')) nameOrPath = nameOrPath[1..];
        if (nameOrPath.Contains('/'))
        {
            var slash = nameOrPath.IndexOf('/');
            var rootName = nameOrPath[..slash];
            foreach (var r in roots)
            {
                if (r.Name != rootName || !r.ActiveInHierarchy) continue;
                var found = r.FindChild(nameOrPath[(slash + 1)..]);
                if (found is { ActiveInHierarchy: true }) return found;
            }
            return null;
        }
        foreach (var r in roots)
        {
            var found = FindActiveByName(r, nameOrPath);
            if (found is not null) return found;
        }
        return null;
    }

    private static SceneObject? FindActiveByName(SceneObject o, string name)
    {
        if (!o.ActiveInHierarchy) return null;
        if (o.Name == name) return o;
        foreach (var c in o.Transform.ChildList)
        {
            var f = FindActiveByName(c.SceneObject, name);
            if (f is not null) return f;
        }
        return null;
    }

    /// <summary>The first component of type T on any active object of the scene.</summary>
    public T? FindComponent<T>(bool includeInactive = false) where T : class
    {
        foreach (var r in roots)
        {
            var c = r.GetComponentInChildren<T>(includeInactive);
            if (c is not null) return c;
        }
        return null;
    }

    public void FindComponents<T>(List<T> results, bool includeInactive = false) where T : class
    {
        foreach (var r in roots) r.GetComponentsInChildren(results, includeInactive);
    }

    /// <summary>Destroys every root object not marked to survive, as a change of scene does.</summary>
    public void Reset()
    {
        // OnDestroy may destroy other roots: re-check the bound each step.
        for (var i = roots.Count - 1; i >= 0; i--)
            if (i < roots.Count && !roots[i].SurvivesSceneChange) roots[i].DestroyNow();
    }

    /// <summary>Destroys every root object, survivors included (the engine is ending).</summary>
    internal void DestroyAll()
    {
        for (var i = roots.Count - 1; i >= 0; i--)
            if (i < roots.Count) roots[i].DestroyNow();
    }

    // ---------- per-frame registry ----------

    internal void OnComponentEnabled(Component c)
    {
        var (u, l) = Overrides(c.GetType());
        if (u && c.UpdateSlot < 0) { c.UpdateSlot = updaters.Count; updaters.Add(c); }
        if (l && c.LateUpdateSlot < 0) { c.LateUpdateSlot = lateUpdaters.Count; lateUpdaters.Add(c); }
        if (!c.Started && !c.QueuedForStart) { c.QueuedForStart = true; pendingStart.Add(c); }
    }

    internal void OnComponentDisabled(Component c)
    {
        if (c.UpdateSlot >= 0) { updaters[c.UpdateSlot] = null; c.UpdateSlot = -1; updaterNulls++; }
        if (c.LateUpdateSlot >= 0) { lateUpdaters[c.LateUpdateSlot] = null; c.LateUpdateSlot = -1; lateUpdaterNulls++; }
    }

    private static (bool, bool) Overrides(Type t)
    {
        lock (overrideCache)
        {
            if (overrideCache.TryGetValue(t, out var v)) return v;
            const BindingFlags F = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
            var u = t.GetMethod(nameof(Component.Update), F, Type.EmptyTypes)!.DeclaringType != typeof(Component);
            var l = t.GetMethod(nameof(Component.LateUpdate), F, Type.EmptyTypes)!.DeclaringType != typeof(Component);
            overrideCache[t] = (u, l);
            return (u, l);
        }
    }

    /// <summary>Runs Start on every component enabled since the last call, before its first Update.</summary>
    internal void RunPendingStarts()
    {
        while (pendingStart.Count > 0)
        {
            startBuffer.Clear();
            startBuffer.AddRange(pendingStart);
            pendingStart.Clear();
            foreach (var c in startBuffer) c.QueuedForStart = false;
            foreach (var c in startBuffer)
            {
                if (c.Started || c.IsDestroyed || !c.IsEnabledState) continue;
                c.Started = true;
                Invoke(c, static x => x.Start());
            }
        }
        startBuffer.Clear();
    }

    internal void RunUpdate()
    {
        RunPendingStarts();
        // Components enabled during this loop wait for the next frame (count taken up front).
        var n = updaters.Count;
        for (var i = 0; i < n; i++)
        {
            var c = updaters[i];
            if (c is null || !c.Started || !c.IsEnabledState) continue;
            Invoke(c, static x => x.Update());
        }
        Compact(updaters, ref updaterNulls, late: false);
    }

    internal void RunLateUpdate()
    {
        // No start pass here: a component enabled after the update pass starts next frame, so its
        // first LateUpdate always follows its first Update.
        var n = lateUpdaters.Count;
        for (var i = 0; i < n; i++)
        {
            var c = lateUpdaters[i];
            if (c is null || !c.Started || !c.IsEnabledState) continue;
            Invoke(c, static x => x.LateUpdate());
        }
        Compact(lateUpdaters, ref lateUpdaterNulls, late: true);
    }

    private static void Compact(List<Component?> list, ref int nulls, bool late)
    {
        if (nulls == 0) return;
        var kept = 0;
        for (var i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c is null) continue;
            if (late) c.LateUpdateSlot = kept; else c.UpdateSlot = kept;
            list[kept++] = c;
        }
        list.RemoveRange(kept, list.Count - kept);
        nulls = 0;
    }

    internal void Invoke(Component c, Action<Component> hook)
    {
        if (HookErrorHandler is null) { hook(c); return; }
        try { hook(c); }
        catch (Exception e) { HookErrorHandler(c, e); }
    }

    internal void InvokeSafely(Component c, Action<Component> hook) => Invoke(c, hook);

    internal void RunApplicationQuit()
    {
        var all = new List<Component>();
        FindComponents(all, includeInactive: true);
        foreach (var c in all) if (c.Awoken) Invoke(c, static x => x.OnApplicationQuit());
    }

    // ---------- destruction ----------

    internal void QueueDestroy(SceneObject o) => destroyQueue.Add(o);
    internal void QueueDestroy(Component c)
    {
        if (c.QueuedForDestroy) return;
        c.QueuedForDestroy = true;
        componentDestroyQueue.Add(c);
    }

    internal void Unregister(SceneObject o) { }

    /// <summary>Carries out the destructions asked for during the frame.</summary>
    internal void FlushDestroyed()
    {
        // Destroy hooks may ask for more destruction; drain until quiet.
        while (destroyQueue.Count > 0 || componentDestroyQueue.Count > 0)
        {
            for (var i = 0; i < componentDestroyQueue.Count; i++)
            {
                var c = componentDestroyQueue[i];
                c.QueuedForDestroy = false;
                c.SceneObject.RemoveComponentNow(c);
            }
            componentDestroyQueue.Clear();
            for (var i = 0; i < destroyQueue.Count; i++) destroyQueue[i].DestroyNow();
            destroyQueue.Clear();
        }
    }
}
