using System.Numerics;
using Engine.Core;
using Engine.Tweening;

namespace Game;

/// <summary>
/// The waiting gold pile breathes while it is shown, so the player sees there is something to tap. The pile shows and
/// hides with every cycle, so it keeps its one tween and restarts it.
/// </summary>
public sealed class TrainSlotGoldAnimation : Component
{
    private static readonly Vector2 s_baseSize = new(78f, 78f);
    private static readonly Vector2 s_pulseSize = new(64f, 64f);
    private const float PULSE_DURATION = 0.6f;

    private Tween? m_tween;

    protected override void OnEnable()
    {
        m_tween?.Kill();
        Transform.SizeDelta = s_baseSize;
        m_tween ??= Transform.TweenSize(s_pulseSize, PULSE_DURATION).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
        m_tween.Restart();
    }

    protected override void OnDisable()
    {
        m_tween?.Kill();
        Transform.SizeDelta = s_baseSize;
    }
}
