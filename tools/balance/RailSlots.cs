using Data;

namespace Balance;

/// <summary>The fifteen rail slots: their states in the player record, and the cycle each producing slot is in.</summary>
public sealed class RailSlots
{
    private readonly DPlayerData m_player;
    private readonly double[] m_cycleEnd = new double[DPlayerData.MAX_COUNT_TRAIN_SLOTS];

    public RailSlots(DPlayerData player)
    {
        m_player = player;
        while (m_player._trainSlotStates.Count < DPlayerData.MAX_COUNT_TRAIN_SLOTS) m_player._trainSlotStates.Add(TrainSlotState.Unoccupied);
    }

    public int Count => DPlayerData.MAX_COUNT_TRAIN_SLOTS;

    public TrainSlotState StateOf(int slot) => m_player._trainSlotStates[slot];

    public void SetState(int slot, TrainSlotState state) => m_player._trainSlotStates[slot] = state;

    /// <summary>Slots that can hold a train: free ones and those with a train on them.</summary>
    public int OpenCount => Enumerable.Range(0, Count).Count(s => StateOf(s) is TrainSlotState.FreeTrainSlot or
        TrainSlotState.ProfitProduction or TrainSlotState.ProfitTakeOver);

    /// <summary>The catalogue index of the train set on the slot, or -1.</summary>
    public int TrainOn(int slot)
    {
        for (var e = 0; e < m_player._dataTrainSlotIndex.Count; e++)
            if (m_player._dataTrainSlotIndex[e] == slot) return m_player._dataTrainSetIndex[e];
        return -1;
    }

    public void StartCycle(int slot, double from, DTrainSet trainSet)
    {
        SetState(slot, TrainSlotState.ProfitProduction);
        m_cycleEnd[slot] = from + trainSet.GetProductionTime();
    }

    public double CycleEnd(int slot) => m_cycleEnd[slot];

    public void Place(int slot, DTrainSet trainSet, double now)
    {
        var entry = m_player._dataTrainSetIndex.IndexOf(trainSet._index);
        m_player._dataTrainSetState[entry] = TrainSetState.Applied;
        m_player._dataTrainSlotIndex[entry] = slot;
        StartCycle(slot, now, trainSet);
    }

    public void MoveToStorage(int slot)
    {
        for (var e = 0; e < m_player._dataTrainSlotIndex.Count; e++)
        {
            if (m_player._dataTrainSlotIndex[e] != slot) continue;
            m_player._dataTrainSetState[e] = TrainSetState.Unused;
            m_player._dataTrainSlotIndex[e] = DPlayerData.HELPER_NUMBER;
        }
        SetState(slot, TrainSlotState.FreeTrainSlot);
    }
}
