using System.Globalization;
using System.Text.RegularExpressions;
using Engine.Diagnostics;

namespace Engine.Desktop.Window;

/// <summary>
/// The folder F12 screenshots land in. The host takes each one under a name of its own from the time it was taken, so a
/// later session never writes over an earlier one's pictures. The window library takes its own too, now and then (it
/// has no switch to turn that off), named screenshot000.png and on from 0 in every session: a copy of the host's, dropped.
/// </summary>
internal sealed partial class ScreenshotFolder(string path)
{

    public string Path { get; } = path;

    /// <summary>"Locomara YYYY-MM-DD HH.MM.SS.png" in the folder, numbered when several share a second.</summary>
    public string NewShotPath(DateTime takenAt)
    {
        var stem = "Locomara " + takenAt.ToString("yyyy-MM-dd HH.mm.ss", CultureInfo.InvariantCulture);
        var name = System.IO.Path.Combine(Path, stem + ".png");
        for (var n = 2; File.Exists(name); n++) name = System.IO.Path.Combine(Path, $"{stem} ({n}).png");
        return name;
    }

    /// <summary>Removes the window library's own pictures of the frame the host has just kept.</summary>
    public void DropLibraryShots()
    {
        try
        {
            if (!Directory.Exists(Path)) return;
            // Not a search pattern: its ? also matches no character at all, and "screenshot.png" may be the player's.
            foreach (var file in Directory.GetFiles(Path).Where(f => LibraryName().IsMatch(System.IO.Path.GetFileName(f)))) File.Delete(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.LogWarning($"The window library's copy of a screenshot stays in {Path}: {e.Message}");
        }
    }

    [GeneratedRegex(@"^screenshot[0-9]{3,}\.png$")]
    private static partial Regex LibraryName();
}
