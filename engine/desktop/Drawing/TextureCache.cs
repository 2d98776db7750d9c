using Engine.Diagnostics;
using Raylib_cs;

namespace Engine.Desktop.Drawing;

/// <summary>
/// Uploads each picture file once, on first use, with mipmaps so sprites drawn smaller than their pixels stay smooth.
/// A file that cannot be read is reported once and then skipped. Whether a picture has no see-through pixel is noted
/// as it loads, so that whatever lies wholly under it need not be drawn.
/// </summary>
public sealed class TextureCache(string contentRoot) : IDisposable
{
    private readonly Dictionary<string, Texture2D?> _textures = [];
    private readonly HashSet<uint> _opaque = [];

    /// <summary>Textures on the graphics card.</summary>
    public int Count { get; private set; }

    public Texture2D? Get(string path)
    {
        if (_textures.TryGetValue(path, out var known)) return known;
        var loaded = Load(path);
        _textures[path] = loaded;
        if (loaded is not null) Count++;
        return loaded;
    }

    /// <summary>Whether every pixel of the texture is fully opaque.</summary>
    public bool IsOpaque(Texture2D texture) => _opaque.Contains(texture.Id);

    private Texture2D? Load(string path)
    {
        var file = Path.IsPathRooted(path) ? path : Path.Combine(contentRoot, path);
        if (!File.Exists(file))
        {
            EngineLog.LogWarning($"Texture '{path}' not found under '{contentRoot}'; it is not drawn.");
            return null;
        }
        var image = Raylib.LoadImage(file);
        var texture = Raylib.IsImageValid(image) ? Raylib.LoadTextureFromImage(image) : default;
        var opaque = Raylib.IsImageValid(image) && IsOpaque(image);
        Raylib.UnloadImage(image);
        if (!Raylib.IsTextureValid(texture))
        {
            EngineLog.LogWarning($"Texture '{path}' could not be read; it is not drawn.");
            return null;
        }
        if (opaque) _opaque.Add(texture.Id);
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        return texture;
    }

    private static unsafe bool IsOpaque(Image image)
    {
        if (image.Format is PixelFormat.UncompressedR8G8B8 or PixelFormat.UncompressedGrayscale or PixelFormat.UncompressedR5G6B5)
            return true;
        var colors = Raylib.LoadImageColors(image);
        try
        {
            var count = image.Width * image.Height;
            for (var i = 0; i < count; i++)
                if (colors[i].A != 255) return false;
            return true;
        }
        finally
        {
            Raylib.UnloadImageColors(colors);
        }
    }

    public void Dispose()
    {
        _opaque.Clear();
        foreach (var texture in _textures.Values)
            if (texture is { } t) Raylib.UnloadTexture(t);
        _textures.Clear();
        Count = 0;
    }
}
