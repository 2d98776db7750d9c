using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Game.Guidance;

namespace Game.Shop;

/// <summary>
/// Gems given for nothing (a video, a special offer) are worth a word: a floating "+5 gems" and a pulse of the gem
/// counter, so the player sees where they went.
/// </summary>
public sealed class GemGiftNotice : Component
{
    public const float NOTICE_SECONDS = 1.6f;
    private const float PULSE_SCALE = 1.3f;
    private const float PULSE_HALF = 0.12f;

    /// <summary>The gem counter's icon, which pulses.</summary>
    internal RectTransform? _counterIcon;

    private Tween? m_pulse;

    public static string TextOf(int gems) => "+" + gems.ToString(CultureInfo.InvariantCulture) + (gems == 1 ? " gem" : " gems");

    public void Tell(int gems)
    {
        if (gems <= 0) return;
        FloatingNotificationTextProvider.ShowText(Runtime, TextOf(gems), NOTICE_SECONDS);
        if (_counterIcon is null) return;
        m_pulse?.Kill();
        _counterIcon.LocalScale = Vector2.One;
        m_pulse ??= _counterIcon.TweenScale(PULSE_SCALE, PULSE_HALF).SetEase(Ease.OutQuad).SetLoops(2, LoopType.Yoyo);
        m_pulse.Restart();
    }
}
