using Engine.Animation;
using Engine.Core;
using Engine.UI;

namespace Zelvane.Popups;

/// <summary>
/// A popup under a <see cref="PopupParentBehaviour"/>: opening shows it on top, makes its controls interactive and plays
/// "PopupOpen"; closing makes it non-interactive and plays "PopupClose", and it hides itself once its animator reaches
/// "Close". A popup without an animator, or whose animator has no "PopupClose" state, hides at once, since nothing
/// would ever reach "Close" and it would stay on screen, closed but visible.
/// </summary>
public abstract class PopupBehaviour : Component
{
    public const string OpenState = "PopupOpen";
    public const string CloseAnimationState = "PopupClose";
    public const string ClosedState = "Close";

    private InteractionGroup? m_panelGroup;

    public Animator? MainAnimator { get; set; }

    /// <summary>Buttons that close the popup; empty entries are allowed.</summary>
    public Button?[] CloseButtons { get; set; } = [];

    /// <summary>True from the start of the close animation until the popup is opened again.</summary>
    public bool IsClosing { get; private set; }

    /// <summary>Enabled and its object active: shown, or animating out.</summary>
    public bool IsVisible => Enabled && !IsDestroyed && SceneObject.ActiveSelf;

    protected override void Awake()
    {
        foreach (var button in CloseButtons)
        {
            if (button is null) continue;
            HandleCloseButton(button);
        }
    }

    /// <summary>Gives a close button this popup's closing as its only click handler.</summary>
    protected virtual void HandleCloseButton(Button button)
    {
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(OnClosePopup);
    }

    public virtual void OnOpenPopup(params object?[] args)
    {
        if (IsVisible && !IsClosing) return;
        IsClosing = false;
        Enabled = true;
        SceneObject.SetActive(true);
        SceneObject.SetAsLastSibling();
        HandleInteractivity(true);
        PlayAnim(OpenState);
    }

    public virtual void OnClosePopup()
    {
        if (!IsVisible || IsClosing) return;
        IsClosing = true;
        HandleInteractivity(false);
        if (FindAnimator() is { } animator && animator.HasState(CloseAnimationState)) PlayAnim(CloseAnimationState);
        else SceneObject.SetActive(false);
    }

    protected override void Update()
    {
        if (MainAnimator is not null && MainAnimator.CurrentStateName == ClosedState) SceneObject.SetActive(false);
    }

    /// <summary>Whether the popup's controls take input; adds the interaction group the first time.</summary>
    public virtual void HandleInteractivity(bool interactable)
    {
        m_panelGroup ??= SceneObject.GetComponent<InteractionGroup>() ?? SceneObject.AddComponent<InteractionGroup>();
        m_panelGroup.Interactable = interactable;
    }

    public virtual void PlayAnim(string stateName)
    {
        if (FindAnimator() is { } animator && animator.HasState(stateName)) animator.Play(stateName);
    }

    public bool IsPlayingAnim(string stateName) => MainAnimator is not null && MainAnimator.CurrentStateName == stateName;

    public bool IsPlayingClose() => IsPlayingAnim(CloseAnimationState);

    private Animator? FindAnimator() => MainAnimator ??= SceneObject.GetComponentInChildren<Animator>(includeInactive: true);
}
