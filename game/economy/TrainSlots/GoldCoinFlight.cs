using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Utils;

namespace Game;

/// <summary>
/// The reward of a collection, shown over the whole screen: a handful of coins burst out of the collected pile, curve up to
/// the gold counter on the top bar and make it pulse as they land. The coins come from a pool and go back to it on landing,
/// so a game that collects every few seconds for hours builds no more coins than fly at once; the coins and the pulse keep
/// their tweens, so a flight makes no garbage. Nothing here takes a tap, and a flight under a hidden screen simply lands
/// unseen.
/// </summary>
public sealed class GoldCoinFlight : Component
{
    public const int COINS_PER_COLLECTION = 5;
    public const float FLIGHT_DURATION = 0.45f;
    public const float STAGGER = 0.03f;
    private const float SPREAD = 110f;
    private const float RISE = 90f;
    private const float PULSE_SCALE = 1.2f;
    private const float PULSE_HALF = 0.08f;

    private readonly HashSet<FlyingCoin> m_inFlight = [];
    private Tween? m_pulse;

    /// <summary>The coin every flight is drawn with; one template, so every flight shares the same pooled coins.</summary>
    internal Template? _coinTemplate;

    /// <summary>Where the coins land: the gold counter's icon, which pulses.</summary>
    internal RectTransform? _target;

    public IReadOnlyCollection<FlyingCoin> CoinsInFlight => m_inFlight;

    /// <summary>Sends the coins from a canvas-space point (the centre of the collected pile).</summary>
    public void Fly(Vector2 from)
    {
        if (_coinTemplate is null || _target is null) return;
        for (var i = 0; i < COINS_PER_COLLECTION; i++)
        {
            var coin = ObjectPool.RetrieveInstanceFromPool<FlyingCoin>(SceneObject, _coinTemplate);
            m_inFlight.Add(coin);
            // Each coin bends out to its own side before it turns to the counter, so the handful reads as a spray.
            var side = (i - (COINS_PER_COLLECTION - 1) / 2f) / ((COINS_PER_COLLECTION - 1) / 2f);
            var bend = from + new Vector2(side * SPREAD, RISE + (i % 2) * RISE / 2);
            coin.Launch(this, from, bend, FLIGHT_DURATION, i * STAGGER);
        }
    }

    /// <summary>A coin reached the counter: it goes back to the pool, and the counter pulses.</summary>
    internal void Land(FlyingCoin coin)
    {
        if (!m_inFlight.Remove(coin)) return;
        ObjectPool.ReturnInstanceToPool(coin, _coinTemplate!);
        Pulse();
    }

    /// <summary>The counter swells and settles; a coin landing mid-pulse starts it again from its rest size.</summary>
    private void Pulse()
    {
        if (_target is null) return;
        m_pulse?.Kill();
        _target.LocalScale = Vector2.One;
        m_pulse ??= _target.TweenScale(PULSE_SCALE, PULSE_HALF).SetEase(Ease.OutQuad).SetLoops(2, LoopType.Yoyo);
        m_pulse.Restart();
    }
}
