namespace Import.Rows;

/// <summary>A row of one of the tables "TrainSetsLevel2" to "TrainSetsLevel5".</summary>
public sealed class DataTrainSetUpgrade
{
    public long _priceUpgrade;
    public float _productionTime;
    public long _goldProductionValue;
}
