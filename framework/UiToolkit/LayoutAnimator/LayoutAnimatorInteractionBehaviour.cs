using Engine.Core;
using Engine.Events;
using Engine.UI;

namespace Utils.LayoutAnimator;

/// <summary>
/// Runs a layout animator's update once a frame, knows when the player drags the list (visuals then follow at once), and
/// blocks input below it while the animator says its visuals animate.
/// </summary>
public sealed class LayoutAnimatorInteractionBehaviour : Component, IBeginDragHandler, IEndDragHandler
{
    private Func<bool>? m_isAnimating;
    private Action? m_updateAction;
    private InteractionGroup? m_canvasGroup;

    public bool IsInteracting { get; private set; }

    public bool IsAnimating => m_isAnimating?.Invoke() ?? false;

    public void SetUpdateAction(Action? action) => m_updateAction = action;

    public void SetAnimationCheckFunction(Func<bool>? check) => m_isAnimating = check;

    protected override void Awake() =>
        m_canvasGroup = GetComponent<InteractionGroup>() ?? SceneObject.AddComponent<InteractionGroup>();

    protected override void Update()
    {
        m_updateAction?.Invoke();
        m_canvasGroup!.Interactable = !IsAnimating;
    }

    public void OnBeginDrag(PointerEventData eventData) => IsInteracting = true;

    public void OnEndDrag(PointerEventData eventData) => IsInteracting = false;
}
