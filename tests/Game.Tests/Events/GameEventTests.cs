/*
 * Checks how an integer game event calls its listeners: the latest registered first, one entry per
 * listener, and a steady walk while listeners join, leave or raise again from inside a raise. The
 * tests register Recorder listeners, which append their name and the raised value to one shared
 * list, so a single comparison of that list proves both order and count. xUnit builds a new
 * instance per test, so the event and the list start empty each time.
 */
using EventArchitecture.Events;

namespace Game.Tests.Events;

public sealed class GameEventTests
{
    private sealed class Recorder(string name, List<string> calls, Action? onRaised = null) : IGameEventListener<int>
    {
        /// <summary>
        /// The call is logged before the callback runs, so a nested raise appears after the call
        /// that caused it.
        /// </summary>
        public void OnEventRaised(int item)
        {
            calls.Add(name + item);
            onRaised?.Invoke();
        }
    }

    private readonly IntGameEvent _event = new() { Name = "onTest" };
    private readonly List<string> _calls = [];

    [Fact]
    public void A_raise_without_listeners_does_nothing_and_reaches_the_latest_listener_first()
    {
        _event.Raise(1);
        Assert.Empty(_calls);

        foreach (var name in new[] { "A", "B", "C" }) _event.RegisterListener(new Recorder(name, _calls));
        _event.Raise(2);

        Assert.Equal(["C2", "B2", "A2"], _calls);
    }

    [Fact]
    public void Registering_twice_keeps_one_entry()
    {
        var a = new Recorder("A", _calls);
        _event.RegisterListener(a);
        _event.RegisterListener(a);

        _event.Raise(1);

        Assert.Equal(["A1"], _calls);
        Assert.Equal(1, _event.ListenerCount);
    }

    [Fact]
    public void A_listener_leaving_during_a_raise_is_not_called_again_and_the_others_are_called_once()
    {
        Recorder? b = null;
        // The callback needs the recorder it belongs to, so b is declared as null first and
        // captured; it is assigned by the time a raise runs the callback.
        b = new Recorder("B", _calls, () => _event.UnregisterListener(b!));
        _event.RegisterListener(new Recorder("A", _calls));
        _event.RegisterListener(b);
        _event.RegisterListener(new Recorder("C", _calls));

        _event.Raise(1);
        _event.Raise(2);

        Assert.Equal(["C1", "B1", "A1", "C2", "A2"], _calls);
    }

    [Fact]
    public void Removing_other_listeners_during_a_raise_neither_skips_nor_repeats_anyone()
    {
        var a = new Recorder("A", _calls);
        var d = new Recorder("D", _calls);
        _event.RegisterListener(a);
        _event.RegisterListener(new Recorder("B", _calls));
        _event.RegisterListener(new Recorder("C", _calls, () =>
        {
            // One not yet called, one already called.
            _event.UnregisterListener(a);
            _event.UnregisterListener(d);
        }));
        _event.RegisterListener(d);

        _event.Raise(1);

        // The order is D, C, B, A. C removes A, which is still to come, and D, which is done, so B
        // is reached once, A is not called, and B and C remain.
        Assert.Equal(["D1", "C1", "B1"], _calls);
        Assert.Equal(2, _event.ListenerCount);
    }

    [Fact]
    public void A_listener_added_during_a_raise_waits_for_the_next_one()
    {
        var late = new Recorder("late", _calls);
        _event.RegisterListener(new Recorder("A", _calls, () => _event.RegisterListener(late)));

        _event.Raise(1);
        _event.Raise(2);

        // In the second raise A registers late again, which adds no second entry.
        Assert.Equal(["A1", "late2", "A2"], _calls);
    }

    [Fact]
    public void A_listener_may_raise_the_same_event_again()
    {
        var depth = 0;
        Recorder? once = null;
        once = new Recorder("once", _calls, () => _event.UnregisterListener(once!));
        _event.RegisterListener(new Recorder("bottom", _calls));
        _event.RegisterListener(once);
        _event.RegisterListener(new Recorder("top", _calls, () =>
        {
            if (depth++ == 0) _event.Raise(2);
        }));

        _event.Raise(1);

        // The inner raise runs to its end inside top's first call and removes once, so the outer
        // raise goes on straight to bottom.
        Assert.Equal(["top1", "top2", "once2", "bottom2", "bottom1"], _calls);
    }

    [Fact]
    public void DoubleInt_defaults_to_minus_one_and_the_container_raises_its_event()
    {
        var pair = new DoubleInt(3, 4);
        pair.SetDefaultValues();
        Assert.Equal(new DoubleInt(-1, -1), pair);

        _event.RegisterListener(new Recorder("A", _calls));
        var container = new IntGameEventContainer { _intGameEvent = _event };
        container.RaiseEvent(7);
        // A container with no event assigned must accept the raise quietly, so no 8 appears in the
        // list.
        new IntGameEventContainer().RaiseEvent(8);

        Assert.Equal(["A7"], _calls);
    }
}
