namespace Engine.Animation;

/// <summary>
/// A named animation of a known length. Sampling it at a time (seconds) applies that pose to whatever it animates; the
/// sampler is written against the clip's own targets.
/// </summary>
public sealed class AnimationClip
{
    private readonly Action<float> _sampler;

    public AnimationClip(string name, float length, Action<float> sampler)
    {
        Name = name;
        Length = float.IsFinite(length) ? Math.Max(0f, length) : 0f;
        _sampler = sampler;
    }

    public string Name { get; }
    public float Length { get; }
    public AnimationWrapMode WrapMode { get; set; } = AnimationWrapMode.Once;

    public void Sample(float time) => _sampler(Math.Clamp(time, 0f, Length));
}
