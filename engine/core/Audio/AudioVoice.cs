namespace Engine.Audio;

/// <summary>One sound a source plays: the clip, its own volume scale, how far it got, and the backend's handle for it.</summary>
internal sealed class AudioVoice
{
    public AudioVoice(AudioClip clip, float volumeScale, bool loop, long startFrame)
    {
        Clip = clip;
        VolumeScale = volumeScale;
        Loop = loop;
        StartFrame = startFrame;
    }

    public AudioClip Clip { get; }
    public float VolumeScale { get; }
    public bool Loop { get; }
    public long StartFrame { get; }
    public int Handle { get; set; }
    public float Time { get; set; }
    public float PushedVolume { get; set; }
    public bool Paused { get; set; }
}
