using Engine.Core;

namespace EventArchitecture.Events;

/// <summary>Lets a control or an animation raise an int event with a number of its choosing.</summary>
public sealed class IntGameEventContainer : Component
{
    // No scene of ours places this component yet, so nothing in this assembly assigns the event; a scene that wants
    // one sets it.
#pragma warning disable CS0649
    internal IntGameEvent? _intGameEvent;
#pragma warning restore CS0649

    public void RaiseEvent(int indexAbility) => _intGameEvent?.Raise(indexAbility);
}
