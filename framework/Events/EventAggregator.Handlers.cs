namespace Zelvane.Common;

public sealed partial class EventAggregator
{
    /// <summary>Stop flags of one event type.</summary>
    public record struct EventPropagation(bool Stopped, bool StoppedImmedialy);

    /// <summary>A handler group of one event type and one priority.</summary>
    public interface IHandlers
    {
        void Trigger<TEvent>(TEvent evt, Type eventType, EventAggregator aggregator);
    }

    /// <summary>One registration.</summary>
    public sealed class HandlerSettings<T>(EventHandler<T> handler, bool invokeOnce) where T : IEvent
    {
        public bool disposed;
        public readonly bool invokeOnce = invokeOnce;
        public readonly EventHandler<T> handler = handler;
    }

    /// <summary>The registrations of one priority for event type T, in registration order.</summary>
    public sealed class Handlers<T> : IHandlers where T : IEvent
    {
        // A depth, not a flag: a handler may trigger the same event again, and only the outermost trigger may sweep.
        private int m_triggering;

        public List<HandlerSettings<T>> Items { get; } = [];

        public bool isTriggering => m_triggering > 0;

        public void Trigger<TEvent>(TEvent evt, Type eventType, EventAggregator aggregator)
        {
            if (evt is not T item) throw new ArgumentException($"The event is not a {typeof(T).FullName}.", nameof(evt));
            m_triggering++;
            try
            {
                // Downwards from the last entry present now: later registrations wait for the next trigger.
                for (var i = Items.Count - 1; i >= 0; i--)
                {
                    var entry = Items[i];
                    if (entry.disposed) continue;
                    entry.handler(item);
                    // The entry that ran goes, not the first one with an equal handler: the same handler may
                    // also be registered for good, or in the other priority group.
                    if (entry.invokeOnce && !entry.disposed)
                    {
                        entry.disposed = true;
                        aggregator.CountRemoval();
                    }
                    if (aggregator.IsStoppedImmediatly(eventType)) break;
                }
            }
            finally
            {
                m_triggering--;
                if (m_triggering == 0) Items.RemoveAll(e => e.disposed);
            }
        }

        /// <summary>Removes (or, during a trigger, marks) the first live entry with this handler.</summary>
        internal bool Remove(EventHandler<T> handler)
        {
            var index = Items.FindIndex(e => !e.disposed && e.handler.Equals(handler));
            if (index < 0) return false;
            if (isTriggering) Items[index].disposed = true;
            else Items.RemoveAt(index);
            return true;
        }
    }
}
