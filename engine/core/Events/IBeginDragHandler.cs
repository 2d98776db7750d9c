namespace Engine.Events;

/// <summary>The pointer moved past the drag threshold and this object takes the drag.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
