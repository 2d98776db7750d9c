using Engine.Audio;
using Engine.Core;
using Engine.Storage;

namespace Game.Guidance;

/// <summary>
/// The sound on/off switch: it silences everything the game plays through the listener's volume, apart from the music
/// and sound volumes, and remembers the choice as "Muted" (1) or not (0).
/// </summary>
public sealed class MenuController : Component
{
    public const string MUTED_KEY = "Muted";

    internal SceneObject? audioOnIcon;
    internal SceneObject? audioOffIcon;

    public bool IsMuted => Runtime.Get<StoredSettings>().GetInt(MUTED_KEY, 0) == 1;

    protected override void Start() => Apply();

    public void ToggleSound()
    {
        var prefs = Runtime.Get<StoredSettings>();
        prefs.SetInt(MUTED_KEY, 1 - prefs.GetInt(MUTED_KEY, 0));
        Apply();
    }

    private void Apply()
    {
        var muted = IsMuted;
        Runtime.Get<AudioSystem>().Listener.Volume = muted ? 0f : 1f;
        audioOnIcon?.SetActive(!muted);
        audioOffIcon?.SetActive(muted);
    }
}
