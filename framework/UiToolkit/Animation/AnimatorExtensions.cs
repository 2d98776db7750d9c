using Engine.Animation;

namespace Utils;

public static class AnimatorExtensions
{
    /// <summary>Plays a state and calls <paramref name="onCompleted"/> once it has run to its end (or been left).</summary>
    public static void PlayAnimationState(this Animator animator, string stateName, Action? onCompleted)
    {
        animator.Play(stateName);
        animator.SceneObject.AddComponent<AnimatorEventDispatcher>(d => d.Init(animator, stateName, onCompleted));
    }
}
