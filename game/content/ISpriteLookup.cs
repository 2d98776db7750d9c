using Engine.Rendering;

namespace Game.Content;

/// <summary>Finds a sprite by the name the data assets use; null when there is no such picture.</summary>
public interface ISpriteLookup
{
    Sprite? Find(string name);
}
