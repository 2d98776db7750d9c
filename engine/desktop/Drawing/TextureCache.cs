using System.Numerics;
using Engine.Core;
using Engine.Diagnostics;
using Raylib_cs;

namespace Engine.Desktop.Drawing;

/// <summary>
/// Uploads each picture file once, on first use, in the form its sprites are drawn in (<see cref="TextureForm"/>): with
/// mipmaps where a sprite is drawn smaller than its pixels, so it stays smooth; filtered without them where it is drawn
/// at least as large (a 1080 × 1920 window draws most pictures pixel for pixel, the backdrop twice its size); and
/// sampled nearest where it is drawn exactly pixel for pixel. Each looks the same where it is used, but a software
/// rasteriser sampling a mipmapped picture works out a level for every few pixels and pays for it on every pixel it
/// fills, and a filtered one blends four texels for each pixel where one is all it lands on. A file that cannot be read
/// is reported once and then skipped. Whether a picture has no see-through pixel is noted as it loads, so that
/// whatever lies wholly under it need not be drawn.
/// </summary>
public sealed class TextureCache(string contentRoot) : IDisposable
{
    private readonly Dictionary<(string Path, TextureForm Form), Texture2D?> _textures = [];
    private readonly HashSet<uint> _opaque = [];
    private readonly Dictionary<string, (RectF Region, Vector2 Pixels, Texture2D Texture)> _enlarged = [];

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
    /// How far a drawn edge may lie from a whole pixel, or a drawn size from the picture's, and still land each texel
    /// on one pixel: well under what moves a pixel's centre from one texel to the next.
    /// </summary>
    private const float OnePixel = 0.001f;

    /// <summary>
    /// The form a picture's region is drawn in, unturned or turned, at <paramref name="pixels"/> with its top-left corner
    /// at <paramref name="topLeft"/>.
    /// </summary>
    public static TextureForm FormFor(RectF region, Vector2 pixels, Vector2 topLeft, bool turned)
    {
        if (Shrinks(region, pixels)) return TextureForm.Shrunk;
        var placed = !turned && OnWholePixel(topLeft.X) && OnWholePixel(topLeft.Y) && OnWholePixel(region.X) && OnWholePixel(region.Y);
        if (placed && MathF.Abs(pixels.X - region.Width) < OnePixel && MathF.Abs(pixels.Y - region.Height) < OnePixel)
            return TextureForm.PixelForPixel;
        return placed && OnWholePixel(pixels.X) && OnWholePixel(pixels.Y) ? TextureForm.Enlarged : TextureForm.Full;
    }

    private static bool OnWholePixel(float value) => MathF.Abs(value - MathF.Round(value)) < OnePixel;

    /// <summary>The picture at <paramref name="path"/> in the given form; null when the file cannot be read.</summary>
    public Texture2D? Get(string path, TextureForm form = TextureForm.Shrunk)
    {
        if (_textures.TryGetValue((path, form), out var known)) return known;
        // A file already found unreadable in another form is not reported again.
        foreach (var other in Forms)
            if (other != form && _textures.TryGetValue((path, other), out var tried) && tried is null) return null;
        var loaded = Load(path, form);
        _textures[(path, form)] = loaded;
        if (loaded is not null) Count++;
        return loaded;
    }

    private static readonly TextureForm[] Forms = Enum.GetValues<TextureForm>();

    /// <summary>
    /// The region of the picture at <paramref name="path"/> enlarged to <paramref name="pixels"/> (whole pixels, larger
    /// than the region), for drawing pixel for pixel; null when the file cannot be read. It is drawn once by the GL
    /// itself, filtered, with blending off, so each texel is the colour the GL would have filtered onto that pixel: a
    /// picture enlarged this way and then placed on whole pixels looks exactly as when it was filtered each frame. One
    /// size is kept for each picture: another size replaces it (a window resized).
    /// </summary>
    public Texture2D? Enlarged(string path, RectF region, Vector2 pixels)
    {
        if (_enlarged.TryGetValue(path, out var kept) && kept.Region == region && kept.Pixels == pixels) return kept.Texture;
        if (Get(path, TextureForm.Full) is not { } source) return null;
        if (_enlarged.Remove(path, out var old))
        {
            Raylib.UnloadTexture(old.Texture);
            Count--;
        }
        var texture = Enlarge(source, region, (int)pixels.X, (int)pixels.Y);
        if (IsOpaque(source)) _opaque.Add(texture.Id);
        _enlarged[path] = (region, pixels, texture);
        Count++;
        return texture;
    }

    private static Texture2D Enlarge(Texture2D source, RectF region, int width, int height)
    {
        var target = Raylib.LoadRenderTexture(width, height);
        // What is queued for the window is sent first, and nothing the window's frame set (its clip) cuts this drawing.
        Raylib.BeginTextureMode(target);
        Rlgl.DisableScissorTest();
        Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
        Rlgl.DisableColorBlend();
        Raylib.DrawTexturePro(source, new Rectangle(region.X, region.Y, region.Width, region.Height), new Rectangle(0, 0, width, height), Vector2.Zero, 0f, Raylib_cs.Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        Raylib.EndTextureMode();
        // Read back into a picture of its own: a render target is stored upside down, and a plain texture is drawn like any other.
        var image = Raylib.LoadImageFromTexture(target.Texture);
        Raylib.UnloadRenderTexture(target);
        Raylib.ImageFlipVertical(ref image);
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Point);
        return texture;
    }

    /// <summary>Whether every pixel of the texture is fully opaque.</summary>
    public bool IsOpaque(Texture2D texture) => _opaque.Contains(texture.Id);

    private Texture2D? Load(string path, TextureForm form)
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
        switch (form)
        {
            case TextureForm.Shrunk:
                Raylib.GenTextureMipmaps(ref texture);
                Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
                break;
            case TextureForm.Full:
                Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
                break;
            default:
                Raylib.SetTextureFilter(texture, TextureFilter.Point);
                break;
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
        foreach (var enlarged in _enlarged.Values) Raylib.UnloadTexture(enlarged.Texture);
        _enlarged.Clear();
        Count = 0;
    }
}

/// <summary>The forms a picture is uploaded in, each for the way its sprites are drawn.</summary>
public enum TextureForm
{
    /// <summary>Drawn smaller than its pixels: mipmapped, so it stays smooth.</summary>
    Shrunk,

    /// <summary>Drawn at least its own size, turned, or off whole pixels: filtered without mipmaps.</summary>
    Full,

    /// <summary>
    /// Drawn unturned at exactly its own size, its corner on a whole pixel: each pixel's centre falls on a texel's
    /// centre, where filtering gives that texel, so it is sampled nearest, for the same pixels at a quarter of the reads.
    /// </summary>
    PixelForPixel,

    /// <summary>
    /// Drawn unturned larger than its pixels, at a whole size with its corner on a whole pixel: it can be enlarged once
    /// to that size (<see cref="TextureCache.Enlarged"/>) and drawn pixel for pixel. The renderer does so only for a
    /// picture as large as a backdrop; others are drawn <see cref="Full"/>.
    /// </summary>
    Enlarged,
}
