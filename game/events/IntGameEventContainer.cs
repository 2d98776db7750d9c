using Engine.Core;

namespace EventArchitecture.Events;

/// <summary>Lets a control or an animation raise an int event with a number of its choosing.</summary>
public sealed class IntGameEventContainer : Component
{
    public IntGameEvent? _intGameEvent;

    public void RaiseEvent(int indexAbility) => _intGameEvent?.Raise(indexAbility);
}
