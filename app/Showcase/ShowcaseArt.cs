using Engine.Rendering;
using Engine.Storage;

namespace Locomara.Showcase;

/// <summary>Picks up the game's generated pictures when they are there, so the list shows real sprites.</summary>
internal sealed class ShowcaseArt(Resources resources)
{
    /// <summary>The sprite "Textures/NAME", or null (quietly: plain colours stand in) when the picture is not there.</summary>
    public Sprite? Find(string name)
    {
        var file = Path.Combine(resources.Root, "Textures", name + ".png");
        return File.Exists(file) ? resources.Load<Sprite>("Textures/" + name) : null;
    }
}
