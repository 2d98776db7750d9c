using Engine.Core;

namespace Engine.Rendering;

/// <summary>A named region of a texture (the whole texture unless it comes from an atlas).</summary>
public sealed class Sprite(string name, Texture texture, RectF? region = null)
{
    public string Name { get; } = name;
    public Texture Texture { get; } = texture;

    /// <summary>The region in texture pixels, y down from the top-left corner.</summary>
    public RectF Region { get; } = region ?? new RectF(0, 0, texture.Width, texture.Height);

    public float Width => Region.Width;
    public float Height => Region.Height;

    public override string ToString() => Name;
}
