/*
 * Checks how PointerTracker turns successive pointer samples, a position and a pressed flag, into
 * touches of a single finger. The tracker remembers the previous sample, so the order of the Next
 * calls decides each phase.
 */
using System.Numerics;
using Engine.Input;

namespace Engine.Tests.Input;

public class PointerTrackerTests
{
    [Fact]
    public void A_press_drag_and_release_read_as_one_finger()
    {
        var tracker = new PointerTracker();
        var a = new Vector2(10, 10);
        var b = new Vector2(30, 10);

        // A pointer that moves without being pressed gives no touch at all.
        Assert.Null(tracker.Next(new PointerSample(a, false)));
        var began = tracker.Next(new PointerSample(a, true));
        var still = tracker.Next(new PointerSample(a, true));
        var moved = tracker.Next(new PointerSample(b, true));
        var ended = tracker.Next(new PointerSample(b, false));
        var after = tracker.Next(new PointerSample(b, false));

        Assert.Equal(TouchPhase.Began, began?.Phase);
        Assert.Equal(TouchPhase.Stationary, still?.Phase);
        Assert.Equal(TouchPhase.Moved, moved?.Phase);
        // The delta is measured from the previous sample: 30 - 10 = 20 across, 0 down.
        Assert.Equal(new Vector2(20, 0), moved?.DeltaPosition);
        Assert.Equal(TouchPhase.Ended, ended?.Phase);
        Assert.Equal(b, ended?.Position);
        Assert.Null(after);
        Assert.All(new[] { began, still, moved, ended }, t => Assert.Equal(0, t!.Value.FingerId));
    }

    [Fact]
    public void Cancel_ends_a_held_press_only()
    {
        var tracker = new PointerTracker();
        Assert.Null(tracker.Cancel());

        tracker.Next(new PointerSample(Vector2.One, true));

        Assert.Equal(TouchPhase.Canceled, tracker.Cancel()?.Phase);
        // The cancel already ended the press, so the release that follows gives no second ending.
        Assert.Null(tracker.Next(new PointerSample(Vector2.One, false)));
    }
}
