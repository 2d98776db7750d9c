using System.Numerics;
using Engine.Core;
using Engine.Desktop.Hosting;
using Engine.Desktop.Input;
using Engine.Desktop.Window;
using Engine.Input;

namespace Engine.Desktop.Tests.Input;

/// <summary>
/// The window host's input path without a window: a scripted poller stands for the window library, the queue polls it
/// between frames as the host does, and the frames run through the host's own frame step.
/// </summary>
public sealed class InputQueueTests : IDisposable
{
    private static readonly Vector2 Pile = new(87, 237);
    private static readonly Vector2 Elsewhere = new(200, 400);

    private readonly EngineRuntime _runtime = new(GameClock.Manual(new DateTime(2026, 1, 5), out _));
    private readonly ScriptedPoller _poller = new();
    private readonly InputQueue _queue;
    private readonly QueuedHost _host;
    private readonly Recorder _recorder;

    public InputQueueTests()
    {
        _queue = new InputQueue(_poller);
        _host = new QueuedHost(_runtime, _queue);
        _recorder = Recorder.InScene(_runtime);
    }

    public void Dispose()
    {
        _host.Dispose();
        _runtime.Dispose();
    }

    /// <summary>Polls once per state, as the host does every few milliseconds while it waits for the next frame.</summary>
    private void Between(params PointerSample[] states)
    {
        foreach (var state in states)
        {
            _poller.Next = state;
            _queue.Poll();
        }
    }

    private List<TouchPhase> Phases() => _recorder.Touches.Select(t => t.Phase).ToList();

    [Fact]
    public void A_press_and_release_between_two_frames_reach_the_next_frame_as_a_tap()
    {
        Between(new PointerSample(Pile, false));
        _host.Frame();
        _recorder.Touches.Clear();

        // Held for five polls, about five milliseconds, all inside one frame's wait.
        Between(new PointerSample(Pile, true), new PointerSample(Pile, true), new PointerSample(Pile, true),
            new PointerSample(Pile, true), new PointerSample(Pile, true), new PointerSample(Pile, false));
        _host.Frame();

        Assert.Equal([TouchPhase.Began, TouchPhase.Ended], Phases());
        Assert.All(_recorder.Touches, t => Assert.Equal(Pile, t.Position));
    }

    [Fact]
    public void Several_taps_in_one_frame_all_arrive_in_order_with_their_positions()
    {
        Between(new PointerSample(Pile, true), new PointerSample(Pile, false),
            new PointerSample(Elsewhere, false), new PointerSample(Elsewhere, true), new PointerSample(Elsewhere, false));
        _host.Frame();

        Assert.Equal([TouchPhase.Began, TouchPhase.Ended, TouchPhase.Began, TouchPhase.Ended], Phases());
        Assert.Equal([Pile, Pile, Elsewhere, Elsewhere], _recorder.Touches.Select(t => t.Position));
    }

    [Fact]
    public void A_held_button_is_reported_every_frame_even_when_nothing_changes()
    {
        Between(new PointerSample(Pile, true));
        _host.Frame();
        _host.Frame();
        Between(new PointerSample(Elsewhere, true), new PointerSample(Elsewhere, true));
        _host.Frame();
        Between(new PointerSample(Elsewhere, false));
        _host.Frame();
        _host.Frame();

        Assert.Equal([TouchPhase.Began, TouchPhase.Stationary, TouchPhase.Moved, TouchPhase.Ended], Phases());
        Assert.Equal(Elsewhere - Pile, _recorder.Touches[2].DeltaPosition);
    }

    [Fact]
    public void Keys_and_wheel_turns_from_every_poll_between_frames_add_up_in_the_next_frame()
    {
        _poller.Keys.Enqueue([Key.Escape]);
        _poller.Keys.Enqueue([]);
        _poller.Keys.Enqueue([Key.Enter, Key.Space]);
        _poller.WheelPerPoll = 0.5f;
        Between(PointerSample.Away, PointerSample.Away, PointerSample.Away);
        _host.Frame();
        var wheel = _host.Input.WheelDelta;
        _host.Frame();

        Assert.Equal([Key.Escape, Key.Enter, Key.Space], _recorder.Keys);
        Assert.Equal(1.5f, wheel);
        Assert.Equal(0f, _host.Input.WheelDelta);
    }

    [Fact]
    public void A_close_request_seen_by_any_poll_between_frames_is_kept_until_taken_once()
    {
        // The window library forgets the request at its next poll, and several polls run before the frame asks.
        _poller.CloseRequested = true;
        Between(PointerSample.Away);
        _poller.CloseRequested = false;
        Between(PointerSample.Away, PointerSample.Away);

        Assert.True(_queue.TakeCloseRequest());
        Assert.False(_queue.TakeCloseRequest());
    }

    /// <summary>The window library as the queue sees it: each poll makes the next scripted state current.</summary>
    private sealed class ScriptedPoller : IInputPoller
    {
        public PointerSample Next { get; set; } = PointerSample.Away;
        public Queue<Key[]> Keys { get; } = new();
        public float WheelPerPoll { get; set; }

        public PointerSample Pointer { get; private set; } = PointerSample.Away;
        public float Wheel { get; private set; }
        public bool CloseRequested { get; set; }
        private Key[] _pressed = [];

        public void Poll()
        {
            Pointer = Next;
            Wheel = WheelPerPoll;
            _pressed = Keys.Count > 0 ? Keys.Dequeue() : [];
        }

        public void AddPointer(List<PointerSample> into) => into.Add(Pointer);

        public void AddKeysPressed(List<Key> into) => into.AddRange(_pressed);
    }

    /// <summary>Runs the window host's frame step on what the queue gathered, without a window.</summary>
    private sealed class QueuedHost(EngineRuntime runtime, InputQueue queue) : GameHost(runtime)
    {
        public void Frame()
        {
            Step(1f / 60, CanvasViewport.Fit(540, 960), queue.Pointer, queue.Wheel, queue.Keys);
            queue.Clear();
        }

        public override void Run() { }
    }
}
