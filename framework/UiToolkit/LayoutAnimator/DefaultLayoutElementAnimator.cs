using Engine.Animation;
using Engine.Core;
using Zelvane.Libraries.Logging;

namespace Utils.LayoutAnimator;

/// <summary>
/// The handler a visual gets when it brings none: plays "FadeIn" and "FadeOut" on its animator and is busy while the
/// animator is in a state not tagged "Idle"; without an animator it shows and hides the object at once.
/// </summary>
public sealed class DefaultLayoutElementAnimator : Component, ILayoutElementHandler
{
    public Animator? DefaultAnimator { get; set; }
    public string TagIdle { get; set; } = "Idle";
    public string StateFadeIn { get; set; } = "FadeIn";
    public string StateFadeOut { get; set; } = "FadeOut";
    public string StateReset { get; set; } = "Reset";

    protected override void Awake() => DefaultAnimator ??= GetComponent<Animator>();

    protected override void OnEnable()
    {
        if (DefaultAnimator is not null && DefaultAnimator.HasState(StateReset)) DefaultAnimator.Play(StateReset);
    }

    public void OnAddedToLayoutGroup()
    {
        if (DefaultAnimator is not null) DefaultAnimator.Play(StateFadeIn);
        else SceneObject.SetActive(true);
    }

    public void OnRemovedFromLayoutGroup()
    {
        if (DefaultAnimator is not null) DefaultAnimator.Play(StateFadeOut);
        else SceneObject.SetActive(false);
    }

    public bool IsAnimating() =>
        DefaultAnimator is { IsActiveAndEnabled: true } animator && animator.GetCurrentStateInfo().Tag != TagIdle;

    public bool IsReusable() => DefaultAnimator is not null ? !IsAnimating() : !SceneObject.ActiveInHierarchy;

    public void PlayCustom(string animName)
    {
        if (DefaultAnimator is not null)
        {
            DefaultAnimator.Play(animName);
            return;
        }
        Log.Error("Can not play custom animation '" + animName + "'. Object has no animator component: '" + SceneObject.Name + "'");
    }
}
