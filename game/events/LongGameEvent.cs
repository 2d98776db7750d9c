/*
 * Broadcasts a single long, for values that may exceed int range.
 */
namespace EventArchitecture.Events;

public sealed class LongGameEvent : BaseGameEvent<long>;
