/*
 * Feeds window states to a WindowStateTracker and reads from a Recorder component which focus and
 * pause callbacks reach the game. The recorder's scene is loaded first, so the component is there
 * to hear them.
 */
using Engine.Core;
using Engine.Desktop.Window;

namespace Engine.Desktop.Tests.Window;

public class WindowStateTrackerTests
{
    [Fact]
    public void A_window_that_opens_without_the_focus_does_not_tell_the_game_it_left()
    {
        using var runtime = new EngineRuntime(GameClock.Manual(new DateTime(2026, 1, 5), out _));
        var recorder = Recorder.InScene(runtime);
        var tracker = new WindowStateTracker(runtime);

        // Focus was not gained yet, so there is none to lose.
        tracker.Observe(focused: false, minimised: false);
        tracker.Observe(focused: false, minimised: false);

        Assert.Empty(recorder.Calls);
    }

    [Fact]
    public void Minimising_loses_focus_then_pauses_and_restoring_undoes_it_the_other_way_round()
    {
        using var runtime = new EngineRuntime(GameClock.Manual(new DateTime(2026, 1, 5), out _));
        var recorder = Recorder.InScene(runtime);
        var tracker = new WindowStateTracker(runtime);

        // Adds no entry of its own: the expected list starts with the loss of focus.
        tracker.Observe(focused: true, minimised: false);
        tracker.Observe(focused: false, minimised: true);
        tracker.Observe(focused: true, minimised: false);
        // Losing focus while still visible does not pause, so only a focus entry follows.
        tracker.Observe(focused: false, minimised: false);

        Assert.Equal(["focus False", "pause True", "pause False", "focus True", "focus False"], recorder.Calls);
    }
}
