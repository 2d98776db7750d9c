using System.Numerics;
using Engine.Desktop.Input;

namespace Engine.Desktop.Window;

/// <summary>
/// A connection of our own to the X display, opened once the window stands, for what the window library does not
/// tell: that the window was destroyed from outside, and every press and release of the left button. The library
/// keeps the button as a state that each poll of its events overwrites, so a press and release that reach it together
/// (a touchpad's tap, a synthetic click) leave no trace; XInput2's raw button events, selected on the root window,
/// come to every client that asks, one event each, whatever the window library grabs. They carry no position and
/// are not tied to a window, so this connection also follows the pointer's moves into, over and out of the window
/// (any number of clients may), in the same stream and so in order with the buttons: each press comes with where the
/// pointer was and whether it was over the game. While the button is held the window library grabs the pointer and
/// its moves go to the library alone; a press's release therefore comes with the press's position.
/// Main thread only (the thread that polls the window's events).
/// </summary>
public sealed unsafe class XWindowEvents : IDisposable
{
    private const int LeftButton = 1;

    private IntPtr _display;
    private readonly nuint _window;
    private readonly int _inputOpcode;
    private readonly byte* _event = (byte*)System.Runtime.InteropServices.NativeMemory.AllocZeroed(XLib.EventSize);
    private Vector2 _pointer;
    private bool _overWindow;

    private XWindowEvents(IntPtr display, nuint window, int inputOpcode)
    {
        _display = display;
        _window = window;
        _inputOpcode = inputOpcode;
        // The window may have opened under the pointer: that entering was before this connection listened.
        if (XLib.XQueryPointer(display, window, out _, out _, out _, out _, out var x, out var y, out _) != 0
            && XLib.XGetGeometry(display, window, out _, out _, out _, out var width, out var height, out _, out _) != 0)
        {
            _pointer = new Vector2(x, y);
            _overWindow = x >= 0 && y >= 0 && x < width && y < height;
        }
    }

    /// <summary>Whether every press and release of the left button is reported (the server has XInput 2.0 or later).</summary>
    public bool ReportsButtons => _inputOpcode >= 0;

    /// <summary>Whether the window was destroyed from outside; once true it stays true.</summary>
    public bool WindowDestroyed { get; private set; }

    /// <summary>
    /// Connects and finds the window this process opened; null (with the reason) when there is no X display or no
    /// such window, and then the window library's own view is all there is.
    /// </summary>
    public static XWindowEvents? Open(out string reason)
    {
        reason = "";
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            reason = "the display is not an X display";
            return null;
        }
        IntPtr display;
        try
        {
            display = XLib.XOpenDisplay(IntPtr.Zero);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            reason = "the X11 library is not installed";
            return null;
        }
        if (display == IntPtr.Zero)
        {
            reason = "the X display cannot be reached";
            return null;
        }
        XErrorTrap.Install();
        XErrorTrap.IgnoreErrorsOf(display);
        var window = FindWindowOfThisProcess(display);
        if (window == 0)
        {
            XLib.XCloseDisplay(display);
            reason = "the window was not found on the X display";
            return null;
        }
        XErrorTrap.Watch(window);
        // Any client may watch a window's structure and the pointer's moves over it; only one may take its button presses.
        XLib.XSelectInput(display, window, XLib.StructureNotifyMask | XLib.PointerMotionMask | XLib.EnterWindowMask | XLib.LeaveWindowMask);
        var opcode = SelectRawButtons(display, out var inputProblem);
        XLib.XSync(display, 0);
        reason = inputProblem;
        return new XWindowEvents(display, window, opcode);
    }

    /// <summary>
    /// Reads every event that has arrived, in order: notes the window's destruction and the pointer's moves, and adds
    /// each press and release of the left button to <paramref name="leftButton"/>. Never waits.
    /// </summary>
    public void Drain(List<RawButton> leftButton)
    {
        if (_display == IntPtr.Zero) return;
        while (XLib.XPending(_display) > 0)
        {
            XLib.XNextEvent(_display, _event);
            var type = *(int*)_event;
            if (type == XLib.DestroyNotify)
            {
                if (((XLib.DestroyWindowEvent*)_event)->Window == _window) WindowDestroyed = true;
                continue;
            }
            if (type is XLib.MotionNotify or XLib.EnterNotify or XLib.LeaveNotify)
            {
                var pointer = (XLib.PointerEvent*)_event;
                _pointer = new Vector2(pointer->X, pointer->Y);
                _overWindow = type != XLib.LeaveNotify;
                continue;
            }
            if (type != XLib.GenericEvent) continue;
            var cookie = (XLib.GenericEventCookie*)_event;
            if (cookie->Extension != _inputOpcode || XLib.XGetEventData(_display, cookie) == 0) continue;
            try
            {
                if (cookie->EvType is XLib.XIRawButtonPress or XLib.XIRawButtonRelease && ((XLib.RawEvent*)cookie->Data)->Detail == LeftButton)
                    leftButton.Add(new RawButton(cookie->EvType == XLib.XIRawButtonPress, _pointer, _overWindow));
            }
            finally
            {
                XLib.XFreeEventData(_display, cookie);
            }
        }
    }

    public void Dispose()
    {
        if (_display != IntPtr.Zero)
        {
            XErrorTrap.IgnoreErrorsOf(IntPtr.Zero);
            XLib.XCloseDisplay(_display);
            _display = IntPtr.Zero;
        }
        System.Runtime.InteropServices.NativeMemory.Free(_event);
    }

    /// <summary>Asks for raw button events from the root window; the extension's opcode, or -1 (with the reason) without XInput2.</summary>
    private static int SelectRawButtons(IntPtr display, out string problem)
    {
        problem = "";
        if (XLib.XQueryExtension(display, "XInputExtension", out var opcode, out _, out _) == 0)
        {
            problem = "the X server has no XInput extension";
            return -1;
        }
        try
        {
            // The server sends raw events to every client regardless of grabs only from version 2.1 on; ask for 2.2.
            int major = 2, minor = 2;
            if (XLib.XIQueryVersion(display, ref major, ref minor) != 0 || major < 2)
            {
                problem = "the X server's XInput is older than 2.0";
                return -1;
            }
            var bits = stackalloc byte[4];
            bits[XLib.XIRawButtonPress >> 3] |= (byte)(1 << (XLib.XIRawButtonPress & 7));
            bits[XLib.XIRawButtonRelease >> 3] |= (byte)(1 << (XLib.XIRawButtonRelease & 7));
            // Master devices only: each physical press then comes once, not once more through its slave device.
            var mask = new XLib.EventMask { DeviceId = XLib.XIAllMasterDevices, MaskLength = 4, Mask = bits };
            XLib.XISelectEvents(display, XLib.XDefaultRootWindow(display), &mask, 1);
            return opcode;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            problem = "the XInput library (libXi.so.6) is not installed";
            return -1;
        }
    }

    /// <summary>
    /// The window library does not hand out its X window, but it marks the window with the process id as window
    /// managers expect (_NET_WM_PID). A window manager puts it inside a frame of its own, so the search goes a few
    /// levels down from the root.
    /// </summary>
    private static nuint FindWindowOfThisProcess(IntPtr display)
    {
        var pidAtom = XLib.XInternAtom(display, "_NET_WM_PID", 1);
        if (pidAtom == 0) return 0;
        return Search(display, XLib.XDefaultRootWindow(display), pidAtom, (uint)Environment.ProcessId, depth: 3);
    }

    private static nuint Search(IntPtr display, nuint parent, nuint pidAtom, uint pid, int depth)
    {
        if (XLib.XQueryTree(display, parent, out _, out _, out var children, out var count) == 0) return 0;
        try
        {
            for (var i = 0; i < count; i++)
                if (HasPid(display, children[i], pidAtom, pid)) return children[i];
            if (depth <= 1) return 0;
            for (var i = 0; i < count; i++)
                if (Search(display, children[i], pidAtom, pid, depth - 1) is var found and not 0) return found;
            return 0;
        }
        finally
        {
            if (children != null) XLib.XFree(children);
        }
    }

    private static bool HasPid(IntPtr display, nuint window, nuint pidAtom, uint pid)
    {
        if (XLib.XGetWindowProperty(display, window, pidAtom, 0, 1, 0, XLib.XACardinal, out _, out var format, out var items, out _, out var data) != 0)
            return false;
        try
        {
            return format == 32 && items == 1 && data != null && (uint)*(nuint*)data == pid;
        }
        finally
        {
            if (data != null) XLib.XFree(data);
        }
    }
}
