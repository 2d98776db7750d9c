namespace Engine.Audio;

/// <summary>Mixer levels in decibels and the linear gains they stand for: 0 dB is full volume, -80 dB is silence.</summary>
public static class Decibels
{
    public const float Silence = -80f;
    public const float Max = 20f;

    /// <summary>10^(dB/20); silence (and anything not a number) gives 0.</summary>
    public static float ToLinear(float decibels) => decibels > Silence ? MathF.Pow(10f, decibels / 20f) : 0f;

    /// <summary>20·log10(gain); a gain too small to hear (or none) gives silence.</summary>
    public static float FromLinear(float gain) => gain > 0.0001f ? 20f * MathF.Log10(gain) : Silence;
}
