using Engine.Rendering;

namespace Game.Content;

/// <summary>A sprite look-up over any function, so the host can plug in its resource loader ("Textures/" + name).</summary>
public sealed class SpriteLookup(Func<string, Sprite?> find) : ISpriteLookup
{
    /// <summary>Finds nothing: for headless runs and tests that draw no pictures.</summary>
    public static readonly SpriteLookup None = new(_ => null);

    public Sprite? Find(string name) => find(name);
}
