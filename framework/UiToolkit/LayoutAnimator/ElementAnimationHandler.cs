using Engine.Animation;

namespace Utils.LayoutAnimator;

/// <summary>A base for custom animator-driven handlers: busy while the animator is out of its idle-tagged states.</summary>
public abstract class ElementAnimationHandler
{
    public Animator? DefaultAnimator { get; set; }
    public string TagIdle { get; set; } = "Idle";

    public virtual bool IsAnimating() => DefaultAnimator is { IsActiveAndEnabled: true } && !CompareCurrentTag(TagIdle);

    public virtual bool CompareCurrentTag(string tag) => DefaultAnimator?.GetCurrentStateInfo().Tag == tag;

    public virtual void Play(string name) => DefaultAnimator?.Play(name);
}
