namespace Game.Audio;

/// <summary>One playlist: the names of its clips in play order.</summary>
public sealed class MusicPlaylistDefinition
{
    public List<string> SoundList = [];
}
