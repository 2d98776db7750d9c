using System.Diagnostics.CodeAnalysis;

namespace Zelvane.Common;

/// <summary>
/// Typed publish and subscribe inside one module context. Handlers of an event type are grouped by priority; a trigger
/// reaches the <see cref="HandlerPriority.High"/> group first and, inside a group, the most recently registered handler
/// first. Handlers may register, unregister and trigger from inside a handler: removals during a trigger only mark entries,
/// so the walk stays valid, and the marked entries are swept when the outermost trigger of the group ends.
/// Main thread only; no locks.
/// </summary>
public sealed partial class EventAggregator
{
    public delegate void EventHandler<in T>(T evt);

    private static readonly HandlerPriority[] s_priorities = [HandlerPriority.High, HandlerPriority.Normal];

    private readonly Dictionary<Type, Dictionary<int, IHandlers>> handlersDictionary = [];
    private readonly Dictionary<Type, object> eventInstancePool = [];
    private readonly Dictionary<Type, EventPropagation> propagationFlags = [];
    private readonly Dictionary<Type, int> m_triggerDepth = [];

    public int NumberOfHandlers { get; private set; }

    public int GetNumberOfHandlers() => NumberOfHandlers;

    /// <summary>A group removed one of its entries by itself (a once handler after its call).</summary>
    internal void CountRemoval() => NumberOfHandlers--;

    public void Register<T>(EventHandler<T> handler, HandlerPriority priority = HandlerPriority.Normal, bool registerOnce = false)
        where T : IEvent
    {
        ArgumentNullException.ThrowIfNull(handler);
        if (!handlersDictionary.TryGetValue(typeof(T), out var groups))
        {
            groups = [];
            handlersDictionary[typeof(T)] = groups;
        }
        if (!groups.TryGetValue((int)priority, out var group))
        {
            group = new Handlers<T>();
            groups[(int)priority] = group;
        }
        ((Handlers<T>)group).Items.Add(new HandlerSettings<T>(handler, registerOnce));
        NumberOfHandlers++;
    }

    public void RegisterOnce<T>(EventHandler<T> handler, HandlerPriority priority = HandlerPriority.Normal) where T : IEvent =>
        Register(handler, priority, registerOnce: true);

    /// <summary>Removes the first live entry equal to <paramref name="handler"/> from each priority group of T.</summary>
    public void Unregister<T>(EventHandler<T> handler) where T : IEvent
    {
        if (!handlersDictionary.TryGetValue(typeof(T), out var groups)) return;
        foreach (var priority in s_priorities)
        {
            if (!groups.TryGetValue((int)priority, out var group)) continue;
            if (((Handlers<T>)group).Remove(handler)) NumberOfHandlers--;
        }
    }

    /// <summary>Delivers <paramref name="evt"/> to the handlers registered for its run-time type.</summary>
    public void Trigger<T>(T evt) where T : IEvent => TriggerCore(TypeOf(evt), evt);

    /// <summary>Delivers the pooled default instance of <paramref name="eventType"/>.</summary>
    public void Trigger([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicParameterlessConstructor)] Type eventType)
    {
        var instance = GetEventInstance(eventType);
        if (instance is not IEvent)
            throw new ArgumentException($"{eventType.FullName} is not an event type.", nameof(eventType));
        TriggerCore(eventType, instance);
    }

    /// <summary>The one reusable default instance of an event type, created on first use.</summary>
    public object GetEventInstance([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicParameterlessConstructor)] Type eventType)
    {
        ArgumentNullException.ThrowIfNull(eventType);
        if (eventInstancePool.TryGetValue(eventType, out var pooled)) return pooled;
        var created = Activator.CreateInstance(eventType)
            ?? throw new ArgumentException($"{eventType.FullName} cannot be created without arguments.", nameof(eventType));
        if (created is IEvent) eventInstancePool[eventType] = created;
        return created;
    }

    /// <summary>Keeps lower-priority groups from being reached; the current group runs to its end.</summary>
    public void StopPropagation<T>(T evt) where T : IEvent
    {
        var type = TypeOf(evt);
        var flags = propagationFlags.GetValueOrDefault(type);
        propagationFlags[type] = flags with { Stopped = true };
    }

    /// <summary>Ends the current group after the calling handler, and keeps lower-priority groups from being reached.</summary>
    public void StopPropagationImmediately<T>(T evt) where T : IEvent =>
        propagationFlags[TypeOf(evt)] = new EventPropagation(Stopped: true, StoppedImmedialy: true);

    public bool IsStoppedImmediatly<T>(T evt) where T : IEvent =>
        propagationFlags.TryGetValue(TypeOf(evt), out var flags) && flags.StoppedImmedialy;

    internal bool IsStoppedImmediatly(Type type) =>
        propagationFlags.TryGetValue(type, out var flags) && flags.StoppedImmedialy;

    /// <summary>The handler group of one type and priority, for tests that look inside.</summary>
    internal Handlers<T>? GroupOf<T>(HandlerPriority priority) where T : IEvent =>
        handlersDictionary.TryGetValue(typeof(T), out var groups) && groups.TryGetValue((int)priority, out var group)
            ? (Handlers<T>)group
            : null;

    private static Type TypeOf<T>(T evt) where T : IEvent
    {
        ArgumentNullException.ThrowIfNull(evt);
        // A value type is its own run-time type; asking the boxed value would cost an allocation per trigger.
        return typeof(T).IsValueType ? typeof(T) : evt.GetType();
    }

    private void TriggerCore<TEvent>(Type type, TEvent evt)
    {
        if (!handlersDictionary.TryGetValue(type, out var groups)) return;

        // Stop flags belong to one trigger: they are cleared when a trigger of the type begins while none is running,
        // so a handler that stopped one event does not silence every later one.
        var depth = m_triggerDepth.GetValueOrDefault(type);
        if (depth == 0 || !propagationFlags.ContainsKey(type)) propagationFlags[type] = default;
        m_triggerDepth[type] = depth + 1;
        try
        {
            foreach (var priority in s_priorities)
            {
                if (groups.TryGetValue((int)priority, out var group)) group.Trigger(evt, type, this);
                if (propagationFlags[type].Stopped) break;
            }
        }
        finally
        {
            if (depth == 0) m_triggerDepth.Remove(type);
            else m_triggerDepth[type] = depth;
        }
    }
}
