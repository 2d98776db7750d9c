using Engine.Core;
using EventArchitecture.Events;

namespace EventArchitecture.Listeners;

/// <summary>
/// A scene component that hears one event asset while it is enabled and passes each payload to its configured response.
/// Without an event it hears nothing; without a response it ignores what it hears.
/// </summary>
public abstract class BaseGameEventListener<T, E, UER> : Component, IGameEventListener<T>
    where E : BaseGameEvent<T>
    where UER : Response<T>
{
    internal E? _gameEvent;
    internal UER? _response;

    public E? GameEvent => _gameEvent;

    protected override void OnEnable() => _gameEvent?.RegisterListener(this);

    protected override void OnDisable() => _gameEvent?.UnregisterListener(this);

    public void OnEventRaised(T item) => _response?.Invoke(item);
}
