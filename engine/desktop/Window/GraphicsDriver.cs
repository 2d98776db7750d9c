using System.Runtime.InteropServices;

namespace Engine.Desktop.Window;

/// <summary>What draws the window: the GL's own name for its renderer, for the log, where a slow frame is first looked into.</summary>
internal static partial class GraphicsDriver
{
    private const uint GlRenderer = 0x1F01;

    /// <summary>The renderer's name (e.g. "llvmpipe (LLVM 15.0.6, 256 bits)"), or null where the GL cannot be asked. Needs the window's context.</summary>
    public static string? Renderer()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        try
        {
            return Marshal.PtrToStringUTF8(GetString(GlRenderer));
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>Whether it is Mesa's software rasteriser, the one whose threads the host chooses.</summary>
    public static bool IsSoftware(string renderer) => renderer.StartsWith("llvmpipe", StringComparison.Ordinal);

    [LibraryImport("libGL.so.1", EntryPoint = "glGetString")]
    private static partial IntPtr GetString(uint name);
}
