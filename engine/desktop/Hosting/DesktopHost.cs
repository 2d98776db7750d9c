using Engine.Audio;
using Engine.Core;
using Engine.Desktop.Audio;
using Engine.Desktop.Drawing;
using Engine.Desktop.Input;
using Engine.Desktop.Window;
using Engine.Input;
using Engine.UI;
using Raylib_cs;

namespace Engine.Desktop.Hosting;

/// <summary>
/// The game in a resizable window: each frame reads the mouse, wheel and keys, runs the runtime, and draws the canvas
/// letterboxed at the window's scale. Focus, minimise and close become the focus, pause and quit callbacks.
/// </summary>
public sealed class DesktopHost : GameHost
{
    private readonly DesktopHostOptions _options;
    private FontSet? _fonts;
    private TextureCache? _textures;
    private RaylibRenderer? _renderer;
    private RaylibFontMetrics? _metrics;
    private RaylibAudioBackend? _audio;
    private bool _windowOpen;

    public DesktopHost(EngineRuntime runtime, DesktopHostOptions options) : base(runtime) => _options = options;

    /// <summary>Why the window could not be opened, when <see cref="Open"/> said no.</summary>
    public string FailureReason { get; private set; } = "";

    /// <summary>Opens the window; false (with <see cref="FailureReason"/>) when there is no display to open it on.</summary>
    public bool Open()
    {
        using (var display = DisplayConnection.Open(out var reason))
        {
            if (display is null)
            {
                FailureReason = reason;
                return false;
            }
            Raylib.SetTraceLogLevel(TraceLogLevel.Error);
            // No multisampling: software drawing ignores it and it costs; the renderer smooths shape edges itself.
            Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
            Raylib.InitWindow(_options.Width, _options.Height, _options.Title);
        }
        if (!Raylib.IsWindowReady())
        {
            FailureReason = "the window could not be created";
            return false;
        }
        _windowOpen = true;
        Raylib.SetWindowMinSize(270, 480);
        // Escape is the game's back key, not a way to close the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(_options.FramesPerSecond);
        // Outlines are built in either winding; drawing both faces keeps every shape visible.
        Rlgl.DisableBackfaceCulling();

        _fonts = FontSet.Load(Path.Combine(_options.ContentRoot, _options.RegularFont), Path.Combine(_options.ContentRoot, _options.BoldFont));
        _textures = new TextureCache(_options.ContentRoot);
        _renderer = new RaylibRenderer(_fonts, _textures);
        _metrics = new RaylibFontMetrics(_fonts);
        // Layout measures texts with the real faces, and the audio model plays through the sound device.
        Runtime.Get<TextMetrics>().Current = _metrics;
        _audio = new RaylibAudioBackend(_options.ContentRoot);
        Runtime.Register(new AudioSystem(_audio));
        return true;
    }

    public override void Run()
    {
        if (!_windowOpen || _renderer is null || _metrics is null) throw new InvalidOperationException("Open the window first.");
        var window = new WindowStateTracker(Runtime);
        var minimised = false;
        while (true)
        {
            if (Raylib.WindowShouldClose()) RequestQuit();
            var nowMinimised = Raylib.IsWindowMinimized() || Raylib.IsWindowHidden();
            window.Observe(Raylib.IsWindowFocused(), nowMinimised);
            if (nowMinimised != minimised)
            {
                minimised = nowMinimised;
                Raylib.SetTargetFPS(minimised ? _options.MinimisedFramesPerSecond : _options.FramesPerSecond);
            }

            var viewport = CanvasViewport.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            var dt = MathF.Min(Raylib.GetFrameTime(), 0.1f);
            Step(dt, viewport, ReadMouse(), Raylib.GetMouseWheelMove(), KeysDown());
            Draw(viewport);
            if (FinishFrame()) return;
        }
    }

    private static PointerSample ReadMouse()
    {
        if (!Raylib.IsCursorOnScreen() && !Raylib.IsMouseButtonDown(MouseButton.Left)) return Idle;
        return new PointerSample(Raylib.GetMousePosition(), Raylib.IsMouseButtonDown(MouseButton.Left));
    }

    private static List<Key> KeysDown()
    {
        var down = new List<Key>();
        foreach (var (raylib, key) in KeyMap.Keys)
            if (Raylib.IsKeyPressed(raylib)) down.Add(key);
        return down;
    }

    private void Draw(CanvasViewport viewport)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(_options.Backdrop.ToRaylib());
        _renderer!.Begin(viewport);
        CanvasWalker.Draw(Runtime, _renderer, _metrics!);
        _renderer.End();
        foreach (var path in TakeScreenshotRequests()) ScreenCapture.Save(path);
        Raylib.EndDrawing();
    }

    public override void Dispose()
    {
        if (_windowOpen)
        {
            _audio?.Dispose();
            _textures?.Dispose();
            _fonts?.Dispose();
            Raylib.CloseWindow();
            _windowOpen = false;
        }
        base.Dispose();
    }

}
