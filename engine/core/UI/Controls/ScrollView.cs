using System.Numerics;
using Engine.Core;
using Engine.Events;

namespace Engine.UI;

/// <summary>
/// Shows a part of a larger content through a viewport (give the viewport a <see cref="RectMask"/> to clip it).
/// The content follows a drag, glides on after release and slows down, and turns with the mouse wheel; clamped, it
/// never leaves a gap at either end. A content smaller than the viewport stays where its pivot puts it (a top pivot
/// keeps a short list at the top). The content must be a child of the viewport or share its scale.
/// </summary>
public sealed class ScrollView : Component,
    IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private const float Epsilon = 0.01f;

    private Scrollbar? _horizontalScrollbar;
    private Scrollbar? _verticalScrollbar;
    private readonly Action<float> _onHorizontalBar;
    private readonly Action<float> _onVerticalBar;
    private Vector2 _pointerStart;
    private Vector2 _contentStart;
    private Vector2 _previousPosition;
    private Vector2? _previousNormalized;

    public ScrollView()
    {
        _onHorizontalBar = v => SetNormalized(0, v);
        _onVerticalBar = v => SetNormalized(1, v);
    }

    public RectTransform? Content { get; set; }

    /// <summary>The visible window; the scroll view's own rectangle when not set.</summary>
    public RectTransform? Viewport { get; set; }

    public bool Horizontal { get; set; } = true;
    public bool Vertical { get; set; } = true;
    public ScrollMovement MovementType { get; set; } = ScrollMovement.Clamped;
    public bool Inertia { get; set; } = true;

    /// <summary>The share of its speed the glide keeps after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Canvas units one wheel notch moves the content.</summary>
    public float ScrollSensitivity { get; set; } = 120f;

    /// <summary>The content's speed in canvas units per second.</summary>
    public Vector2 Velocity { get; set; }

    public bool IsDragging { get; private set; }

    /// <summary>Told the normalized position whenever it changes.</summary>
    public ChangeEvent<Vector2> OnValueChanged { get; } = new();

    public Scrollbar? HorizontalScrollbar
    {
        get => _horizontalScrollbar;
        set => Hook(ref _horizontalScrollbar, value, _onHorizontalBar);
    }

    public Scrollbar? VerticalScrollbar
    {
        get => _verticalScrollbar;
        set => Hook(ref _verticalScrollbar, value, _onVerticalBar);
    }

    /// <summary>Where the view stands in the content: x 0 at the left and 1 at the right, y 0 at the bottom and 1 at the top.</summary>
    public Vector2 NormalizedPosition
    {
        get => new(GetNormalized(0), GetNormalized(1));
        set
        {
            SetNormalized(0, value.X);
            SetNormalized(1, value.Y);
        }
    }

    public float HorizontalNormalizedPosition { get => GetNormalized(0); set => SetNormalized(0, value); }
    public float VerticalNormalizedPosition { get => GetNormalized(1); set => SetNormalized(1, value); }

    private RectTransform ViewRect => Viewport ?? Transform;

    public void StopMovement() => Velocity = Vector2.Zero;

    /// <summary>
    /// Moves the content the least that brings a part of it wholly into sight (its top first when it is taller than the
    /// viewport), within the ends; the keyboard's focus uses it to follow the focus down a list. <paramref name="visibleArea"/>
    /// (canvas units) narrows the sight to the part of the viewport that nothing is drawn over.
    /// </summary>
    public void ScrollIntoView(RectTransform part, RectF? visibleArea = null)
    {
        if (Content?.Parent is not { } parent || !TryBounds(out var view, out _)) return;
        if (!Matrix3x2.Invert(parent.WorldMatrix, out var toParent)) return;
        if (visibleArea is { Height: > 0f } area) view = area.TransformedBounds(toParent);
        var rect = part.Rect.TransformedBounds(part.WorldMatrix * toParent);
        var move = new Vector2(Horizontal ? IntoView(rect.X, rect.XMax, view.X, view.XMax, towardsMax: false) : 0f,
            Vertical ? IntoView(rect.Y, rect.YMax, view.Y, view.YMax, towardsMax: true) : 0f);
        if (move == Vector2.Zero) return;
        Velocity = Vector2.Zero;
        MoveContentTo(Content.AnchoredPosition + move);
    }

    /// <summary>How far to move a span so it lies inside the view's span; a span too big keeps its start (left, or top) in view.</summary>
    private static float IntoView(float min, float max, float viewMin, float viewMax, bool towardsMax)
    {
        if (max - min > viewMax - viewMin) return towardsMax ? viewMax - max : viewMin - min;
        if (max > viewMax) return viewMax - max;
        if (min < viewMin) return viewMin - min;
        return 0f;
    }

    // ----- pointer -----

    public void OnInitializePotentialDrag(PointerEventData eventData) => Velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (Content?.Parent is not { } parent) return;
        IsDragging = true;
        _pointerStart = parent.WorldToLocal(eventData.Position);
        _contentStart = Content.AnchoredPosition;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!IsDragging || Content?.Parent is not { } parent) return;
        var target = _contentStart + (parent.WorldToLocal(eventData.Position) - _pointerStart);
        MoveContentTo(Mask(target));
    }

    public void OnEndDrag(PointerEventData eventData) => IsDragging = false;

    /// <summary>A notch turned away from the user shows more of the top (or, scrolling sideways only, of the left).</summary>
    public void OnScroll(PointerEventData eventData)
    {
        if (Content is null) return;
        var distance = eventData.ScrollDelta.Y * ScrollSensitivity;
        var target = Content.AnchoredPosition;
        if (Vertical) target.Y -= distance;
        else if (Horizontal) target.X += distance;
        else return;
        Velocity = Vector2.Zero;
        MoveContentTo(target);
    }

    // ----- frame -----

    protected override void LateUpdate()
    {
        if (Content is null) return;
        var dt = Time.UnscaledDeltaTime;
        if (!IsDragging && dt > 0f) Glide(dt);
        if (IsDragging && Inertia && dt > 0f)
        {
            var dragVelocity = (Content.AnchoredPosition - _previousPosition) / dt;
            Velocity = Vector2.Lerp(Velocity, dragVelocity, MathF.Min(1f, dt * 10f));
        }
        _previousPosition = Content.AnchoredPosition;
        UpdateScrollbars();

        var normalized = NormalizedPosition;
        if (_previousNormalized is { } before && Vector2.DistanceSquared(before, normalized) > 1e-10f) OnValueChanged.Invoke(normalized);
        _previousNormalized = normalized;
    }

    protected override void OnDisable()
    {
        IsDragging = false;
        Velocity = Vector2.Zero;
    }

    /// <summary>After release: back inside the ends at once, else on with the slowing glide until it stops or hits an end.</summary>
    private void Glide(float dt)
    {
        var content = Content!;
        var offset = Offset(Vector2.Zero);
        if (offset == Vector2.Zero && Velocity == Vector2.Zero) return;
        var position = content.AnchoredPosition;
        var velocity = Velocity;
        for (var axis = 0; axis < 2; axis++)
        {
            if (!Scrolls(axis))
            {
                velocity = With(velocity, axis, 0f);
                continue;
            }
            if (Get(offset, axis) != 0f)
            {
                position = With(position, axis, Get(position, axis) + Get(offset, axis));
                velocity = With(velocity, axis, 0f);
                continue;
            }
            var v = Inertia ? Get(velocity, axis) * MathF.Pow(DecelerationRate, dt) : 0f;
            if (MathF.Abs(v) < 1f) v = 0f;
            velocity = With(velocity, axis, v);
            position = With(position, axis, Get(position, axis) + v * dt);
        }
        var past = Offset(position - content.AnchoredPosition);
        for (var axis = 0; axis < 2; axis++)
        {
            if (Get(past, axis) == 0f) continue;
            position = With(position, axis, Get(position, axis) + Get(past, axis));
            velocity = With(velocity, axis, 0f);
        }
        Velocity = velocity;
        content.AnchoredPosition = position;
    }

    private void UpdateScrollbars()
    {
        if (!TryBounds(out var view, out var content)) return;
        UpdateScrollbar(_horizontalScrollbar, view.Width, content.Width, 0);
        UpdateScrollbar(_verticalScrollbar, view.Height, content.Height, 1);
    }

    private void UpdateScrollbar(Scrollbar? bar, float viewSize, float contentSize, int axis)
    {
        if (bar is null) return;
        bar.Size = contentSize > 0f ? Math.Clamp(viewSize / contentSize, 0f, 1f) : 1f;
        bar.SetValueWithoutNotify(GetNormalized(axis));
    }

    // ----- geometry -----

    private bool Scrolls(int axis) => axis == 0 ? Horizontal : Vertical;

    private Vector2 Mask(Vector2 target)
    {
        var now = Content!.AnchoredPosition;
        return new Vector2(Horizontal ? target.X : now.X, Vertical ? target.Y : now.Y);
    }

    /// <summary>Moves the content, kept inside the ends when clamped.</summary>
    private void MoveContentTo(Vector2 target)
    {
        var content = Content!;
        target += Offset(target - content.AnchoredPosition);
        content.AnchoredPosition = target;
    }

    /// <summary>The viewport and the content in the content parent's space (the units of the content's position).</summary>
    private bool TryBounds(out RectF view, out RectF content)
    {
        view = content = default;
        if (Content?.Parent is not { } parent) return false;
        if (!Matrix3x2.Invert(parent.WorldMatrix, out var toParent)) return false;
        view = ViewRect.Rect.TransformedBounds(ViewRect.WorldMatrix * toParent);
        content = Content.Rect.TransformedBounds(Content.LocalMatrix);
        return true;
    }

    /// <summary>How far the content, moved by <paramref name="delta"/>, must move back to leave no gap at an end.</summary>
    private Vector2 Offset(Vector2 delta)
    {
        if (MovementType != ScrollMovement.Clamped || !TryBounds(out var view, out var content)) return Vector2.Zero;
        var offset = Vector2.Zero;
        for (var axis = 0; axis < 2; axis++)
        {
            if (!Scrolls(axis)) continue;
            var min = Get(content.Min, axis) + Get(delta, axis);
            var size = Get(content.Size, axis);
            var viewMin = Get(view.Min, axis);
            var viewSize = Get(view.Size, axis);
            if (size < viewSize)
            {
                // A short content stands where its pivot puts it inside the viewport.
                min -= (viewSize - size) * Get(Content!.Pivot, axis);
                size = viewSize;
            }
            var max = min + size;
            if (min > viewMin + Epsilon) offset = With(offset, axis, viewMin - min);
            else if (max < viewMin + viewSize - Epsilon) offset = With(offset, axis, viewMin + viewSize - max);
        }
        return offset;
    }

    private float GetNormalized(int axis)
    {
        if (!TryBounds(out var view, out var content)) return 0f;
        var hidden = Get(content.Size, axis) - Get(view.Size, axis);
        var gap = Get(view.Min, axis) - Get(content.Min, axis);
        if (hidden <= Epsilon) return gap > Epsilon ? 1f : 0f;
        return gap / hidden;
    }

    private void SetNormalized(int axis, float value)
    {
        if (!TryBounds(out var view, out var content)) return;
        var hidden = Get(content.Size, axis) - Get(view.Size, axis);
        if (hidden <= Epsilon) return;
        if (MovementType == ScrollMovement.Clamped) value = Math.Clamp(value, 0f, 1f);
        var delta = Get(view.Min, axis) - value * hidden - Get(content.Min, axis);
        var position = Content!.AnchoredPosition;
        Content.AnchoredPosition = With(position, axis, Get(position, axis) + delta);
    }

    private static float Get(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;
    private static Vector2 With(Vector2 v, int axis, float value) => axis == 0 ? v with { X = value } : v with { Y = value };

    private static void Hook(ref Scrollbar? field, Scrollbar? value, Action<float> listener)
    {
        if (field == value) return;
        field?.OnValueChanged.RemoveListener(listener);
        field = value;
        value?.OnValueChanged.AddListener(listener);
    }
}
