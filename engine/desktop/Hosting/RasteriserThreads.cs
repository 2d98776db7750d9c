using System.Runtime.InteropServices;
using Engine.Diagnostics;

namespace Engine.Desktop.Hosting;

/// <summary>
/// How many threads Mesa's software rasteriser (llvmpipe, the GL of a machine without a graphics card, and of Xvfb)
/// draws with. It starts one per core, and wakes every one of them for each batch of drawing it runs, however little
/// that batch holds: on 15 cores a frame that draws a fifth of a 540 × 960 window paid more for the waking than for the
/// pixels. A window of a few hundred thousand pixels needs a few threads. The count is read once, when the GL context
/// is made, so it is set before the window opens, from the size the window opens at; a count the user set
/// (LP_NUM_THREADS in the environment) is kept. Other drivers do not read it.
/// </summary>
internal static partial class RasteriserThreads
{
    public const string Variable = "LP_NUM_THREADS";

    /// <summary>
    /// Pixels one thread takes: a whole 540 × 960 frame drawn again (a list scrolling) then takes about 6 ms of
    /// 16.7, a whole 1080 × 1920 one about 13 ms.
    /// </summary>
    private const int PixelsPerThread = 350_000;

    /// <summary>Fewer left a whole redraw of a small window too close to the frame's time.</summary>
    private const int Fewest = 3;

    /// <summary>More measured dearer and no quicker at 1080 × 1920: the waking grows with the threads.</summary>
    private const int Most = 6;

    /// <summary>The threads for a window of this size on a machine with this many cores.</summary>
    public static int For(int width, int height, int cores)
    {
        var wanted = (int)Math.Ceiling((double)Math.Max(1, width) * Math.Max(1, height) / PixelsPerThread);
        return Math.Max(1, Math.Min(Math.Clamp(wanted, Fewest, Most), cores));
    }

    /// <summary>
    /// Sets the count for a window of this size unless the environment holds one; returns the count in force, or
    /// null where it cannot be set (no C library to set it through).
    /// </summary>
    public static int? Apply(int width, int height)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        try
        {
            // Read and set through the C library: the runtime's own copy of the environment is not what Mesa reads.
            var set = Marshal.PtrToStringUTF8(GetEnv(Variable));
            if (set is not null) return int.TryParse(set, out var chosen) ? chosen : null;
            var threads = For(width, height, Environment.ProcessorCount);
            if (SetEnv(Variable, threads.ToString(System.Globalization.CultureInfo.InvariantCulture), 0) != 0) return null;
            return threads;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            EngineLog.LogWarning($"The software rasteriser's threads cannot be set: {e.Message}");
            return null;
        }
    }

    [LibraryImport("libc", EntryPoint = "getenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr GetEnv(string name);

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);
}
