using Data;

namespace Import.Rows;

/// <summary>A row of the "TrainSets" table.</summary>
public sealed class DataTrainSet
{
    /// <summary>The player-facing number, from 1.</summary>
    public int _id;

    public string _trainSetName = "";
    public int _purchasePrice;
    public int _populationLimit;
    public float _productionTime;
    public int _goldProductionValue;

    /// <summary>The locomotive's sprite; its icon is this name + "_icon".</summary>
    public string _graphicsLocomotive = "";

    public string _graphicsWagon = "";
    public string _startPlace = "";
    public string _receiveMethod = "";

    /// <summary>Exact, case-sensitive; any other text is <see cref="TrainSetStartPlace.None"/>.</summary>
    public TrainSetStartPlace GetStartPlace() => _startPlace switch
    {
        "Shop" => TrainSetStartPlace.Shop,
        "Player" => TrainSetStartPlace.Player,
        "Storage" => TrainSetStartPlace.Storage,
        _ => TrainSetStartPlace.None,
    };

    /// <summary>Exact, case-sensitive; any other text is <see cref="TrainSetReceiveMethod.None"/>.</summary>
    public TrainSetReceiveMethod GetReceiveMethod() => _receiveMethod switch
    {
        "gold" => TrainSetReceiveMethod.Gold,
        "gems" => TrainSetReceiveMethod.Gems,
        "gacha" => TrainSetReceiveMethod.Gacha,
        _ => TrainSetReceiveMethod.None,
    };
}
