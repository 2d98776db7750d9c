/*
 * Plays short scripts through ScriptPlayer one frame at a time and checks what reaches the scene
 * and the host. Play parses the lines and ties a player to the shared SteppedHost; each Frame call
 * then moves the script on by 0.1 seconds, while the Recorder notes touches, keys and focus or
 * pause calls. Recorded frame numbers run one ahead of the Frame calls made in a test, so the
 * first call shows up as frame 2.
 */
using System.Numerics;
using Engine.Core;
using Engine.Input;
using Locomara.Scripting;

namespace Locomara.Tests.Scripting;

public sealed class ScriptPlayerTests : IDisposable
{
    private readonly EngineRuntime _runtime = new(GameClock.Manual(new DateTime(2026, 1, 5), out _));
    private readonly SteppedHost _host;
    private readonly Recorder _recorder;

    public ScriptPlayerTests()
    {
        _host = new SteppedHost(_runtime);
        _recorder = Recorder.InScene(_runtime);
    }

    public void Dispose() => _runtime.Dispose();

    /// <summary>
    /// Several tests drop the returned player, since constructing it with the host is enough for
    /// later frames to drive it. The lines must parse, because a bad one gives null Actions.
    /// </summary>
    private ScriptPlayer Play(params string[] lines) => new(_host, ScriptParser.Parse(lines, "test").Actions!);

    [Fact]
    public void A_tap_presses_and_releases_at_the_point_read_from_the_top_then_gives_the_pointer_back()
    {
        var player = Play("tap 540 1135");

        _host.Frames(3);

        // 1135 from the top of a 1920-high canvas is 785 from its bottom.
        Assert.Equal([(2L, TouchPhase.Began, new Vector2(540, 785)), (3L, TouchPhase.Ended, new Vector2(540, 785))], _recorder.Touches);
        _host.Frame();
        Assert.True(player.IsFinished);
        Assert.Null(_host.PointerOverride);
    }

    [Fact]
    public void A_wait_lets_its_seconds_of_frame_time_pass()
    {
        // At 0.1 seconds a frame the wait takes five frames, numbered 2 to 6, so the touch begins
        // in the sixth, numbered 7.
        Play("wait 0.5", "tap 100 100");

        _host.Frames(6);

        Assert.Equal((7L, TouchPhase.Began), (_recorder.Touches[0].Frame, _recorder.Touches[0].Phase));
    }

    [Fact]
    public void A_drag_moves_evenly_over_its_time_and_lets_go_at_the_end()
    {
        // Measured from the bottom, the heights are 520 and 1120, so 600 units over three frames
        // of 0.1 seconds make 200 a frame.
        Play("drag 540 1400 540 800 0.3");

        _host.Frames(6);

        Assert.Equal(
        [
            (TouchPhase.Began, new Vector2(540, 520)), (TouchPhase.Moved, new Vector2(540, 720)),
            (TouchPhase.Moved, new Vector2(540, 920)), (TouchPhase.Moved, new Vector2(540, 1120)),
            (TouchPhase.Ended, new Vector2(540, 1120)),
        ], _recorder.Touches.Select(t => (t.Phase, t.Canvas)));
    }

    [Fact]
    public void An_instant_drag_still_moves_before_it_lets_go()
    {
        Play("drag 100 100 300 100 0");

        _host.Frames(4);

        Assert.Equal([TouchPhase.Began, TouchPhase.Moved, TouchPhase.Ended], _recorder.Touches.Select(t => t.Phase));
    }

    [Fact]
    public void Keys_screenshots_focus_and_pause_happen_in_the_frame_they_are_reached()
    {
        Play("wait 0.1", "focus off", "pause on", "key space", "screenshot one.png", "wait 0.1", "pause off", "focus on");

        // The first frame goes to the wait; the second runs everything up to the screenshot.
        _host.Frames(2);
        Assert.Equal(["focus False", "pause True"], _recorder.Calls);
        Assert.Equal([(3L, Key.Space)], _recorder.Keys);
        Assert.Equal(["one.png"], _host.Screenshots);

        // The screenshot's frame is drawn before the script goes on.
        _host.Frame();
        Assert.Equal(2, _recorder.Calls.Count);
        _host.Frame();
        Assert.Equal(["focus False", "pause True", "pause False", "focus True"], _recorder.Calls);
    }

    [Fact]
    public void Quit_asks_the_host_to_quit_when_it_is_reached_and_not_before()
    {
        var player = Play("wait 0.1", "quit");

        // The wait uses up this frame, so quit is not reached yet.
        _host.Frame();
        Assert.False(_host.QuitRequested);
        _host.Frames(6);
        Assert.True(_host.QuitRequested);
        Assert.True(player.IsFinished);
    }
}
