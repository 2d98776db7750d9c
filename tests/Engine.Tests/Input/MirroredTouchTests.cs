/*
 * Checks the second finger that is simulated while a modifier is held. Each call to Next takes the
 * real finger for one frame and returns its mirror image or null, and the mirror keeps state
 * between calls, so the order of calls within a test matters.
 */
using System.Numerics;
using Engine.Input;

namespace Engine.Tests.Input;

public class MirroredTouchTests
{
    private static readonly Vector2 Centre = new(540, 960);

    /// <summary>
    /// The delta is left at zero, so any movement the mirror reports comes from its own successive
    /// positions.
    /// </summary>
    private static Touch Finger(TouchPhase phase, float x, float y) => new(0, phase, new Vector2(x, y), Vector2.Zero);

    [Fact]
    public void The_second_finger_mirrors_the_first_about_the_centre_for_a_whole_drag()
    {
        var mirror = new MirroredTouch();

        var began = mirror.Next(Finger(TouchPhase.Began, 440, 960), modifierHeld: true, Centre);
        var moved = mirror.Next(Finger(TouchPhase.Moved, 400, 900), modifierHeld: true, Centre);
        var ended = mirror.Next(Finger(TouchPhase.Ended, 400, 900), modifierHeld: true, Centre);

        // A mirrored point is twice the centre minus the finger: 1080 - 440 = 640, and 1920 - 960
        // = 960. The move of (-40, -60) comes back as (40, 60).
        Assert.Equal(new Touch(MirroredTouch.FingerId, TouchPhase.Began, new Vector2(640, 960), Vector2.Zero), began);
        Assert.Equal(new Touch(MirroredTouch.FingerId, TouchPhase.Moved, new Vector2(680, 1020), new Vector2(40, 60)), moved);
        Assert.Equal(TouchPhase.Ended, ended!.Value.Phase);
        Assert.Null(mirror.Next(null, modifierHeld: true, Centre));
    }

    [Fact]
    public void Pressing_and_releasing_the_modifier_mid_drag_starts_and_ends_only_the_mirror()
    {
        var mirror = new MirroredTouch();

        Assert.Null(mirror.Next(Finger(TouchPhase.Began, 100, 100), modifierHeld: false, Centre));
        // The real finger is already moving, yet the mirror's first phase is Began because it only
        // starts now.
        Assert.Equal(TouchPhase.Began, mirror.Next(Finger(TouchPhase.Moved, 110, 100), modifierHeld: true, Centre)!.Value.Phase);
        Assert.Equal(TouchPhase.Stationary, mirror.Next(Finger(TouchPhase.Stationary, 110, 100), modifierHeld: true, Centre)!.Value.Phase);
        var released = mirror.Next(Finger(TouchPhase.Moved, 120, 100), modifierHeld: false, Centre)!.Value;

        Assert.Equal(TouchPhase.Ended, released.Phase);
        // The mirror ends where it last was, at 1080 - 110 = 970, not at the 960 that the finger's
        // new x of 120 would give.
        Assert.Equal(new Vector2(970, 1820), released.Position);
        Assert.Null(mirror.Next(Finger(TouchPhase.Moved, 130, 100), modifierHeld: false, Centre));
    }

    [Fact]
    public void A_cancelled_finger_cancels_its_mirror()
    {
        var mirror = new MirroredTouch();
        // Starts the mirror, so that there is one to cancel.
        mirror.Next(Finger(TouchPhase.Began, 100, 100), modifierHeld: true, Centre);

        Assert.Equal(TouchPhase.Canceled, mirror.Next(Finger(TouchPhase.Canceled, 100, 100), modifierHeld: true, Centre)!.Value.Phase);
    }
}
