using Engine.Core;
using Engine.UI;

namespace Game.Scenes.Shop;

/// <summary>Shows the same words as another label, so two screens that tell one thing never disagree.</summary>
internal sealed class TextMirror : Component
{
    internal Text? _source;
    internal Text? _target;

    protected override void LateUpdate()
    {
        if (_source is null || _target is null || _target.Content == _source.Content) return;
        _target.Content = _source.Content;
    }
}
