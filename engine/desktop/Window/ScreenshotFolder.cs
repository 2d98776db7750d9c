using System.Globalization;
using Engine.Diagnostics;

namespace Engine.Desktop.Window;

/// <summary>
/// The folder the window library's F12 screenshots land in. It names them screenshot000.png, screenshot001.png and on,
/// counting from 0 again in every session, so a later session would write over an earlier one's pictures; after a frame
/// in which F12 was pressed, each such file is given a name of its own from the time it was taken.
/// </summary>
internal sealed class ScreenshotFolder(string path)
{
    private const string LibraryPattern = "screenshot???.png";

    public string Path { get; } = path;

    /// <summary>Renames the window library's new screenshots to "Locomara YYYY-MM-DD HH.MM.SS.png" (numbered when several share a second).</summary>
    public void KeepNewShots(DateTime takenAt)
    {
        try
        {
            if (!Directory.Exists(Path)) return;
            foreach (var file in Directory.GetFiles(Path, LibraryPattern).Order(StringComparer.Ordinal))
            {
                var kept = FreeName(takenAt);
                File.Move(file, kept, overwrite: false);
                EngineLog.Log($"Screenshot saved to {kept}");
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.LogWarning($"A screenshot in {Path} keeps the window library's name: {e.Message}");
        }
    }

    private string FreeName(DateTime takenAt)
    {
        var stem = "Locomara " + takenAt.ToString("yyyy-MM-dd HH.mm.ss", CultureInfo.InvariantCulture);
        var name = System.IO.Path.Combine(Path, stem + ".png");
        for (var n = 2; File.Exists(name); n++) name = System.IO.Path.Combine(Path, $"{stem} ({n}).png");
        return name;
    }
}
