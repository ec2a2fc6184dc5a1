namespace Platform.Input;

/// <summary>
/// A listener list that code can clear (the game's binding helpers replace a button's listeners).
/// Invoking allocates nothing; listeners added or removed during an invocation take effect next time.
/// </summary>
public sealed class UiEvent
{
    private readonly List<Action> listeners = new();
    private Action[] snapshot = Array.Empty<Action>();
    private bool changed;

    public int ListenerCount => listeners.Count;

    public void AddListener(Action listener) { listeners.Add(listener); changed = true; }
    public void RemoveListener(Action listener) { if (listeners.Remove(listener)) changed = true; }
    public void RemoveAllListeners() { if (listeners.Count == 0) return; listeners.Clear(); changed = true; }

    public void Invoke()
    {
        if (changed) { snapshot = listeners.ToArray(); changed = false; }
        var s = snapshot;
        for (var i = 0; i < s.Length; i++) s[i]();
    }
}
