namespace Engine.Events;

/// <summary>The dragging pointer was lifted.</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData eventData);
}
