using Engine.Diagnostics;
using Raylib_cs;

namespace Engine.Desktop.Drawing;

/// <summary>
/// Uploads each picture file once, on first use, with mipmaps so sprites drawn smaller than their pixels stay smooth.
/// A file that cannot be read is reported once and then skipped.
/// </summary>
public sealed class TextureCache(string contentRoot) : IDisposable
{
    private readonly Dictionary<string, Texture2D?> _textures = [];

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

    private Texture2D? Load(string path)
    {
        var file = Path.IsPathRooted(path) ? path : Path.Combine(contentRoot, path);
        if (!File.Exists(file))
        {
            EngineLog.LogWarning($"Texture '{path}' not found under '{contentRoot}'; it is not drawn.");
            return null;
        }
        var texture = Raylib.LoadTexture(file);
        if (!Raylib.IsTextureValid(texture))
        {
            EngineLog.LogWarning($"Texture '{path}' could not be read; it is not drawn.");
            return null;
        }
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        return texture;
    }

    public void Dispose()
    {
        foreach (var texture in _textures.Values)
            if (texture is { } t) Raylib.UnloadTexture(t);
        _textures.Clear();
        Count = 0;
    }
}
