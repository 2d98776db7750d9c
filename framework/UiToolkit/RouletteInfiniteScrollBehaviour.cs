/*
 * Drives the X position of a scroll view's content through a small state machine. While a drag
 * lasts, Update only measures its speed; otherwise it runs SnapStep (in ScrollToIndex) or
 * SpinStep, then StateStep, which makes the transitions that depend on speed and position. A fling
 * goes from Dragging through FreeSpin to ScrollToIndex, and a commanded spin from
 * InfiniteScrolling through StopRequested and Stopping to ScrollToIndex. The steps share the
 * target indices, the signed speed and the stop point.
 */
using Engine.Core;
using Engine.Events;
using Engine.UI;

namespace Utils;

/// <summary>
/// Turns a horizontal scroll view into an endless wheel: the content holds the distinct items three times in a row, and
/// the wheel keeps itself within the middle copy by jumping one copy's width, so it never reaches an end. It can be
/// dragged and flung, snaps to the nearest unit, spins at a set speed, and can be told to brake onto a chosen item.
/// </summary>
public sealed class RouletteInfiniteScrollBehaviour : Component, IBeginDragHandler, IEndDragHandler
{
    public enum State
    {
        Dragging = 0,
        FreeSpin = 1,
        ScrollToIndex = 2,
        InfiniteScrolling = 3,
        /// <summary>
        /// Still driven at spin speed, waiting for the stop point to go by; braking belongs to
        /// Stopping.
        /// </summary>
        StopRequested = 4,
        Stopping = 5,
    }

    private const float _safeMaxTimeDelta = 0.1f;
    private const float _minSpeedToSnap = 20f;

    private State m_state = State.ScrollToIndex;
    private float m_lastDragPosition;
    private float m_lastDragSpeed;
    /// <summary>
    /// The distinct item, while m_scrollTargetIndex is the unit among all three copies: with 15
    /// units, item 2 is unit 2, 7 or 12.
    /// </summary>
    private int m_targetIndex;
    private int m_prevTargetIndex = -1;
    private int m_scrollTargetIndex;
    /// <summary>
    /// Positive speed moves the content left, towards higher units; a fling to the right makes it
    /// negative.
    /// </summary>
    private float m_scrollSpeed;
    private float m_stopScrollAt = float.MaxValue;
    private float m_lastDistanceToStop;
    private Action? m_onScrollStopped;
    private ScrollView? m_targetScrollRect;
    private RectTransform? m_targetTransform;

    /// <summary>The distinct item (0 to UnitCount / 3 − 1) now centred after a snap.</summary>
    public event Action<int>? OnSnapPositionChanged;

    /// <summary>The player touched the wheel.</summary>
    public Action? OnDragStarted { get; set; }

    public float UnitWidth { get; set; } = 350f;
    /// <summary>
    /// Counts the units of all three copies, so 15 means five distinct items.
    /// </summary>
    public int UnitCount { get; set; } = 5;
    public float Offset { get; set; }
    public float SnapEasingSpeed { get; set; } = 5f;

    /// <summary>Snap completion distance, and in braking the speed under which the wheel stops.</summary>
    public float Threshold { get; set; } = 0.5f;

    public float InfiniteScrollSpeed { get; set; } = 100f;
    public float Acceleration { get; set; } = 2f;
    public float FreeSpinDeceleration { get; set; } = 0.1f;
    public float BreakingSoftness { get; set; } = 0.5f;

    /// <summary>Draws where, a little before or after the chosen unit, the wheel comes to rest before easing onto it.</summary>
    public Random Random { get; set; } = Random.Shared;

    public State CurrentState => m_state;
    public int ScrollTargetIndex => m_scrollTargetIndex;
    public float ScrollSpeed => m_scrollSpeed;

    private int Distinct => UnitCount / 3;

    /// <summary>The width of one copy of the distinct items.</summary>
    public float BlockWidth => UnitWidth * Distinct;

    /// <summary>
    /// Without a content transform this reads 0 and ignores writes, so the state machine runs
    /// without moving anything.
    /// </summary>
    private float X
    {
        get => m_targetTransform?.AnchoredPosition.X ?? 0f;
        set
        {
            if (m_targetTransform is not null) m_targetTransform.AnchoredPosition = m_targetTransform.AnchoredPosition with { X = value };
        }
    }

    protected override void Awake()
    {
        m_targetScrollRect = GetComponent<ScrollView>();
        m_targetTransform = m_targetScrollRect?.Content;
    }

    /// <summary>
    /// Higher units need the content further left: at width 350 and Offset 0, unit 7 is centred at
    /// -2450.
    /// </summary>
    public float PositionOf(int unit) => -UnitWidth * unit - Offset;

    public void ScrollToTargetIndex(int index)
    {
        m_state = State.ScrollToIndex;
        SetTarget(index, closest: true);
    }

    public void StartInfiniteScrolling()
    {
        m_state = State.InfiniteScrolling;
        // Nothing in this class enables the scroll view again; the caller does so through
        // SetScrollRectActive.
        SetScrollRectActive(false);
        m_scrollSpeed = 0f;
        m_stopScrollAt = float.MaxValue;
    }

    /// <summary>Brakes the spinning wheel so it rests on <paramref name="index"/>, then calls <paramref name="onScrollStopped"/>.</summary>
    public void StopInfiniteScrollingAtTargetIndex(int index, Action? onScrollStopped)
    {
        // Must come first, because the stop point below is built from m_scrollTargetIndex.
        SetTarget(index, closest: false);
        m_onScrollStopped = onScrollStopped;
        var overshoot = Random.NextSingle() * 0.1f + 0.3f;
        var side = Random.NextSingle() > 0.5f ? -1f : 1f;
        // The offset is 0.3 to 0.4 of a unit to either side. With width 350 and unit 7, the stop
        // point lies 105 to 140 away from -2450, still nearest to unit 7, so the final snap eases
        // onto the chosen item.
        m_stopScrollAt = PositionOf(m_scrollTargetIndex) + UnitWidth * overshoot * side;
        m_state = State.StopRequested;
        m_lastDistanceToStop = DistanceToStop();
    }

    public void SetScrollRectActive(bool value)
    {
        if (m_targetScrollRect is not null) m_targetScrollRect.Enabled = value;
    }

    public bool IsScrollRectActive() => m_targetScrollRect is { IsActiveAndEnabled: true };

    /// <summary>
    /// No item has index -1, so the next settled frame reports again, even if the wheel is already
    /// at rest.
    /// </summary>
    public void InvalidateCallbackState() => m_prevTargetIndex = -1;

    protected override void Update()
    {
        if (m_state == State.Dragging)
        {
            if (Time.DeltaTime > 0f) m_lastDragSpeed = (m_lastDragPosition - X) / Time.DeltaTime;
            m_lastDragPosition = X;
            return;
        }
        // Limits the movement after a long frame; the drag branch above uses the real frame time
        // because it measures actual motion.
        var t = MathF.Min(Time.DeltaTime, _safeMaxTimeDelta);
        if (m_state == State.ScrollToIndex) SnapStep(t);
        else SpinStep(t);
        StateStep();
        // Stored after the move and the state change, so the check in StateStep compares the
        // distances of two successive frames.
        if (m_state != State.ScrollToIndex) m_lastDistanceToStop = DistanceToStop();
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        OnDragStarted?.Invoke();
        m_state = State.Dragging;
        m_lastDragPosition = X;
        m_lastDragSpeed = 0f;
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        m_state = State.FreeSpin;
        ClosestByPosition();
        // The speed measured by the last Update of the drag carries on as the spin; a drag with no
        // measured movement gives 0, and the next Update goes over to snapping.
        m_scrollSpeed = m_lastDragSpeed;
    }

    private void SnapStep(float t)
    {
        // Runs before the target is computed, since it may change both X and m_scrollTargetIndex.
        Normalise();
        var target = PositionOf(m_scrollTargetIndex);
        if (MathF.Abs(X - target) <= Threshold) ReportPosition();
        else X = Lerp(X, target, SnapEasingSpeed * t);
    }

    private void SpinStep(float t)
    {
        UpdateSpeed(t);
        var p = Offset + X - m_scrollSpeed * t;
        // Wraps into the middle copy: with a block of 1750, -3510 becomes -1760, which shows the
        // same items. Only one block is corrected per step, so a step has to stay shorter than a
        // block.
        if (p >= -BlockWidth) p -= BlockWidth;
        if (p <= -2f * BlockWidth) p += BlockWidth;
        X = p - Offset;
    }

    /// <summary>Moves the target into the middle copy, jumping the content by a block so the same item stays centred.</summary>
    private void Normalise()
    {
        if (m_scrollTargetIndex >= 2 * UnitCount / 3) X += BlockWidth;
        else if (m_scrollTargetIndex < Distinct) X -= BlockWidth;
        else return;
        // With 15 units of width 350, unit 12 becomes 5 + 2 = 7 while X rises by 1750, so the
        // distance left to the target is unchanged.
        m_scrollTargetIndex = Distinct + Mod(m_scrollTargetIndex);
    }

    private void UpdateSpeed(float t)
    {
        switch (m_state)
        {
            case State.InfiniteScrolling or State.StopRequested:
                // The absolute value keeps a commanded spin heading for higher units, the
                // direction in which DistanceToStop measures.
                m_scrollSpeed = Lerp(m_scrollSpeed, MathF.Abs(InfiniteScrollSpeed), Acceleration * t);
                break;
            case State.FreeSpin:
                m_scrollSpeed = Lerp(m_scrollSpeed, 0f, FreeSpinDeceleration * t);
                break;
            case State.Stopping:
            {
                // At speed 100 with 1750 left, softness 0.5 and a 0.1 s step, the loss is 10000 /
                // 3500 × 1.5 × 0.1, about 0.43.
                var d = DistanceToStop();
                if (d > m_lastDistanceToStop)
                {
                    m_scrollSpeed = 0f;
                    break;
                }
                // Constant braking that would end exactly at the stop point, softened.
                var v = m_scrollSpeed + m_scrollSpeed * m_scrollSpeed / (-2f * d) * (BreakingSoftness + 1f) * t;
                // The braking weakens as the speed falls, so a small speed is cut to 0, the value
                // StateStep waits for.
                m_scrollSpeed = v <= Threshold ? 0f : v;
                break;
            }
        }
    }

    private void StateStep()
    {
        // The distance grows when the stop point has just been passed. Braking starts only then,
        // with about a whole block ahead, wherever the wheel was when the stop was requested.
        if (m_state == State.StopRequested && DistanceToStop() > m_lastDistanceToStop) m_state = State.Stopping;
        switch (m_state)
        {
            case State.Stopping when m_scrollSpeed <= 0f:
                var stopped = m_onScrollStopped;
                // Cleared before the call, so a callback runs at most once per request; easing
                // onto the item begins after it returns.
                m_onScrollStopped = null;
                stopped?.Invoke();
                m_state = State.ScrollToIndex;
                SetTarget(m_targetIndex, closest: true);
                break;
            case State.FreeSpin when MathF.Abs(m_scrollSpeed) < _minSpeedToSnap:
                ClosestByPosition();
                m_state = State.ScrollToIndex;
                SetTarget(m_targetIndex, closest: true);
                break;
        }
    }

    private void SetTarget(int index, bool closest)
    {
        // Out-of-range input is clamped before it is reduced to an item: with 15 units, 20 becomes
        // 14 and then item 4.
        index = Math.Clamp(index, 0, Math.Max(0, UnitCount - 1));
        m_targetIndex = Mod(index);
        if (!closest)
        {
            m_scrollTargetIndex = Distinct + m_targetIndex;
            return;
        }
        var best = m_targetIndex;
        var bestDistance = float.MaxValue;
        for (var i = 0; i < 3; i++)
        {
            var unit = m_targetIndex + i * UnitCount / 3;
            var distance = MathF.Abs(PositionOf(unit) - X);
            // On a tie the lower unit is kept.
            if (distance >= bestDistance) continue;
            best = unit;
            bestDistance = distance;
        }
        m_scrollTargetIndex = best;
    }

    private void ClosestByPosition()
    {
        // At width 350 and Offset 0, X = -2600 gives 7.43 and so unit 7.
        var k = (int)MathF.Abs(MathF.Round((-X - Offset) / UnitWidth, MidpointRounding.ToEven));
        k = Math.Clamp(k, 0, Math.Max(0, UnitCount - 1));
        m_scrollTargetIndex = k;
        m_targetIndex = Mod(k);
    }

    private float DistanceToStop()
    {
        // Measures ahead in the direction of positive speed. With the stop at -2450 and a block of
        // 1750, X = -2400 gives 50, while X = -2460 gives -10 and so 1740: the jump that reveals
        // the passing.
        var d = X - m_stopScrollAt;
        return d <= 0f ? d + BlockWidth : d;
    }

    private void ReportPosition()
    {
        // SnapStep calls this on every settled frame; the check limits the event to a change of
        // item.
        if (m_targetIndex == m_prevTargetIndex) return;
        m_prevTargetIndex = m_targetIndex;
        OnSnapPositionChanged?.Invoke(Mod(m_targetIndex));
    }

    /// <summary>
    /// Fewer than three units make Distinct 0, and the test avoids dividing by it.
    /// </summary>
    private int Mod(int k) => Distinct == 0 ? k : k % Distinct;

    private static float Lerp(float from, float to, float t) => from + (to - from) * Math.Clamp(t, 0f, 1f);
}
