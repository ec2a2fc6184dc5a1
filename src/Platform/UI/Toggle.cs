using Platform.Input;
using R3;

namespace Platform.UI;

/// <summary>An on/off control; a tap flips it. Its <see cref="Graphic"/> (a check mark) is shown while on.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    private bool isOn;
    private ToggleGroup? group;
    private Graphic? graphic;
    private readonly Subject<bool> valueChanged = new();

    [field: NotCopied] public UiEvent<bool> OnValueChanged { get; } = new();
    public Observable<bool> ValueChanged => valueChanged;

    public Graphic? Graphic { get => graphic; set { graphic = value; RefreshGraphic(); } }

    public ToggleGroup? Group
    {
        get => group;
        set
        {
            if (group == value) return;
            group?.Unregister(this);
            group = value;
            if (group is null) return;
            group.Register(this);
            if (isOn) group.NotifyOn(this);
        }
    }

    public bool IsOn
    {
        get => isOn;
        set => Set(value, notify: true);
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    private void Set(bool value, bool notify)
    {
        if (isOn == value) return;
        // The last toggle of a group stays on unless the group allows none.
        if (!value && group is { AllowSwitchOff: false } && group.ActiveToggle == this && !switchingOffByGroup) return;
        isOn = value;
        RefreshGraphic();
        if (value && group is not null)
        {
            switchingOffByGroup = true;
            try { group.NotifyOn(this); }
            finally { switchingOffByGroup = false; }
        }
        if (!notify) return;
        OnValueChanged.Invoke(value);
        valueChanged.OnNext(value);
    }

    // Set while a group turns the others off, so that they may go off.
    private static bool switchingOffByGroup;

    // A copy joins its group (the copied group, or the original's when the group is outside the copy).
    protected internal override void OnCopied() => group?.Register(this);

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!IsInteractable()) return;
        IsOn = !isOn;
    }

    private void RefreshGraphic()
    {
        if (graphic is not null) graphic.Enabled = isOn;
    }

    protected internal override void OnDestroy()
    {
        group?.Unregister(this);
        valueChanged.Dispose();
    }
}
