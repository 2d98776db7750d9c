using Zelvane.Common;

namespace Zelvane.Libraries.Logging;

/// <summary>Collects the event-log entries published on an aggregator until someone takes them.</summary>
public sealed class EventsLogger : IDisposable
{
    /// <summary>Asks the logger to keep one entry.</summary>
    public record struct SaveLogRequestedEvent(IEventLog LogEvent) : IEvent;

    private List<IEventLog> m_eventLogs = [];
    private readonly EventAggregator? m_eventAggregator;

    public EventsLogger(EventAggregator? eventAggregator)
    {
        m_eventAggregator = eventAggregator;
        m_eventAggregator?.Register<SaveLogRequestedEvent>(OnSaveLogRequested, HandlerPriority.Normal);
    }

    /// <summary>Hands over the entries collected so far (the caller owns the list) and starts a new collection.</summary>
    public List<IEventLog> ClearAndReturnLog()
    {
        var collected = m_eventLogs;
        m_eventLogs = [];
        return collected;
    }

    public void Dispose() => m_eventAggregator?.Unregister<SaveLogRequestedEvent>(OnSaveLogRequested);

    private void OnSaveLogRequested(SaveLogRequestedEvent evt)
    {
        // A default (pooled) request carries no entry; there is nothing to keep.
        if (evt.LogEvent is null) return;
        m_eventLogs.Add(evt.LogEvent);
    }
}
