using Engine.Input;

namespace Engine.Desktop.Input;

/// <summary>
/// The window's input as the window library holds it: state, not events. Everything read here is what the last poll
/// of the window's events left, so a reader must read it after every poll, or lose what changed in between.
/// </summary>
public interface IInputPoller
{
    /// <summary>Pumps the window's pending events into the state below.</summary>
    void Poll();

    /// <summary>
    /// Adds the pointer's states since the last reading, oldest first, and at least its state now: in window pixels
    /// (y down), off the canvas when outside the window with no button held.
    /// </summary>
    void AddPointer(List<PointerSample> into);

    /// <summary>Wheel notches turned in the last poll.</summary>
    float Wheel { get; }

    /// <summary>Adds the keys that went down in the last poll to the list, in the order they were pressed.</summary>
    void AddKeysPressed(List<Key> into);

    /// <summary>Whether the last poll saw a request to close the window (its close button, Alt+F4); the next poll forgets it.</summary>
    bool CloseRequested { get; }
}
