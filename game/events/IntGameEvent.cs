/*
 * Sends one int per raise through the inherited listener list.
 */
namespace EventArchitecture.Events;

public sealed class IntGameEvent : BaseGameEvent<int>;
