/*
 * Closes the generic event over DoubleInt, so one raise delivers both numbers.
 */
namespace EventArchitecture.Events;

public sealed class DoubleIntGameEvent : BaseGameEvent<DoubleInt>;
