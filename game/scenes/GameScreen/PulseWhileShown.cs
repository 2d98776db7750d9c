using System.Numerics;
using Engine.Core;
using Engine.Tweening;

namespace Game.Scenes.GameScreen;

/// <summary>Gently breathes while shown, to invite a tap (the slot that waits to be unlocked).</summary>
public sealed class PulseWhileShown : Component
{
    internal float _scale = 1.04f;
    internal float _halfPeriod = 0.6f;

    private Tween? m_tween;

    protected override void OnEnable()
    {
        m_tween?.Kill();
        Transform.LocalScale = Vector2.One;
        // One tween for all the times it is shown; the scale and period are read when it is first made.
        m_tween ??= Transform.TweenScale(_scale, _halfPeriod).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        m_tween.Restart();
    }

    protected override void OnDisable()
    {
        m_tween?.Kill();
        Transform.LocalScale = Vector2.One;
    }
}
