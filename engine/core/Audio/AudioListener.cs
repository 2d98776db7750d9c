namespace Engine.Audio;

/// <summary>What the player hears of everything: one global volume (0..1) and a pause that holds every voice.</summary>
public sealed class AudioListener
{
    private float _volume = 1f;

    public float Volume
    {
        get => _volume;
        set
        {
            if (!float.IsNaN(value)) _volume = Math.Clamp(value, 0f, 1f);
        }
    }

    public bool Paused { get; set; }
}
