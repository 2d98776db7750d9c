using Engine.Audio;
using Engine.Core;
using Engine.Desktop.Audio;
using Engine.Desktop.Drawing;
using Engine.Desktop.Input;
using Engine.Desktop.Window;
using Engine.Diagnostics;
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
    private readonly List<Key> _keysDown = [];
    private readonly FrameStatistics _statistics = new();
    private StatsOverlay? _statsOverlay;

    public DesktopHost(EngineRuntime runtime, DesktopHostOptions options) : base(runtime) => _options = options;

    /// <summary>Why the window could not be opened, when <see cref="Open"/> said no.</summary>
    public string FailureReason { get; private set; } = "";

    /// <summary>Opens the window; false (with <see cref="FailureReason"/>) when there is no display to open it on.</summary>
    public bool Open()
    {
        if (!DisplayProbe.CanOpenWindow(out var reason))
        {
            FailureReason = reason;
            return false;
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        // No multisampling: software drawing ignores it and it costs; the renderer smooths shape edges itself.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(_options.Width, _options.Height, _options.Title);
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
        _renderer = new RaylibRenderer(_fonts, _textures, _statistics) { KeepStillLayer = _options.KeepStillLayer };
        _statsOverlay = new StatsOverlay(_fonts, _statistics);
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
            _statistics.BeginFrame();
            if (Raylib.IsKeyPressed(StatsOverlay.ToggleKey)) _statsOverlay!.Visible = !_statsOverlay.Visible;
            Step(dt, viewport, ReadMouse(), Raylib.GetMouseWheelMove(), KeysDown());
            Draw(viewport);
            _statistics.EndFrame(_renderer.LayerRedrawn);
            if (FinishFrame())
            {
                if (_options.StatsFile is { } statsFile) WriteStatistics(statsFile);
                return;
            }
        }
    }

    private static PointerSample ReadMouse()
    {
        if (!Raylib.IsCursorOnScreen() && !Raylib.IsMouseButtonDown(MouseButton.Left)) return Idle;
        return new PointerSample(Raylib.GetMousePosition(), Raylib.IsMouseButtonDown(MouseButton.Left));
    }

    private List<Key> KeysDown()
    {
        _keysDown.Clear();
        foreach (var (raylib, key) in KeyMap.Keys)
            if (Raylib.IsKeyPressed(raylib)) _keysDown.Add(key);
        return _keysDown;
    }

    private void Draw(CanvasViewport viewport)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(_options.Backdrop.ToRaylib());
        _renderer!.Begin(viewport, _options.Backdrop);
        CanvasWalker.Draw(Runtime, _renderer, _metrics!);
        _renderer.End();
        _statsOverlay!.Draw();
        foreach (var path in TakeScreenshotRequests()) ScreenCapture.Save(path);
        if (TakeLayerComparison() is { } compare)
        {
            ScreenCapture.Save(compare.Still);
            _renderer.RedrawAll();
            ScreenCapture.Save(compare.Redrawn);
        }
        Raylib.EndDrawing();
    }

    /// <summary>The whole run's frame figures, for a benchmark or a test to read; a failure is a warning, not a crash at quit.</summary>
    private void WriteStatistics(string path)
    {
        try
        {
            using var file = File.Create(path);
            _statistics.WriteJson(file);
            EngineLog.Log($"Frame statistics written to {path}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.LogWarning($"Frame statistics could not be written to {path}: {e.Message}");
        }
    }

    public override void Dispose()
    {
        if (_windowOpen)
        {
            _audio?.Dispose();
            _renderer?.Dispose();
            _textures?.Dispose();
            _fonts?.Dispose();
            Raylib.CloseWindow();
            _windowOpen = false;
        }
        base.Dispose();
    }

}
