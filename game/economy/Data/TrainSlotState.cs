namespace Data;

/// <summary>What a rail slot is doing. The numbers are stored in the content and the save files.</summary>
public enum TrainSlotState
{
    Unoccupied = 0,
    ProfitProduction = 1,
    ProfitTakeOver = 2,
    BuyTrainSlot = 3,
    TapToUnlock = 4,
    FreeTrainSlot = 5,
}
