using Engine.Input;

namespace Engine.Desktop.Input;

/// <summary>
/// Collects the window's input between two frames in the order it happened. The window library keeps only the
/// buttons' state, so a press and release that both fall between two frames would leave no trace; the host therefore
/// polls every few milliseconds while it waits for the next frame, and this queue keeps every change of button and
/// position it sees. A press held for a few milliseconds reaches the game however short the frame, and several
/// presses in one frame all do. A press and release within one poll leave nothing in that state; a poller that has
/// another way to see them (<see cref="RawClickPoller"/>) hands them over as states of their own.
/// The window library also forgets a request to close the window at its next poll, so the queue keeps that too.
/// Main thread only; the lists are reused from frame to frame.
/// </summary>
public sealed class InputQueue(IInputPoller poller)
{
    private readonly List<PointerSample> _pointer = [];
    private readonly List<PointerSample> _read = [];
    private readonly List<Key> _keys = [];
    private PointerSample _last = PointerSample.Away;
    private float _wheel;

    /// <summary>The pointer's changes since the last frame, oldest first; when nothing changed, just where it is.</summary>
    public IReadOnlyList<PointerSample> Pointer
    {
        get
        {
            if (_pointer.Count == 0) _pointer.Add(_last);
            return _pointer;
        }
    }

    /// <summary>The keys pressed since the last frame, in order.</summary>
    public IReadOnlyList<Key> Keys => _keys;

    /// <summary>Wheel notches turned since the last frame.</summary>
    public float Wheel => _wheel;

    /// <summary>Whether any poll since the last <see cref="TakeCloseRequest"/> saw a request to close the window.</summary>
    public bool CloseRequested { get; private set; }

    /// <summary>Whether the window was asked to close; the request is forgotten once taken.</summary>
    public bool TakeCloseRequest()
    {
        var asked = CloseRequested;
        CloseRequested = false;
        return asked;
    }

    /// <summary>Pumps the window's events and records what they changed.</summary>
    public void Poll()
    {
        poller.Poll();
        Record();
    }

    /// <summary>Records what a poll made elsewhere (the window library polls once itself when a frame is shown) changed.</summary>
    public void Record()
    {
        _read.Clear();
        poller.AddPointer(_read);
        foreach (var pointer in _read)
        {
            if (pointer == _last) continue;
            _pointer.Add(pointer);
            _last = pointer;
        }
        _wheel += poller.Wheel;
        if (poller.CloseRequested) CloseRequested = true;
        poller.AddKeysPressed(_keys);
    }

    /// <summary>Forgets what the frame just run has used.</summary>
    public void Clear()
    {
        _pointer.Clear();
        _keys.Clear();
        _wheel = 0;
    }
}
