using System.Collections;

namespace Engine.Core;

/// <summary>Yield this from a routine to pause it for some seconds of game time.</summary>
public sealed class WaitSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}

/// <summary>
/// A timed routine driven once per frame. Yield null to wait one frame, a <see cref="WaitSeconds"/> to wait,
/// or another enumerator to run it to its end first.
/// </summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator> _stack = new();
    private double _resumeAt;
    private long _lastFrame = -1;

    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        _stack.Push(body);
    }

    public Component Owner { get; }
    public bool IsRunning { get; private set; } = true;

    public void Stop() => IsRunning = false;

    /// <summary>Advances the routine if it is due; returns false once it has ended.</summary>
    internal bool Step(double now, long frame, bool first = false)
    {
        if (!IsRunning) return false;
        // A routine moves at most once a frame, so "wait one frame" really waits for the next frame.
        if (!first && (frame == _lastFrame || now < _resumeAt)) return true;
        _lastFrame = frame;
        while (_stack.Count > 0)
        {
            var top = _stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                Diagnostics.EngineLog.LogException(e);
                Finish();
                return false;
            }
            if (!IsRunning) return false;
            if (!moved)
            {
                _stack.Pop();
                continue;
            }
            switch (top.Current)
            {
                case WaitSeconds wait:
                    _resumeAt = now + wait.Seconds;
                    return true;
                case IEnumerator nested:
                    _stack.Push(nested);
                    continue;
                default:
                    _resumeAt = now;
                    return true;
            }
        }
        Finish();
        return false;
    }

    private void Finish()
    {
        IsRunning = false;
        Owner.ForgetRoutine(this);
    }
}
