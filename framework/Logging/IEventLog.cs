namespace Zelvane.Libraries.Logging;

/// <summary>An entry of the event log that <see cref="EventsLogger"/> collects.</summary>
public interface IEventLog
{
    string EventName { get; }
}
