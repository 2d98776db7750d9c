using System.Numerics;

namespace Engine.Input;

/// <summary>
/// Turns the pointer's state, sampled once a frame, into touch 0 as a finger would report it: began on the press,
/// moved or stationary while held, ended on the release. Nothing is reported while the button is up.
/// </summary>
public sealed class PointerTracker
{
    private bool _held;
    private Vector2 _last;

    public Touch? Next(PointerSample sample)
    {
        var delta = sample.Pixel - _last;
        var wasHeld = _held;
        _held = sample.Held;
        _last = sample.Pixel;
        if (sample.Held && !wasHeld) return new Touch(0, TouchPhase.Began, sample.Pixel, Vector2.Zero);
        if (!sample.Held && wasHeld) return new Touch(0, TouchPhase.Ended, sample.Pixel, delta);
        if (!sample.Held) return null;
        var phase = delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved;
        return new Touch(0, phase, sample.Pixel, delta);
    }

    /// <summary>Ends a held press without a release, as when the window loses the pointer mid-drag.</summary>
    public Touch? Cancel()
    {
        if (!_held) return null;
        _held = false;
        return new Touch(0, TouchPhase.Canceled, _last, Vector2.Zero);
    }
}
