using Engine.Rendering;

namespace Game.Content;

/// <summary>
/// A picture named in a data asset. The name is what the content stores and writes back; the sprite is what the look-up
/// found for it when the asset was loaded, or null when the picture is missing (the image then shows nothing).
/// </summary>
public sealed class SpriteRef(string name, Sprite? sprite = null)
{
    public string Name { get; } = name;
    public Sprite? Sprite { get; } = sprite;

    public override string ToString() => Name;
}
