using System.Numerics;
using Engine.Core;
using Engine.Diagnostics;
using Raylib_cs;

namespace Engine.Desktop.Drawing;

/// <summary>
/// Uploads each picture file once, on first use, in the form its sprites are drawn in: with mipmaps where a sprite is
/// drawn smaller than its pixels, so it stays smooth, and without them where it is drawn at least as large (a 1080 ×
/// 1920 window draws most pictures pixel for pixel, the backdrop twice its size). Filtering the two looks the same
/// there, but a software rasteriser sampling a mipmapped picture works out a level for every few pixels and pays for
/// it on every pixel it fills. A file that cannot be read is reported once and then skipped. Whether a picture has
/// no see-through pixel is noted as it loads, so that whatever lies wholly under it need not be drawn.
/// </summary>
public sealed class TextureCache(string contentRoot) : IDisposable
{
    private readonly Dictionary<(string Path, bool Shrunk), Texture2D?> _textures = [];
    private readonly HashSet<uint> _opaque = [];

    /// <summary>Textures on the graphics card.</summary>
    public int Count { get; private set; }

    /// <summary>
    /// A sprite drawn at this share of its pixels or more counts as drawn at full size. A hair under one, so a picture
    /// laid out at its own size is not sent to the mipmapped form by a rounding of the layout.
    /// </summary>
    private const float FullSize = 0.999f;

    /// <summary>Whether a picture's region drawn over <paramref name="pixels"/> is drawn smaller than its pixels in either direction.</summary>
    public static bool Shrinks(RectF region, Vector2 pixels) =>
        pixels.X < region.Width * FullSize || pixels.Y < region.Height * FullSize;

    /// <summary>
    /// The picture at <paramref name="path"/>, in the form for a sprite drawn smaller than its pixels in either
    /// direction (<paramref name="shrunk"/>: with mipmaps) or not; null when the file cannot be read.
    /// </summary>
    public Texture2D? Get(string path, bool shrunk = true)
    {
        if (_textures.TryGetValue((path, shrunk), out var known)) return known;
        // A file already found unreadable in the other form is not reported again.
        if (_textures.TryGetValue((path, !shrunk), out var other) && other is null) return null;
        var loaded = Load(path, shrunk);
        _textures[(path, shrunk)] = loaded;
        if (loaded is not null) Count++;
        return loaded;
    }

    /// <summary>Whether every pixel of the texture is fully opaque.</summary>
    public bool IsOpaque(Texture2D texture) => _opaque.Contains(texture.Id);

    private Texture2D? Load(string path, bool mipmaps)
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
        if (mipmaps)
        {
            Raylib.GenTextureMipmaps(ref texture);
            Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        }
        else
        {
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        }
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
