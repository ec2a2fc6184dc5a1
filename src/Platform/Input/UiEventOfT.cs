/*
 * Edits only flag the list as changed; the next Invoke copies it to an array and calls that in the
 * order added.
 */
namespace Platform.Input;

/// <summary>A clearable listener list with one argument (toggles, sliders, dropdowns).</summary>
public sealed class UiEvent<T>
{
    private readonly List<Action<T>> listeners = new();
    private Action<T>[] snapshot = Array.Empty<Action<T>>();
    private bool changed;

    public int ListenerCount => listeners.Count;

    public void AddListener(Action<T> listener) { listeners.Add(listener); changed = true; }
    /// <summary>
    /// Drops one entry, so a listener added twice still runs once.
    /// </summary>
    public void RemoveListener(Action<T> listener) { if (listeners.Remove(listener)) changed = true; }
    public void RemoveAllListeners() { if (listeners.Count == 0) return; listeners.Clear(); changed = true; }

    public void Invoke(T value)
    {
        if (changed) { snapshot = listeners.ToArray(); changed = false; }
        // A listener may call Invoke again and replace the field; this loop keeps its array.
        var s = snapshot;
        for (var i = 0; i < s.Length; i++) s[i](value);
    }
}
