using Engine.Core;
using Engine.UI;

namespace Utils;

/// <summary>Keeps the rectangle as wide as its text, plus one unit, every frame.</summary>
public sealed class WidthByTextBehaviour : Component
{
    private Text? _text;

    protected override void Start() => _text = GetComponent<Text>();

    protected override void Update()
    {
        if (_text is null) return;
        Transform.SetSizeWithCurrentAnchors(0, _text.PreferredWidth + 1f);
    }
}
