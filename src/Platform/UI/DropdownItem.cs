using Platform.Input;

namespace Platform.UI;

/// <summary>One row of an opened dropdown list; a tap picks it.</summary>
public sealed class DropdownItem : Component, IPointerClickHandler
{
    public Dropdown? Owner { get; internal set; }
    public int Index { get; internal set; }

    public void OnPointerClick(PointerEventData eventData) => Owner?.Pick(Index);
}
