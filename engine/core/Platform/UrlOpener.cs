using System.Diagnostics;
using Engine.Diagnostics;

namespace Engine.Platform;

/// <summary>
/// Opens web links in the system's browser. Only http and https links are opened: a link comes from text a player or
/// the data can write, and any other scheme (a file, a program) could do something else than show a page.
/// </summary>
public sealed class UrlOpener
{
    /// <summary>What actually opens a checked link; the system's URL handler unless a host or a test sets another.</summary>
    public Action<Uri> Launcher { get; set; } = LaunchWithSystem;

    /// <summary>Opens the link; false (and a warning) when it is not an absolute http or https link.</summary>
    public bool Open(string? url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            EngineLog.LogWarning($"Not opening '{url}': only http and https links are opened.");
            return false;
        }
        try
        {
            Launcher(uri);
            return true;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            EngineLog.LogWarning($"Could not open {uri.AbsoluteUri}: {e.Message}");
            return false;
        }
    }

    // The shell's URL handler (xdg-open on Linux) with the link as its one argument: nothing of it is read as a command.
    private static void LaunchWithSystem(Uri uri) =>
        Process.Start(new ProcessStartInfo(uri.AbsoluteUri) { UseShellExecute = true })?.Dispose();
}
