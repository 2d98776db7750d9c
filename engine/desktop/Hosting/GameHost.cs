using Engine.Core;
using Engine.Desktop.Input;
using Engine.Desktop.Window;
using Engine.Input;
using Engine.UI;

namespace Engine.Desktop.Hosting;

/// <summary>
/// What the window host and the windowless host share: the runtime they drive, a way for a script to hold the pointer
/// and press keys, screenshot requests, and quitting through the normal path (every component hears the quit).
/// </summary>
public abstract class GameHost(EngineRuntime runtime) : IDisposable
{
    private readonly PointerTracker _pointer = new();
    private readonly MirroredTouch _mirror = new();
    private readonly List<Key> _queuedKeys = [];
    private readonly List<string> _screenshots = [];
    private (string Still, string Redrawn)? _layerComparison;
    private volatile bool _quitRequested;

    public EngineRuntime Runtime { get; } = runtime;
    public InputState Input => Runtime.Get<InputState>();

    /// <summary>Raised at the start of every frame with the frame time it will run, after the viewport is known.</summary>
    public event Action<float>? FrameStarting;

    /// <summary>When set, this pointer replaces the mouse (a script drives the game); window pixels, y down.</summary>
    public PointerSample? PointerOverride { get; set; }

    /// <summary>Taken in the frame the host quits, just before it closes.</summary>
    public string? FinalScreenshotPath { get; set; }

    public bool QuitRequested => _quitRequested;

    /// <summary>Presses a key in the next frame as if typed.</summary>
    public void QueueKey(Key key) => _queuedKeys.Add(key);

    /// <summary>Saves a screenshot of the frame being drawn now (or the next one drawn).</summary>
    public void RequestScreenshot(string path) => _screenshots.Add(path);

    /// <summary>
    /// Saves the frame being drawn twice: as drawn (still parts from the kept picture) and drawn again from scratch, so
    /// the two can be compared pixel by pixel. Only a window draws; without one nothing is saved.
    /// </summary>
    public void RequestLayerComparison(string stillPath, string redrawnPath) => _layerComparison = (stillPath, redrawnPath);

    /// <summary>Whether a comparison waits for the next frame drawn.</summary>
    protected bool LayerComparisonDue => _layerComparison is not null;

    /// <summary>The comparison asked for, once.</summary>
    protected (string Still, string Redrawn)? TakeLayerComparison()
    {
        var asked = _layerComparison;
        _layerComparison = null;
        return asked;
    }

    /// <summary>Asks to quit after the current frame; safe from any thread (a signal handler, a timer).</summary>
    public void RequestQuit() => _quitRequested = true;

    public abstract void Run();

    /// <summary>While held, a second touch mirrors the mouse about the canvas centre, so pinch and rotate can be tried by hand.</summary>
    protected virtual bool MirrorModifierHeld => false;

    /// <summary>
    /// One frame: input for it, then the runtime's update. The host draws afterwards. The pointer comes as every
    /// change seen since the last frame, oldest first (at least one sample: where it is now), so a press and its release
    /// between two frames both reach the game.
    /// </summary>
    protected void Step(float deltaTime, CanvasViewport viewport, IReadOnlyList<PointerSample> pointer, float wheel, IReadOnlyList<Key> keysDown)
    {
        Runtime.MakeCurrent();
        var input = Input;
        input.SetViewport(viewport.Scale, viewport.Origin);
        FrameStarting?.Invoke(deltaTime);

        input.BeginFrame();
        if (PointerOverride is { } held)
        {
            AddPointer(input, held);
            input.SetHover(held.Pixel);
        }
        else
        {
            for (var i = 0; i < pointer.Count; i++) AddPointer(input, pointer[i]);
            if (pointer.Count > 0) input.SetHover(pointer[^1].Pixel);
            if (wheel != 0) input.AddWheel(wheel);
        }
        for (var i = 0; i < keysDown.Count; i++) input.AddKeyDown(keysDown[i]);
        foreach (var key in _queuedKeys) input.AddKeyDown(key);
        _queuedKeys.Clear();

        Runtime.RunFrame(deltaTime);
    }

    /// <summary>The mouse as touch 0, and the mirrored second touch while its modifier is held.</summary>
    private void AddPointer(InputState input, PointerSample sample)
    {
        var touch = _pointer.Next(sample);
        if (touch is { } first) input.AddTouch(first);
        if (_mirror.Next(touch, MirrorModifierHeld, input.CanvasToPixel(Canvas.ReferenceSize * 0.5f)) is { } second) input.AddTouch(second);
    }

    /// <summary>Whether the frame about to be drawn has a screenshot to take: such a frame is drawn even by an idle window.</summary>
    protected bool ScreenshotDue =>
        _screenshots.Count > 0 || (FinalScreenshotPath is not null && (_quitRequested || Runtime.IsQuitting));

    /// <summary>The screenshots to take of the frame just drawn; the final one joins them when the host is quitting.</summary>
    protected IReadOnlyList<string> TakeScreenshotRequests()
    {
        var final = _quitRequested || Runtime.IsQuitting ? FinalScreenshotPath : null;
        if (_screenshots.Count == 0 && final is null) return [];
        var paths = new List<string>(_screenshots);
        _screenshots.Clear();
        if (final is { } last)
        {
            paths.Add(last);
            FinalScreenshotPath = null;
        }
        return paths;
    }

    /// <summary>Runs the quit path when asked to; true when the loop should end.</summary>
    protected bool FinishFrame()
    {
        if (_quitRequested && !Runtime.IsQuitting) Runtime.Quit();
        return Runtime.IsQuitting;
    }

    /// <summary>The pointer of a host without a mouse: resting outside the canvas, so it hovers over nothing.</summary>
    protected static IReadOnlyList<PointerSample> Idle { get; } = [PointerSample.Away];

    public virtual void Dispose() => GC.SuppressFinalize(this);
}
