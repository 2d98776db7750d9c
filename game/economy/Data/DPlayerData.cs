using System.Text.Json.Serialization;
using Game.Content;
using Game.Model;

namespace Data;

/// <summary>
/// The player's progress, saved whole. Owned train sets are three parallel lists in order of acquisition: the catalogue
/// index, in storage or applied, and the rail slot (<see cref="HELPER_NUMBER"/> for none). An entry is added on acquisition
/// and never removed.
/// </summary>
public sealed class DPlayerData : DataAsset
{
    /// <summary>No rail slot in <see cref="_dataTrainSlotIndex"/>; an empty plot in <see cref="_buildingIndexes"/>.</summary>
    public const int HELPER_NUMBER = 999;

    public const int MAX_COUNT_TRAIN_SLOTS = 15;

    public long _countGold;
    public int _countPopulation;
    public int _countGems;
    public List<int> _dataTrainSetIndex = [];
    public List<TrainSetState> _dataTrainSetState = [];
    public List<int> _dataTrainSlotIndex = [];
    public List<TrainSlotState> _trainSlotStates = [];
    public int _positionLastBuilding;
    public List<int> _buildingIndexes = [];
    public bool _isNavHomeNotification;
    public bool _isNavShopNotification;
    public bool _isNavTrainSetsNotification;
    public bool _finishedTrainGameLoop;
    public bool _finishedAddingTrain;
    public bool _finishedPurchaseLocomotive;
    public bool _finishedUpgradeCity;
    public int _autoCollectGoldIndex;
    public int _cityTaskId;
    public long _cityTaskProgress;

    private Wallet? m_wallet;

    /// <summary>The one writer of <see cref="_countGold"/>, <see cref="_countGems"/> and <see cref="_countPopulation"/> while the game runs.</summary>
    [JsonIgnore]
    public Wallet Wallet => m_wallet ??= new Wallet(this);

    /// <summary>Pays the price in gold and adds the train set to storage; false, changing nothing, when it cannot be had.</summary>
    public bool GoldPurchaseTrainSet(DTrainSet trainSet)
    {
        if (!CanAcquire(trainSet) || !Wallet.TrySpendGold(trainSet._purchasePrice)) return false;
        Acquire(trainSet);
        return true;
    }

    /// <summary>Pays the price in gems and adds the train set to storage; false, changing nothing, when it cannot be had.</summary>
    public bool GemsPurchaseTrainSet(DTrainSet trainSet)
    {
        if (!CanAcquire(trainSet) || !Wallet.TrySpendGems(trainSet._purchasePrice)) return false;
        Acquire(trainSet);
        return true;
    }

    /// <summary>Adds the train set to storage without payment (a shop offer delivered it).</summary>
    public void GrantTrainSet(DTrainSet trainSet)
    {
        if (CanAcquire(trainSet)) Acquire(trainSet);
    }

    /// <summary>True once the train set is the player's; a purchase of it then fails for that reason, not for the price.</summary>
    public bool OwnsTrainSet(DTrainSet trainSet) => !CanAcquire(trainSet);

    public void IncreaseIndexLastBuilding() => _positionLastBuilding += 1;

    // A train set is owned once: a second entry would let the same set run on two slots and share one cycle's clock.
    private bool CanAcquire(DTrainSet trainSet) => !trainSet._ownsByPlayer && !_dataTrainSetIndex.Contains(trainSet._index);

    private void Acquire(DTrainSet trainSet)
    {
        _dataTrainSetIndex.Add(trainSet._index);
        _dataTrainSetState.Add(TrainSetState.Unused);
        _dataTrainSlotIndex.Add(HELPER_NUMBER);
        trainSet._ownsByPlayer = true;
    }
}
