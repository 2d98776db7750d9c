using Data;
using Engine.Core;
using Engine.Views;
using Game.Collection;
using Game.GameBonus;

namespace Game.Scenes.Storage;

/// <summary>
/// The rail slots' side of the collection and the city: remembers which free slot asked for a train set, puts the picked
/// train set on it, takes one back to storage, hands an upgrade to the slot that runs it, and opens the next locked slot
/// when the population reaches it.
/// </summary>
public sealed class TrainSlotPlacement : Component, IGameScreenTrainSets
{
    internal DPlayerData? _playerData;
    internal DGameData? _gameData;
    internal DPackageTrainSets? _packageTrainSets;
    internal TrainSlotController[] _trainSlotControllers = [];
    internal TrainSetsManager? _trainSetsManager;
    internal TrainSets? _trainSets;
    internal ActualTotalProfitManager? _actualTotalProfitManager;

    private int m_actualIndexTrainSlot = DPlayerData.HELPER_NUMBER;

    /// <summary>A train set (its index) was put on a rail; a pick that placed nothing does not say so.</summary>
    public event Action<int>? TrainSetPlaced;

    /// <summary>The rail slot the next pick goes to; 999 when the storage was opened without one.</summary>
    public int ActualIndexTrainSlot => m_actualIndexTrainSlot;

    public void OnActivateTrainSetsManager(int indexTrainSlot) => m_actualIndexTrainSlot = indexTrainSlot;

    /// <summary>Puts the picked train set on the waiting free slot; with no slot waiting nothing is placed.</summary>
    public void OnInsertTrainSetToTrainSlot(int indexTrainSet)
    {
        if (_playerData is null || _packageTrainSets is null) return;
        var slotIndex = m_actualIndexTrainSlot;
        if (slotIndex < 0 || slotIndex >= _trainSlotControllers.Length) return;
        var slot = _trainSlotControllers[slotIndex];
        if (slot.State != TrainSlotState.FreeTrainSlot) return;
        var entry = _playerData._dataTrainSetIndex.IndexOf(indexTrainSet);
        if (entry < 0 || _playerData._dataTrainSetState[entry] != TrainSetState.Unused) return;
        if (indexTrainSet >= _packageTrainSets._trainSets.Length) return;

        _playerData._dataTrainSetState[entry] = TrainSetState.Applied;
        _playerData._dataTrainSlotIndex[entry] = slotIndex;
        _playerData._trainSlotStates[slotIndex] = TrainSlotState.ProfitProduction;
        slot.SetStateActiveTrainSlot(_packageTrainSets._trainSets[indexTrainSet]);
        // The slot is taken: a second pick before the storage closes must not place another train set on it.
        m_actualIndexTrainSlot = DPlayerData.HELPER_NUMBER;
        _trainSetsManager?.InitUnusedPlayerTrainSets();
        _trainSets?.InUseIndicatorActivate(indexTrainSet);
        _actualTotalProfitManager?.CalculateTotalProfit();
        Runtime.Get<ViewManager>().Back();
        TrainSetPlaced?.Invoke(indexTrainSet);
    }

    /// <summary>The train set on the slot goes back to storage; the slot becomes free.</summary>
    public void OnRemovePlayerTrainSet(int indexTrainSlot)
    {
        if (_playerData is null || indexTrainSlot < 0 || indexTrainSlot >= _trainSlotControllers.Length) return;
        var slot = _trainSlotControllers[indexTrainSlot];
        if (slot.State is not (TrainSlotState.ProfitProduction or TrainSlotState.ProfitTakeOver)) return;
        slot.SetDataAfterMoveToStorage();
        var trainSetIndex = 0;
        var entry = _playerData._dataTrainSlotIndex.IndexOf(indexTrainSlot);
        if (entry >= 0)
        {
            trainSetIndex = _playerData._dataTrainSetIndex[entry];
            _playerData._dataTrainSetState[entry] = TrainSetState.Unused;
            _playerData._dataTrainSlotIndex[entry] = DPlayerData.HELPER_NUMBER;
        }
        _playerData._trainSlotStates[indexTrainSlot] = TrainSlotState.FreeTrainSlot;
        _trainSetsManager?.InitUnusedPlayerTrainSets();
        _trainSets?.InUseIndicatorDeactivate(trainSetIndex);
        _actualTotalProfitManager?.CalculateTotalProfit();
    }

    public void ApplyDataAfterUpdateToActiveTrainSet(DTrainSet dataTrainSet)
    {
        if (_playerData is null) return;
        for (var j = 0; j < _playerData._dataTrainSetIndex.Count; j++)
        {
            if (_playerData._dataTrainSetIndex[j] != dataTrainSet._index || _playerData._dataTrainSetState[j] != TrainSetState.Applied) continue;
            var slotIndex = _playerData._dataTrainSlotIndex[j];
            if (slotIndex >= 0 && slotIndex < _trainSlotControllers.Length)
            {
                _trainSlotControllers[slotIndex].SetTrainSetDataAfterLevelUpgrade(dataTrainSet);
                _actualTotalProfitManager?.CalculateTotalProfit();
            }
            return;
        }
    }

    /// <summary>The purchase of a train set shows in the storage list.</summary>
    public void OnPurchaseTrainSet(int indexTrainSet) => _trainSetsManager?.InitUnusedPlayerTrainSets();

    /// <summary>The population that opens the locked slot; none (-1) once every slot is open.</summary>
    public int GetPopulationNewTrainSlot()
    {
        var index = BuyTrainSlotIndex();
        var prices = _gameData?._trainSlotPurchasePrices ?? [];
        return index >= 0 && index < prices.Length ? prices[index] : -1;
    }

    public void SetNewTrainSlot()
    {
        var index = BuyTrainSlotIndex();
        if (index < 0) return;
        _trainSlotControllers[index].SetStateTapToUnlockTrainSlot();
        var next = index + 1;
        if (next >= _trainSlotControllers.Length) return;
        var prices = _gameData?._trainSlotPurchasePrices ?? [];
        _trainSlotControllers[next].SetStateBuyTrainSlot(next < prices.Length ? prices[next] : 0);
    }

    /// <summary>The slot that waits for population: the one the player record has in that state.</summary>
    private int BuyTrainSlotIndex()
    {
        for (var i = 0; i < _trainSlotControllers.Length; i++)
            if (_trainSlotControllers[i].State == TrainSlotState.BuyTrainSlot) return i;
        return -1;
    }
}
