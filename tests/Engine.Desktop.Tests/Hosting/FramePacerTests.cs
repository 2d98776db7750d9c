/*
 * Tests frame pacing on a fake clock, so no real time passes and results are exact. The pacer gets
 * the clock's time and its Sleep as delegates; each wait takes a frame length, the longest sleep
 * between polls and a poll callback. Time moves only when the pacer sleeps or a test adds to Now,
 * which stands for a frame's work or a stall.
 */
using Engine.Desktop.Hosting;

namespace Engine.Desktop.Tests.Hosting;

public class FramePacerTests
{
    private static readonly TimeSpan Frame = TimeSpan.FromMilliseconds(16);
    private static readonly TimeSpan Millisecond = TimeSpan.FromMilliseconds(1);

    /// <summary>A clock that moves only when slept on, each sleep waking a set time late.</summary>
    private sealed class FakeClock(TimeSpan lateBy)
    {
        public TimeSpan Now { get; set; }
        public List<TimeSpan> Sleeps { get; } = [];

        public FramePacer Pacer() => new(() => Now, Sleep);

        private void Sleep(TimeSpan length)
        {
            Sleeps.Add(length);
            Now += length + lateBy;
        }
    }

    [Fact]
    public void The_wait_for_a_frame_polls_about_once_a_millisecond()
    {
        var clock = new FakeClock(TimeSpan.Zero);
        var pacer = clock.Pacer();
        var polls = 0;

        pacer.WaitForNextFrame(Frame, Millisecond, () => polls++);

        Assert.Equal(16, polls);
        Assert.All(clock.Sleeps, s => Assert.True(s <= Millisecond));
        Assert.Equal(Frame, clock.Now);
    }

    [Fact]
    public void Late_wake_ups_do_not_slow_the_frames_down()
    {
        var clock = new FakeClock(TimeSpan.FromMilliseconds(0.3));
        var pacer = clock.Pacer();

        for (var i = 0; i < 60; i++)
        {
            pacer.WaitForNextFrame(Frame, Millisecond, () => { });
            clock.Now += TimeSpan.FromMilliseconds(5); // the frame's own work
        }

        // Sixty frames take sixty frame lengths, give or take one late wake-up, however late each sleep woke.
        var sixty = Frame * 60 + TimeSpan.FromMilliseconds(5);
        // Waiting from each late wake-up would let the lateness pile up, so deadlines must follow
        // from one another. The 5 ms on top of 960 is the last frame's work, which no wait
        // follows.
        Assert.InRange(clock.Now, sixty - Millisecond, sixty + Millisecond);
    }

    [Fact]
    public void After_a_stall_it_goes_on_at_once_and_then_keeps_time_from_there()
    {
        var clock = new FakeClock(TimeSpan.Zero);
        var pacer = clock.Pacer();
        pacer.WaitForNextFrame(Frame, Millisecond, () => { });

        clock.Now += TimeSpan.FromMilliseconds(200); // a frame that took far too long
        var polls = 0;
        pacer.WaitForNextFrame(Frame, Millisecond, () => polls++);
        var afterStall = clock.Now;
        pacer.WaitForNextFrame(Frame, Millisecond, () => { });

        // The missed deadline was 32 ms and the clock stands at 216, so this wait ends without a
        // poll. The next one ends at 232, with no rush to catch up on missed frames.
        Assert.Equal(0, polls);
        Assert.Equal(afterStall + Frame, clock.Now);
    }

    [Fact]
    public void Coming_back_from_idle_waits_a_short_frame_not_what_was_left_of_a_long_one()
    {
        var clock = new FakeClock(TimeSpan.Zero);
        var pacer = clock.Pacer();
        pacer.WaitForNextFrame(TimeSpan.FromMilliseconds(200), TimeSpan.FromMilliseconds(100), () => { });
        var start = clock.Now;

        pacer.WaitForNextFrame(Frame, Millisecond, () => { });

        // The idle wait ended at 200 ms, so this one must end at 216; a deadline kept from the
        // long frame length would be 400.
        Assert.Equal(start + Frame, clock.Now);
    }
}
