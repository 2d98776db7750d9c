using Engine.Core;
using Engine.Events;

namespace Engine.UI;

/// <summary>
/// A handle that slides along a track: <see cref="Size"/> is the handle's share of the track (a scroll view sets it to
/// the visible share of its content, a progress bar to its fraction) and <see cref="Value"/> where it stands.
/// Pressing the track brings the handle's middle to the pointer; dragging moves it and tells the handlers.
/// </summary>
public sealed class Scrollbar : Component, IInitializePotentialDragHandler, IPointerDownHandler, IDragHandler, ISelectable
{
    private float _value;
    private float _size = 0.2f;
    private float _grabOffset;

    /// <summary>The handle; it is placed by its anchors inside its parent, the sliding area.</summary>
    public RectTransform? HandleRect { get; set; }
    public ScrollbarDirection Direction { get; set; } = ScrollbarDirection.LeftToRight;
    public bool Interactable { get; set; } = true;

    public ChangeEvent<float> OnValueChanged { get; } = new();

    public float Value { get => _value; set => Set(value, notify: true); }

    public float Size
    {
        get => _size;
        set
        {
            _size = Math.Clamp(value, 0f, 1f);
            UpdateVisuals();
        }
    }

    public bool IsInteractable => Interactable && IsActiveAndEnabled && InteractionGroups.AllowInteraction(SceneObject);

    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    private bool Reversed => Direction is ScrollbarDirection.RightToLeft or ScrollbarDirection.TopToBottom;
    private int Axis => SlidingAxis.Axis(Direction is ScrollbarDirection.BottomToTop or ScrollbarDirection.TopToBottom);

    private void Set(float value, bool notify)
    {
        var next = Math.Clamp(value, 0f, 1f);
        var changed = next != _value;
        _value = next;
        UpdateVisuals();
        if (changed && notify) OnValueChanged.Invoke(next);
    }

    protected override void Awake() => UpdateVisuals();

    private void UpdateVisuals()
    {
        if (HandleRect is null) return;
        var at = Reversed ? 1f - _value : _value;
        var start = at * (1f - _size);
        SlidingAxis.SetAnchors(HandleRect, Axis, start, start + _size);
    }

    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.UseDragThreshold = false;

    public void OnPointerDown(PointerEventData eventData)
    {
        if (!IsInteractable || HandleRect?.Parent is not { } area) return;
        // Grabbing the handle keeps the spot under the finger; a press on the track centres the handle there.
        var pointer = SlidingAxis.Fraction(area, eventData.Position, Axis);
        var handleStart = Axis == 0 ? HandleRect.AnchorMin.X : HandleRect.AnchorMin.Y;
        var onHandle = pointer >= handleStart && pointer <= handleStart + _size;
        _grabOffset = onHandle ? pointer - (handleStart + _size / 2) : 0f;
        MoveHandleTo(pointer);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!IsInteractable || HandleRect?.Parent is not { } area) return;
        MoveHandleTo(SlidingAxis.Fraction(area, eventData.Position, Axis));
    }

    private void MoveHandleTo(float pointer)
    {
        var room = 1f - _size;
        if (room <= 0f) return;
        var at = Math.Clamp((pointer - _grabOffset - _size / 2) / room, 0f, 1f);
        Value = Reversed ? 1f - at : at;
    }
}
