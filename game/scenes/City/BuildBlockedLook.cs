using Data;
using Engine.Core;
using Engine.UI;
using Game.Scenes.GameScreen;

namespace Game.Scenes.City;

/// <summary>
/// While a city task is pending no building can be bought: the Build button turns grey and stops taking taps, so it
/// does not look ready for a purchase that cannot happen. It turns green again once the task is claimed.
/// </summary>
public sealed class BuildBlockedLook : Component
{
    public const string ReadySprite = "Button_Green";
    public const string BlockedSprite = "Button_Grey";

    internal DPlayerData? _playerData;
    internal Button? _button;
    internal Image? _image;

    private bool? m_blocked;

    public bool Blocked => m_blocked == true;

    protected override void Update()
    {
        if (_playerData is null || _button is null) return;
        var blocked = _playerData._cityTaskId != 0;
        if (blocked == m_blocked) return;
        m_blocked = blocked;
        _button.Interactable = !blocked;
        if (_image is not null) _image.Sprite = Ui.Sprite(blocked ? BlockedSprite : ReadySprite);
    }
}
