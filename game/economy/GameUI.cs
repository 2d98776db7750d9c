using Data;
using Data.Bonus;
using Engine.Core;
using Game.City;
using Game.GameBonus;
using Game.GameResources;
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
    private List<(BonusType Type, DateTime End, int Multiplier)>? m_bonusesAtLoad;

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

        LastAwayGold = total > 0 && lastTrainSet is not null ? Describe(total, latestCycleStart, now) : AwayGold.None;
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

    /// <summary>
    /// The gold one train set earned while the game was away: its whole cycles from the start of its current cycle to the
    /// end of the auto-collect window (the latest auto-collect end, or now), with the gold bonuses applied. Without an
    /// auto-collect a train set stops after one cycle, so it earns nothing away. A clock set back earns nothing.
    /// </summary>
    public long OutOfGameControlProfit(DTrainSet trainSet, DateTime now)
    {
        var ends = BonusEnds(BonusType.AutoCollector).Select(b => b.End).ToList();
        if (ends.Count == 0) return 0;
        if (!trainSet._activationTime.TryGetDateTime(out var start)) return 0;
        var autoCollectEnd = ends.Max();
        if (autoCollectEnd <= start) return 0;
        var windowEnd = autoCollectEnd <= now ? autoCollectEnd : now;
        var cycles = WholeCycles(start, windowEnd, trainSet.GetProductionTime());
        if (cycles <= 0) return 0;
        var baseGold = trainSet.GetGoldProductionValue() * cycles;
        return OutOfGameControlProfitWithBonus(baseGold, trainSet, windowEnd);
    }

    /// <summary>
    /// The base gold with the gold bonuses applied over the part of the window each one covered. <paramref name="now"/> is
    /// the end of the window the base was earned in (the auto-collect end when it came first), so no bonus pays for cycles
    /// the trains did not run. Bonuses add their multipliers as they do while the game runs: a cycle under ×2 and ×3 pays
    /// ×5, a cycle under none pays once, and each cycle is counted once however many bonuses there are.
    /// </summary>
    public long OutOfGameControlProfitWithBonus(long baseGold, DTrainSet trainSet, DateTime now)
    {
        var bonuses = BonusEnds(BonusType.ModifyGoldProductionValue).ToList();
        if (bonuses.Count == 0) return baseGold;
        if (!trainSet._activationTime.TryGetDateTime(out var start)) return baseGold;
        var cycleLength = trainSet.GetProductionTime();
        var cycleGold = trainSet.GetGoldProductionValue();
        long covered = 0;
        long bonusGold = 0;
        foreach (var (end, multiplier) in bonuses)
        {
            if (end <= start) continue;
            var cycles = WholeCycles(start, end < now ? end : now, cycleLength);
            if (cycles <= 0) continue;
            var gold = Math.Min((long)MathF.Floor(cycleGold * cycles), baseGold);
            if (gold <= 0) continue;
            covered = Math.Max(covered, gold);
            bonusGold += gold * multiplier;
        }
        return covered == 0 ? baseGold : baseGold - covered + bonusGold;
    }

    /// <summary>The bonuses of a kind in force (as loaded, when the load was captured), in package order.</summary>
    private IEnumerable<(DateTime End, int Multiplier)> BonusEnds(BonusType type) =>
        (m_bonusesAtLoad ?? LiveBonuses()).Where(b => b.Type == type).Select(b => (b.End, b.Multiplier));

    private IEnumerable<(BonusType Type, DateTime End, int Multiplier)> LiveBonuses()
    {
        foreach (var bonus in _packageBonuses?._trainSetBonuses ?? [])
        {
            if (!bonus._ownsByPlayer || bonus._deactivationTime.IsNotAvailableDateTime()) continue;
            if (bonus._deactivationTime.TryGetDateTime(out var end)) yield return (bonus._bonusType, end, bonus.GetMultiplier());
        }
    }

    /// <summary>Whole cycles between two moments, in single precision as the cycle lengths are; none for a clock set back.</summary>
    private static int WholeCycles(DateTime from, DateTime to, float cycleLength)
    {
        var seconds = LocalTime.ElapsedSeconds(from, to);
        if (seconds <= 0 || cycleLength <= 0f) return 0;
        return (int)MathF.Floor(seconds / cycleLength);
    }

    /// <summary>
    /// How long the player was away and how much of it auto-collect covered. The game keeps no leaving time of its own;
    /// the latest cycle start of a producing train is within one cycle of it, and is on the game's own clock.
    /// </summary>
    private AwayGold Describe(long total, DateTime? leftAt, DateTime now)
    {
        if (leftAt is not { } left) return new AwayGold(total, 0, 0);
        var away = Math.Max(0, LocalTime.ElapsedSeconds(left, now));
        var ends = BonusEnds(BonusType.AutoCollector).Select(b => b.End).ToList();
        var coverEnd = ends.Count == 0 ? left : ends.Max();
        var covered = Math.Clamp(LocalTime.ElapsedSeconds(left, coverEnd < now ? coverEnd : now), 0, away);
        return new AwayGold(total, away, covered);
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

/// <summary>Gold paid for a time away, how long that was and how many of those seconds auto-collect covered.</summary>
public sealed record AwayGold(long Gold, long AwaySeconds, long CoveredSeconds)
{
    public static readonly AwayGold None = new(0, 0, 0);
}
