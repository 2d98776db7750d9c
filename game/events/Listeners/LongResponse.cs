/*
 * Keeps the Action<long> targets that a LongGameEventListener invokes on each raise.
 */
namespace EventArchitecture.Listeners;

public sealed class LongResponse : Response<long>;
