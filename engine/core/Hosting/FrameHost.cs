using Engine.Core;
using Engine.Input;
using Engine.UI;

namespace Engine.Hosting;

/// <summary>
/// What every host does each frame, with a window or without: it turns the frame's input (the pointer's samples, the
/// wheel, the keys) into the runtime's <see cref="InputState"/> and runs the frame. The window hosts and the tests'
/// headless host are built on it, so a tap in a test reaches the game the way a click in the window does.
/// </summary>
public abstract class FrameHost(EngineRuntime runtime) : IDisposable
{
    private readonly PointerTracker _pointer = new();
    private readonly MirroredTouch _mirror = new();
    private readonly List<Key> _queuedKeys = [];
    private readonly List<Touch> _queuedTouches = [];

    public EngineRuntime Runtime { get; } = runtime;
    public InputState Input => Runtime.Get<InputState>();

    /// <summary>Presses a key in the next frame as if typed.</summary>
    public void QueueKey(Key key) => _queuedKeys.Add(key);

    /// <summary>Reports a raw touch in the next frame, in window pixels: the fingers beyond the pointer.</summary>
    public void QueueTouch(Touch touch) => _queuedTouches.Add(touch);

    /// <summary>While held, a second touch mirrors the pointer about the canvas centre, so pinch and rotate can be tried by hand.</summary>
    protected virtual bool MirrorModifierHeld => false;

    /// <summary>
    /// One frame: its input, then the runtime's update. The pointer comes as every change seen since the last frame,
    /// oldest first (at least one sample: where it is now), so a press and its release between two frames both reach
    /// the game; the last sample is where the pointer hovers.
    /// </summary>
    protected void RunFrame(float deltaTime, IReadOnlyList<PointerSample> pointer, float wheel, IReadOnlyList<Key> keysDown)
    {
        Runtime.MakeCurrent();
        var input = Input;
        input.BeginFrame();
        for (var i = 0; i < pointer.Count; i++) AddPointer(input, pointer[i]);
        if (pointer.Count > 0) input.SetHover(pointer[^1].Pixel);
        if (wheel != 0) input.AddWheel(wheel);
        for (var i = 0; i < _queuedTouches.Count; i++) input.AddTouch(_queuedTouches[i]);
        _queuedTouches.Clear();
        for (var i = 0; i < keysDown.Count; i++) input.AddKeyDown(keysDown[i]);
        for (var i = 0; i < _queuedKeys.Count; i++) input.AddKeyDown(_queuedKeys[i]);
        _queuedKeys.Clear();

        Runtime.RunFrame(deltaTime);
    }

    /// <summary>The pointer as touch 0, and the mirrored second touch while its modifier is held.</summary>
    private void AddPointer(InputState input, PointerSample sample)
    {
        var touch = _pointer.Next(sample);
        if (touch is { } first) input.AddTouch(first);
        if (_mirror.Next(touch, MirrorModifierHeld, input.CanvasToPixel(Canvas.ReferenceSize * 0.5f)) is { } second) input.AddTouch(second);
    }

    public virtual void Dispose() => GC.SuppressFinalize(this);
}
