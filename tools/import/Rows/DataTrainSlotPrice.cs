namespace Import.Rows;

/// <summary>A row of the "Train Slot Purchase Prices" table: the population at which that rail slot unlocks.</summary>
public sealed class DataTrainSlotPrice
{
    public int _trainSlotPurchasePrice;
}
