/*
 * Maps a tween's cycle progress to eased progress without keeping any state: Tween.Advance passes
 * the result of Evaluate to Apply, while a finishing tween skips it and applies exactly 0 or 1.
 */
namespace Engine.Tweening;

/// <summary>Turns linear progress (0..1) into eased progress. Every ease starts at 0 and ends at 1; some overshoot between.</summary>
public static class Easing
{
    private const float BackOvershoot = 1.70158f;
    /// <summary>
    /// One above the overshoot, so InBack's two terms differ by 1 at t = 1 and OutBack's cancel to
    /// 0 at t = 0.
    /// </summary>
    private const float BackCubic = BackOvershoot + 1f;
    private const float ElasticPeriod = 2f * MathF.PI / 3f;

    /// <summary>
    /// Does not clamp t, so callers keep it within 0..1; an undefined ease value runs linearly.
    /// </summary>
    public static float Evaluate(Ease ease, float t) => ease switch
    {
        Ease.Linear => t,
        Ease.InQuad => t * t,
        Ease.OutQuad => 1f - (1f - t) * (1f - t),
        Ease.InOutQuad => t < 0.5f ? 2f * t * t : 1f - MathF.Pow(-2f * t + 2f, 2f) / 2f,
        Ease.InCubic => t * t * t,
        Ease.OutCubic => 1f - MathF.Pow(1f - t, 3f),
        Ease.InOutCubic => t < 0.5f ? 4f * t * t * t : 1f - MathF.Pow(-2f * t + 2f, 3f) / 2f,
        Ease.InSine => 1f - MathF.Cos(t * MathF.PI / 2f),
        Ease.OutSine => MathF.Sin(t * MathF.PI / 2f),
        Ease.InOutSine => -(MathF.Cos(MathF.PI * t) - 1f) / 2f,
        Ease.InBack => BackCubic * t * t * t - BackOvershoot * t * t,
        Ease.OutBack => 1f + BackCubic * MathF.Pow(t - 1f, 3f) + BackOvershoot * MathF.Pow(t - 1f, 2f),
        Ease.OutBounce => OutBounce(t),
        Ease.OutElastic => OutElastic(t),
        _ => t,
    };

    private static float OutBounce(float t)
    {
        // Equals d squared, so the first parabola reaches 1 exactly at t = 1/d; change both
        // together.
        const float n = 7.5625f;
        const float d = 2.75f;
        if (t < 1f / d) return n * t * t;
        if (t < 2f / d)
        {
            // Centres the parabola on this bounce's low point: at either edge t is ±0.5/d, giving
            // 0.25 + 0.75 = 1, so the arcs join.
            t -= 1.5f / d;
            return n * t * t + 0.75f;
        }
        if (t < 2.5f / d)
        {
            t -= 2.25f / d;
            return n * t * t + 0.9375f;
        }
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }

    private static float OutElastic(float t)
    {
        // The decaying sine only approaches its ends, so they are pinned.
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        // Unpinned, t = 1 would give about 1.0005.
        return MathF.Pow(2f, -10f * t) * MathF.Sin((t * 10f - 0.75f) * ElasticPeriod) + 1f;
    }
}
