using Engine.Core;
using Engine.Desktop.Window;
using Engine.Hosting;
using Engine.Input;

namespace Engine.Desktop.Hosting;

/// <summary>
/// What the window host and the windowless host share beyond the frame itself (<see cref="FrameHost"/>): the window's
/// viewport, a way for a script to hold the pointer, screenshot requests, and quitting through the normal path (every
/// component hears the quit).
/// </summary>
public abstract class GameHost(EngineRuntime runtime) : FrameHost(runtime)
{
    // Reused each frame the script holds the pointer, so holding it makes no garbage.
    private readonly PointerSample[] _held = new PointerSample[1];
    private readonly List<string> _screenshots = [];
    private (string Still, string Redrawn)? _layerComparison;
    private volatile bool _quitRequested;

    /// <summary>Raised at the start of every frame with the frame time it will run, after the viewport is known.</summary>
    public event Action<float>? FrameStarting;

    /// <summary>When set, this pointer replaces the mouse (a script drives the game); window pixels, y down.</summary>
    public PointerSample? PointerOverride { get; set; }

    /// <summary>Taken in the frame the host quits, just before it closes.</summary>
    public string? FinalScreenshotPath { get; set; }

    public bool QuitRequested => _quitRequested;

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

    /// <summary>
    /// One frame in a window of <paramref name="viewport"/>: the frame's input and update as every host runs them
    /// (<see cref="FrameHost.RunFrame"/>), the pointer a script holds in place of the mouse. The host draws afterwards.
    /// </summary>
    protected void Step(float deltaTime, CanvasViewport viewport, IReadOnlyList<PointerSample> pointer, float wheel, IReadOnlyList<Key> keysDown)
    {
        Runtime.MakeCurrent();
        Input.SetViewport(viewport.Scale, viewport.Origin);
        FrameStarting?.Invoke(deltaTime);
        if (PointerOverride is { } held)
        {
            _held[0] = held;
            RunFrame(deltaTime, _held, 0f, keysDown);
        }
        else RunFrame(deltaTime, pointer, wheel, keysDown);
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

    /// <summary>
    /// Runs the quit path when asked to; true when the loop should end. A signal is heard on its own thread, so it can
    /// come after this frame chose not to draw: the quit then waits one frame, which takes the final screenshot it owes.
    /// </summary>
    protected bool FinishFrame()
    {
        if (_quitRequested && FinalScreenshotPath is not null) return false;
        if (_quitRequested && !Runtime.IsQuitting) Runtime.Quit();
        return Runtime.IsQuitting;
    }

    /// <summary>The pointer of a host without a mouse: resting outside the canvas, so it hovers over nothing.</summary>
    protected static IReadOnlyList<PointerSample> Idle { get; } = [PointerSample.Away];

}
