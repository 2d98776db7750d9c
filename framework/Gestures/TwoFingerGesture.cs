using System.Numerics;

namespace Zelvane.InputGestures;

/// <summary>
/// What rotate and zoom share: two fingers placed at least 10 pixels apart start it, both must stay down, and each frame
/// moves current to previous. Subclasses say when the change is large enough and where the centre lies.
/// </summary>
public abstract class TwoFingerGesture(AbstractGesture.InputEnabledCheck? inputEnabledCheck) : AbstractGesture(inputEnabledCheck)
{
    public const float MinDistanceBetweenTouchesPixels = 10f;

    private readonly int[] m_trackedId = [InputGesturesTouch.InvalidId, InputGesturesTouch.InvalidId];
    /// <summary>The two fingers where they first touched, in the last frame and in this one.</summary>
    protected Vector2[] BeginPositionPixels { get; } = new Vector2[2];
    protected Vector2[] PreviousPositionPixels { get; } = new Vector2[2];
    protected Vector2[] CurrentPositionPixels { get; } = new Vector2[2];

    /// <summary>The point the gesture turns or zooms about; each recogniser places it.</summary>
    protected Vector2 CenterPositionPixels { get; set; }

    /// <summary>Whether the recogniser asks the input callback while it is still deciding (rotate does, zoom does not).</summary>
    protected abstract bool ChecksInputWhileRecognizing { get; }

    /// <summary>Whether the fingers, now at these positions, moved far enough from where they began.</summary>
    protected abstract bool ChangedEnough(Vector2 first, Vector2 second);

    protected abstract void UpdateCenter();

    protected virtual void Begin() { }

    public override void ProcessTouches(IReadOnlyList<InputGesturesTouch> touches)
    {
        switch (CurrentState)
        {
            case State.Ready when touches.Count == 2
                && Vector2.Distance(touches[0].Position, touches[1].Position) >= MinDistanceBetweenTouchesPixels:
                if (!IsInputEnabled)
                {
                    CurrentState = State.Failed;
                    break;
                }
                for (var i = 0; i < 2; i++)
                {
                    m_trackedId[i] = touches[i].Id;
                    BeginPositionPixels[i] = PreviousPositionPixels[i] = CurrentPositionPixels[i] = touches[i].Position;
                }
                Begin();
                CurrentState = State.Recognizing;
                break;
            case State.Recognizing:
                if (!BothDown(touches, out var first, out var second) || (ChecksInputWhileRecognizing && !IsInputEnabled))
                {
                    CurrentState = State.Failed;
                    break;
                }
                if (!ChangedEnough(first.Position, second.Position)) break;
                CurrentState = State.RecognizedAndRecognizing;
                Advance(first, second);
                RaiseRecognized();
                RaiseDragging();
                break;
            case State.RecognizedAndRecognizing:
                if (BothDown(touches, out first, out second))
                {
                    Advance(first, second);
                    RaiseDragging();
                }
                else
                {
                    CurrentState = State.Ready;
                    RaiseComplete();
                }
                break;
        }
        base.ProcessTouches(touches);
    }

    private bool BothDown(IReadOnlyList<InputGesturesTouch> touches, out InputGesturesTouch first, out InputGesturesTouch second)
    {
        first = FindTouchById(touches, m_trackedId[0])!;
        second = FindTouchById(touches, m_trackedId[1])!;
        return first is not null && second is not null && touches.Count == 2;
    }

    private void Advance(InputGesturesTouch first, InputGesturesTouch second)
    {
        for (var i = 0; i < 2; i++) PreviousPositionPixels[i] = CurrentPositionPixels[i];
        CurrentPositionPixels[0] = first.Position;
        CurrentPositionPixels[1] = second.Position;
        UpdateCenter();
    }
}
