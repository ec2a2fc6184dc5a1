using Platform.Input;
using R3;

namespace Platform.UI;

/// <summary>A control that reports a click (press and release over it) while interactable.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    private readonly Subject<Unit> clicked = new();

    /// <summary>Listeners code can replace (the game's binding helpers clear them first).</summary>
    // Listeners are not copied with the object: a copy starts with none.
    [field: NotCopied] public UiEvent OnClick { get; } = new();
    /// <summary>The same clicks as a stream.</summary>
    public Observable<Unit> Clicked => clicked;

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!IsInteractable()) return;
        Press();
    }

    /// <summary>Acts as if clicked (keyboard shortcuts, scripts).</summary>
    public void Press()
    {
        OnClick.Invoke();
        clicked.OnNext(Unit.Default);
    }

    protected internal override void OnDestroy() => clicked.Dispose();
}
