/*
 * Fixes payload, event and response to the IntLong family, so mismatched assets fail to compile.
 */
using EventArchitecture.Events;

namespace EventArchitecture.Listeners;

public sealed class IntLongGameEventListener : BaseGameEventListener<IntLong, IntLongGameEvent, IntLongResponse>;
