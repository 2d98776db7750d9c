/*
 * Recognises a one-finger swipe as a state machine that ProcessTouches moves on by at most one
 * state per call. A lone touch starts it; distance, direction and average speed are then tested in
 * that order. Passing all three raises the recognised event, and later calls raise dragging until
 * the finger lifts or another joins, which completes the gesture. Thresholds and positions are
 * held in pixels, and the public properties convert them to and from screen percents.
 */
using System.Numerics;

namespace Zelvane.InputGestures;

/// <summary>One finger moved fast enough, far enough and within about 37 degrees of a set direction.</summary>
public sealed class SwipeGesture(AbstractGesture.InputEnabledCheck? inputEnabledCheck = null) : AbstractGesture(inputEnabledCheck)
{
    public enum Direction
    {
        FromLeftToRight = 0,
        FromRightToLeft = 1,
        FromUpToDown = 2,
        FromDownToUp = 3,
    }

    public const float MinSwipeDistancePixels = 10f;
    public const float MinSwipeSpeedPixelsPerSecond = 10f;
    public const float MinSwipeAngleCos = 0.8f;

    private float _minSwipeDistancePixels = MinSwipeDistancePixels;
    private float _minSwipeSpeedPixelsPerSecond = MinSwipeSpeedPixelsPerSecond;
    private int _trackedId = InputGesturesTouch.InvalidId;
    private Vector2 _beginPosition;
    private double _beginTime;
    private Vector2 _currentPosition;

    public Direction SwipeDirection { get; set; } = Direction.FromLeftToRight;

    public float MinSwipeDistance
    {
        get => PixelsToScreenPercents(_minSwipeDistancePixels);
        set => _minSwipeDistancePixels = ScreenPercentsToPixels(value);
    }

    /// <summary>Screen units per second.</summary>
    public float MinSwipeSpeed
    {
        get => PixelsToScreenPercents(_minSwipeSpeedPixelsPerSecond);
        set => _minSwipeSpeedPixelsPerSecond = ScreenPercentsToPixels(value);
    }

    public Vector2 DragStartPosition => PixelsToScreenPercents(_beginPosition);
    /// <summary>
    /// Equals the start position until the swipe is recognised, so DragDelta stays zero while the
    /// movement is still being judged.
    /// </summary>
    public Vector2 DragCurrentPosition => PixelsToScreenPercents(_currentPosition);
    public Vector2 DragDelta => DragCurrentPosition - DragStartPosition;

    /// <summary>The direction as a unit vector in window pixels, where y grows downwards: a swipe from up to down has y > 0.</summary>
    public static Vector2 DirectionVector(Direction direction) => direction switch
    {
        Direction.FromLeftToRight => new Vector2(1, 0),
        Direction.FromRightToLeft => new Vector2(-1, 0),
        Direction.FromUpToDown => new Vector2(0, 1),
        Direction.FromDownToUp => new Vector2(0, -1),
        _ => throw new ArgumentOutOfRangeException(nameof(direction), direction, "Not a swipe direction."),
    };

    public override void ProcessTouches(IReadOnlyList<InputGesturesTouch> touches)
    {
        switch (_state)
        {
            case State.Ready when touches.Count == 1:
                // This method asks about input only at the start, so a swipe already under way is
                // not stopped here when input is disabled.
                if (!IsInputEnabled)
                {
                    _state = State.Failed;
                    break;
                }
                _trackedId = touches[0].Id;
                _beginPosition = _currentPosition = touches[0].Position;
                _beginTime = Now;
                _state = State.Recognizing;
                break;
            case State.Recognizing:
            {
                var touch = FindTouchById(touches, _trackedId);
                if (touch is null || touches.Count != 1)
                {
                    _state = State.Failed;
                    break;
                }
                var moved = touch.Position - _beginPosition;
                var distance = moved.Length();
                // Too short is no failure, as the finger may still travel on. With a threshold of
                // zero or more, this also keeps a zero length out of the division below.
                if (distance <= _minSwipeDistancePixels) break;
                // For a left-to-right swipe, a move of (12, 5) gives 12 / 13, about 0.92, and
                // passes; (12, 16) gives 12 / 20 = 0.6 and fails at once, however slow or fast it
                // was.
                if (Vector2.Dot(moved / distance, DirectionVector(SwipeDirection)) < MinSwipeAngleCos)
                {
                    _state = State.Failed;
                    break;
                }
                var elapsed = Now - _beginTime;
                // The speed is the mean since touch-down, so resting first counts against it: 12
                // pixels after 2 seconds is 6, below the default 10, and the gesture keeps
                // waiting. Zero elapsed time passes.
                if (elapsed > 0 && distance / elapsed < _minSwipeSpeedPixelsPerSecond) break;
                _state = State.RecognizedAndRecognizing;
                // Stored before the event is raised, so handlers that read DragDelta see the
                // movement that qualified.
                _currentPosition = touch.Position;
                RaiseRecognized();
                break;
            }
            case State.RecognizedAndRecognizing:
            {
                var touch = FindTouchById(touches, _trackedId);
                if (touch is not null && touches.Count == 1)
                {
                    _currentPosition = touch.Position;
                    RaiseDragging();
                }
                else
                {
                    _state = State.Ready;
                    RaiseComplete();
                }
                break;
            }
        }
        base.ProcessTouches(touches);
    }
}
