using Engine.Core;
using Engine.UI;

namespace Game.Scenes.GameScreen;

/// <summary>
/// Colours a bonus chip after its texts: the bonus managers paint the texts white while a bonus runs and dark while none
/// does, and the chip follows with a strong or a pale background and a bright or a dimmed picture, so both read well.
/// </summary>
public sealed class BonusChipTint : Component
{
    internal Text? _timeText;
    internal Image? _background;
    internal Image? _icon;
    internal Color _activeColor;
    internal Color _inactiveColor;

    public bool IsActive => _timeText is not null && _timeText.Color == Color.White;

    protected override void LateUpdate()
    {
        var active = IsActive;
        if (_background is not null) _background.Color = active ? _activeColor : _inactiveColor;
        if (_icon is not null) _icon.Color = active ? Color.White : Palette.IconDimmed;
    }
}
