using Engine.Animation;
using Engine.Core;

namespace Utils;

/// <summary>
/// Calls back once when an animator has finished a state, or has left it before finishing, then removes itself.
/// </summary>
public sealed class AnimatorEventDispatcher : Component
{
    public Animator? Animator { get; set; }
    public string StateName { get; set; } = "";
    public Action? OnCompleted { get; set; }

    public void Init(Animator animator, string stateName, Action? onCompleted)
    {
        Animator = animator;
        StateName = stateName;
        OnCompleted = onCompleted;
    }

    protected override void Update()
    {
        if (Animator is not null)
        {
            var state = Animator.GetCurrentStateInfo();
            if (state.IsName(StateName) && state.NormalizedTime < 1f) return;
        }
        var completed = OnCompleted;
        OnCompleted = null;
        Runtime.Destroy(this);
        completed?.Invoke();
    }
}
