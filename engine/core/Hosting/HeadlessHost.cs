using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Hosting;

/// <summary>
/// Runs a runtime without a window: frames of a fixed length on a manual clock that moves with them, and synthetic
/// pointer input in canvas units (y up, like every canvas position), fed to the frame as a window feeds its mouse.
/// Tests build a scene, tap a button and read a text.
/// </summary>
public sealed class HeadlessHost : FrameHost
{
    public static readonly DateTime DefaultStart = new(2026, 1, 5, 9, 0, 0, DateTimeKind.Local);

    private readonly Action<TimeSpan> _advanceClock;
    // The pointer's changes since the last frame, as a window reports its mouse; kept, so a frame makes no garbage.
    private readonly List<PointerSample> _pointerSamples = [];
    private float _nextWheel;
    private Vector2 _pointerPixel;
    private bool _pointerDown;

    public HeadlessHost(float frameTime = 1f / 60f, DateTime? start = null, IRenderer? renderer = null)
        : this(frameTime, GameClock.Manual(start ?? DefaultStart, out var advanceClock), advanceClock, renderer)
    {
    }

    private HeadlessHost(float frameTime, GameClock clock, Action<TimeSpan> advanceClock, IRenderer? renderer)
        : base(new EngineRuntime(clock))
    {
        FrameTime = frameTime;
        _advanceClock = advanceClock;
        Renderer = renderer ?? new NullRenderer();
    }

    public float FrameTime { get; set; }
    public IRenderer Renderer { get; set; }
    public IFontMetrics Metrics { get; set; } = new ApproximateFontMetrics();

    /// <summary>Whether each frame also walks the canvases to draw them (off for a simulation that nobody looks at).</summary>
    public bool Draws { get; set; } = true;

    /// <summary>Runs one frame of <paramref name="deltaTime"/> (default the host's frame time); the wall clock moves with it.</summary>
    public void Step(float? deltaTime = null)
    {
        var dt = deltaTime ?? FrameTime;
        Runtime.MakeCurrent();
        _advanceClock(TimeSpan.FromSeconds(dt));
        // A frame with no change still says where the pointer is, and that it is still held.
        if (_pointerSamples.Count == 0) _pointerSamples.Add(new PointerSample(_pointerPixel, _pointerDown));
        var wheel = _nextWheel;
        _nextWheel = 0;
        RunFrame(dt, _pointerSamples, wheel, Array.Empty<Key>());
        _pointerSamples.Clear();
        if (Draws) CanvasWalker.Draw(Runtime, Renderer, Metrics);
    }

    public void Steps(int count)
    {
        for (var i = 0; i < count; i++) Step();
    }

    /// <summary>Runs frames until at least <paramref name="seconds"/> of game time passed.</summary>
    public void RunFor(double seconds)
    {
        var frames = (int)Math.Ceiling(seconds / FrameTime - 1e-6);
        Steps(Math.Max(1, frames));
    }

    /// <summary>Moves the wall clock without running frames, as time passes while the game is closed or asleep.</summary>
    public void ShiftClock(TimeSpan by) => _advanceClock(by);

    // ----- pointer, in canvas units (y up) -----

    public void PointerDown(Vector2 canvas) => MovePointer(Input.CanvasToPixel(canvas), held: true);

    public void PointerMove(Vector2 canvas) => MovePointer(Input.CanvasToPixel(canvas), _pointerDown);

    public void PointerUp() => MovePointer(_pointerPixel, held: false);

    private void MovePointer(Vector2 pixel, bool held)
    {
        _pointerPixel = pixel;
        _pointerDown = held;
        _pointerSamples.Add(new PointerSample(pixel, held));
    }

    /// <summary>Presses and releases at a canvas point over two frames.</summary>
    public void Tap(Vector2 canvas)
    {
        PointerDown(canvas);
        Step();
        PointerUp();
        Step();
    }

    /// <summary>Taps the centre of an object's rectangle.</summary>
    public void Tap(SceneObject target) => Tap(target.Transform.WorldRect.Center);

    /// <summary>Drags from one canvas point to another over the given number of frames.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames = 10)
    {
        PointerDown(from);
        Step();
        for (var i = 1; i <= frames; i++)
        {
            PointerMove(Vector2.Lerp(from, to, i / (float)frames));
            Step();
        }
        PointerUp();
        Step();
    }

    /// <summary>Reports a raw touch in the next frame, in window pixels, for gestures with more than one finger.</summary>
    public void AddTouch(Touch touch) => QueueTouch(touch);

    public void PressKey(Key key) => QueueKey(key);

    public void Wheel(Vector2 canvas, float notches)
    {
        MovePointer(Input.CanvasToPixel(canvas), _pointerDown);
        _nextWheel += notches;
    }

    // ----- finding things -----

    /// <summary>Finds an object by a path from a root ("Canvas/Panel/Button") in any loaded scene, or by name anywhere.</summary>
    public SceneObject? Find(string pathOrName)
    {
        foreach (var scene in Runtime.Scenes.LoadedScenes.Append(Runtime.Scenes.Survivors))
        {
            var byPath = scene.Find(pathOrName);
            if (byPath is not null) return byPath;
        }
        foreach (var scene in Runtime.Scenes.LoadedScenes.Append(Runtime.Scenes.Survivors))
            foreach (var root in scene.RootObjects)
            {
                var found = root.FindDeep(pathOrName);
                if (found is not null) return found;
            }
        return null;
    }

    public SceneObject Get(string pathOrName) =>
        Find(pathOrName) ?? throw new InvalidOperationException($"No object '{pathOrName}' in the loaded scenes.");

    /// <summary>The text content of the object's Text component.</summary>
    public string ReadText(string pathOrName) =>
        Get(pathOrName).GetComponent<Text>()?.Content ?? throw new InvalidOperationException($"'{pathOrName}' has no text.");

    /// <summary>Clicks a button the way a finger would, through the pointer events.</summary>
    public void TapButton(string pathOrName) => Tap(Get(pathOrName));

    public override void Dispose()
    {
        Runtime.Dispose();
        base.Dispose();
    }
}
