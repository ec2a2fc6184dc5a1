namespace Platform.Input;

/// <summary>Released over the same element that took the press.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
