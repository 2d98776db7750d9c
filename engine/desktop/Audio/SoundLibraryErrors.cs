using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Engine.Desktop.Audio;

/// <summary>
/// Keeps the Linux sound library (ALSA) from printing its own errors. Without a sound device it writes some thirty-five
/// lines to standard error while the audio layer looks for one; the game already says in one line that it runs silent.
/// </summary>
internal static unsafe partial class SoundLibraryErrors
{
    /// <summary>Routes the sound library's error messages to a handler that drops them. Harmless where there is no such library.</summary>
    public static void Silence()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            _ = snd_lib_error_set_handler(&Ignore);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No ALSA, no ALSA messages.
        }
    }

    // The library declares the handler with a format and variable arguments after it. A handler that takes only the
    // fixed ones is called correctly on the Linux calling conventions (the extra arguments are simply not read), and
    // it never looks at the format, so nothing in the message is ever interpreted.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(byte* file, int line, byte* function, int error, byte* format)
    {
    }

    [LibraryImport("libasound.so.2")]
    private static partial int snd_lib_error_set_handler(delegate* unmanaged[Cdecl]<byte*, int, byte*, int, byte*, void> handler);
}
