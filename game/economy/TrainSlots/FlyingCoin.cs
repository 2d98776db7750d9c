using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Utils;

namespace Game;

/// <summary>
/// One coin of a collection's flight to the gold counter: it curves from where it was thrown, past its bend, to the
/// counter, and tells its flight when it lands. It lives in a pool and is handed out again and again, and it keeps its one
/// tween for all its flights, so a collection makes no garbage.
/// </summary>
public sealed class FlyingCoin : Component, IPoolable
{
    private ValueTween<float>? m_tween;
    private float m_progress;
    private Vector2 m_from;
    private Vector2 m_bend;
    private GoldCoinFlight? m_flight;

    /// <summary>Starts a flight from a canvas-space point, bending towards another, to the flight's target.</summary>
    public void Launch(GoldCoinFlight flight, Vector2 from, Vector2 bend, float duration, float delay)
    {
        m_flight = flight;
        m_from = from;
        m_bend = bend;
        Transform.SetWorldPosition(from);
        m_tween ??= (ValueTween<float>)TweenManager.Of(Runtime).To(() => m_progress, MoveTo, 1f, duration, this)
            .SetEase(Ease.InOutQuad).OnComplete(Landed);
        m_tween.SetDuration(duration).SetDelay(delay).Restart();
        m_tween.From(0f);
    }

    public void OnRetrieveFromPool() => Transform.LocalScale = Vector2.One;

    /// <summary>A coin taken back mid-flight (the screen closing) must not move again when its old tween would have.</summary>
    public void OnReturnToPool() => m_tween?.Kill();

    private void MoveTo(float t)
    {
        m_progress = t;
        if (m_flight?._target is { } target) Transform.SetWorldPosition(Bezier(m_from, m_bend, target.WorldPosition, t));
    }

    private void Landed() => m_flight?.Land(this);

    private static Vector2 Bezier(Vector2 a, Vector2 b, Vector2 c, float t)
    {
        var u = 1f - t;
        return u * u * a + 2f * u * t * b + t * t * c;
    }
}
