namespace Data;

/// <summary>The figures of one level above the first: what reaching it costs, and how the train set produces there.</summary>
public sealed class TrainSetUpgradeData
{
    public long _priceUpgrade = 1;
    public float _productionTime = 0.5f;
    public long _goldProductionValue = 1;
}
