namespace Platform.UI;

/// <summary>
/// Makes its object a stop of the focus ring whose keys go to code: <see cref="Handler"/> answers
/// each key while the ring is on it. Set by a screen's code at run time (a delegate is never copied).
/// </summary>
public sealed class KeyTarget : Component, IFocusKeys
{
    public Func<string, bool>? Handler { get; set; }
    /// <summary>Whether a held key's repeats come to <see cref="Handler"/> (they do unless set off).</summary>
    public bool TakesRepeats { get; set; } = true;

    public bool OnFocusKey(string key) => Handler?.Invoke(key) ?? false;
}
