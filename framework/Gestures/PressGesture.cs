/*
 * Counts short presses near one spot and raises the recognised event when the last required one is
 * released. While Recognizing, the tracked id selects the phase: a valid id means a finger is held
 * (Held), InvalidId means waiting for the next press (Between). Track moves from waiting to held,
 * and a release in Held moves back or finishes. Both phases measure time from the same field, so
 * it must be reset at each change.
 */
using System.Numerics;

namespace Zelvane.InputGestures;

/// <summary>One or more short presses in one place (a tap, a double tap), each held between the minimum and maximum time.</summary>
public sealed class PressGesture(AbstractGesture.InputEnabledCheck? inputEnabledCheck = null) : AbstractGesture(inputEnabledCheck)
{
    public const float MinPressDistancePixels = 10f;

    private float _maxPressDistancePixels = MinPressDistancePixels;
    private int _trackedId = InputGesturesTouch.InvalidId;
    /// <summary>
    /// Start of the current press while held, or moment of the last release while waiting.
    /// </summary>
    private double _beginTime;
    private Vector2 _beginPosition;
    private int _pressCount;

    public float MinPressTime { get; set; }
    public float MaxPressTime { get; set; } = 0.5f;
    public float MaxPauseTime { get; set; } = 1f;
    public int RequiredPressCount { get; set; } = 1;

    public float MaxPressDistance
    {
        get => PixelsToScreenPercents(_maxPressDistancePixels);
        set => _maxPressDistancePixels = ScreenPercentsToPixels(value);
    }

    /// <summary>Where the first press began, in screen units.</summary>
    public Vector2 Position => PixelsToScreenPercents(_beginPosition);

    public override void ProcessTouches(IReadOnlyList<InputGesturesTouch> touches)
    {
        switch (_state)
        {
            case State.Ready when touches.Count == 1:
                if (!IsInputEnabled) _state = State.Failed;
                else
                {
                    Track(touches[0], restart: true);
                    _state = State.Recognizing;
                }
                break;
            case State.Recognizing when !IsInputEnabled:
                _state = State.Failed;
                break;
            // Must precede the plain Recognizing case, which would otherwise search for a finger
            // with the invalid id.
            case State.Recognizing when _trackedId == InputGesturesTouch.InvalidId:
                Between(touches);
                break;
            case State.Recognizing:
                Held(touches);
                break;
        }
        base.ProcessTouches(touches);
    }

    private void Between(IReadOnlyList<InputGesturesTouch> touches)
    {
        var pause = Now - _beginTime;
        if (touches.Count == 1)
        {
            var touch = touches[0];
            // A late press counts as the first of a new series, with a new place and a count of
            // zero.
            if (pause > MaxPauseTime) Track(touch, restart: true);
            else if (Vector2.Distance(touch.Position, _beginPosition) <= _maxPressDistancePixels) Track(touch, restart: false);
            else _state = State.Failed;
        }
        else if (pause > MaxPauseTime)
        {
            _state = State.Failed;
        }
    }

    private void Held(IReadOnlyList<InputGesturesTouch> touches)
    {
        var touch = FindTouchById(touches, _trackedId);
        if (touch is not null)
        {
            // Measured from the first press of the series, so small shifts between presses cannot
            // add up.
            if (Vector2.Distance(touch.Position, _beginPosition) > _maxPressDistancePixels) _state = State.Failed;
            return;
        }
        var held = Now - _beginTime;
        // Duration is judged only on release, so an overlong hold stays Recognizing until the
        // finger lifts.
        if (held < MinPressTime || held > MaxPressTime)
        {
            _state = State.Failed;
            return;
        }
        _trackedId = InputGesturesTouch.InvalidId;
        _pressCount++;
        if (_pressCount < RequiredPressCount)
        {
            // The pause is timed from this release. With two presses required, the first release
            // makes the count 1 and waits here; the second makes it 2 and recognises.
            _beginTime = Now;
            return;
        }
        _state = State.Recognized;
        RaiseRecognized();
    }

    private void Track(InputGesturesTouch touch, bool restart)
    {
        _trackedId = touch.Id;
        _beginTime = Now;
        if (!restart) return;
        _beginPosition = touch.Position;
        _pressCount = 0;
    }
}
