using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Engine.Desktop.Window;

/// <summary>
/// Keeps the process alive when the game's window is destroyed from outside (`xdotool windowclose`, a session tearing
/// down). Xlib's own error handler prints the error and ends the process, and the window library and the GL driver
/// keep making requests on the window for a frame or two after it went (the driver asks for its size before every
/// frame shown), so without this the game died with an X error before it could save. An error saying the window does
/// not exist (BadWindow, BadDrawable), every error once the window is known to be gone, and errors on the host's own connection (it looks at other clients'
/// windows, which may go at any moment) are noted here instead; any other error goes on to the handler this one
/// replaced, so a real fault still ends the process loudly.
/// Xlib has one error handler per process: installed once, after the window library set itself up. It runs on
/// whichever thread reads the error; it only sets flags.
/// </summary>
public static unsafe class XErrorTrap
{
    private const byte BadWindow = 3;
    private const byte BadDrawable = 9;

    private static IntPtr s_previous;
    private static IntPtr s_ownConnection;
    private static nuint s_window;
    private static volatile bool s_windowLost;
    private static int s_swallowed;

    /// <summary>Whether an error said the window is gone, or <see cref="MarkWindowLost"/> was told so.</summary>
    public static bool WindowLost => s_windowLost;

    /// <summary>How many errors were kept from ending the process.</summary>
    public static int Swallowed => Volatile.Read(ref s_swallowed);

    /// <summary>Takes over Xlib's error handler; once is enough, later calls do nothing.</summary>
    public static void Install()
    {
        if (s_previous != IntPtr.Zero) return;
        s_previous = XLib.XSetErrorHandler((IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, XLib.ErrorEvent*, int>)&OnError);
    }

    /// <summary>Errors on this connection are the host's own business: each call that fails says so by its result.</summary>
    public static void IgnoreErrorsOf(IntPtr connection) => s_ownConnection = connection;

    /// <summary>An error saying this window (the game's) does not exist means it was destroyed from outside.</summary>
    public static void Watch(nuint window) => s_window = window;

    /// <summary>The window is gone (its destruction was seen): whatever error its teardown makes is expected.</summary>
    public static void MarkWindowLost() => s_windowLost = true;

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int OnError(IntPtr display, XLib.ErrorEvent* error)
    {
        if (display == s_ownConnection) return 0;
        if (s_windowLost || (s_window != 0 && error->ResourceId == s_window && error->ErrorCode is BadWindow or BadDrawable))
        {
            s_windowLost = true;
            Interlocked.Increment(ref s_swallowed);
            return 0;
        }
        return s_previous == IntPtr.Zero ? 0 : ((delegate* unmanaged[Cdecl]<IntPtr, XLib.ErrorEvent*, int>)s_previous)(display, error);
    }
}
