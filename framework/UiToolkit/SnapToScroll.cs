using System.Numerics;
using Engine.Core;
using Engine.Events;
using Engine.UI;

namespace Utils;

/// <summary>
/// Makes a scroll view come to rest on whole units along one axis: while nobody drags, the content eases towards the
/// target unit; a released drag targets the unit nearest to where the content was let go. Each newly reached unit is
/// reported once. Sits on the object of the scroll view.
/// </summary>
public sealed class SnapToScroll : Component, IBeginDragHandler, IEndDragHandler
{
    private int m_targetIndex;
    private int m_prevTargetIndex = -1;
    private ScrollView? m_targetScrollRect;
    private RectTransform? m_targetTransform;
    private bool m_isDragging;

    public event Action<int>? OnSnapPositionChanged;

    public float UnitSize { get; set; } = 350f;
    public int UnitCount { get; set; } = 5;
    public float Offset { get; set; }
    public float EasingSpeed { get; set; } = 10f;

    /// <summary>How close to a unit counts as there.</summary>
    public float Threshold { get; set; } = 0.1f;

    public ScrollbarDirection ScrollDirection { get; set; } = ScrollbarDirection.LeftToRight;

    public int TargetIndex => m_targetIndex;

    protected override void Awake()
    {
        m_targetScrollRect = GetComponent<ScrollView>();
        m_targetTransform = m_targetScrollRect?.Content;
    }

    public void SetTargetIndex(int id) => m_targetIndex = Math.Clamp(id, 0, Math.Max(0, UnitCount - 1));

    public void SetScrollRectActive(bool value)
    {
        if (m_targetScrollRect is not null) m_targetScrollRect.Enabled = value;
    }

    public bool IsScrollRectActive() => m_targetScrollRect is { IsActiveAndEnabled: true };

    /// <summary>Forgets the last reported unit, so the next arrival is reported again.</summary>
    public void InvalidateCallbackState() => m_prevTargetIndex = -1;

    /// <summary>Where the content sits, along the axis, when unit <paramref name="index"/> is in place.</summary>
    public float PositionOf(int index) => ScrollDirection switch
    {
        ScrollbarDirection.LeftToRight or ScrollbarDirection.TopToBottom => UnitSize * -index - Offset,
        ScrollbarDirection.RightToLeft or ScrollbarDirection.BottomToTop => UnitSize * index - Offset,
        _ => throw new ArgumentOutOfRangeException(nameof(ScrollDirection), ScrollDirection, "Not a scroll direction."),
    };

    protected override void Update()
    {
        if (m_isDragging || m_targetTransform is null) return;
        var axis = Axis();
        var position = m_targetTransform.AnchoredPosition;
        var current = axis == 0 ? position.X : position.Y;
        var target = PositionOf(m_targetIndex);
        if (MathF.Abs(current - target) <= Threshold)
        {
            if (m_targetIndex == m_prevTargetIndex) return;
            m_prevTargetIndex = m_targetIndex;
            OnSnapPositionChanged?.Invoke(m_targetIndex);
            return;
        }
        var goal = axis == 0 ? position with { X = target } : position with { Y = target };
        m_targetTransform.AnchoredPosition = Vector2.Lerp(position, goal, MathF.Min(1f, Time.DeltaTime * EasingSpeed));
    }

    public void OnBeginDrag(PointerEventData eventData) => m_isDragging = true;

    /// <summary>
    /// The drag ends: the target becomes the unit whose position is nearest to where the content was let go (halves to
    /// even), so a release before the first unit targets the first and one beyond the last targets the last.
    /// </summary>
    public void OnEndDrag(PointerEventData eventData)
    {
        m_isDragging = false;
        if (m_targetTransform is null) return;
        SetTargetIndex(NearestIndex(m_targetTransform.AnchoredPosition));
    }

    public int NearestIndex(Vector2 contentPosition)
    {
        var axis = Axis();
        var c = axis == 0 ? contentPosition.X : contentPosition.Y;
        var step = PositionOf(1) - PositionOf(0);
        return (int)MathF.Round((c - PositionOf(0)) / step, MidpointRounding.ToEven);
    }

    private int Axis() => ScrollDirection switch
    {
        ScrollbarDirection.LeftToRight or ScrollbarDirection.RightToLeft => 0,
        ScrollbarDirection.BottomToTop or ScrollbarDirection.TopToBottom => 1,
        _ => throw new ArgumentOutOfRangeException(nameof(ScrollDirection), ScrollDirection, "Not a scroll direction."),
    };
}
