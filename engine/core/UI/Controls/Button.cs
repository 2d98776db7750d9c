using System.Numerics;
using Engine.Core;
using Engine.Events;

namespace Engine.UI;

/// <summary>
/// A pressable control. It clicks when the pointer goes down and up on it without dragging, while it and every
/// interaction group above it are interactable. A press answers at once: the button dips to 95 % and comes back,
/// a tenth of a second each way, even for a tap too quick to see the dip otherwise.
/// </summary>
public sealed class Button : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, ISelectable, IFocusable
{
    public const float PressedScale = 0.95f;
    public const float PressSeconds = 0.1f;

    private bool _held;
    private bool _dipPending;
    private bool _animating;
    private float _factor = 1f;
    private Vector2 _restScale = Vector2.One;

    /// <summary>What dips when pressed: the button itself unless a part of it is given (a plate on a wider hit area).</summary>
    public RectTransform? PressTarget { get; set; }

    private RectTransform Dipping => PressTarget ?? Transform;

    /// <summary>The click handlers; assign a fresh event or clear it to replace them all.</summary>
    public ClickEvent OnClick { get; set; } = new();

    /// <summary>The button's own switch; see <see cref="IsInteractable"/> for the answer with its groups.</summary>
    public bool Interactable { get; set; } = true;

    public bool IsInteractable => Interactable && IsActiveAndEnabled && InteractionGroups.AllowInteraction(SceneObject);

    /// <summary>How far the press dip is: 1 at rest, <see cref="PressedScale"/> fully pressed.</summary>
    public float PressFactor => _factor;

    /// <summary>Runs the click handlers as a real click would (used by the pointer events and by tests).</summary>
    public void Press()
    {
        if (!IsInteractable) return;
        OnClick.Invoke();
    }

    public RectTransform FocusRect => Dipping;

    /// <summary>Enter or Space on the focused button: it dips as under a finger and clicks.</summary>
    public void Submit()
    {
        if (!IsInteractable) return;
        Dip();
        Press();
    }

    public bool MoveSideways(int direction) => false;

    public void OnPointerDown(PointerEventData eventData)
    {
        if (!IsInteractable) return;
        Dip();
        _held = true;
    }

    private void Dip()
    {
        if (!_animating) _restScale = Dipping.LocalScale;
        _animating = true;
        _dipPending = true;
    }

    public void OnPointerUp(PointerEventData eventData) => _held = false;

    public void OnPointerClick(PointerEventData eventData) => Press();

    protected override void Update()
    {
        if (!_animating) return;
        var target = _held || _dipPending ? PressedScale : 1f;
        var step = (1f - PressedScale) / PressSeconds * Time.UnscaledDeltaTime;
        _factor = target < _factor ? MathF.Max(target, _factor - step) : MathF.Min(target, _factor + step);
        if (_factor <= PressedScale) _dipPending = false;
        if (_factor >= 1f && !_held && !_dipPending)
        {
            Rest();
            return;
        }
        Dipping.LocalScale = _restScale * _factor;
    }

    protected override void OnDisable()
    {
        if (_animating) Rest();
        _held = false;
    }

    private void Rest()
    {
        _factor = 1f;
        _animating = false;
        _dipPending = false;
        Dipping.LocalScale = _restScale;
    }
}
