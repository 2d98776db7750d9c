/*
 * Binds DoubleIntGameEvent to a DoubleIntResponse; registration follows the component's enabling
 * and disabling.
 */
using EventArchitecture.Events;

namespace EventArchitecture.Listeners;

public sealed class DoubleIntGameEventListener : BaseGameEventListener<DoubleInt, DoubleIntGameEvent, DoubleIntResponse>;
