namespace Engine.Events;

/// <summary>The mouse pointer's shape on the screen; the window fills it in, a host without a mouse leaves it unset.</summary>
public interface IPointerCursor
{
    /// <summary>Shows the shape from now on; called only when the shape changes.</summary>
    void Show(PointerCursorShape shape);
}
