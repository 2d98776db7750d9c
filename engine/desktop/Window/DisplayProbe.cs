using System.Runtime.InteropServices;

namespace Engine.Desktop.Window;

/// <summary>
/// Checks that a window can be opened before asking the window library to open one: on Linux that library crashes the
/// whole process when it finds no display, so the host must know beforehand and say so instead.
/// </summary>
public static partial class DisplayProbe
{
    public static bool CanOpenWindow(out string reason)
    {
        reason = "";
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return true;
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrWhiteSpace(display))
        {
            reason = "DISPLAY is not set";
            return false;
        }
        try
        {
            // The window library's threads share Xlib with us, and Xlib's locks are set up only when this is the very
            // first Xlib call of the process: opening a display before it made window creation fail now and then.
            _ = XInitThreads();
            var connection = XOpenDisplay(IntPtr.Zero);
            if (connection == IntPtr.Zero)
            {
                reason = $"cannot connect to the X display '{display}'";
                return false;
            }
            _ = XCloseDisplay(connection);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            reason = "the X11 library (libX11.so.6) is not installed";
            return false;
        }
    }

    [LibraryImport("libX11.so.6")]
    private static partial int XInitThreads();

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
