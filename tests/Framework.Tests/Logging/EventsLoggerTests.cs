/*
 * Checks that the events logger gathers entries sent through an event aggregator, hands them over
 * once and stops when disposed. Each test makes its own aggregator, so no handlers are shared.
 */
using Zelvane.Common;
using Zelvane.Libraries.Logging;

namespace Framework.Tests.Logging;

public sealed class EventsLoggerTests
{
    private sealed record Entry(string EventName) : IEventLog;

    [Fact]
    public void Entries_are_collected_handed_over_and_collection_starts_again()
    {
        var aggregator = new EventAggregator();
        using var logger = new EventsLogger(aggregator);

        aggregator.Trigger(new EventsLogger.SaveLogRequestedEvent(new Entry("a")));
        aggregator.Trigger(new EventsLogger.SaveLogRequestedEvent(new Entry("b")));

        Assert.Equal(["a", "b"], logger.ClearAndReturnLog().Select(e => e.EventName));
        // The first call emptied the log, so a second one returns nothing.
        Assert.Empty(logger.ClearAndReturnLog());
    }

    [Fact]
    public void A_disposed_logger_stops_listening()
    {
        var aggregator = new EventAggregator();
        var logger = new EventsLogger(aggregator);
        logger.Dispose();

        aggregator.Trigger(new EventsLogger.SaveLogRequestedEvent(new Entry("late")));

        Assert.Empty(logger.ClearAndReturnLog());
        // A count of zero shows that Dispose removed the subscription itself.
        Assert.Equal(0, aggregator.GetNumberOfHandlers());
    }
}
