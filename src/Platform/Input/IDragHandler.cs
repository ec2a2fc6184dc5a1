namespace Platform.Input;

/// <summary>Each move of a drag, also outside the element.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
