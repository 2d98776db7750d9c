using Engine.Diagnostics;
using Raylib_cs;

namespace Engine.Desktop.Window;

/// <summary>
/// Gives the window the program's own icon, which task bars and window switchers show; the menu entry's icon is a
/// separate file that the desktop finds by name.
/// </summary>
internal static class WindowIcon
{
    /// <summary>Where the icon lies under the content root; the art generator draws it with the other sprites.</summary>
    public static readonly string FileName = Path.Combine("Textures", "App_Icon.png");

    /// <summary>Sets the icon from a PNG; a missing or unreadable file leaves the window library's default and says so once.</summary>
    public static bool Set(string path)
    {
        if (!File.Exists(path))
        {
            EngineLog.LogWarning($"No window icon at {path}; the window keeps the default one.");
            return false;
        }
        var image = Raylib.LoadImage(path);
        if (!Raylib.IsImageValid(image))
        {
            EngineLog.LogWarning($"The window icon {path} could not be read; the window keeps the default one.");
            return false;
        }
        // The window library takes the icon only as 8-bit RGBA pixels.
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        Raylib.SetWindowIcon(image);
        Raylib.UnloadImage(image);
        return true;
    }
}
