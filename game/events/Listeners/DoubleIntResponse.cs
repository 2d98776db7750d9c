/*
 * Gives the generic target list a concrete type taking Action<DoubleInt> callbacks.
 */
using EventArchitecture.Events;

namespace EventArchitecture.Listeners;

public sealed class DoubleIntResponse : Response<DoubleInt>;
