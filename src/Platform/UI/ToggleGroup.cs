namespace Platform.UI;

/// <summary>At most one of its toggles is on; unless switching off is allowed, tapping the one that
/// is on keeps it on.</summary>
public sealed class ToggleGroup : Component
{
    // Filled by the toggles themselves, also in copies.
    [NotCopied] private readonly List<Toggle> toggles = new();

    public bool AllowSwitchOff { get; set; }
    public IReadOnlyList<Toggle> Toggles => toggles;

    public Toggle? ActiveToggle
    {
        get
        {
            foreach (var t in toggles) if (t.IsOn) return t;
            return null;
        }
    }

    public bool AnyTogglesOn() => ActiveToggle is not null;

    public void SetAllTogglesOff()
    {
        var old = AllowSwitchOff;
        AllowSwitchOff = true;
        for (var i = 0; i < toggles.Count; i++) toggles[i].IsOn = false;
        AllowSwitchOff = old;
    }

    internal void Register(Toggle t) { if (!toggles.Contains(t)) toggles.Add(t); }
    internal void Unregister(Toggle t) => toggles.Remove(t);

    internal void NotifyOn(Toggle on)
    {
        for (var i = 0; i < toggles.Count; i++)
            if (toggles[i] != on) toggles[i].IsOn = false;
    }
}
