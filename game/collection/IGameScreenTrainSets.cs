using Data;

namespace Game.Collection;

/// <summary>What the game screen does for the collection and the city: the rail slots' side of upgrades and unlocks.</summary>
public interface IGameScreenTrainSets
{
    /// <summary>The rail slot that runs the upgraded train set takes its new values.</summary>
    void ApplyDataAfterUpdateToActiveTrainSet(DTrainSet dataTrainSet);

    /// <summary>The population at which the next locked rail slot opens.</summary>
    int GetPopulationNewTrainSlot();

    /// <summary>Opens the next locked rail slot (it waits for a tap) and shows the requirement of the one after it.</summary>
    void SetNewTrainSlot();
}
