/*
 * Checks the counter that turns frame time into numbered ticks and announces them through the
 * static OnTimeTick event. Every test gets its own host with one TimeTickSystem whose period is 1
 * second, then runs game time and compares the ticks counted or heard. Default frames last 0.25
 * second, which is exact in binary, so four of them add up to precisely one period.
 */
using Engine.Core;
using Engine.Hosting;

namespace Game.Tests.Economy;

public sealed class TimeTickSystemTests : IDisposable
{
    private readonly HeadlessHost _host = new(frameTime: 0.25f);
    private readonly List<string> _heard = [];
    private readonly TimeTickSystem _tick;

    public TimeTickSystemTests() =>
        _tick = new SceneObject("Manager").AddComponent<TimeTickSystem>(t => t._tickTimerMax = 1f);

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_long_frame_raises_one_tick_and_the_next_frames_catch_up()
    {
        var ticks = new List<int>();
        void Record(object? s, OnTickEventArgs e) => ticks.Add(e._tick);
        TimeTickSystem.OnTimeTick += Record;

        // One frame gives at most one tick. 2.5 seconds raise tick 1 and leave 1.5; the next frame
        // makes it 1.51, raises tick 2 and leaves 0.51; the third reaches only 0.52 and raises
        // nothing.
        _host.Step(2.5f);
        Assert.Equal([1], ticks);
        _host.Step(0.01f);
        Assert.Equal([1, 2], ticks);
        _host.Step(0.01f);
        Assert.Equal([1, 2], ticks);
    }

    [Fact]
    public void The_tick_count_goes_on_without_handlers()
    {
        _host.RunFor(3);
        Assert.Equal(3, _tick.Tick);
    }

    [Fact]
    public void A_handler_that_leaves_during_a_tick_stops_from_the_next_while_the_others_of_that_tick_run()
    {
        void First(object? s, OnTickEventArgs e) => _heard.Add("first");
        void Leaver(object? s, OnTickEventArgs e)
        {
            _heard.Add("leaver");
            TimeTickSystem.OnTimeTick -= Leaver;
        }
        void Last(object? s, OnTickEventArgs e) => _heard.Add("last");
        TimeTickSystem.OnTimeTick += First;
        TimeTickSystem.OnTimeTick += Leaver;
        TimeTickSystem.OnTimeTick += Last;

        // Two ticks: Leaver is heard in the first and gone in the second, and its removal does not
        // make the first tick skip Last.
        _host.RunFor(2);

        Assert.Equal(["first", "leaver", "last", "first", "last"], _heard);
    }

    [Fact]
    public void A_handler_added_twice_runs_twice_and_removing_an_absent_one_does_nothing()
    {
        void Count(object? s, OnTickEventArgs e) => _heard.Add("tick");
        void Absent(object? s, OnTickEventArgs e) => _heard.Add("absent");
        TimeTickSystem.OnTimeTick += Count;
        TimeTickSystem.OnTimeTick += Count;
        TimeTickSystem.OnTimeTick -= Absent;

        _host.RunFor(1);

        Assert.Equal(["tick", "tick"], _heard);
    }

    [Fact]
    public void Two_games_side_by_side_do_not_hear_each_others_ticks()
    {
        void Heard(object? s, OnTickEventArgs e) => _heard.Add("first game");
        TimeTickSystem.OnTimeTick += Heard;
        // The handler above was added while the first game was current. The event is static, so
        // silence here shows that handlers belong to a runtime, not to the process.
        using (var other = new HeadlessHost(frameTime: 1f))
        {
            new SceneObject("Manager").AddComponent<TimeTickSystem>(t => t._tickTimerMax = 1f);
            other.Steps(3);
        }
        Assert.Empty(_heard);

        // The second host took over as the current runtime, so the first is made current again
        // before it runs.
        _host.Runtime.MakeCurrent();
        _host.RunFor(1);
        Assert.Equal(["first game"], _heard);
    }
}
