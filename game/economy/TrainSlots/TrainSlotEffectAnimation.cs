using System.Numerics;
using Engine.Core;
using Engine.Tweening;

namespace Game;

/// <summary>Small gold coins that burst out of a slot and fly up to the gold counter; the operations are bound in the scene.</summary>
public sealed class TrainSlotEffectAnimation : Component
{
    private const float BURST_DURATION = 0.3f;
    private const float FLIGHT_DURATION = 1f;
    private static readonly Vector2 s_counterPosition = new(-480f, 650f);

    public RectTransform[] _smallGoldImages = [];

    public void ActivateEffect()
    {
        foreach (var coin in _smallGoldImages) coin.Activate();
    }

    public void DeactivateEffect()
    {
        foreach (var coin in _smallGoldImages) coin.Deactivate();
    }

    /// <summary>Each coin jumps out by its own offset; when the jump ends the coins are put away.</summary>
    public void StartEffectAnimation()
    {
        for (var i = 0; i < _smallGoldImages.Length; i++)
        {
            var coin = _smallGoldImages[i];
            coin.TweenAnchorPos(coin.AnchoredPosition + GetPosition(i), BURST_DURATION).OnComplete(FinishAnim2);
        }
    }

    /// <summary>Every coin flies to the gold counter; when the last arrives the coins are put away.</summary>
    public void FinishAnim()
    {
        for (var i = 0; i < _smallGoldImages.Length; i++)
        {
            var flight = _smallGoldImages[i].TweenAnchorPos(s_counterPosition, FLIGHT_DURATION);
            if (i == _smallGoldImages.Length - 1) flight.OnComplete(FinishAnim2);
        }
    }

    /// <summary>Hides the coins and puts them back at the slot, stopping any coin still under way.</summary>
    public void FinishAnim2()
    {
        var tweens = TweenManager.Of(Runtime);
        foreach (var coin in _smallGoldImages)
        {
            tweens.Kill(coin);
            coin.Deactivate();
            coin.AnchoredPosition = Vector2.Zero;
        }
    }

    public static Vector2 GetPosition(int index) => index switch
    {
        0 => new Vector2(-100f, 40f),
        1 => new Vector2(-100f, -30f),
        2 => new Vector2(80f, 30f),
        3 => new Vector2(100f, -30f),
        _ => Vector2.Zero,
    };
}
