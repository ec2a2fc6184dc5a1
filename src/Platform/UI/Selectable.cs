using Platform.Input;

namespace Platform.UI;

/// <summary>
/// The base of the controls: an interactable flag (also off under a non-interactable canvas group),
/// press and hover tracking, and the state tint on a target graphic (the image on the same object
/// unless another is set).
/// </summary>
public abstract class Selectable : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    private bool interactable = true;
    private Graphic? targetGraphic;

    public Graphic? TargetGraphic { get => targetGraphic; set { if (targetGraphic is not null && targetGraphic != value) targetGraphic.Tint = Color.White; targetGraphic = value; RefreshTint(); } }
    public ColorBlock Colors { get; set; } = ColorBlock.Default;
    public bool Interactable { get => interactable; set { interactable = value; if (!value) IsPressed = false; RefreshTint(); } }
    [field: NotCopied] public bool IsPressed { get; private set; }
    [field: NotCopied] public bool IsHovered { get; private set; }

    /// <summary>Interactable, enabled and not under a group that turns interaction off.</summary>
    public bool IsInteractable() => interactable && IsActiveAndEnabled && CanvasGroup.AllowsInteraction(SceneObject);

    protected internal override void Awake() => targetGraphic ??= GetComponent<Graphic>();
    protected internal override void OnEnable() => RefreshTint();
    protected internal override void OnDisable() { IsPressed = false; IsHovered = false; }

    // Groups above can change without telling us; the tint follows within the frame.
    protected internal override void LateUpdate() => RefreshTint();

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (!IsInteractable()) return;
        IsPressed = true;
        RefreshTint();
    }

    public virtual void OnPointerUp(PointerEventData eventData) { IsPressed = false; RefreshTint(); }
    public virtual void OnPointerEnter(PointerEventData eventData) { IsHovered = true; RefreshTint(); }
    public virtual void OnPointerExit(PointerEventData eventData) { IsHovered = false; RefreshTint(); }

    private void RefreshTint()
    {
        if (targetGraphic is null) return;
        var c = Colors;
        targetGraphic.Tint = !IsInteractable() ? c.Disabled : IsPressed ? c.Pressed : IsHovered ? c.Highlighted : c.Normal;
    }
}
