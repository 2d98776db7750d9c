using Engine.Rendering;

namespace Zelvane.Common;

/// <summary>Sprites found by name; the first sprite of a name wins.</summary>
public sealed class SpriteAtlas
{
    private readonly Dictionary<string, Sprite> _sprites = new(StringComparer.Ordinal);

    public SpriteAtlas(IEnumerable<Sprite> sprites)
    {
        foreach (var sprite in sprites) _sprites.TryAdd(sprite.Name, sprite);
    }

    public int SpriteCount => _sprites.Count;

    public Sprite? GetSprite(string name) => _sprites.GetValueOrDefault(name);
}
