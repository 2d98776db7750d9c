/*
 * Closes Response<T> over int, so IntGameEventListener can hold it as a field.
 */
namespace EventArchitecture.Listeners;

public sealed class IntResponse : Response<int>;
