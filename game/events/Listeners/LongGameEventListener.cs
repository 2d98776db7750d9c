/*
 * Passes long payloads from a LongGameEvent to a LongResponse, both optional.
 */
using EventArchitecture.Events;

namespace EventArchitecture.Listeners;

public sealed class LongGameEventListener : BaseGameEventListener<long, LongGameEvent, LongResponse>;
