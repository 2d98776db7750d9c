using Engine.Core;
using Engine.UI;

namespace Utils;

/// <summary>Keeps the rectangle as wide as its text, plus one unit, every frame.</summary>
public sealed class WidthByTextBehaviour : Component
{
    private Text? m_text;

    protected override void Start() => m_text = GetComponent<Text>();

    protected override void Update()
    {
        if (m_text is null) return;
        Transform.SetSizeWithCurrentAnchors(0, m_text.PreferredWidth + 1f);
    }
}
