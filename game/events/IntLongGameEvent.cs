/*
 * Delivers a train set's index and its gold in the same raise.
 */
namespace EventArchitecture.Events;

public sealed class IntLongGameEvent : BaseGameEvent<IntLong>;
