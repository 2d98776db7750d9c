using System.Runtime.InteropServices;

namespace Engine.Desktop.Window;

/// <summary>
/// A connection of our own to the X display, opened before the window library opens its one and held until the window
/// stands. Two reasons. The window library crashes the whole process when it cannot reach a display (it carries on
/// into GL set-up with no context), so the host must know beforehand and say so instead. And an X server without a
/// session (Xvfb, a kiosk) resets itself whenever its last client leaves, refusing new connections while it does:
/// closing a probe connection just before the window library connects made that connection fail now and then, more
/// often the busier the machine, and the start died. Holding ours until the window's own is up means the server never
/// sees its last client leave in between.
/// Not thread-safe; open and dispose it on the thread that opens the window.
/// </summary>
public sealed partial class DisplayConnection : IDisposable
{
    /// <summary>How long a refused connection is retried: a resetting server answers again within moments.</summary>
    private static readonly TimeSpan RetryFor = TimeSpan.FromSeconds(2);

    private static readonly TimeSpan RetryPause = TimeSpan.FromMilliseconds(50);

    private IntPtr _display;

    private DisplayConnection(IntPtr display) => _display = display;

    /// <summary>
    /// Connects to the display the window will open on; null (with the reason) when there is none. On systems without
    /// X the window library reaches its display by other means, and an empty connection is returned.
    /// </summary>
    public static DisplayConnection? Open(out string reason)
    {
        reason = "";
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return new DisplayConnection(IntPtr.Zero);
        var name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrWhiteSpace(name))
        {
            reason = "DISPLAY is not set";
            return null;
        }
        try
        {
            // The window library's threads share Xlib with us, and Xlib's locks are set up only when this is the very
            // first Xlib call of the process.
            _ = XInitThreads();
            var deadline = DateTime.UtcNow + RetryFor;
            while (true)
            {
                var display = XOpenDisplay(IntPtr.Zero);
                if (display != IntPtr.Zero) return new DisplayConnection(display);
                if (DateTime.UtcNow >= deadline) break;
                Thread.Sleep(RetryPause);
            }
            reason = $"cannot connect to the X display '{name}'";
            return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            reason = "the X11 library (libX11.so.6) is not installed";
            return null;
        }
    }

    /// <summary>Closes the connection; call it once the window library holds its own.</summary>
    public void Dispose()
    {
        if (_display == IntPtr.Zero) return;
        _ = XCloseDisplay(_display);
        _display = IntPtr.Zero;
    }

    [LibraryImport("libX11.so.6")]
    private static partial int XInitThreads();

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
