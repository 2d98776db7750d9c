using System.Diagnostics;
using Engine.Audio;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Events;
using Engine.Input;
using Engine.Desktop.Audio;
using Engine.Desktop.Drawing;
using Engine.Desktop.Input;
using Engine.Desktop.Window;
using Engine.Storage;
using Engine.UI;
using Raylib_cs;

namespace Engine.Desktop.Hosting;

/// <summary>
/// The game in a resizable window: each frame reads the mouse, wheel and keys, runs the runtime, and draws the canvas
/// letterboxed at the window's scale. Focus, minimise and close become the focus, pause and quit callbacks; a window
/// destroyed from outside quits too, with the game saved.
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
    private XWindowEvents? _x;
    private readonly FrameStatistics _statistics = new();
    private StatsOverlay? _statsOverlay;
    private ScreenshotFolder? _screenshotFolder;
    private WindowPlacement? _placement;

    /// <summary>
    /// How often the window's events are read while a frame is awaited, when the window's button state is all there is:
    /// often enough that a short click is seen.
    /// </summary>
    private static readonly TimeSpan ActivePollInterval = TimeSpan.FromMilliseconds(1);

    /// <summary>
    /// The same where the X server's raw button events keep every click however short: often enough to follow a drag.
    /// Each read costs; at one a millisecond the reading was half of what a still screen costs.
    /// </summary>
    private static readonly TimeSpan ActivePollIntervalWithRawClicks = TimeSpan.FromMilliseconds(4);

    /// <summary>
    /// How often a window without the focus reads its events: it is seldom clicked, and a click that reaches it is kept
    /// by the raw button events however short it is.
    /// </summary>
    private static readonly TimeSpan UnfocusedPollInterval = TimeSpan.FromMilliseconds(10);

    /// <summary>How often an idle window wakes to read its events.</summary>
    private static readonly TimeSpan IdlePollInterval = TimeSpan.FromMilliseconds(100);

    /// <summary>
    /// How often a paused game's window shows what changed: a video's countdown ticks once a second, and the game
    /// under it (a pile pulsing, a bar filling) is not worth more; showing a frame costs several times what running
    /// one does.
    /// </summary>
    private static readonly TimeSpan PausedShowInterval = TimeSpan.FromSeconds(0.5);

    /// <summary>
    /// The longest frame time the game is given, so a stall does not jump animations (a slow machine runs the game
    /// slower instead); after an idle or unfocused frame, which is long on purpose, its whole length.
    /// </summary>
    private static readonly TimeSpan MaxFrameTime = TimeSpan.FromSeconds(0.1);

    public DesktopHost(EngineRuntime runtime, DesktopHostOptions options) : base(runtime) => _options = options;

    /// <summary>What the frames cost: shown by F11, written by <see cref="DesktopHostOptions.StatsFile"/>.</summary>
    public FrameStatistics Statistics => _statistics;

    /// <summary>Why the window could not be opened, when <see cref="Open"/> said no.</summary>
    public string FailureReason { get; private set; } = "";

    /// <summary>Opens the window; false (with <see cref="FailureReason"/>) when there is no display to open it on.</summary>
    public bool Open()
    {
        int? rasteriserThreads;
        using (var display = DisplayConnection.Open(out var reason))
        {
            if (display is null)
            {
                FailureReason = reason;
                return false;
            }
            WindowLibraryLog.Install();
            // Both are read when the GL context is made, so before the window opens.
            NativeHeap.KeepFreedMemory();
            var (openWidth, openHeight) = OpeningSize();
            rasteriserThreads = RasteriserThreads.Apply(openWidth, openHeight);
            // No multisampling: software drawing ignores it and it costs; the renderer smooths shape edges itself.
            Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
            InitWindowSavingScreenshotsTo(_options.ScreenshotFolder);
        }
        if (!Raylib.IsWindowReady())
        {
            FailureReason = "the window could not be created";
            return false;
        }
        _windowOpen = true;
        WindowIcon.Set(Path.Combine(_options.ContentRoot, WindowIcon.FileName));
        // A hint for the window manager; without one (a bare X server) nothing enforces it, so the loop does too.
        Raylib.SetWindowMinSize(_options.MinWidth, _options.MinHeight);
        // Escape is the game's back key, not a way to close the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        // The loop keeps its own frame timing: the window library's own wait would sleep through input.
        Raylib.SetTargetFPS(0);
        _placement = new WindowPlacement(Runtime);
        _placement.Restore(_options.RestorePlacement, _options.MinWidth, _options.MinHeight);
        if (GraphicsDriver.Renderer() is { } renderer)
            EngineLog.Log(GraphicsDriver.IsSoftware(renderer) && rasteriserThreads is { } threads
                ? $"Drawing in software ({renderer}) with {threads} threads"
                : $"Drawing with {renderer}");
        Runtime.Get<PointerHover>().Cursor = new RaylibPointerCursor();
        // Outlines are built in either winding; drawing both faces keeps every shape visible.
        Rlgl.DisableBackfaceCulling();
        OpenOwnConnection();

        _fonts = FontSet.Load(Path.Combine(_options.ContentRoot, _options.RegularFont), Path.Combine(_options.ContentRoot, _options.BoldFont));
        _textures = new TextureCache(_options.ContentRoot);
        _renderer = new RaylibRenderer(_fonts, _textures, _statistics) { DrawChangesOnly = _options.DrawChangesOnly };
        _statsOverlay = new StatsOverlay(_fonts, _statistics);
        _metrics = new RaylibFontMetrics(_fonts);
        // Layout measures texts with the real faces, and the audio model plays through the sound device.
        Runtime.Get<TextMetrics>().Current = _metrics;
        _audio = new RaylibAudioBackend(_options.ContentRoot);
        Runtime.Register(new AudioSystem(_audio));
        return true;
    }

    /// <summary>The size the window will have once placed: the one it last had, where that was stored, or the one asked for.</summary>
    private (int Width, int Height) OpeningSize() =>
        _options.RestorePlacement && WindowPlacement.Stored(Runtime.Get<StoredSettings>()) is { } stored
            ? (stored.Width, stored.Height)
            : (_options.Width, _options.Height);

    /// <summary>
    /// The host's own connection to the X display: it hears of the window's destruction from outside, and of the clicks
    /// the window library's button state cannot see. Without it the library's view is all there is.
    /// </summary>
    private void OpenOwnConnection()
    {
        _x = XWindowEvents.Open(out var reason);
        EngineLog.Log(_x is { ReportsButtons: true }
            ? "Every click is read from the X server's raw button events"
            : $"Short clicks are read from the window's button state only: {reason}");
    }

    /// <summary>
    /// Opens the window with the screenshot folder as the current folder: the window library writes the F12 screenshots
    /// it takes itself into the folder that was current when the window opened, where the host drops them. The folder the
    /// game was started from is current again afterwards, so nothing else sees the change.
    /// </summary>
    private void InitWindowSavingScreenshotsTo(string? folder)
    {
        var startedIn = Environment.CurrentDirectory;
        var moved = false;
        if (folder is not null)
        {
            try
            {
                Directory.CreateDirectory(folder);
                Environment.CurrentDirectory = folder;
                moved = true;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
            {
                EngineLog.LogWarning($"Screenshots folder '{folder}' cannot be used ({e.Message}); F12 screenshots go to {startedIn}.");
            }
        }
        try
        {
            Raylib.InitWindow(_options.Width, _options.Height, _options.Title);
        }
        finally
        {
            if (moved) Environment.CurrentDirectory = startedIn;
        }
        if (!moved) return;
        _screenshotFolder = new ScreenshotFolder(folder!);
        EngineLog.Log($"F12 saves screenshots to {folder}");
    }

    public override void Run()
    {
        if (!_windowOpen || _renderer is null || _metrics is null) throw new InvalidOperationException("Open the window first.");
        var window = new WindowStateTracker(Runtime);
        var raylib = new RaylibInputPoller();
        var input = new InputQueue(_x is null ? raylib : new RawClickPoller(raylib, _x));
        // Made once: a method group passed in the loop would be a new delegate every frame.
        Action poll = input.Poll;
        var clock = Stopwatch.StartNew();
        var pacer = new FramePacer(() => clock.Elapsed, Nap);
        var activeFrame = TimeSpan.FromSeconds(1.0 / _options.FramesPerSecond);
        var activePollInterval = _x is { ReportsButtons: true } ? ActivePollIntervalWithRawClicks : ActivePollInterval;
        var unfocusedFrame = TimeSpan.FromSeconds(1.0 / _options.UnfocusedFramesPerSecond);
        var idleFrame = TimeSpan.FromSeconds(1.0 / _options.IdleFramesPerSecond);
        var lastFrame = clock.Elapsed;
        var longestFrame = MaxFrameTime;
        var drawnSize = (Width: 0, Height: 0);
        var lastShown = -PausedShowInterval;
        var windowLost = false;
        while (true)
        {
            if (input.TakeCloseRequest()) RequestQuit();
            if (!windowLost && (_x?.WindowDestroyed == true || XErrorTrap.WindowLost))
            {
                // Destroyed from outside: nothing can be drawn any more, but the game still quits through its quit path.
                windowLost = true;
                XErrorTrap.MarkWindowLost();
                // Something outside did it (a session ending, a tool): where the host noticed tells nobody anything, and a
                // trace under the line in the log reads like a fault of the game's.
                EngineLog.Write(LogType.Warning, "The window was destroyed from outside; the game saves and quits", StackTraceMode.None);
                RequestQuit();
            }
            var focused = Raylib.IsWindowFocused();
            var away = Raylib.IsWindowMinimized() || Raylib.IsWindowHidden();
            window.Observe(focused, away);
            // Nobody looks at a minimised or hidden window: draw nothing and wake only a few times a second, to keep
            // timers and music going and to hear the window's events. A paused game (a video shown over it) wakes as
            // seldom, but what it shows may still change (the video's countdown): it shows what changed, twice a second.
            var idle = away || Runtime.IsPaused;
            var (frameLength, pollInterval) = idle ? (idleFrame, IdlePollInterval)
                : focused ? (activeFrame, activePollInterval)
                : (unfocusedFrame, UnfocusedPollInterval);

            var now = clock.Elapsed;
            var dt = (float)Math.Min((now - lastFrame).TotalSeconds, longestFrame.TotalSeconds);
            lastFrame = now;
            var size = (Width: Raylib.GetScreenWidth(), Height: Raylib.GetScreenHeight());
            if (!windowLost && (size.Width < _options.MinWidth || size.Height < _options.MinHeight))
                Raylib.SetWindowSize(Math.Max(size.Width, _options.MinWidth), Math.Max(size.Height, _options.MinHeight));
            var viewport = CanvasViewport.Fit(size.Width, size.Height);
            var f12 = input.Keys.Contains(Key.F12);
            _statistics.BeginFrame();
            Step(dt, viewport, input.Pointer, input.Wheel, input.Keys);
            input.Clear();
            if (Input.GetKeyDown(StatsOverlay.ToggleKey)) _statsOverlay!.Visible = !_statsOverlay.Visible;
            _statsOverlay!.Update();
            if (!windowLost) _placement!.Update(Input);
            // A frame that would look like the one shown is neither drawn nor shown, focused or not: showing one copies the
            // whole window to the screen for nothing. Pictures asked for (F12 too) need a drawn frame.
            var mustDraw = ScreenshotDue || LayerComparisonDue || f12 || size != drawnSize;
            var mayDraw = !away && (!idle || now - lastShown >= PausedShowInterval);
            if (!windowLost && (mustDraw || mayDraw) && Draw(viewport, onlyIfChanged: !mustDraw, f12, out var forPanelOnly))
            {
                lastShown = now;
                // Showing the frame polled the window's events once: keep what that poll saw.
                input.Record();
                drawnSize = size;
                _statistics.CountPresent(forPanelOnly);
            }
            _statistics.EndFrame();
            if (FinishFrame())
            {
                if (_options.StatsFile is { } statsFile) WriteStatistics(statsFile);
                return;
            }
            pacer.WaitForNextFrame(frameLength, pollInterval, poll);
            longestFrame = frameLength == activeFrame ? MaxFrameTime : frameLength + MaxFrameTime;
        }
    }

    /// <summary>Sleeps at least a millisecond: shorter sleeps only spin, and the frame timing absorbs a late wake-up.</summary>
    private static void Nap(TimeSpan length) => Thread.Sleep(Math.Max(1, (int)Math.Ceiling(length.TotalMilliseconds)));

    protected override bool MirrorModifierHeld =>
        PointerOverride is null && (Raylib.IsKeyDown(KeyboardKey.LeftControl) || Raylib.IsKeyDown(KeyboardKey.RightControl));

    /// <summary>
    /// Draws and shows a frame; with <paramref name="onlyIfChanged"/>, a frame that would look like the one shown is
    /// neither drawn nor shown (false). The canvas is walked before drawing begins, so that can be known first.
    /// <paramref name="forPanelOnly"/> says the frame was shown only because the statistics panel's text changed.
    /// </summary>
    private bool Draw(CanvasViewport viewport, bool onlyIfChanged, bool f12, out bool forPanelOnly)
    {
        // The renderer clears the window itself, and only where it draws again.
        _renderer!.Begin(viewport, _options.Backdrop);
        CanvasWalker.Draw(Runtime, _renderer, _metrics!);
        var gameChanges = !onlyIfChanged || _renderer.ChangesWindow();
        var panel = _statsOverlay!;
        forPanelOnly = !gameChanges && panel.NeedsDrawing;
        if (!gameChanges && !forPanelOnly) return false;
        // Where the panel changed, came or went, the game under it is drawn again first; elsewhere it still shows.
        if (panel.NeedsDrawing && panel.AreaToRefresh is { } changed) _renderer.Invalidate(changed);
        Raylib.BeginDrawing();
        _renderer.End();
        panel.Draw(_renderer);
        foreach (var path in TakeScreenshotRequests()) ScreenCapture.Save(path);
        // The window library takes its own F12 picture only when its key state still shows the press as new, and the
        // polls between frames have nearly always moved that state on by the time the frame is shown: the host takes it.
        if (f12 && _screenshotFolder is { } shots) ScreenCapture.Save(shots.NewShotPath(DateTime.Now));
        if (TakeLayerComparison() is { } compare)
        {
            ScreenCapture.Save(compare.Still);
            _renderer.RedrawAll();
            panel.Draw(_renderer);
            ScreenCapture.Save(compare.Redrawn);
        }
        Raylib.EndDrawing();
        // When the library did catch the press, its picture is a copy of the one just taken.
        if (f12) _screenshotFolder?.DropLibraryShots();
        return true;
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
        _x?.Dispose();
        _x = null;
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
