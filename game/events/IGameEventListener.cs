namespace EventArchitecture.Events;

/// <summary>Something that hears a game event's payload.</summary>
public interface IGameEventListener<in T>
{
    void OnEventRaised(T item);
}
