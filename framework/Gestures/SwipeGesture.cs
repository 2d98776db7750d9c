/*
 * Recognises a one-finger swipe by testing distance, then direction, then speed, in that order, on
 * each call while the finger is down. Too short or too slow only means waiting for a later call,
 * whereas a wrong direction fails at once. After recognition none of the three is tested again:
 * the finger is simply reported as dragging until it lifts or another joins it, which raises
 * completion. Input is asked about only when the touch begins.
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

    private float m_minSwipeDistancePixels = MinSwipeDistancePixels;
    private float m_minSwipeSpeedPixelsPerSecond = MinSwipeSpeedPixelsPerSecond;
    private int m_trackedId = InputGesturesTouch.InvalidId;
    private Vector2 m_beginPosition;
    private double m_beginTime;
    /// <summary>
    /// Stays at the start position until the swipe is recognised, so DragDelta is zero while the
    /// gesture is still deciding.
    /// </summary>
    private Vector2 m_currentPosition;

    public Direction SwipeDirection { get; set; } = Direction.FromLeftToRight;

    public float MinSwipeDistance
    {
        get => PixelsToScreenPercents(m_minSwipeDistancePixels);
        set => m_minSwipeDistancePixels = ScreenPercentsToPixels(value);
    }

    /// <summary>Screen units per second.</summary>
    public float MinSwipeSpeed
    {
        get => PixelsToScreenPercents(m_minSwipeSpeedPixelsPerSecond);
        set => m_minSwipeSpeedPixelsPerSecond = ScreenPercentsToPixels(value);
    }

    public Vector2 DragStartPosition => PixelsToScreenPercents(m_beginPosition);
    public Vector2 DragCurrentPosition => PixelsToScreenPercents(m_currentPosition);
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
        switch (CurrentState)
        {
            case State.Ready when touches.Count == 1:
                if (!IsInputEnabled)
                {
                    CurrentState = State.Failed;
                    break;
                }
                m_trackedId = touches[0].Id;
                m_beginPosition = m_currentPosition = touches[0].Position;
                m_beginTime = Now;
                CurrentState = State.Recognizing;
                break;
            case State.Recognizing:
            {
                var touch = FindTouchById(touches, m_trackedId);
                if (touch is null || touches.Count != 1)
                {
                    CurrentState = State.Failed;
                    break;
                }
                var moved = touch.Position - m_beginPosition;
                var distance = moved.Length();
                if (distance <= m_minSwipeDistancePixels) break;
                // Dividing by the length leaves the cosine of the angle to the wanted direction.
                // For left to right, a move of (30, 20) gives about 0.83 and passes, while (30,
                // 30) gives about 0.71 and fails.
                if (Vector2.Dot(moved / distance, DirectionVector(SwipeDirection)) < MinSwipeAngleCos)
                {
                    CurrentState = State.Failed;
                    break;
                }
                var elapsed = Now - m_beginTime;
                // This is the average speed since the touch began, not the speed of the last
                // frame. At the default of 10, a finger 20 pixels away after 4 seconds makes 5 and
                // waits; if it is 60 away after 5 seconds it makes 12 and is accepted. With no
                // time elapsed the test is skipped.
                if (elapsed > 0 && distance / elapsed < m_minSwipeSpeedPixelsPerSecond) break;
                CurrentState = State.RecognizedAndRecognizing;
                m_currentPosition = touch.Position;
                RaiseRecognized();
                break;
            }
            case State.RecognizedAndRecognizing:
            {
                var touch = FindTouchById(touches, m_trackedId);
                // Direction and speed no longer matter here, so a finger that turns back or rests
                // still reports dragging on every call.
                if (touch is not null && touches.Count == 1)
                {
                    m_currentPosition = touch.Position;
                    RaiseDragging();
                }
                else
                {
                    // Set before the event, so completion handlers already see Ready, while the
                    // start and last positions remain readable.
                    CurrentState = State.Ready;
                    RaiseComplete();
                }
                break;
            }
        }
        base.ProcessTouches(touches);
    }
}
