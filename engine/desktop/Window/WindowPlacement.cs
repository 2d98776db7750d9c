using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Platform;
using Engine.Storage;
using Raylib_cs;

namespace Engine.Desktop.Window;

/// <summary>
/// Where the window is and how big, kept across runs in the stored settings, and whether it fills the screen. At the
/// start the window goes back to where it was when the game last quit, unless that no longer fits on any monitor (a
/// monitor unplugged, a smaller screen): then it keeps the default size in the middle. Full screen is borderless (the
/// window covers its monitor and the canvas is letterboxed in it); leaving it restores the window it was.
/// Main thread only.
/// </summary>
public sealed class WindowPlacement
{
    public const string XSetting = "WindowX";
    public const string YSetting = "WindowY";
    public const string WidthSetting = "WindowWidth";
    public const string HeightSetting = "WindowHeight";
    public const string FullScreenSetting = "WindowFullScreen";

    private readonly StoredSettings _settings;
    private readonly ScreenSettings _screen;
    private WindowRect? _windowed;
    private int _framesToNote;

    /// <summary>How often, in frames, the window's place is read while it is a window: a move is kept within half a second.</summary>
    private const int NoteEveryFrames = 30;

    public WindowPlacement(EngineRuntime runtime)
    {
        _settings = runtime.Get<StoredSettings>();
        _screen = runtime.Get<ScreenSettings>();
        // Settings save themselves at the quit too, maybe before this runs: this saves again once it wrote.
        runtime.QuitRequested += Remember;
    }

    /// <summary>The window stored last time, when all of it was stored.</summary>
    public static WindowRect? Stored(StoredSettings settings)
    {
        if (!settings.HasKey(XSetting) || !settings.HasKey(YSetting) || !settings.HasKey(WidthSetting) || !settings.HasKey(HeightSetting))
            return null;
        return new WindowRect(settings.GetInt(XSetting), settings.GetInt(YSetting), settings.GetInt(WidthSetting), settings.GetInt(HeightSetting));
    }

    /// <summary>Whether a stored window can be used again: at least the smallest size, and wholly on one monitor.</summary>
    public static bool Fits(WindowRect window, IReadOnlyList<WindowRect> monitors, int minWidth, int minHeight) =>
        window.Width >= minWidth && window.Height >= minHeight && monitors.Any(m => m.Contains(window));

    /// <summary>Puts the just opened window where it was last time; <paramref name="size"/> false keeps the size it opened with.</summary>
    public void Restore(bool size, int minWidth, int minHeight)
    {
        _screen.FullScreen = _settings.GetInt(FullScreenSetting) == 1;
        if (!size || Stored(_settings) is not { } stored || !Fits(stored, Monitors(), minWidth, minHeight)) return;
        Raylib.SetWindowSize(stored.Width, stored.Height);
        Raylib.SetWindowPosition(stored.X, stored.Y);
    }

    /// <summary>
    /// Once a frame while the window exists: Alt+Enter switches full screen, the window follows the switch, and the
    /// window is noted as it is now and then while it is not full screen (reading its place asks the X server, so not
    /// every frame), and always just before it fills the screen.
    /// </summary>
    public void Update(InputState input)
    {
        if (input.GetKeyDown(Key.AltEnter)) _screen.FullScreen = !_screen.FullScreen;
        var full = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
        if (_screen.FullScreen != full)
        {
            if (!full) _windowed = Current();
            Raylib.ToggleBorderlessWindowed();
            return;
        }
        if (!full && (_windowed is null || --_framesToNote <= 0))
        {
            _windowed = Current();
            _framesToNote = NoteEveryFrames;
        }
    }

    private void Remember()
    {
        if (_windowed is { } window)
        {
            _settings.SetInt(XSetting, window.X);
            _settings.SetInt(YSetting, window.Y);
            _settings.SetInt(WidthSetting, window.Width);
            _settings.SetInt(HeightSetting, window.Height);
        }
        _settings.SetInt(FullScreenSetting, _screen.FullScreen ? 1 : 0);
        _settings.Save();
    }

    private static WindowRect Current()
    {
        var at = Raylib.GetWindowPosition();
        return new WindowRect((int)at.X, (int)at.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }

    private static List<WindowRect> Monitors()
    {
        var monitors = new List<WindowRect>();
        for (var i = 0; i < Raylib.GetMonitorCount(); i++)
        {
            Vector2 at = Raylib.GetMonitorPosition(i);
            monitors.Add(new WindowRect((int)at.X, (int)at.Y, Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i)));
        }
        return monitors;
    }
}
