/*
 * Counts short presses of one finger near one spot and raises recognition on the release that
 * completes the required number. The Recognizing state has two phases, told apart by the tracked
 * id: a real id means a finger is down and Held judges it, InvalidId means Between is waiting for
 * the next press. Track moves from waiting to held, and a release moves back.
 */
using System.Numerics;

namespace Zelvane.InputGestures;

/// <summary>One or more short presses in one place (a tap, a double tap), each held between the minimum and maximum time.</summary>
public sealed class PressGesture(AbstractGesture.InputEnabledCheck? inputEnabledCheck = null) : AbstractGesture(inputEnabledCheck)
{
    public const float MinPressDistancePixels = 10f;

    private float m_maxPressDistancePixels = MinPressDistancePixels;
    private int m_trackedId = InputGesturesTouch.InvalidId;
    /// <summary>
    /// Start of the current press while a finger is held, but the moment of the last release while
    /// waiting, so both phases measure their time from it.
    /// </summary>
    private double m_beginTime;
    private Vector2 m_beginPosition;
    private int m_pressCount;

    public float MinPressTime { get; set; }
    public float MaxPressTime { get; set; } = 0.5f;
    public float MaxPauseTime { get; set; } = 1f;
    public int RequiredPressCount { get; set; } = 1;

    public float MaxPressDistance
    {
        get => PixelsToScreenPercents(m_maxPressDistancePixels);
        set => m_maxPressDistancePixels = ScreenPercentsToPixels(value);
    }

    /// <summary>Where the first press began, in screen units.</summary>
    public Vector2 Position => PixelsToScreenPercents(m_beginPosition);

    public override void ProcessTouches(IReadOnlyList<InputGesturesTouch> touches)
    {
        switch (CurrentState)
        {
            case State.Ready when touches.Count == 1:
                if (!IsInputEnabled) CurrentState = State.Failed;
                else
                {
                    Track(touches[0], restart: true);
                    CurrentState = State.Recognizing;
                }
                break;
            case State.Recognizing when !IsInputEnabled:
                CurrentState = State.Failed;
                break;
            // Must stand before the plain Recognizing case: Held would look up InvalidId, find no
            // touch and take the pause for another release.
            case State.Recognizing when m_trackedId == InputGesturesTouch.InvalidId:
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
        var pause = Now - m_beginTime;
        if (touches.Count == 1)
        {
            var touch = touches[0];
            // A touch that comes too late opens a new series at its own place with the count at
            // zero. This happens only if no earlier call saw the pause run out, as a call without
            // exactly one touch then fails the gesture.
            if (pause > MaxPauseTime) Track(touch, restart: true);
            else if (Vector2.Distance(touch.Position, m_beginPosition) <= m_maxPressDistancePixels) Track(touch, restart: false);
            else CurrentState = State.Failed;
        }
        else if (pause > MaxPauseTime)
        {
            CurrentState = State.Failed;
        }
    }

    private void Held(IReadOnlyList<InputGesturesTouch> touches)
    {
        var touch = FindTouchById(touches, m_trackedId);
        if (touch is not null)
        {
            if (Vector2.Distance(touch.Position, m_beginPosition) > m_maxPressDistancePixels) CurrentState = State.Failed;
            return;
        }
        var held = Now - m_beginTime;
        // Both limits are inclusive: with the defaults, a press of 0.5 passes and one of 0.6 fails
        // the whole series.
        if (held < MinPressTime || held > MaxPressTime)
        {
            CurrentState = State.Failed;
            return;
        }
        m_trackedId = InputGesturesTouch.InvalidId;
        m_pressCount++;
        // With two presses required, the first release makes the count 1 and restarts the clock
        // for the pause; the second makes it 2 and falls through to recognition.
        if (m_pressCount < RequiredPressCount)
        {
            m_beginTime = Now;
            return;
        }
        CurrentState = State.Recognized;
        RaiseRecognized();
    }

    private void Track(InputGesturesTouch touch, bool restart)
    {
        m_trackedId = touch.Id;
        m_beginTime = Now;
        if (!restart) return;
        m_beginPosition = touch.Position;
        m_pressCount = 0;
    }
}
