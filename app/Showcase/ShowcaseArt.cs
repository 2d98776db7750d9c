using Engine.Audio;
using Engine.Rendering;
using Engine.Storage;

namespace Locomara.Showcase;

/// <summary>Picks up the game's generated pictures and sounds when they are there, so the showcase uses the real ones.</summary>
internal sealed class ShowcaseArt(Resources resources)
{
    /// <summary>The sprite "Textures/NAME", or null (quietly: plain colours stand in) when the picture is not there.</summary>
    public Sprite? Find(string name)
    {
        var file = Path.Combine(resources.Root, "Textures", name + ".png");
        return File.Exists(file) ? resources.Load<Sprite>("Textures/" + name) : null;
    }

    /// <summary>The clip "AudioClips/NAME", or null when it is not there.</summary>
    public AudioClip? Clip(string name)
    {
        var file = Path.Combine(resources.Root, "AudioClips", name + ".wav");
        return File.Exists(file) ? resources.Load<AudioClip>("AudioClips/" + name) : null;
    }
}
