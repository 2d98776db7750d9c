/*
 * Reads the screen back through the window library and exports it to a file, turning path and
 * file-system exceptions into a logged error and a false result.
 */
using Engine.Diagnostics;
using Raylib_cs;

namespace Engine.Desktop.Window;

/// <summary>Saves what the window shows as a PNG; called after the frame is drawn and before it is shown.</summary>
internal static class ScreenCapture
{
    public static bool Save(string path)
    {
        try
        {
            // The absolute path lets the missing folder be created first and the log name the real
            // place.
            var full = Path.GetFullPath(path);
            var folder = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            var image = Raylib.LoadImageFromScreen();
            var saved = Raylib.ExportImage(image, full);
            // The pixels lie in native memory the garbage collector doesn't free, so unload them
            // even when the export failed.
            Raylib.UnloadImage(image);
            if (saved) EngineLog.Log($"Screenshot saved to {full}");
            else EngineLog.LogError($"Screenshot could not be written to {full}");
            return saved;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            EngineLog.LogError($"Screenshot could not be written to {path}: {e.Message}");
            return false;
        }
    }
}
