/*
 * Tests the components that pass a raised game event on to a response, and when they count as
 * registered with that event. Each test makes its own event, hangs a listener on a scene object of
 * a private runtime, raises values and compares what the response heard or the event's
 * ListenerCount. No host runs here: raising reaches the response at once, and a frame is run by
 * hand only after an object is destroyed.
 */
using Engine.Core;
using EventArchitecture.Events;
using EventArchitecture.Listeners;

namespace Game.Tests.Events;

public sealed class GameEventListenerTests : IDisposable
{
    private readonly EngineRuntime _runtime = new(GameClock.Manual(new DateTime(2026, 1, 5), out _));

    public void Dispose() => _runtime.Dispose();

    /// <summary>
    /// The response appends each value to the caller's list, so the list shows which values got
    /// through and in which order.
    /// </summary>
    private static IntLongResponse Into(List<IntLong> heard)
    {
        var response = new IntLongResponse();
        response.AddListener(heard.Add);
        return response;
    }

    [Fact]
    public void A_listener_hears_its_event_only_while_enabled_and_active()
    {
        var gameEvent = new IntLongGameEvent();
        var heard = new List<IntLong>();
        var holder = new SceneObject("listener", _runtime);
        var listener = holder.AddComponent<IntLongGameEventListener>(l =>
        {
            l._gameEvent = gameEvent;
            l._response = Into(heard);
        });

        gameEvent.Raise(new IntLong(1, 100));
        listener.Enabled = false;
        gameEvent.Raise(new IntLong(2, 200));
        // The second assignment must not register the listener again; otherwise value 4 would be
        // heard twice and ListenerCount would be 2.
        listener.Enabled = true;
        listener.Enabled = true;
        holder.SetActive(false);
        gameEvent.Raise(new IntLong(3, 300));
        holder.SetActive(true);
        gameEvent.Raise(new IntLong(4, 400));

        // Values 2 and 3 were raised while the component was off or its object inactive; they are
        // lost, not delivered later.
        Assert.Equal([new IntLong(1, 100), new IntLong(4, 400)], heard);
        Assert.Same(gameEvent, listener.GameEvent);
        Assert.Equal(1, gameEvent.ListenerCount);
    }

    [Fact]
    public void A_destroyed_listener_is_no_longer_registered()
    {
        var gameEvent = new LongGameEvent();
        var holder = new SceneObject("listener", _runtime);
        holder.AddComponent<LongGameEventListener>(l => l._gameEvent = gameEvent);

        holder.Destroy();
        // The count is read only after a frame, so the test does not depend on Destroy taking
        // effect at once.
        _runtime.RunFrame(0.016f);

        Assert.Equal(0, gameEvent.ListenerCount);
    }

    [Fact]
    public void A_listener_without_event_or_response_is_harmless()
    {
        var gameEvent = new IntGameEvent();
        var holder = new SceneObject("listener", _runtime);
        var noEvent = holder.AddComponent<IntGameEventListener>(l => l._response = new IntResponse());
        // This one has an event but no response, so Raise reaches a listener with nothing to call.
        holder.AddComponent<IntGameEventListener>(l => l._gameEvent = gameEvent);

        gameEvent.Raise(5);
        noEvent.Enabled = false;
        holder.Destroy();
        _runtime.RunFrame(0.016f);

        Assert.Null(noEvent.GameEvent);
        Assert.Equal(0, gameEvent.ListenerCount);
    }

    [Fact]
    public void A_void_event_reaches_the_responses_of_its_listeners_in_order()
    {
        var gameEvent = new VoidGameEvent();
        var calls = new List<string>();
        var response = new VoidResponse();
        response.AddListener(_ => calls.Add("first"));
        response.AddListener(_ => calls.Add("second"));
        new SceneObject("listener", _runtime).AddComponent<VoidGameEventListener>(l =>
        {
            l._gameEvent = gameEvent;
            l._response = response;
        });

        gameEvent.Raise();

        Assert.Equal(["first", "second"], calls);
    }
}
