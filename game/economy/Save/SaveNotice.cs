using Engine.Core;
using Engine.UI;

namespace Game;

/// <summary>A line at the top of the screen that tells the player about a save problem for a few seconds, then goes.</summary>
public sealed class SaveNotice : Component
{
    public const float SHOW_SECONDS = 5f;

    private float m_left;

    internal Text? _text;
    internal SceneObject? _panel;

    public string? Shown => m_left > 0 ? _text?.Content : null;

    public void Show(string message)
    {
        if (_text is not null) _text.Content = message;
        _panel?.SetActive(true);
        m_left = SHOW_SECONDS;
    }

    protected override void Update()
    {
        if (m_left <= 0) return;
        m_left -= Time.UnscaledDeltaTime;
        if (m_left <= 0) _panel?.SetActive(false);
    }
}
