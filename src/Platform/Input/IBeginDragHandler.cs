namespace Platform.Input;

/// <summary>The pointer that pressed this element moved past the drag threshold.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
