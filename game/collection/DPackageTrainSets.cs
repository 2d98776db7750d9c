using Data.Bonus;
using Game.Content;

namespace Data;

/// <summary>The train set catalogue: the set at position i has index i and is shown to the player as i + 1 ("007").</summary>
public sealed class DPackageTrainSets : DataAsset
{
    public const string TABLE_NAME_TRAIN_SETS = "TrainSets";
    public const string TABLE_NAME_TRAIN_SETS_LVL2 = "TrainSetsLevel2";
    public const string TABLE_NAME_TRAIN_SETS_LVL3 = "TrainSetsLevel3";
    public const string TABLE_NAME_TRAIN_SETS_LVL4 = "TrainSetsLevel4";
    public const string TABLE_NAME_TRAIN_SETS_LVL5 = "TrainSetsLevel5";

    public DPackageBonuses? _packageBonuses;
    public DTrainSet[] _trainSets = [];

    /// <summary>The sets the shop lists: offered there and not yet owned, in catalogue order. A new list on every call.</summary>
    public List<DTrainSet> GetShopTrainSets()
    {
        var shopTrainSets = new List<DTrainSet>();
        foreach (var trainSet in _trainSets)
            if (trainSet._startPlace == TrainSetStartPlace.Shop && !trainSet._ownsByPlayer) shopTrainSets.Add(trainSet);
        return shopTrainSets;
    }
}
