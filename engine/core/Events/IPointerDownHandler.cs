namespace Engine.Events;

/// <summary>A finger or the mouse went down on this object or a child without a nearer handler.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
