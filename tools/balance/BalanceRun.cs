using Data;
using Data.Shop;

namespace Balance;

/// <summary>
/// Plays the game's rules over the data assets, second by second, with a simple strategy: collect every finished cycle,
/// keep the best trains on the rails, take every free video and gift, and buy the cheapest useful thing whenever it can
/// be paid. Buildings, rail slots, city tasks and special offers follow the city's rules; the figures of trains and their
/// levels, and the purchases, are the data assets' own operations.
/// </summary>
public sealed class BalanceRun
{
    public const int COUNT_BUILDINGS_IN_GAME = 49;
    public const long SAMPLE_EVERY = 600;
    private const long EARLY = 7200;
    private const long EARLY_SAMPLE_EVERY = 30;
    private const int DECIDE_EVERY = 5;

    private readonly GameContent m_game;
    private readonly DPlayerData m_player;
    private readonly DedicatedPlayer m_schedule = new();
    private readonly Bonuses m_bonuses = new();
    private readonly RailSlots m_slots;
    private DCityTask? m_task;
    private int m_buyTrainSlot;

    public BalanceRun(GameContent game)
    {
        m_game = game;
        m_player = game.Player;
        m_slots = new RailSlots(m_player);
        InitialTrains = TrainCount;
        m_buyTrainSlot = Math.Max(0, m_player._trainSlotStates.IndexOf(TrainSlotState.BuyTrainSlot));
        for (var s = 0; s < m_slots.Count; s++)
            if (m_slots.TrainOn(s) is var index and >= 0) m_slots.StartCycle(s, 0, TrainSet(index));
    }

    public List<Milestone> Milestones { get; } = [];
    public List<Sample> Samples { get; } = [];

    /// <summary>The trains the first player record owns.</summary>
    public int InitialTrains { get; }

    public int BuildingCount => m_player._positionLastBuilding;
    public int TrainCount => m_player._dataTrainSetIndex.Count;

    public bool IsComplete => BuildingCount >= COUNT_BUILDINGS_IN_GAME && TrainCount >= m_game.TrainSets._trainSets.Length;

    public void Run(long limitSeconds)
    {
        for (long t = 0; t <= limitSeconds && !IsComplete; t++)
        {
            var online = m_schedule.IsOnline(t);
            Produce(t, online);
            if (online && t % DECIDE_EVERY == 0) Decide(t);
            // Finely at first, where the pacing is quickest.
            if (t % (t < EARLY ? EARLY_SAMPLE_EVERY : SAMPLE_EVERY) == 0) Samples.Add(SampleAt(t));
        }
    }

    private DTrainSet TrainSet(int index) => m_game.TrainSets._trainSets[index];

    private void Reach(long t, string kind, string what) => Milestones.Add(new Milestone(t, kind, what));

    private void Produce(long t, bool online)
    {
        var collects = online || m_bonuses.IsAutoCollect(t);
        for (var s = 0; s < m_slots.Count; s++)
        {
            if (m_slots.StateOf(s) is not (TrainSlotState.ProfitProduction or TrainSlotState.ProfitTakeOver)) continue;
            if (m_slots.CycleEnd(s) > t) continue;
            var index = m_slots.TrainOn(s);
            if (!collects)
            {
                m_slots.SetState(s, TrainSlotState.ProfitTakeOver);
                continue;
            }
            Collect(index, t);
            // Collected at once, the next cycle starts where the last one ended; a waiting pile restarts at the tap.
            var from = m_slots.StateOf(s) == TrainSlotState.ProfitTakeOver ? t : m_slots.CycleEnd(s);
            m_slots.StartCycle(s, from, TrainSet(index));
        }
    }

    private void Collect(int index, long t)
    {
        var gold = TrainSet(index).GetGoldProductionValue() * m_bonuses.GoldMultiplier(t);
        m_player._countGold += gold;
        if (m_task is { TaskType: CityTaskType.EarnGold } || (m_task is { TaskType: CityTaskType.EarnGoldWithTrain } && m_task.TrainIndex == index + 1))
            m_player._cityTaskProgress += gold;
    }

    private void Decide(long t)
    {
        TakeFreeOffers(t);
        ClaimTask(t);
        UnlockSlots(t);
        BuyWithGems(t);
        while (BuyCheapestWithGold(t)) { }
        ArrangeTrains(t);
    }

    private void TakeFreeOffers(long t)
    {
        foreach (var offer in m_game.Offers._shopOffers)
        {
            if (m_bonuses.IsBusy(offer, t)) continue;
            switch (offer)
            {
                case DGetAutoCollect { _shopOfferType: ShopOfferType.AutoCollectForVideoAd } video when !m_bonuses.HasPermanentAutoCollect:
                    m_bonuses.AddAutoCollect(video, t);
                    break;
                case DGetGoldBonusProfit { _shopOfferType: ShopOfferType.GoldProfitForVideoAd } goldVideo:
                    m_bonuses.AddGoldBonus(goldVideo, t);
                    break;
                case DGetGems { _shopOfferType: ShopOfferType.GemsForVideoAd } gemsVideo:
                    m_player._countGems += gemsVideo._gemValueForPlayer;
                    m_bonuses.StartCoolDown(gemsVideo, t);
                    break;
                case DGetSpecialOfferGems gemsGift when gemsGift._isSoActive:
                    m_player._countGems += gemsGift._gemValueForPlayer;
                    gemsGift._isSoActive = false;
                    Reach(t, "gift", $"{gemsGift._gemValueForPlayer} gems ({gemsGift._name})");
                    break;
                case DGetTrainSet trainGift when trainGift._isSoActive:
                    trainGift._isSoActive = false;
                    var gift = TrainSet(trainGift._trainSetId - 1);
                    if (gift._ownsByPlayer) break;
                    m_player.GrantTrainSet(gift);
                    OnTrainAcquired(gift, t, "gift");
                    break;
            }
        }
        if (m_schedule.IsLastVisit(t)) BuyNightAutoCollect(t);
    }

    private void BuyNightAutoCollect(long t)
    {
        foreach (var offer in m_game.Offers._shopOffers)
        {
            if (offer is not DGetAutoCollect { _shopOfferType: ShopOfferType.AutoCollectForGems } night) continue;
            if (m_bonuses.HasPermanentAutoCollect || m_bonuses.IsBusy(night, t) || m_player._countGems < night._price) continue;
            m_player._countGems -= night._price;
            m_bonuses.AddAutoCollect(night, t);
        }
    }

    private void ClaimTask(long t)
    {
        if (m_task is null || m_player._cityTaskProgress < m_task.RequirementAmount) return;
        if (m_game.Offers._shopOffers[m_task.OfferId] is DGetGoldBonusProfit reward) m_bonuses.AddGoldBonus(reward, t);
        Reach(t, "task done", $"{m_task.TaskType} at population {m_task.Population}");
        m_task = null;
        m_player._cityTaskId = 0;
        m_player._cityTaskProgress = 0;
    }

    private void UnlockSlots(long t)
    {
        for (var s = 0; s < m_slots.Count; s++)
        {
            if (m_slots.StateOf(s) != TrainSlotState.TapToUnlock) continue;
            m_slots.SetState(s, TrainSlotState.FreeTrainSlot);
            Reach(t, "slot", $"rail slot {s + 1} open");
        }
    }

    private void BuyWithGems(long t)
    {
        var cheapest = m_game.TrainSets.GetShopTrainSets()
            .Where(ts => ts._receiveMethod == TrainSetReceiveMethod.Gems && ts._populationLimit <= m_player._countPopulation)
            .OrderBy(ts => ts._purchasePrice)
            .FirstOrDefault();
        if (cheapest is null || !m_player.GemsPurchaseTrainSet(cheapest)) return;
        OnTrainAcquired(cheapest, t, "gems");
    }

    /// <summary>One purchase of the cheapest useful thing; false when it cannot be paid yet (the player saves up).</summary>
    private bool BuyCheapestWithGold(long t)
    {
        var options = new List<(long Price, Action Buy)>();
        if (m_task is null && BuildingCount < COUNT_BUILDINGS_IN_GAME)
        {
            var building = m_game.Buildings._buildings[BuildingCount];
            options.Add((building._purchasePrice, () => BuyBuilding(building, t)));
        }
        foreach (var trainSet in m_game.TrainSets.GetShopTrainSets())
        {
            if (trainSet._receiveMethod != TrainSetReceiveMethod.Gold || trainSet._populationLimit > m_player._countPopulation) continue;
            options.Add((trainSet._purchasePrice, () =>
            {
                if (m_player.GoldPurchaseTrainSet(trainSet)) OnTrainAcquired(trainSet, t, "gold");
            }));
        }
        var anyUpgradeCounts = m_task is { TaskType: CityTaskType.TrainUpgrade };
        foreach (var index in m_player._dataTrainSetIndex)
        {
            var trainSet = TrainSet(index);
            if (trainSet._level >= DTrainSet.MAX_LEVEL || (!IsApplied(index) && !anyUpgradeCounts)) continue;
            options.Add((trainSet.GetNextPriceUpgrade(), () => Upgrade(trainSet, t)));
        }
        if (CurrentGoldAutoCollect(t) is { } autoCollect) options.Add((autoCollect._price, () => BuyAutoCollect(autoCollect, t)));
        if (options.Count == 0) return false;

        // Each purchase pays for itself: trains through the player record, the rest here.
        var best = options.MinBy(o => o.Price);
        if (best.Price > m_player._countGold) return false;
        best.Buy();
        return true;
    }

    private DGetAutoCollect? CurrentGoldAutoCollect(long t)
    {
        var offers = m_game.Offers._shopOffers;
        var index = m_player._autoCollectGoldIndex;
        if (index <= 0 || index >= offers.Length || offers[index] is not DGetAutoCollect offer) return null;
        return m_bonuses.IsBusy(offer, t) ? null : offer;
    }

    private void BuyAutoCollect(DGetAutoCollect offer, long t)
    {
        m_player._countGold -= offer._price;
        m_bonuses.AddAutoCollect(offer, t);
        if (offer._nextAutoCollectIndex != 0) m_player._autoCollectGoldIndex = offer._nextAutoCollectIndex;
        Reach(t, "auto-collect", offer._name);
    }

    private void Upgrade(DTrainSet trainSet, long t)
    {
        m_player._countGold -= trainSet.GetNextPriceUpgrade();
        trainSet.IncreaseLevel();
        if (m_task is { TaskType: CityTaskType.TrainUpgrade }) m_player._cityTaskProgress++;
        Reach(t, "upgrade", $"{trainSet._name} to level {trainSet._level}");
    }

    private void OnTrainAcquired(DTrainSet trainSet, long t, string how)
    {
        if (m_task is { TaskType: CityTaskType.BuyTrain } && m_task.TrainIndex == trainSet._index + 1) m_player._cityTaskProgress++;
        Reach(t, "train", $"{trainSet._index + 1:000} {trainSet._name} ({how}), {TrainCount} owned");
    }

    private void BuyBuilding(DBuilding building, long t)
    {
        var n = m_player._positionLastBuilding;
        m_player._countGold -= building._purchasePrice;
        m_player._countPopulation += building._populationValue;
        m_player._positionLastBuilding = n + 1;
        m_player._buildingIndexes[n % 10] = n;
        Reach(t, "building", $"building {n + 1}, population {m_player._countPopulation}");
        ChooseTask(t);
        if (n + 1 >= COUNT_BUILDINGS_IN_GAME) return;
        OpenSpecialOffer(t);
        OpenRailSlot(t);
    }

    private void ChooseTask(long t)
    {
        if (m_task is not null || m_player._cityTaskId != 0) return;
        m_task = m_game.CityTasks.CityTasks.FirstOrDefault(task => task.Population == m_player._countPopulation);
        if (m_task is null) return;
        m_player._cityTaskId = m_task.Population;
        Reach(t, "task", $"{m_task.TaskType} {m_task.RequirementAmount} (train {m_task.TrainIndex})");
    }

    private void OpenSpecialOffer(long t)
    {
        var population = m_player._countPopulation;
        foreach (var offer in m_game.Offers._shopOffers)
        {
            if (offer is DGetTrainSet withdrawn && withdrawn._deactivationPopulation == population) withdrawn._isSoActive = false;
            if (offer is not (DGetSpecialOfferGems or DGetTrainSet) || offer.GetActivationPopulation() != population) continue;
            if (offer is DGetSpecialOfferGems gems) gems._isSoActive = true;
            if (offer is DGetTrainSet train) train._isSoActive = true;
            Reach(t, "special offer", offer._name);
            return;
        }
    }

    private void OpenRailSlot(long t)
    {
        var prices = m_game.GameData._trainSlotPurchasePrices;
        if (m_player._countPopulation != prices[m_buyTrainSlot]) return;
        m_slots.SetState(m_buyTrainSlot, TrainSlotState.TapToUnlock);
        if (m_buyTrainSlot <= 13) m_slots.SetState(++m_buyTrainSlot, TrainSlotState.BuyTrainSlot);
    }

    private bool IsApplied(int index)
    {
        var entry = m_player._dataTrainSetIndex.IndexOf(index);
        return m_player._dataTrainSetState[entry] == TrainSetState.Applied;
    }

    /// <summary>The best earners on the rails, and the task's own train while a task asks for its gold.</summary>
    private void ArrangeTrains(long t)
    {
        var wanted = m_task is { TaskType: CityTaskType.EarnGoldWithTrain } ? m_task.TrainIndex - 1 : -1;
        var owned = m_player._dataTrainSetIndex
            .OrderByDescending(i => i == wanted)
            .ThenByDescending(i => TrainSet(i).GetProductionPerHour())
            .Take(m_slots.OpenCount)
            .ToHashSet();
        for (var s = 0; s < m_slots.Count; s++)
        {
            var on = m_slots.TrainOn(s);
            if (on >= 0 && !owned.Contains(on)) m_slots.MoveToStorage(s);
        }
        foreach (var index in owned)
        {
            if (IsApplied(index)) continue;
            for (var s = 0; s < m_slots.Count; s++)
            {
                if (m_slots.StateOf(s) != TrainSlotState.FreeTrainSlot) continue;
                m_slots.Place(s, TrainSet(index), t);
                break;
            }
        }
    }

    private Sample SampleAt(long t)
    {
        long perHour = 0;
        for (var s = 0; s < m_slots.Count; s++)
            if (m_slots.TrainOn(s) is var index and >= 0) perHour += TrainSet(index).GetProductionPerHour();
        return new Sample(t, m_player._countGold, m_player._countGems, m_player._countPopulation, BuildingCount, TrainCount,
            m_slots.OpenCount, perHour * m_bonuses.GoldMultiplier(t));
    }
}
