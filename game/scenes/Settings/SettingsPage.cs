using Engine.Core;

namespace Game.Scenes.Settings;

/// <summary>A page opened from the settings panel, over it; Back (or Escape) returns to the panel.</summary>
internal sealed class SettingsPage : Component
{
    /// <summary>Fills the page each time it opens, so its figures are those of the moment.</summary>
    internal Action? _onOpen;

    public bool IsOpen => SceneObject.ActiveSelf;

    public void Open()
    {
        _onOpen?.Invoke();
        SceneObject.SetActive(true);
    }

    public void Close() => SceneObject.SetActive(false);
}
