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
        StopRequested = 4,
        Stopping = 5,
    }

    private const float _safeMaxTimeDelta = 0.1f;
    private const float _minSpeedToSnap = 20f;

    private State _state = State.ScrollToIndex;
    private float _lastDragPosition;
    private float _lastDragSpeed;
    private int _targetIndex;
    private int _prevTargetIndex = -1;
    private int _scrollTargetIndex;
    private float _scrollSpeed;
    private float _stopScrollAt = float.MaxValue;
    private float _lastDistanceToStop;
    private Action? _onScrollStopped;
    private ScrollView? _targetScrollRect;
    private RectTransform? _targetTransform;

    /// <summary>The distinct item (0 to UnitCount / 3 − 1) now centred after a snap.</summary>
    public event Action<int>? OnSnapPositionChanged;

    /// <summary>The player touched the wheel.</summary>
    public Action? OnDragStarted { get; set; }

    public float UnitWidth { get; set; } = 350f;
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

    public State CurrentState => _state;
    public int ScrollTargetIndex => _scrollTargetIndex;
    public float ScrollSpeed => _scrollSpeed;

    private int Distinct => UnitCount / 3;

    /// <summary>The width of one copy of the distinct items.</summary>
    public float BlockWidth => UnitWidth * Distinct;

    private float X
    {
        get => _targetTransform?.AnchoredPosition.X ?? 0f;
        set
        {
            if (_targetTransform is not null) _targetTransform.AnchoredPosition = _targetTransform.AnchoredPosition with { X = value };
        }
    }

    protected override void Awake()
    {
        _targetScrollRect = GetComponent<ScrollView>();
        _targetTransform = _targetScrollRect?.Content;
    }

    public float PositionOf(int unit) => -UnitWidth * unit - Offset;

    public void ScrollToTargetIndex(int index)
    {
        _state = State.ScrollToIndex;
        SetTarget(index, closest: true);
    }

    public void StartInfiniteScrolling()
    {
        _state = State.InfiniteScrolling;
        SetScrollRectActive(false);
        _scrollSpeed = 0f;
        _stopScrollAt = float.MaxValue;
    }

    /// <summary>Brakes the spinning wheel so it rests on <paramref name="index"/>, then calls <paramref name="onScrollStopped"/>.</summary>
    public void StopInfiniteScrollingAtTargetIndex(int index, Action? onScrollStopped)
    {
        SetTarget(index, closest: false);
        _onScrollStopped = onScrollStopped;
        var overshoot = Random.NextSingle() * 0.1f + 0.3f;
        var side = Random.NextSingle() > 0.5f ? -1f : 1f;
        _stopScrollAt = PositionOf(_scrollTargetIndex) + UnitWidth * overshoot * side;
        _state = State.StopRequested;
        _lastDistanceToStop = DistanceToStop();
    }

    public void SetScrollRectActive(bool value)
    {
        if (_targetScrollRect is not null) _targetScrollRect.Enabled = value;
    }

    public bool IsScrollRectActive() => _targetScrollRect is { IsActiveAndEnabled: true };

    public void InvalidateCallbackState() => _prevTargetIndex = -1;

    protected override void Update()
    {
        if (_state == State.Dragging)
        {
            if (Time.DeltaTime > 0f) _lastDragSpeed = (_lastDragPosition - X) / Time.DeltaTime;
            _lastDragPosition = X;
            return;
        }
        var t = MathF.Min(Time.DeltaTime, _safeMaxTimeDelta);
        if (_state == State.ScrollToIndex) SnapStep(t);
        else SpinStep(t);
        StateStep();
        if (_state != State.ScrollToIndex) _lastDistanceToStop = DistanceToStop();
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        OnDragStarted?.Invoke();
        _state = State.Dragging;
        _lastDragPosition = X;
        _lastDragSpeed = 0f;
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        _state = State.FreeSpin;
        ClosestByPosition();
        _scrollSpeed = _lastDragSpeed;
    }

    private void SnapStep(float t)
    {
        Normalise();
        var target = PositionOf(_scrollTargetIndex);
        if (MathF.Abs(X - target) <= Threshold) ReportPosition();
        else X = Lerp(X, target, SnapEasingSpeed * t);
    }

    private void SpinStep(float t)
    {
        UpdateSpeed(t);
        var p = Offset + X - _scrollSpeed * t;
        if (p >= -BlockWidth) p -= BlockWidth;
        if (p <= -2f * BlockWidth) p += BlockWidth;
        X = p - Offset;
    }

    /// <summary>Moves the target into the middle copy, jumping the content by a block so the same item stays centred.</summary>
    private void Normalise()
    {
        if (_scrollTargetIndex >= 2 * UnitCount / 3) X += BlockWidth;
        else if (_scrollTargetIndex < Distinct) X -= BlockWidth;
        else return;
        _scrollTargetIndex = Distinct + Mod(_scrollTargetIndex);
    }

    private void UpdateSpeed(float t)
    {
        switch (_state)
        {
            case State.InfiniteScrolling or State.StopRequested:
                _scrollSpeed = Lerp(_scrollSpeed, MathF.Abs(InfiniteScrollSpeed), Acceleration * t);
                break;
            case State.FreeSpin:
                _scrollSpeed = Lerp(_scrollSpeed, 0f, FreeSpinDeceleration * t);
                break;
            case State.Stopping:
            {
                var d = DistanceToStop();
                if (d > _lastDistanceToStop)
                {
                    _scrollSpeed = 0f;
                    break;
                }
                // Constant braking that would end exactly at the stop point, softened.
                var v = _scrollSpeed + _scrollSpeed * _scrollSpeed / (-2f * d) * (BreakingSoftness + 1f) * t;
                _scrollSpeed = v <= Threshold ? 0f : v;
                break;
            }
        }
    }

    private void StateStep()
    {
        if (_state == State.StopRequested && DistanceToStop() > _lastDistanceToStop) _state = State.Stopping;
        switch (_state)
        {
            case State.Stopping when _scrollSpeed <= 0f:
                var stopped = _onScrollStopped;
                _onScrollStopped = null;
                stopped?.Invoke();
                _state = State.ScrollToIndex;
                SetTarget(_targetIndex, closest: true);
                break;
            case State.FreeSpin when MathF.Abs(_scrollSpeed) < _minSpeedToSnap:
                ClosestByPosition();
                _state = State.ScrollToIndex;
                SetTarget(_targetIndex, closest: true);
                break;
        }
    }

    private void SetTarget(int index, bool closest)
    {
        index = Math.Clamp(index, 0, Math.Max(0, UnitCount - 1));
        _targetIndex = Mod(index);
        if (!closest)
        {
            _scrollTargetIndex = Distinct + _targetIndex;
            return;
        }
        var best = _targetIndex;
        var bestDistance = float.MaxValue;
        for (var i = 0; i < 3; i++)
        {
            var unit = _targetIndex + i * UnitCount / 3;
            var distance = MathF.Abs(PositionOf(unit) - X);
            if (distance >= bestDistance) continue;
            best = unit;
            bestDistance = distance;
        }
        _scrollTargetIndex = best;
    }

    private void ClosestByPosition()
    {
        var k = (int)MathF.Abs(MathF.Round((-X - Offset) / UnitWidth, MidpointRounding.ToEven));
        k = Math.Clamp(k, 0, Math.Max(0, UnitCount - 1));
        _scrollTargetIndex = k;
        _targetIndex = Mod(k);
    }

    private float DistanceToStop()
    {
        var d = X - _stopScrollAt;
        return d <= 0f ? d + BlockWidth : d;
    }

    private void ReportPosition()
    {
        if (_targetIndex == _prevTargetIndex) return;
        _prevTargetIndex = _targetIndex;
        OnSnapPositionChanged?.Invoke(Mod(_targetIndex));
    }

    private int Mod(int k) => Distinct == 0 ? k : k % Distinct;

    private static float Lerp(float from, float to, float t) => from + (to - from) * Math.Clamp(t, 0f, 1f);
}
