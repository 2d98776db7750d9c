using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Engine.Diagnostics;
using Raylib_cs;

namespace Engine.Desktop.Window;

/// <summary>
/// Sends the window library's own errors into the engine log, so they reach the console and log.txt with the game's
/// other messages instead of going straight to the console. Its information and warnings are left out: the host
/// reports what matters of them in its own words (no sound device, a window that cannot open).
/// </summary>
internal static unsafe class WindowLibraryLog
{
    public static void Install()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.SetTraceLogCallback(&Write);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Write(int level, sbyte* format, sbyte* args)
    {
        try
        {
            var message = Logging.GetLogMessage(new IntPtr(format), new IntPtr(args));
            EngineLog.LogError($"Window library: {message}");
        }
        catch (Exception e)
        {
            // An exception must not cross back into native code.
            Console.Error.WriteLine($"Window library message could not be read: {e.Message}");
        }
    }
}
