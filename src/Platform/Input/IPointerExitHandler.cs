namespace Platform.Input;

/// <summary>The pointer left this element and its children.</summary>
public interface IPointerExitHandler
{
    void OnPointerExit(PointerEventData eventData);
}
