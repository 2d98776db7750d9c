/*
 * Forwards each int from an IntGameEvent to its IntResponse while enabled.
 */
using EventArchitecture.Events;

namespace EventArchitecture.Listeners;

public sealed class IntGameEventListener : BaseGameEventListener<int, IntGameEvent, IntResponse>;
