using Engine.Desktop.Window;
using Engine.Input;

namespace Engine.Desktop.Input;

/// <summary>
/// The window library's input with the clicks its button state cannot see put back (<see cref="MissedClicks"/>), from
/// the raw button events of the host's own X connection. The raw events are read before the library's poll, so the
/// library's reading is never older than them. Main thread only.
/// </summary>
public sealed class RawClickPoller(RaylibInputPoller window, XWindowEvents x) : IInputPoller
{
    private readonly MissedClicks _missed = new();
    private readonly List<RawButton> _raw = [];

    public void Poll()
    {
        x.Drain(_raw);
        window.Poll();
    }

    public void AddPointer(List<PointerSample> into)
    {
        _missed.Read(window.Pointer, _raw, into);
        _raw.Clear();
    }

    public float Wheel => window.Wheel;

    public bool CloseRequested => window.CloseRequested;

    public void AddKeysPressed(List<Key> into) => window.AddKeysPressed(into);
}
