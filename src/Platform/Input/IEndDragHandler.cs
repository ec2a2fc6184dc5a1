namespace Platform.Input;

/// <summary>The drag's pointer was released.</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData eventData);
}
