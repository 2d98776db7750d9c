namespace Data;

/// <summary>The figures of one production cycle: its length and the gold it pays.</summary>
public readonly struct ProductionData
{
    public readonly float _productionTime;
    public readonly long _goldProductionValue;

    /// <summary>The plain figures of the train set's current level.</summary>
    public ProductionData(DTrainSet trainSet)
    {
        _productionTime = trainSet.GetProductionTime();
        _goldProductionValue = trainSet.GetGoldProductionValue();
    }

    /// <summary>The current level's figures with the gold multiplied by the bonuses in force.</summary>
    public ProductionData(DTrainSet trainSet, int multiplier)
    {
        _productionTime = trainSet.GetProductionTime();
        _goldProductionValue = trainSet.GetGoldProductionValue() * multiplier;
    }
}
