namespace Engine.Events;

/// <summary>The dragging pointer moved.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
