using Engine.Core;
using Engine.Events;

namespace Engine.UI;

/// <summary>
/// A value between a minimum and a maximum, shown by a fill rectangle and a handle and set by pressing or dragging
/// along the slider. The fill and the handle are placed by their anchors inside their parents (the fill area and the
/// handle's slide area), so their size deltas keep any margins the layout gives them.
/// </summary>
public sealed class Slider : Component, IInitializePotentialDragHandler, IPointerDownHandler, IDragHandler, ISelectable, IFocusable
{
    /// <summary>How much of the range one press of Left or Right moves the value.</summary>
    public const float KeyStep = 0.1f;

    private float _value;
    private float _minValue;
    private float _maxValue = 1f;
    private bool _wholeNumbers;

    public RectTransform? FillRect { get; set; }
    public RectTransform? HandleRect { get; set; }
    public SliderDirection Direction { get; set; } = SliderDirection.LeftToRight;
    public bool Interactable { get; set; } = true;

    public ChangeEvent<float> OnValueChanged { get; } = new();

    public float MinValue { get => _minValue; set { _minValue = value; Set(_value, notify: true); } }
    public float MaxValue { get => _maxValue; set { _maxValue = value; Set(_value, notify: true); } }
    public bool WholeNumbers { get => _wholeNumbers; set { _wholeNumbers = value; Set(_value, notify: true); } }

    /// <summary>The value, kept inside the range (and whole when asked); a change tells the handlers.</summary>
    public float Value { get => _value; set => Set(value, notify: true); }

    /// <summary>The value as a share of the range, 0 at the minimum.</summary>
    public float NormalizedValue
    {
        get => _maxValue == _minValue ? 0f : Math.Clamp((_value - _minValue) / (_maxValue - _minValue), 0f, 1f);
        set => Value = _minValue + (_maxValue - _minValue) * value;
    }

    public bool IsInteractable => Interactable && IsActiveAndEnabled && InteractionGroups.AllowInteraction(SceneObject);

    public RectTransform FocusRect => Transform;

    /// <summary>Enter on a slider has nothing to press.</summary>
    public void Submit() { }

    /// <summary>
    /// Left lowers the value and Right raises it (the other way round on a reversed slider), a tenth of the range a press.
    /// The sum is taken in decimal and rounded to the step's last digit, so presses land on the figures they should
    /// (0.75 less two steps of 0.095 is 0.56, not 0.55999994), and a value off that grid (dragged, or stored before)
    /// comes onto it at the first press. A slider's range stays within a decimal's (about 7.9e28 either way).
    /// </summary>
    public bool MoveSideways(int direction)
    {
        if (!IsInteractable) return false;
        // A float becomes the decimal of its 7 significant digits, the figure it was written as.
        var step = ((decimal)_maxValue - (decimal)_minValue) * (decimal)KeyStep;
        if (_wholeNumbers) step = Math.Max(1m, Math.Round(step));
        var next = (decimal)_value + (Reversed ? -direction : direction) * step;
        Value = (float)Math.Round(next, Digits(step));
        return true;
    }

    /// <summary>The decimal places the step is written with: 0.095 has 3.</summary>
    private static int Digits(decimal step)
    {
        var digits = 0;
        for (; step != decimal.Truncate(step); digits++) step *= 10m;
        return digits;
    }

    /// <summary>Sets the value and moves the fill and handle without telling the handlers (to show a stored value).</summary>
    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    private bool Reversed => Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;
    private int Axis => SlidingAxis.Axis(Direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom);

    private void Set(float value, bool notify)
    {
        var lo = MathF.Min(_minValue, _maxValue);
        var hi = MathF.Max(_minValue, _maxValue);
        // NaN is no place on the track (a settings file may hold one): it is the minimum, so a key step has a figure to add to.
        var next = float.IsNaN(value) ? lo : Math.Clamp(value, lo, hi);
        if (_wholeNumbers) next = MathF.Round(next);
        var changed = next != _value;
        _value = next;
        UpdateVisuals();
        if (changed && notify) OnValueChanged.Invoke(next);
    }

    protected override void Awake() => UpdateVisuals();

    private void UpdateVisuals()
    {
        var n = NormalizedValue;
        var at = Reversed ? 1f - n : n;
        if (FillRect is not null)
        {
            if (Reversed) SlidingAxis.SetAnchors(FillRect, Axis, at, 1f);
            else SlidingAxis.SetAnchors(FillRect, Axis, 0f, at);
        }
        if (HandleRect is not null) SlidingAxis.SetAnchors(HandleRect, Axis, at, at);
    }

    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.UseDragThreshold = false;

    public void OnPointerDown(PointerEventData eventData) => FollowPointer(eventData);

    public void OnDrag(PointerEventData eventData) => FollowPointer(eventData);

    private void FollowPointer(PointerEventData eventData)
    {
        if (!IsInteractable) return;
        var area = HandleRect?.Parent ?? FillRect?.Parent ?? Transform;
        var f = SlidingAxis.Fraction(area, eventData.Position, Axis);
        NormalizedValue = Reversed ? 1f - f : f;
    }
}
