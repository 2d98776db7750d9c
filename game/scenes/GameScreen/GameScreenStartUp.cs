using Data;
using Data.Shop;
using Engine.Core;
using Game.GameBonus;

namespace Game.Scenes.GameScreen;

/// <summary>
/// Brings the game screen up to the saved state when the game scene starts: first the shop offers and the bonuses they
/// hold, then every rail slot from its saved state. It does for now what the game screen and the shop will do at their
/// own start (it pays no gold earned while away), and it switches auto-collect on across the rails when a bonus starts.
/// </summary>
public sealed class GameScreenStartUp : Component
{
    public DPlayerData? _playerData;
    public DGameData? _gameData;
    public DPackageTrainSets? _packageTrainSets;
    public DPackageShopOffers? _packageShopOffers;
    public AutoCollectBonusManager? _autoCollectBonusManager;
    public GoldProfitBonusManager? _goldProfitBonusManager;
    public ActualTotalProfitManager? _actualTotalProfitManager;
    public TrainSlotController[] _trainSlotControllers = [];

    protected override void Start()
    {
        SettleOffers();
        InitTrainSlots();
        _actualTotalProfitManager?.CalculateTotalProfit();
    }

    /// <summary>Every offer learns its place in the package and catches up with the clock; then the bonuses are re-read.</summary>
    public void SettleOffers()
    {
        var offers = _packageShopOffers?._shopOffers ?? [];
        var now = LocalTime.Now;
        for (var i = 0; i < offers.Length; i++)
        {
            offers[i]._index = i;
            offers[i].ControlAvailability(now);
        }
        ControlGoldBonuses();
        _autoCollectBonusManager?.ControlBonuses();
    }

    public void ControlGoldBonuses()
    {
        if (_goldProfitBonusManager is null || _actualTotalProfitManager is null) return;
        _actualTotalProfitManager.ActualMultiplier = _goldProfitBonusManager.ControlBonuses();
        _actualTotalProfitManager.CalculateTotalProfit();
    }

    /// <summary>Rebuilds each slot from its saved state; a producing slot finds its train set in the ownership entries.</summary>
    public void InitTrainSlots()
    {
        if (_playerData is null || _packageTrainSets is null) return;
        var states = _playerData._trainSlotStates;
        var lastTrainSetIndex = 0;
        for (var i = 0; i < _trainSlotControllers.Length && i < states.Count; i++)
        {
            var slot = _trainSlotControllers[i];
            switch (states[i])
            {
                case TrainSlotState.Unoccupied:
                    slot.InitStateUnoccupied(i, _playerData);
                    break;
                case TrainSlotState.ProfitProduction:
                    lastTrainSetIndex = TrainSetIndexOn(i, lastTrainSetIndex);
                    slot.InitStateActiveProfitProduction(i, _packageTrainSets._trainSets[lastTrainSetIndex], _playerData);
                    break;
                case TrainSlotState.ProfitTakeOver:
                    lastTrainSetIndex = TrainSetIndexOn(i, lastTrainSetIndex);
                    slot.InitStateProfitTakeOver(i, _packageTrainSets._trainSets[lastTrainSetIndex], _playerData);
                    break;
                case TrainSlotState.BuyTrainSlot:
                    slot.InitStateBuyTrainSlot(i, PopulationOf(i), _playerData);
                    break;
                case TrainSlotState.TapToUnlock:
                    slot.InitStateTapToUnlock(i, _playerData);
                    break;
                case TrainSlotState.FreeTrainSlot:
                    slot.InitStateFreeTrainSlot(i, _playerData);
                    break;
                default:
                    throw new ArgumentOutOfRangeException(nameof(states), states[i], $"Slot {i} has no such saved state.");
            }
        }
    }

    /// <summary>An auto-collect bonus started: every rail with waiting gold collects it now.</summary>
    public void ControlAutoCollectActivation()
    {
        foreach (var slot in _trainSlotControllers) slot.ControlAutoCollectActivation();
    }

    /// <summary>The train set of the first ownership entry on the slot; an earlier slot's when no entry names it.</summary>
    private int TrainSetIndexOn(int slotIndex, int fallback)
    {
        var entry = _playerData!._dataTrainSlotIndex.IndexOf(slotIndex);
        return entry >= 0 ? _playerData._dataTrainSetIndex[entry] : fallback;
    }

    private int PopulationOf(int slotIndex)
    {
        var prices = _gameData?._trainSlotPurchasePrices ?? [];
        return slotIndex < prices.Length ? prices[slotIndex] : 0;
    }
}
