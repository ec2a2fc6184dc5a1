using Platform.Input;

namespace Platform.UI;

/// <summary>The invisible sheet under an opened dropdown list: a tap outside the list closes it.</summary>
public sealed class DropdownBlocker : Component, IPointerClickHandler
{
    public Dropdown? Owner { get; internal set; }

    public void OnPointerClick(PointerEventData eventData) => Owner?.Hide();
}
