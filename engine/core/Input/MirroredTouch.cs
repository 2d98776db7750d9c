using System.Numerics;

namespace Engine.Input;

/// <summary>
/// A second finger for a machine with one pointer: while a modifier is held, it mirrors the first touch about a centre,
/// so two-finger gestures (pinch, rotate) can be tried with a mouse. It begins when the modifier goes down during a
/// touch, or with the touch, and ends when either the touch or the modifier is released.
/// </summary>
public sealed class MirroredTouch
{
    public const int FingerId = 1;

    private bool _down;
    private Vector2 _last;

    public Touch? Next(Touch? primary, bool modifierHeld, Vector2 centre)
    {
        var fingerUp = primary is not { } p || p.Phase is TouchPhase.Ended or TouchPhase.Canceled;
        if (!_down)
        {
            if (!modifierHeld || fingerUp) return null;
            _down = true;
            _last = Mirror(primary!.Value.Position, centre);
            return new Touch(FingerId, TouchPhase.Began, _last, Vector2.Zero);
        }
        if (!modifierHeld || fingerUp)
        {
            _down = false;
            var phase = primary is { Phase: TouchPhase.Canceled } ? TouchPhase.Canceled : TouchPhase.Ended;
            return new Touch(FingerId, phase, _last, Vector2.Zero);
        }
        var position = Mirror(primary!.Value.Position, centre);
        var delta = position - _last;
        _last = position;
        return new Touch(FingerId, delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved, position, delta);
    }

    private static Vector2 Mirror(Vector2 point, Vector2 centre) => centre * 2f - point;
}
