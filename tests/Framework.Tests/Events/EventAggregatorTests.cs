/*
 * Checks the order and the life of handlers in EventAggregator: priorities, one-time
 * registrations, changes made during a trigger, stopping, nesting and failures. Handlers append a
 * name to one list, and the tests compare that list with the expected calls. Because the latest
 * registration runs first within a priority, many tests register in the reverse of the order they
 * want. GetNumberOfHandlers, or the group itself, then shows which registrations are left.
 */
using Zelvane.Common;

namespace Framework.Tests.Events;

public sealed class EventAggregatorTests
{
    private record struct Ping(int Value) : IEvent;

    private class Animal : IEvent;

    private sealed class Dog : Animal;

    /// <summary>
    /// Has no parameterless constructor, so the aggregator cannot create one from its type alone.
    /// </summary>
    private sealed class NeedsArgument(int value) : IEvent
    {
        public int Value => value;
    }

    private readonly EventAggregator _aggregator = new();
    private readonly List<string> _calls = [];

    /// <summary>
    /// Each call returns a new delegate with its own captured name, so two recorders for "A" are
    /// not equal. A test that wants to unregister one must keep it in a variable.
    /// </summary>
    private EventAggregator.EventHandler<Ping> Recorder(string name) => _ => _calls.Add(name);

    [Fact]
    public void Trigger_reaches_high_priority_first_then_the_latest_registration_first()
    {
        _aggregator.Register(Recorder("A"));
        _aggregator.Register(Recorder("B"));
        _aggregator.Register(Recorder("C"), HandlerPriority.High);

        // C goes first for its priority; B then comes before A because it was registered later.
        _aggregator.Trigger(new Ping(1));

        Assert.Equal(["C", "B", "A"], _calls);
        Assert.Equal(3, _aggregator.GetNumberOfHandlers());
    }

    [Fact]
    public void Trigger_without_registrations_does_nothing_and_a_handler_registered_twice_runs_twice()
    {
        _aggregator.Trigger(new Ping(1));
        Assert.Empty(_calls);

        var handler = Recorder("A");
        _aggregator.Register(handler);
        _aggregator.Register(handler);
        _aggregator.Trigger(new Ping(1));
        Assert.Equal(["A", "A"], _calls);

        // One unregister removes one entry per priority group.
        _aggregator.Unregister(handler);
        // Two calls are already in the list and one entry is left, so this trigger adds just the
        // third "A".
        _aggregator.Trigger(new Ping(1));
        Assert.Equal(["A", "A", "A"], _calls);
        Assert.Equal(1, _aggregator.GetNumberOfHandlers());
    }

    [Fact]
    public void RegisterOnce_runs_on_the_first_trigger_only()
    {
        _aggregator.Register(Recorder("always"));
        // Registered last, so it runs before "always" on the first trigger and is gone by the
        // second.
        _aggregator.RegisterOnce(Recorder("once"));

        _aggregator.Trigger(new Ping(1));
        _aggregator.Trigger(new Ping(2));

        Assert.Equal(["once", "always", "always"], _calls);
        Assert.Equal(1, _aggregator.GetNumberOfHandlers());
    }

    [Fact]
    public void A_once_registration_of_a_handler_also_registered_for_good_removes_only_itself()
    {
        var handler = Recorder("A");
        _aggregator.Register(handler);
        // The same delegate now has two entries in different priority groups. The first trigger
        // calls both and drops this one, and the second calls the normal one: three calls in all.
        _aggregator.RegisterOnce(handler, HandlerPriority.High);

        _aggregator.Trigger(new Ping(1));
        _aggregator.Trigger(new Ping(2));

        Assert.Equal(["A", "A", "A"], _calls);
        Assert.Equal(1, _aggregator.GetNumberOfHandlers());
    }

    [Fact]
    public void A_handler_unregistered_by_an_earlier_one_is_not_called_and_a_new_one_waits_for_the_next_trigger()
    {
        var late = Recorder("late");
        var victim = Recorder("victim");
        // Registered before the handler below, so it comes later in the walk and can be removed
        // before its turn.
        _aggregator.Register(victim);
        _aggregator.Register<Ping>(_ =>
        {
            _calls.Add("first");
            _aggregator.Unregister(victim);
            _aggregator.Register(late);
        });

        _aggregator.Trigger(new Ping(1));
        // The victim is skipped at once, while the handler added during the walk is held back
        // until the next trigger.
        Assert.Equal(["first"], _calls);

        _calls.Clear();
        _aggregator.Trigger(new Ping(2));
        // On this trigger the first handler registers "late" once more, so only the opening two
        // calls are compared.
        Assert.Equal(["late", "first"], _calls.Take(2));
    }

    [Fact]
    public void A_handler_that_unregisters_itself_is_removed_when_the_group_finishes()
    {
        // Declared first because the lambda refers to its own variable; it is assigned before any
        // trigger can run it.
        EventAggregator.EventHandler<Ping>? self = null;
        self = _ =>
        {
            _calls.Add("self");
            _aggregator.Unregister(self!);
            // Asking twice must not count the same entry twice.
            _aggregator.Unregister(self!);
        };
        _aggregator.Register(Recorder("other"));
        _aggregator.Register(self);

        _aggregator.Trigger(new Ping(1));
        _aggregator.Trigger(new Ping(2));

        Assert.Equal(["self", "other", "other"], _calls);
        // Two handlers minus one: counting the double request twice would give 0 here.
        Assert.Equal(1, _aggregator.GetNumberOfHandlers());
    }

    [Fact]
    public void Unregistering_an_unknown_handler_changes_nothing()
    {
        _aggregator.Register(Recorder("A"));
        _aggregator.Unregister(Recorder("never registered"));
        // No handler was ever registered for Animal, so this covers a type without any group; the
        // line above covers a group without that handler.
        _aggregator.Unregister<Animal>(_ => { });

        Assert.Equal(1, _aggregator.GetNumberOfHandlers());
    }

    [Fact]
    public void Events_are_matched_by_their_run_time_type_only()
    {
        _aggregator.Register<Animal>(_ => _calls.Add("animal"));
        _aggregator.Register<Dog>(_ => _calls.Add("dog"));

        // The type argument says Animal but the object is a Dog, so only the Dog handler runs;
        // handlers of the base type are not called.
        _aggregator.Trigger<Animal>(new Dog());
        _aggregator.Trigger(new Animal());

        Assert.Equal(["dog", "animal"], _calls);
    }

    [Fact]
    public void StopPropagation_lets_the_group_finish_but_keeps_lower_priorities_away()
    {
        _aggregator.Register(Recorder("normal"));
        _aggregator.Register(Recorder("high 1"), HandlerPriority.High);
        _aggregator.Register<Ping>(e =>
        {
            _calls.Add("high 2");
            // "high 1" stands later in the same group and still runs, whereas the normal group is
            // never reached.
            _aggregator.StopPropagation(e);
        }, HandlerPriority.High);

        _aggregator.Trigger(new Ping(1));

        Assert.Equal(["high 2", "high 1"], _calls);
        // An ordinary stop does not count as an immediate one.
        Assert.False(_aggregator.IsStoppedImmediatly(new Ping(0)));
    }

    [Fact]
    public void StopPropagationImmediately_ends_the_group_after_the_caller_and_is_cleared_by_the_next_trigger()
    {
        var stop = true;
        _aggregator.Register(Recorder("normal"));
        _aggregator.Register(Recorder("high 1"), HandlerPriority.High);
        _aggregator.Register<Ping>(e =>
        {
            _calls.Add("high 2");
            if (stop) _aggregator.StopPropagationImmediately(e);
        }, HandlerPriority.High);

        _aggregator.Trigger(new Ping(1));
        Assert.Equal(["high 2"], _calls);
        // Asked with a different Ping from the one triggered: the stop is kept by event type, not
        // by instance, and it lasts after the trigger has ended.
        Assert.True(_aggregator.IsStoppedImmediatly(new Ping(0)));

        stop = false;
        _calls.Clear();
        // Nothing clears the stop by hand; if this trigger did not reset it, the walk would be cut
        // short again.
        _aggregator.Trigger(new Ping(2));
        Assert.Equal(["high 2", "high 1", "normal"], _calls);
    }

    [Fact]
    public void A_failing_handler_ends_the_trigger_and_the_aggregator_stays_usable()
    {
        EventAggregator.EventHandler<Ping>? leaving = null;
        leaving = _ =>
        {
            _calls.Add("leaving");
            _aggregator.Unregister(leaving!);
        };
        // Registered in reverse: "leaving" runs and marks itself for removal, the next handler
        // throws, and this one is never called.
        _aggregator.Register(Recorder("not reached"));
        _aggregator.Register<Ping>(_ => throw new InvalidOperationException("boom"));
        _aggregator.Register(leaving);

        Assert.Throws<InvalidOperationException>(() => _aggregator.Trigger(new Ping(1)));
        Assert.Equal(["leaving"], _calls);

        // The group left its triggering mode: the entry marked before the failure is gone and removals act at once.
        var group = Group<Ping>();
        Assert.False(group.isTriggering);
        // Three were registered and "leaving" is gone, so the throwing handler and the unreached
        // one remain.
        Assert.Equal(2, group.Items.Count);
    }

    [Fact]
    public void A_handler_may_trigger_the_same_event_again_without_upsetting_the_outer_walk()
    {
        var depth = 0;
        EventAggregator.EventHandler<Ping>? once = null;
        once = _ =>
        {
            _calls.Add("once");
            _aggregator.Unregister(once!);
        };
        _aggregator.Register(Recorder("bottom"));
        _aggregator.Register(once);
        _aggregator.Register<Ping>(_ =>
        {
            _calls.Add("nester");
            // The postfix increment lets only the outermost call nest: it sees 0, the inner one
            // sees 1. Without this guard the handler would recurse endlessly.
            if (depth++ == 0) _aggregator.Trigger(new Ping(2));
        });

        _aggregator.Trigger(new Ping(1));

        // Inner: nester, once (leaves), bottom. Outer goes on below nester: once is gone, bottom runs once more.
        Assert.Equal(["nester", "nester", "once", "bottom", "bottom"], _calls);
        // Three registrations minus "once", which must be removed exactly once although two walks
        // were under way.
        Assert.Equal(2, Group<Ping>().Items.Count);
    }

    [Fact]
    public void Trigger_by_type_delivers_one_pooled_instance()
    {
        var seen = new List<Animal>();
        _aggregator.Register<Animal>(seen.Add);

        _aggregator.Trigger(typeof(Animal));
        _aggregator.Trigger(typeof(Animal));

        Assert.Equal(2, seen.Count);
        // Both triggers deliver the same object, so a handler that keeps an event will meet that
        // instance again on a later trigger by type.
        Assert.Same(seen[0], seen[1]);
        Assert.Same(seen[0], _aggregator.GetEventInstance(typeof(Animal)));
    }

    /// <summary>
    /// NeedsArgument is an event that cannot be built without a value; string and object are not
    /// events at all.
    /// </summary>
    [Theory]
    [InlineData(typeof(NeedsArgument))]
    [InlineData(typeof(string))]
    [InlineData(typeof(object))]
    public void Trigger_by_type_fails_for_types_it_cannot_deliver(Type type)
    {
        // ThrowsAny also accepts derived exception types, so the test fixes that the call fails
        // but not with which exception.
        Assert.ThrowsAny<Exception>(() => _aggregator.Trigger(type));
    }

    /// <summary>
    /// Looks inside the aggregator, since the handler count cannot show whether a group is still
    /// triggering. The result is taken as non-null, so call it only after a normal-priority handler
    /// of T has been registered.
    /// </summary>
    private EventAggregator.Handlers<T> Group<T>() where T : IEvent => _aggregator.GroupOf<T>(HandlerPriority.Normal)!;
}
