namespace Engine.Events;

/// <summary>Down and up on this object without a drag in between.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
