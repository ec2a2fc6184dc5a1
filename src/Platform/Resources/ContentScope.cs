namespace Platform.Resources;

/// <summary>
/// What a screen owns of the window's memory. Put on the root of a screen or popup: every picture and
/// font size drawn under it is held by it, and destroying the root lets the window free what no other
/// live scope holds. Things drawn outside any scope, and pictures marked shared (the kit's frames),
/// belong to the app and are kept for the whole run.
/// </summary>
public sealed class ContentScope : Component
{
    private static readonly HashSet<Texture> shared = new();
    private static int releases;

    /// <summary>Counts scopes destroyed so far in this process: the window looks for unheld copies when it changes.</summary>
    public static int Releases => Volatile.Read(ref releases);

    /// <summary>Keeps <paramref name="texture"/> for the whole run, whichever screen draws it.</summary>
    public static void KeepShared(Texture? texture)
    {
        if (texture is not null) lock (shared) shared.Add(texture);
    }

    /// <summary>True for a picture kept for the whole run.</summary>
    public static bool IsShared(Texture texture)
    {
        lock (shared) return shared.Contains(texture);
    }

    /// <summary>The scope that owns what <paramref name="obj"/> draws, or null (the app's) outside any.</summary>
    public static ContentScope? Of(SceneObject? obj)
    {
        for (var t = obj?.Transform; t is not null; t = t.Parent)
        {
            var comps = t.SceneObject.Components;
            for (var i = 0; i < comps.Count; i++)
                if (comps[i] is ContentScope s) return s;
        }
        return null;
    }

    /// <summary>True once the scope's root is gone: what it held may be freed.</summary>
    public bool IsReleased => IsDestroyed;

    protected internal override void OnDestroy() => Interlocked.Increment(ref releases);

    /// <summary>
    /// Removes the released scopes from <paramref name="holders"/> (null stands for the app, which
    /// never goes); true when nobody holds the thing any more.
    /// </summary>
    public static bool DropReleased(List<ContentScope?> holders)
    {
        for (var i = holders.Count - 1; i >= 0; i--)
            if (holders[i] is { IsReleased: true }) holders.RemoveAt(i);
        return holders.Count == 0;
    }

    /// <summary>
    /// Adds <paramref name="scope"/> to <paramref name="holders"/> unless it is there (no allocation when
    /// it is). A scope already gone (a frame drawn just before its screen was destroyed) holds nothing:
    /// false then, so the caller looks for unheld things again.
    /// </summary>
    public static bool AddHolder(List<ContentScope?> holders, ContentScope? scope)
    {
        if (scope is { IsReleased: true }) return false;
        for (var i = 0; i < holders.Count; i++)
            if (ReferenceEquals(holders[i], scope)) return true;
        holders.Add(scope);
        return true;
    }

    /// <summary>Forgets the shared pictures (the loaded pictures are being forgotten too).</summary>
    internal static void ForgetShared()
    {
        lock (shared) shared.Clear();
    }
}
