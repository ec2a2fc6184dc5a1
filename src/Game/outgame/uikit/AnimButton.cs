using Platform;
using Platform.Animation;
using Platform.Input;
using R3;

/// <summary>
/// A touchable element with three looks (normal, active, inactive), each an animation trigger and an
/// optional object shown only in that state, and a press feedback (down and up) on its content.
/// A click is reported in every state: an inactive button still tells why it can't be used.
/// </summary>
public sealed class AnimButton : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler, IPointerClickHandler
{
    public AnimButtonState _state = AnimButtonState.Normal;
    [NotCopied] private AnimationPlayer? _animButtonState;
    public AnimationPlayer? _animContentState;
    public string _normalTrigger = "Normal";
    public string _activeTrigger = "Active";
    public string _inactiveTrigger = "Inactive";
    public string _downTrigger = "Down";
    public string _upTrigger = "Up";
    public SceneObject? _goActive;
    public SceneObject? _goInactive;
    public SceneObject? _goNormal;
    public bool _initOnStart = true;
    [NotCopied] private bool _isPressed;
    [NotCopied] private readonly Subject<Unit> onClick = new();

    public Observable<Unit> OnClickAnimButton => onClick;
    public bool InitOnStart { set => _initOnStart = value; }
    public AnimButtonState State => _state;
    public bool IsPressed => _isPressed;

    protected override void Awake()
    {
        _animButtonState = GetComponent<AnimationPlayer>();
    }

    protected override void Start()
    {
        if (!_initOnStart) return;
        Fire(_animButtonState, _normalTrigger);
        ShowOnly(_goNormal);
    }

    public void Active() => SetState(AnimButtonState.Active, _activeTrigger, _goActive);

    public void Inactive() => SetState(AnimButtonState.Inactive, _inactiveTrigger, _goInactive);

    public void Normal() => SetState(AnimButtonState.Normal, _normalTrigger, _goNormal);

    private void SetState(AnimButtonState state, string trigger, SceneObject? shown)
    {
        _state = state;
        // Awake has not run on a button made inactive in a template; look the player up here too.
        _animButtonState ??= GetComponent<AnimationPlayer>();
        Fire(_animButtonState, trigger);
        ShowOnly(shown);
    }

    private void ShowOnly(SceneObject? shown)
    {
        SetShown(_goNormal, _goNormal == shown);
        SetShown(_goActive, _goActive == shown);
        SetShown(_goInactive, _goInactive == shown);
    }

    private static void SetShown(SceneObject? obj, bool shown)
    {
        if (obj is null || obj.IsDestroyed || obj.ActiveSelf == shown) return;
        obj.SetActive(shown);
    }

    private static void Fire(AnimationPlayer? player, string trigger)
    {
        if (player is null || !player.IsActiveAndEnabled || player.Graph is null) return;
        player.SetTrigger(trigger);
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        _isPressed = true;
        Fire(_animContentState, _downTrigger);
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (_isPressed) Fire(_animContentState, _upTrigger);
        _isPressed = false;
    }

    public void OnPointerExit(PointerEventData eventData)
    {
        if (!_isPressed) return;
        Fire(_animContentState, _upTrigger);
        _isPressed = false;
    }

    public void OnPointerEnter(PointerEventData eventData) { }

    public void OnPointerClick(PointerEventData eventData) => onClick.OnNext(Unit.Default);

    protected override void OnDestroy() => onClick.Dispose();
}
