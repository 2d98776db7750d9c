using Data;
using Data.Bonus;
using Engine.Core;
using Game.City;
using Game.GameBonus;
using Game.GameResources;
using Game.Model;
using Zelvane.Libraries.Logging;

namespace Game;

/// <summary>
/// The game screen's rail slots: rebuilt from the saved slot states at start and on every return from the background,
/// when the gold the trains earned under auto-collect while the game was away is paid. What the player does to a slot
/// from the other screens (placing, moving to storage, upgrades, unlocking) is the slot placement's (TrainSlotPlacement).
/// </summary>
public sealed class GameUI : Component
{
    public const int MAX_COUNT_TRAIN_SLOTS = 15;
    public const int HELPER_NUMBER = 999;
    private const string LOG_TAG = "GameScreen";

    private GoldResourcesManager? m_goldResourcesManager;
    private ActualTotalProfitManager? m_actualTotalProfitManager;
    private ComeBackPopup? m_comeBackPopup;
    private int m_actualIndexBuyTrainSlot = 1;
    private List<AwayBonus>? m_bonusesAtLoad;

    internal DGameData? _gameData;
    internal DPlayerData? _playerData;
    internal DPackageBonuses? _packageBonuses;
    internal DPackageTrainSets? _packageTrainSets;
    internal TrainSlotController[] _trainSlotControllers = [];

    /// <summary>A city task of an earning kind counts the gold the trains earned away; found on the managers at start.</summary>
    internal CityTaskManager? _cityTaskManager;

    /// <summary>Raised with the away gold a rebuild pays.</summary>
    internal EventArchitecture.Events.LongGameEvent? _onPayAwayGold;

    /// <summary>The slot the last rebuild found waiting for population.</summary>
    public int ActualIndexBuyTrainSlot => m_actualIndexBuyTrainSlot;

    /// <summary>What the last rebuild paid, and the absence it covered, for the come-back popup and for tests.</summary>
    public AwayGold LastAwayGold { get; private set; } = AwayGold.None;

    protected override void Awake()
    {
        m_goldResourcesManager = SceneObject.GetComponent<GoldResourcesManager>();
        m_actualTotalProfitManager = SceneObject.GetComponent<ActualTotalProfitManager>();
        m_comeBackPopup = SceneObject.GetComponent<ComeBackPopup>();
        m_actualIndexBuyTrainSlot = 1;
    }

    protected override void Start()
    {
        _cityTaskManager ??= SceneObject.GetComponent<CityTaskManager>();
        InitTrainSlots();
        m_actualTotalProfitManager?.CalculateTotalProfit();
    }

    /// <summary>
    /// Remembers the bonuses as the save files left them, for the next rebuild's away gold. Settling the offers switches
    /// off a bonus that ran out while the game was away, and its window still earned: without this, coming back after
    /// the auto-collect ended would pay nothing at all. The save manager calls it after every load.
    /// </summary>
    public void CaptureBonusesAtLoad() => m_bonusesAtLoad = [.. LiveBonuses()];

    /// <summary>Rebuilds every slot from its saved state and pays the gold earned while the game was away.</summary>
    public void InitTrainSlots()
    {
        if (_playerData is null || _packageTrainSets is null) return;
        var states = _playerData._trainSlotStates;
        var now = LocalTime.Now;
        long total = 0;
        DTrainSet? lastTrainSet = null;
        var lastTrainSetIndex = 0;
        DateTime? latestCycleStart = null;
        for (var i = 0; i < MAX_COUNT_TRAIN_SLOTS && i < states.Count && i < _trainSlotControllers.Length; i++)
        {
            var slot = _trainSlotControllers[i];
            switch (states[i])
            {
                case TrainSlotState.Unoccupied:
                    slot.InitStateUnoccupied(i, _playerData);
                    break;
                case TrainSlotState.ProfitProduction:
                    lastTrainSet = TrainSetOn(i, ref lastTrainSetIndex);
                    if (lastTrainSet._activationTime.TryGetDateTime(out var started) && (latestCycleStart is null || started > latestCycleStart))
                        latestCycleStart = started;
                    // Before the slot restores its cycle, which moves the cycle's start on.
                    var gold = OutOfGameControlProfit(lastTrainSet, now);
                    _cityTaskManager?.UpdateProgress(lastTrainSet._index, gold);
                    slot.InitStateActiveProfitProduction(i, lastTrainSet, _playerData);
                    total += gold;
                    break;
                case TrainSlotState.ProfitTakeOver:
                    lastTrainSet = TrainSetOn(i, ref lastTrainSetIndex);
                    slot.InitStateProfitTakeOver(i, lastTrainSet, _playerData);
                    break;
                case TrainSlotState.BuyTrainSlot:
                    m_actualIndexBuyTrainSlot = i;
                    slot.InitStateBuyTrainSlot(i, PopulationOf(i), _playerData);
                    break;
                case TrainSlotState.TapToUnlock:
                    slot.InitStateTapToUnlock(i, _playerData);
                    break;
                case TrainSlotState.FreeTrainSlot:
                    slot.InitStateFreeTrainSlot(i, _playerData);
                    break;
                default:
                    throw new ArgumentOutOfRangeException(nameof(_playerData), states[i], $"Slot {i} has no such saved state.");
            }
        }

        LastAwayGold = total > 0 && lastTrainSet is not null ? AwayGold.Of(total, latestCycleStart, Bonuses(), now) : AwayGold.None;
        m_bonusesAtLoad = null;
        if (total <= 0 || lastTrainSet is null) return;
        _onPayAwayGold?.Raise(total);
        Log.Debug($"Away gold: +{total} for {LastAwayGold.AwaySeconds} s away, {LastAwayGold.CoveredSeconds} s of it under auto-collect", LOG_TAG);
        if (_gameData is { _isVideoAdWindow: true })
        {
            // The return from a rewarded video: the player is in the middle of the doubling, so no second popup.
            _gameData._isVideoAdWindow = false;
            m_goldResourcesManager?.AddGold(total);
            return;
        }
        m_goldResourcesManager?.AddGold(total);
        m_comeBackPopup?.OnShowPopup(total, LastAwayGold);
    }

    /// <summary>An auto-collect bonus started: every rail with waiting gold collects it now.</summary>
    public void ControlAutoCollectActivation()
    {
        foreach (var slot in _trainSlotControllers) slot.ControlAutoCollectActivation();
    }

    /// <summary>The gold one train set earned while the game was away, by the rules of <see cref="AwayGold.EarnedBy"/>.</summary>
    public long OutOfGameControlProfit(DTrainSet trainSet, DateTime now) => AwayGold.EarnedBy(trainSet, Bonuses(), now);

    /// <summary>The base gold with the gold bonuses applied, by the rules of <see cref="AwayGold.WithGoldBonuses"/>.</summary>
    public long OutOfGameControlProfitWithBonus(long baseGold, DTrainSet trainSet, DateTime now) =>
        AwayGold.WithGoldBonuses(baseGold, trainSet, Bonuses(), now);

    /// <summary>The bonuses in force (as loaded, when the load was captured), in package order.</summary>
    private IReadOnlyList<AwayBonus> Bonuses() => m_bonusesAtLoad ?? [.. LiveBonuses()];

    private IEnumerable<AwayBonus> LiveBonuses()
    {
        foreach (var bonus in _packageBonuses?._trainSetBonuses ?? [])
        {
            if (!bonus._ownsByPlayer || bonus._deactivationTime.IsNotAvailableDateTime()) continue;
            if (bonus._deactivationTime.TryGetDateTime(out var end)) yield return new AwayBonus(bonus._bonusType, end, bonus.GetMultiplier());
        }
    }

    /// <summary>The train set of the first ownership entry on the slot; an earlier slot's when no entry names it.</summary>
    private DTrainSet TrainSetOn(int slotIndex, ref int lastTrainSetIndex)
    {
        var entry = _playerData!._dataTrainSlotIndex.IndexOf(slotIndex);
        if (entry >= 0) lastTrainSetIndex = _playerData._dataTrainSetIndex[entry];
        return _packageTrainSets!._trainSets[lastTrainSetIndex];
    }

    private int PopulationOf(int slotIndex)
    {
        var prices = _gameData?._trainSlotPurchasePrices ?? [];
        return slotIndex >= 0 && slotIndex < prices.Length ? prices[slotIndex] : 0;
    }
}
