using Engine.Core;

namespace Game;

/// <summary>
/// The heartbeat every timer of the game counts: bonus countdowns, offers and shop cards each take one tick as one second,
/// so the scene sets the period to 1. A long frame raises one tick and keeps the rest, so later frames catch up one each.
/// </summary>
public sealed class TimeTickSystem : Component
{
    internal float _tickTimerMax = 0.2f;

    private int m_tick;
    private float m_tickTimer;

    // One for every tick: the handlers read the count as the tick is raised and keep nothing.
    private readonly OnTickEventArgs m_args = new(0);

    /// <summary>
    /// The tick of the running game. The handlers belong to the engine runtime of the calling thread, so two games (two
    /// tests side by side) never hear each other's ticks. A handler added twice runs twice; removing an absent one does nothing.
    /// </summary>
    public static event EventHandler<OnTickEventArgs>? OnTimeTick
    {
        add => Handlers.Add(value);
        remove => Handlers.Remove(value);
    }

    public int Tick => m_tick;

    private static TimeTickHandlers Handlers =>
        (EngineRuntime.Current ?? throw new InvalidOperationException("The game's tick is used while no engine runtime is running."))
            .Get<TimeTickHandlers>();

    protected override void Update()
    {
        m_tickTimer += Time.DeltaTime;
        if (m_tickTimer < _tickTimerMax) return;
        m_tickTimer -= _tickTimerMax;
        m_tick += 1;
        // Every second the clock is read is a moment seen, which a clock set back later cannot take from the timers.
        Runtime.Get<TimerClock>().See(Runtime.Clock.Now);
        var handlers = Runtime.Get<TimeTickHandlers>();
        if (!handlers.HasHandlers) return;
        m_args._tick = m_tick;
        handlers.Raise(this, m_args);
    }
}
