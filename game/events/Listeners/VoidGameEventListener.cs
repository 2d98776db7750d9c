using EventArchitecture.Events;
// System.Void shares the name; the payload type is meant here.
using Void = EventArchitecture.Events.Void;

namespace EventArchitecture.Listeners;

public sealed class VoidGameEventListener : BaseGameEventListener<Void, VoidGameEvent, VoidResponse>;
