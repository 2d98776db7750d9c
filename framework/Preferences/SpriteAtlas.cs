using Engine.Rendering;

namespace Zelvane.Common;

/// <summary>Sprites found by name; the first sprite of a name wins.</summary>
public sealed class SpriteAtlas
{
    private readonly Dictionary<string, Sprite> m_sprites = new(StringComparer.Ordinal);

    public SpriteAtlas(IEnumerable<Sprite> sprites)
    {
        foreach (var sprite in sprites) m_sprites.TryAdd(sprite.Name, sprite);
    }

    public int SpriteCount => m_sprites.Count;

    public Sprite? GetSprite(string name) => m_sprites.GetValueOrDefault(name);
}
