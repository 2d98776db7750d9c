using System.Buffers.Binary;
using Engine.Rendering;

namespace Locomara.Showcase;

/// <summary>Picks up the game's generated pictures when they are there, so the list shows real sprites.</summary>
internal sealed class ShowcaseArt(string contentRoot)
{
    public Sprite? Find(string name)
    {
        var relative = Path.Combine("Textures", name + ".png");
        var file = Path.Combine(contentRoot, relative);
        if (!TryReadSize(file, out var width, out var height)) return null;
        return new Sprite(name, new Texture(relative, width, height));
    }

    /// <summary>A PNG's size from its header, without decoding the picture.</summary>
    private static bool TryReadSize(string file, out int width, out int height)
    {
        width = height = 0;
        if (!File.Exists(file)) return false;
        Span<byte> header = stackalloc byte[24];
        using var stream = File.OpenRead(file);
        if (stream.Read(header) < 24 || header[12] != 'I' || header[13] != 'H' || header[14] != 'D' || header[15] != 'R') return false;
        width = BinaryPrimitives.ReadInt32BigEndian(header[16..]);
        height = BinaryPrimitives.ReadInt32BigEndian(header[20..]);
        return width > 0 && height > 0;
    }
}
