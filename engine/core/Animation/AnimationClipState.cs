namespace Engine.Animation;

/// <summary>How one clip plays on one player: its time, speed and wrap mode.</summary>
public sealed class AnimationClipState
{
    internal AnimationClipState(AnimationClip clip) => Clip = clip;

    public AnimationClip Clip { get; }
    public string Name => Clip.Name;

    /// <summary>Seconds into the clip.</summary>
    public float Time { get; set; }

    public float Speed { get; set; } = 1f;

    /// <summary>Default follows the clip's own wrap mode.</summary>
    public AnimationWrapMode WrapMode { get; set; } = AnimationWrapMode.Default;

    public bool IsPlaying { get; internal set; }

    public AnimationWrapMode EffectiveWrapMode => WrapMode == AnimationWrapMode.Default ? Clip.WrapMode : WrapMode;
}
