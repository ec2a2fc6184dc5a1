namespace Platform.Input;

/// <summary>A press landed on this element.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
