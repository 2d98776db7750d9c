/*
 * Turns a single finger's movement into a drag, driven by one ProcessTouches call per frame. A
 * finger starts tracking, passing the minimum distance raises the recognised event, and later
 * frames raise dragging until the drag completes. The positions are updated before each event, so
 * handlers read them from the gesture they receive. An attempt that breaks off before recognition
 * fails silently, and the base call then holds it in Failed until no touches remain.
 */
using System.Numerics;

namespace Zelvane.InputGestures;

/// <summary>One finger dragged further than a minimum distance; reports every frame of the drag and its end.</summary>
public sealed class PanGesture(AbstractGesture.InputEnabledCheck? inputEnabledCheck = null) : AbstractGesture(inputEnabledCheck)
{
    public const float MinPanDistancePixels = 10f;

    private float _minPanDistancePixels = MinPanDistancePixels;
    private int _trackedId = InputGesturesTouch.InvalidId;
    private Vector2 _beginPosition;
    private Vector2 _previousPosition;
    private Vector2 _currentPosition;

    public float MinPanDistance
    {
        get => PixelsToScreenPercents(_minPanDistancePixels);
        // Converted with the screen size at the time of the call; the pixel distance stays fixed
        // if the window later changes.
        set => _minPanDistancePixels = ScreenPercentsToPixels(value);
    }

    public Vector2 DragStartPosition => PixelsToScreenPercents(_beginPosition);
    public Vector2 DragPreviousPosition => PixelsToScreenPercents(_previousPosition);
    public Vector2 DragCurrentPosition => PixelsToScreenPercents(_currentPosition);
    public Vector2 DragStartPositionPixels => _beginPosition;
    public Vector2 DragPreviousPositionPixels => _previousPosition;
    public Vector2 DragCurrentPositionPixels => _currentPosition;

    public override void ProcessTouches(IReadOnlyList<InputGesturesTouch> touches)
    {
        switch (_state)
        {
            case State.Ready when touches.Count == 1:
                if (!IsInputEnabled)
                {
                    _state = State.Failed;
                    break;
                }
                _trackedId = touches[0].Id;
                _beginPosition = _previousPosition = _currentPosition = touches[0].Position;
                _state = State.Recognizing;
                break;
            case State.Recognizing:
            {
                var touch = FindTouchById(touches, _trackedId);
                // A second finger, a lifted finger or disabled input all end the attempt without
                // an event.
                if (touch is null || touches.Count != 1 || !IsInputEnabled)
                {
                    _state = State.Failed;
                    break;
                }
                // Strictly greater: with the default 10, a finger begun at x = 100 is still
                // undecided at 110 and recognised at 111.
                if (Vector2.Distance(touch.Position, _beginPosition) > _minPanDistancePixels)
                {
                    _state = State.RecognizedAndRecognizing;
                    // The previous position still equals the begin position here, so handlers see
                    // the whole initial movement as one step.
                    _currentPosition = touch.Position;
                    RaiseRecognized();
                }
                break;
            }
            case State.RecognizedAndRecognizing:
            {
                var touch = FindTouchById(touches, _trackedId);
                if (touch is not null && touches.Count == 1 && IsInputEnabled)
                {
                    _previousPosition = _currentPosition;
                    _currentPosition = touch.Position;
                    RaiseDragging();
                }
                else
                {
                    // Ready is set before the event, so handlers no longer see an active drag. The
                    // positions keep their last dragged values.
                    _state = State.Ready;
                    RaiseComplete();
                }
                break;
            }
        }
        base.ProcessTouches(touches);
    }
}
