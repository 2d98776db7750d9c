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
    private Func<bool>? _isAnimating;
    private Action? _updateAction;
    private InteractionGroup? _canvasGroup;

    public bool IsInteracting { get; private set; }

    public bool IsAnimating => _isAnimating?.Invoke() ?? false;

    public void SetUpdateAction(Action? action) => _updateAction = action;

    public void SetAnimationCheckFunction(Func<bool>? check) => _isAnimating = check;

    protected override void Awake() =>
        _canvasGroup = GetComponent<InteractionGroup>() ?? SceneObject.AddComponent<InteractionGroup>();

    protected override void Update()
    {
        _updateAction?.Invoke();
        _canvasGroup!.Interactable = !IsAnimating;
    }

    public void OnBeginDrag(PointerEventData eventData) => IsInteracting = true;

    public void OnEndDrag(PointerEventData eventData) => IsInteracting = false;
}
