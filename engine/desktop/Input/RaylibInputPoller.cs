using Engine.Input;
using Raylib_cs;

namespace Engine.Desktop.Input;

/// <summary>The open window's mouse, wheel and keys, through the window library. Main thread only.</summary>
public sealed class RaylibInputPoller : IInputPoller
{
    public void Poll() => Raylib.PollInputEvents();

    public PointerSample Pointer
    {
        get
        {
            var held = Raylib.IsMouseButtonDown(MouseButton.Left);
            if (!held && !Raylib.IsCursorOnScreen()) return PointerSample.Away;
            return new PointerSample(Raylib.GetMousePosition(), held);
        }
    }

    public float Wheel => Raylib.GetMouseWheelMove();

    // The window library queues key presses until the next poll, so even a tap shorter than a poll is here.
    public void AddKeysPressed(List<Key> into) => Window.KeyReader.AddKeysPressed(into);
}
