namespace Platform.Input;

/// <summary>The press this element took was released (anywhere).</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}
