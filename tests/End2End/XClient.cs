using System.Diagnostics;
using System.Runtime.InteropServices;

namespace End2End;

/// <summary>
/// A test's own connection to the X display, to work the game's window as a window manager and a mouse do: find the
/// window of a process, give it the focus, ask it to close (the WM_DELETE_WINDOW message a close button or Alt+F4
/// sends, which xdotool cannot), move the pointer and press the button through the XTEST extension with exact timing,
/// and read back what the window shows on the screen (not what the game saved of its own frame).
/// </summary>
public sealed unsafe partial class XClient : IDisposable
{
    private IntPtr _display;

    public XClient(string display)
    {
        // Xlib's own handler ends the process on any error, and windows of other runs come and go while this one looks
        // at them: a failed call here says so by its result instead.
        XSetErrorHandler((IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int>)&IgnoreError);
        _display = XOpenDisplay(display);
        if (_display == IntPtr.Zero) throw new InvalidOperationException($"Cannot open the X display {display}.");
    }

    /// <summary>The top-level window the process marked with its id (_NET_WM_PID), waiting for it to appear.</summary>
    public nuint WindowOf(int pid, TimeSpan? within = null)
    {
        var atom = XInternAtom(_display, "_NET_WM_PID", 0);
        var waited = Stopwatch.StartNew();
        while (waited.Elapsed < (within ?? TimeSpan.FromSeconds(30)))
        {
            if (XQueryTree(_display, XDefaultRootWindow(_display), out _, out _, out var children, out var count) != 0)
            {
                try
                {
                    for (var i = 0; i < count; i++)
                        if (PidOf(children[i], atom) == pid) return children[i];
                }
                finally
                {
                    if (children != null) XFree(children);
                }
            }
            Thread.Sleep(50);
        }
        throw new TimeoutException($"No window of process {pid} appeared.");
    }

    /// <summary>Sends the window manager's close request, as its close button or Alt+F4 does.</summary>
    public void RequestClose(nuint window)
    {
        var e = stackalloc byte[EventSize];
        new Span<byte>(e, EventSize).Clear();
        *(int*)e = ClientMessage;
        *(nuint*)(e + 32) = window;
        *(nuint*)(e + 40) = XInternAtom(_display, "WM_PROTOCOLS", 0);
        *(int*)(e + 48) = 32;
        *(nint*)(e + 56) = (nint)XInternAtom(_display, "WM_DELETE_WINDOW", 0);
        XSendEvent(_display, window, 0, 0, e);
        XSync(_display, 0);
    }

    /// <summary>Gives the window the keyboard focus, as a window manager does when it is clicked or raised.</summary>
    public void Focus(nuint window)
    {
        XSetInputFocus(_display, window, RevertToPointerRoot, 0);
        XSync(_display, 0);
    }

    /// <summary>Moves the pointer to a point of the window (window pixels).</summary>
    public void MoveTo(nuint window, int x, int y)
    {
        XTranslateCoordinates(_display, window, XDefaultRootWindow(_display), x, y, out var rootX, out var rootY, out _);
        XTestFakeMotionEvent(_display, -1, rootX, rootY, 0);
        XSync(_display, 0);
    }

    /// <summary>Presses and releases the left button; <paramref name="heldFor"/> zero sends both in one go, as a touchpad's tap does.</summary>
    public void Click(TimeSpan heldFor = default)
    {
        XTestFakeButtonEvent(_display, 1, 1, 0);
        if (heldFor > TimeSpan.Zero)
        {
            XSync(_display, 0);
            Thread.Sleep(heldFor);
        }
        XTestFakeButtonEvent(_display, 1, 0, 0);
        XSync(_display, 0);
    }

    /// <summary>The colours (0xRRGGBB) of a rectangle of the window as the screen shows it, row by row.</summary>
    public uint[] Pixels(nuint window, int x, int y, int width, int height)
    {
        var image = XGetImage(_display, window, x, y, (uint)width, (uint)height, ulong.MaxValue, ZPixmap);
        if (image == IntPtr.Zero) throw new InvalidOperationException("The window's picture cannot be read.");
        try
        {
            var pixels = new uint[width * height];
            for (var row = 0; row < height; row++)
                for (var column = 0; column < width; column++)
                    pixels[row * width + column] = (uint)XGetPixel(image, column, row) & 0xFFFFFF;
            return pixels;
        }
        finally
        {
            XDestroyImage(image);
        }
    }

    public void Dispose()
    {
        if (_display == IntPtr.Zero) return;
        XCloseDisplay(_display);
        _display = IntPtr.Zero;
    }

    private long PidOf(nuint window, nuint atom)
    {
        if (XGetWindowProperty(_display, window, atom, 0, 1, 0, XACardinal, out _, out var format, out var items, out _, out var data) != 0)
            return -1;
        try
        {
            return format == 32 && items == 1 && data != null ? (long)*(nuint*)data : -1;
        }
        finally
        {
            if (data != null) XFree(data);
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(System.Runtime.CompilerServices.CallConvCdecl)])]
    private static int IgnoreError(IntPtr display, IntPtr error) => 0;

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XSetErrorHandler(IntPtr handler);

    private const int EventSize = 24 * sizeof(long);
    private const int ClientMessage = 33;
    // When the window goes, the focus follows the pointer again, as on a display without a window manager, so later runs start focused.
    private const int RevertToPointerRoot = 1;
    private const int ZPixmap = 2;
    private const nuint XACardinal = 6;

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial nuint XDefaultRootWindow(IntPtr display);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nuint XInternAtom(IntPtr display, string name, int onlyIfExists);

    [LibraryImport("libX11.so.6")]
    private static partial int XQueryTree(IntPtr display, nuint window, out nuint root, out nuint parent, out nuint* children, out uint count);

    [LibraryImport("libX11.so.6")]
    private static partial int XGetWindowProperty(IntPtr display, nuint window, nuint property, nint offset, nint length, int delete,
        nuint type, out nuint actualType, out int actualFormat, out nuint items, out nuint bytesAfter, out byte* data);

    [LibraryImport("libX11.so.6")]
    private static partial int XFree(void* data);

    [LibraryImport("libX11.so.6")]
    private static partial int XSendEvent(IntPtr display, nuint window, int propagate, long mask, void* e);

    [LibraryImport("libX11.so.6")]
    private static partial int XSetInputFocus(IntPtr display, nuint window, int revertTo, nuint time);

    [LibraryImport("libX11.so.6")]
    private static partial int XTranslateCoordinates(IntPtr display, nuint from, nuint to, int x, int y, out int toX, out int toY, out nuint child);

    [LibraryImport("libX11.so.6")]
    private static partial int XSync(IntPtr display, int discard);

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XGetImage(IntPtr display, nuint drawable, int x, int y, uint width, uint height, ulong planes, int format);

    [LibraryImport("libX11.so.6")]
    private static partial nuint XGetPixel(IntPtr image, int x, int y);

    [LibraryImport("libX11.so.6")]
    private static partial int XDestroyImage(IntPtr image);

    [LibraryImport("libXtst.so.6")]
    private static partial int XTestFakeMotionEvent(IntPtr display, int screen, int x, int y, nuint delay);

    [LibraryImport("libXtst.so.6")]
    private static partial int XTestFakeButtonEvent(IntPtr display, uint button, int isPress, nuint delay);
}
