using System.Runtime.InteropServices;
using Engine.Diagnostics;

namespace Engine.Desktop.Hosting;

/// <summary>
/// How the C library's heap keeps memory it was given back. By default glibc returns the top of its heap to the kernel
/// as soon as 128 KB of it lie free. The GL driver frees what a batch of drawing needed when the batch is done and asks
/// for it again for the next one, so with software drawing the heap shrank and grew several times a frame, and each
/// page came back through a page fault: about an eighth of the process's CPU on a busy screen. Keeping what was freed
/// costs no memory that was not already in use at the busiest moment.
/// </summary>
internal static partial class NativeHeap
{
    // mallopt's parameters (malloc.h).
    private const int TrimThreshold = -1;
    private const int TopPad = -2;
    private const int MmapThreshold = -3;

    /// <summary>Free memory at the heap's top kept before any of it is given back.</summary>
    private const int KeptAtTop = 64 << 20;

    /// <summary>
    /// Blocks up to this size come from the heap, not a mapping of their own: a mapping is unmapped when freed and
    /// faulted in again when the next block of its size is asked for.
    /// </summary>
    private const int LargestFromHeap = 32 << 20;

    /// <summary>How much more the heap grows than asked each time it grows, so a growing frame does not grow it a page at a time.</summary>
    private const int GrowBy = 1 << 20;

    /// <summary>Keeps freed memory for the next frame; once, before the window opens. Does nothing off glibc.</summary>
    public static void KeepFreedMemory()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            // Set together, they also stop glibc moving the two thresholds itself. Another C library (musl) has its
            // own heap and takes none of them; nothing is lost there but the saving.
            MallOpt(TrimThreshold, KeptAtTop);
            MallOpt(MmapThreshold, LargestFromHeap);
            MallOpt(TopPad, GrowBy);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            EngineLog.LogWarning($"The C library's heap settings cannot be made: {e.Message}");
        }
    }

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int MallOpt(int parameter, int value);
}
