/*
 * Follows a single finger through the inherited state, one step per ProcessTouches call. A lone
 * touch in Ready stores its id and position; once it lies further from that start than the
 * threshold, the gesture is recognised, and later calls report dragging while the finger stays
 * down alone and input stays enabled. When that stops holding, completion is raised. Positions and
 * threshold are kept in pixels, and the properties without "Pixels" in their name convert them.
 */
using System.Numerics;

namespace Zelvane.InputGestures;

/// <summary>One finger dragged further than a minimum distance; reports every frame of the drag and its end.</summary>
public sealed class PanGesture(AbstractGesture.InputEnabledCheck? inputEnabledCheck = null) : AbstractGesture(inputEnabledCheck)
{
    public const float MinPanDistancePixels = 10f;

    private float m_minPanDistancePixels = MinPanDistancePixels;
    private int m_trackedId = InputGesturesTouch.InvalidId;
    private Vector2 m_beginPosition;
    private Vector2 m_previousPosition;
    private Vector2 m_currentPosition;

    public float MinPanDistance
    {
        get => PixelsToScreenPercents(m_minPanDistancePixels);
        set => m_minPanDistancePixels = ScreenPercentsToPixels(value);
    }

    public Vector2 DragStartPosition => PixelsToScreenPercents(m_beginPosition);
    public Vector2 DragPreviousPosition => PixelsToScreenPercents(m_previousPosition);
    public Vector2 DragCurrentPosition => PixelsToScreenPercents(m_currentPosition);
    public Vector2 DragStartPositionPixels => m_beginPosition;
    public Vector2 DragPreviousPositionPixels => m_previousPosition;
    public Vector2 DragCurrentPositionPixels => m_currentPosition;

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
                m_beginPosition = m_previousPosition = m_currentPosition = touches[0].Position;
                CurrentState = State.Recognizing;
                break;
            case State.Recognizing:
            {
                var touch = FindTouchById(touches, m_trackedId);
                if (touch is null || touches.Count != 1 || !IsInputEnabled)
                {
                    CurrentState = State.Failed;
                    break;
                }
                // Straight-line distance from the start, not path length: with the default of 10,
                // a finger at exactly 10 pixels keeps waiting, and one that wanders out 8 and back
                // never counts.
                if (Vector2.Distance(touch.Position, m_beginPosition) > m_minPanDistancePixels)
                {
                    CurrentState = State.RecognizedAndRecognizing;
                    // The previous position stays at the start here, so a recognised handler that
                    // subtracts it gets the whole move that crossed the threshold.
                    m_currentPosition = touch.Position;
                    RaiseRecognized();
                }
                break;
            }
            case State.RecognizedAndRecognizing:
            {
                var touch = FindTouchById(touches, m_trackedId);
                if (touch is not null && touches.Count == 1 && IsInputEnabled)
                {
                    m_previousPosition = m_currentPosition;
                    m_currentPosition = touch.Position;
                    RaiseDragging();
                }
                else
                {
                    // Completion leaves the positions untouched, so its handlers can still read
                    // the last ones; the state is already Ready by then.
                    CurrentState = State.Ready;
                    RaiseComplete();
                }
                break;
            }
        }
        base.ProcessTouches(touches);
    }
}
