namespace Engine.Events;

/// <summary>A press landed where this object would take a drag (a scroll view stops its glide here; a slider turns off the drag threshold).</summary>
public interface IInitializePotentialDragHandler
{
    void OnInitializePotentialDrag(PointerEventData eventData);
}
