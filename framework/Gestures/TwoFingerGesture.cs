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
    protected readonly Vector2[] m_beginPositionPixels = new Vector2[2];
    protected readonly Vector2[] m_previousPositionPixels = new Vector2[2];
    protected readonly Vector2[] m_currentPositionPixels = new Vector2[2];
    protected Vector2 m_centerPositionPixels;

    /// <summary>Whether the recogniser asks the input callback while it is still deciding (rotate does, zoom does not).</summary>
    protected abstract bool ChecksInputWhileRecognizing { get; }

    /// <summary>Whether the fingers, now at these positions, moved far enough from where they began.</summary>
    protected abstract bool ChangedEnough(Vector2 first, Vector2 second);

    protected abstract void UpdateCenter();

    protected virtual void Begin() { }

    public override void ProcessTouches(IReadOnlyList<InputGesturesTouch> touches)
    {
        switch (m_state)
        {
            case State.Ready when touches.Count == 2
                && Vector2.Distance(touches[0].Position, touches[1].Position) >= MinDistanceBetweenTouchesPixels:
                if (!IsInputEnabled)
                {
                    m_state = State.Failed;
                    break;
                }
                for (var i = 0; i < 2; i++)
                {
                    m_trackedId[i] = touches[i].Id;
                    m_beginPositionPixels[i] = m_previousPositionPixels[i] = m_currentPositionPixels[i] = touches[i].Position;
                }
                Begin();
                m_state = State.Recognizing;
                break;
            case State.Recognizing:
                if (!BothDown(touches, out var first, out var second) || (ChecksInputWhileRecognizing && !IsInputEnabled))
                {
                    m_state = State.Failed;
                    break;
                }
                if (!ChangedEnough(first.Position, second.Position)) break;
                m_state = State.RecognizedAndRecognizing;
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
                    m_state = State.Ready;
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
        for (var i = 0; i < 2; i++) m_previousPositionPixels[i] = m_currentPositionPixels[i];
        m_currentPositionPixels[0] = first.Position;
        m_currentPositionPixels[1] = second.Position;
        UpdateCenter();
    }
}
