using Engine.Input;
using Raylib_cs;

namespace Engine.Desktop.Input;

/// <summary>The open window's mouse, wheel and keys, through the window library. Main thread only.</summary>
public sealed class RaylibInputPoller : IInputPoller
{
    public void Poll() => Raylib.PollInputEvents();

    /// <summary>The mouse as the last poll left it.</summary>
    public PointerSample Pointer
    {
        get
        {
            var held = Raylib.IsMouseButtonDown(MouseButton.Left);
            if (!held && !Raylib.IsCursorOnScreen()) return PointerSample.Away;
            return new PointerSample(Raylib.GetMousePosition(), held);
        }
    }

    public void AddPointer(List<PointerSample> into) => into.Add(Pointer);

    public float Wheel => Raylib.GetMouseWheelMove();

    // The library's poll overwrites its close flag with what that poll saw, so it must be read after every poll.
    public bool CloseRequested => Raylib.WindowShouldClose();

    // The window library queues key presses until the next poll, so even a tap shorter than a poll is here.
    public void AddKeysPressed(List<Key> into) => Window.KeyReader.AddKeysPressed(into);
}
