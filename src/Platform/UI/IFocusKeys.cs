namespace Platform.UI;

/// <summary>
/// A control that takes some keys itself while the focus ring is on it (a slider's steps, the board's
/// path). Asked before the ring moves or presses; Tab always moves on.
/// </summary>
public interface IFocusKeys
{
    /// <summary>True when the key was used here.</summary>
    bool OnFocusKey(string key);

    /// <summary>Whether a held key's repeats come here too (a slider keeps stepping); when not, a held
    /// key acts once and its repeats are dropped, so the ring does not wander off either.</summary>
    bool TakesRepeats => true;
}
