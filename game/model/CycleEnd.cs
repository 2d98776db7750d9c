namespace Game.Model;

/// <summary>What a rail slot does when its running cycle is done (<see cref="RailSlotCycle.FinishCycle"/>).</summary>
public enum CycleEnd
{
    /// <summary>No cycle of this slot was running (gold already waits, or the train set left): nothing happens.</summary>
    Ignored,

    /// <summary>The gold waits for the player's tap; no cycle runs until it is collected.</summary>
    GoldWaits,

    /// <summary>Auto-collect is in force: the cycle is to be collected now, without a tap.</summary>
    Collects,
}
