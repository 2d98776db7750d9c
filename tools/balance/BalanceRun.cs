/*
 * Steps a simulated player through the game on a single clock of seconds, and records what was
 * reached and how the state grew. Run alternates between playing second by second and jumping over
 * an absence in one go; during play, Decide claims, buys and rearranges trains at a fixed
 * interval. Actions go through Screens, the offers and the player record, and the results are read
 * back from that record and the rail slots. Run starts its clock at 0, so a second call on the
 * same instance would append times that go backwards to Milestones and Samples.
 */
using Data;
using Data.Shop;
using Game.City;
using Game.GameBonus;

namespace Balance;

/// <summary>
/// A dedicated player playing the real game, second by second while at it: collect every waiting pile, open every rail,
/// keep the best trains on the rails, take every free video and gift, and buy the cheapest useful thing whenever it can be
/// paid (a building, a train, an upgrade, an auto-collect). Between visits the game goes to the background. The player
/// only decides; the game's screens and rules do the rest, so the report follows the game.
/// </summary>
public sealed class BalanceRun
{
    public const int COUNT_BUILDINGS_IN_GAME = BuildingsManager.COUNT_BUILDINGS_IN_GAME;
    public const long SAMPLE_EVERY = 600;
    /// <summary>
    /// Seconds from the start that are sampled finely, one sample per 30 instead of 600.
    /// PacingChart draws its second panel from samples up to 7200, so the two spans belong
    /// together.
    /// </summary>
    private const long EARLY = 7200;
    private const long EARLY_SAMPLE_EVERY = 30;
    private const int DECIDE_EVERY = 5;

    private readonly GamePlayer m_game;
    private readonly Screens m_screens;
    private readonly DPlayerData m_player;
    private readonly DPackageTrainSets m_trainSets;
    private readonly DPackageBuildings m_buildings;
    private readonly DPackageShopOffers m_offers;
    private readonly DedicatedPlayer m_schedule = new();
    private int m_lastBuildingCount;
    /// <summary>
    /// Holds the Population of the last task seen, which serves as its identity, or 0 when there
    /// was none.
    /// </summary>
    private int m_lastTaskId;

    public BalanceRun(GamePlayer game)
    {
        m_game = game;
        m_screens = new Screens(game);
        m_player = game.Assets.Get<DPlayerData>(nameof(DPlayerData));
        m_trainSets = game.Assets.Get<DPackageTrainSets>(nameof(DPackageTrainSets));
        m_buildings = game.Assets.Get<DPackageBuildings>(nameof(DPackageBuildings));
        m_offers = game.Assets.Get<DPackageShopOffers>(nameof(DPackageShopOffers));
        // Must be read before Run buys anything. Report subtracts it to find the nth owned train:
        // with 2 initial trains, the 10th owned is the 8th "train" milestone.
        InitialTrains = TrainCount;
        // Buildings already present at the start count as reported, so NoteCityChanges makes no
        // milestones for them.
        m_lastBuildingCount = BuildingCount;
    }

    public List<Milestone> Milestones { get; } = [];
    public List<Sample> Samples { get; } = [];

    /// <summary>The trains the first player record owns.</summary>
    public int InitialTrains { get; }

    /// <summary>Frames the game ran (one a second of play, plus the short ones of taps and fades).</summary>
    public long Frames { get; private set; }

    public int BuildingCount => m_player._positionLastBuilding;
    public int TrainCount => m_player._dataTrainSetIndex.Count;

    public bool IsComplete => BuildingCount >= COUNT_BUILDINGS_IN_GAME && TrainCount >= m_trainSets._trainSets.Length;

    public void Run(long limitSeconds)
    {
        long t = 0;
        // The limit is tested between steps only, so an absence that begins before it is still
        // played to its end.
        while (t <= limitSeconds && !IsComplete)
        {
            if (!m_schedule.IsOnline(t))
            {
                // Away until the next visit: one jump, as a closed game lives through it.
                var back = m_schedule.NextOnline(t);
                // Sampled before leaving, because afterwards the record would already hold
                // whatever the absence brought.
                SampleAway(t, back);
                m_game.Leave(back - t);
                t = back;
                continue;
            }
            m_game.Play();
            // Rises once per second of play; the short steps made by taps and by Leave are not
            // added here.
            Frames++;
            // Collected before deciding, so the gold of this second can already be spent in it.
            m_screens.CollectWaitingGold();
            if (t % DECIDE_EVERY == 0) Decide(t);
            if (t % (t < EARLY ? EARLY_SAMPLE_EVERY : SAMPLE_EVERY) == 0) Samples.Add(SampleAt(t));
            t++;
        }
    }

    private void Decide(long t)
    {
        TakeFreeOffers(t);
        if (m_screens.ClaimTask() is { } claimed) Reach(t, "task done", $"{claimed.TaskType} at population {claimed.Population}");
        foreach (var slot in m_screens.OpenRails()) Reach(t, "slot", $"rail slot {slot + 1} open");
        BuyWithGems(t);
        // Options are rebuilt after each purchase, since prices, the next building and the owned
        // trains may have changed. The loop ends at the first attempt that buys nothing.
        while (BuyCheapestWithGold(t)) { }
        // Comes after the purchases so that new or upgraded trains compete for the rails in the
        // same round.
        ArrangeTrains();
        NoteCityChanges(t);
    }

    private void Reach(long t, string kind, string what) => Milestones.Add(new Milestone(t, kind, what));

    private DTrainSet TrainSet(int index) => m_trainSets._trainSets[index];

    /// <summary>Free videos and the gifts of special offers, through the offers' own operations (the shop's side).</summary>
    private void TakeFreeOffers(long t)
    {
        var offers = m_offers._shopOffers;
        for (var i = 0; i < offers.Length; i++)
        {
            switch (offers[i])
            {
                case DGetAutoCollect { _shopOfferType: ShopOfferType.AutoCollectForVideoAd } video when !AnyAutoCollect():
                    m_screens.StartAutoCollect(video);
                    break;
                case DGetGoldBonusProfit { _shopOfferType: ShopOfferType.GoldProfitForVideoAd } goldVideo when !goldVideo.OwnsByPlayer():
                    m_screens.StartGoldBonus(goldVideo);
                    break;
                case DGetGems { _shopOfferType: ShopOfferType.GemsForVideoAd } gemsVideo when !gemsVideo.IsVideoAdAvailable():
                    m_screens.AddGems(gemsVideo._gemValueForPlayer);
                    gemsVideo.SetOn();
                    break;
                case DGetSpecialOfferGems gemsGift when gemsGift.IsSpecialOfferActive():
                    m_screens.AddGems(gemsGift._gemValueForPlayer);
                    gemsGift.SetOff();
                    Reach(t, "gift", $"{gemsGift._gemValueForPlayer} gems ({gemsGift._name})");
                    break;
                case DGetTrainSet trainGift when trainGift.IsSpecialOfferActive():
                    // Switched off before the ownership check, so a gift of a train already owned
                    // is used up too and does not come back at the next decision.
                    trainGift.SetOff();
                    // The offer counts trains from 1 and the catalogue array from 0: id 12 is
                    // element 11.
                    var gift = TrainSet(trainGift._trainSetId - 1);
                    if (gift._ownsByPlayer) break;
                    m_screens.ReceiveTrainSet(gift, g =>
                    {
                        m_player.GrantTrainSet(g);
                        return g._ownsByPlayer;
                    });
                    OnTrainAcquired(gift, t, "gift");
                    break;
            }
        }
        // Follows the loop so that a free auto-collect started there is seen first and no gems are
        // spent beside it.
        if (m_schedule.IsLastVisit(t)) BuyNightAutoCollect();
    }

    /// <summary>
    /// &amp;&amp; binds before ||: an offer counts when it is owned, or when it is both permanent
    /// and active.
    /// </summary>
    private bool AnyAutoCollect() => m_offers._shopOffers.Any(o => o is DGetAutoCollect a && (a.OwnsByPlayer() || a._permanent && a._isActive));

    private void BuyNightAutoCollect()
    {
        foreach (var offer in m_offers._shopOffers)
        {
            if (offer is not DGetAutoCollect { _shopOfferType: ShopOfferType.AutoCollectForGems } night) continue;
            // Asked again for each offer, so once a started bonus counts as running, the later
            // offers are passed over.
            if (AnyAutoCollect() || m_player._countGems < night._price) continue;
            m_player.Wallet.TakeGems(night._price);
            m_screens.StartAutoCollect(night);
        }
    }

    private void BuyWithGems(long t)
    {
        var cheapest = m_trainSets.GetShopTrainSets()
            .Where(ts => ts._receiveMethod == TrainSetReceiveMethod.Gems && ts._populationLimit <= m_player._countPopulation)
            .OrderBy(ts => ts._purchasePrice)
            .FirstOrDefault();
        // Only the cheapest train within the population limit is tried, and at most one per
        // decision. A refused purchase leaves no milestone.
        if (cheapest is null || !m_screens.ReceiveTrainSet(cheapest, m_player.GemsPurchaseTrainSet)) return;
        OnTrainAcquired(cheapest, t, "gems");
    }

    /// <summary>One purchase of the cheapest useful thing; false when it cannot be paid yet (the player saves up).</summary>
    private bool BuyCheapestWithGold(long t)
    {
        // Each option pairs a price with a deferred purchase. Nothing is bought until the lists
        // have been walked, so a purchase cannot change a collection while it is being enumerated.
        var options = new List<(long Price, Func<bool> Buy)>();
        // The building count doubles as the index of the next one: with 3 built, element 3 is the
        // fourth. Buildings are left out while a city task is set.
        if (m_player._cityTaskId == 0 && BuildingCount < COUNT_BUILDINGS_IN_GAME)
            options.Add((m_buildings._buildings[BuildingCount]._purchasePrice, m_screens.BuyBuilding));
        foreach (var trainSet in m_trainSets.GetShopTrainSets())
        {
            if (trainSet._receiveMethod != TrainSetReceiveMethod.Gold || trainSet._populationLimit > m_player._countPopulation) continue;
            options.Add((trainSet._purchasePrice, () =>
            {
                if (!m_screens.ReceiveTrainSet(trainSet, m_player.GoldPurchaseTrainSet)) return false;
                OnTrainAcquired(trainSet, t, "gold");
                return true;
            }));
        }
        var anyUpgradeCounts = m_game.Get<CityTaskManager>().ActiveCityTask is { TaskType: CityTaskType.TrainUpgrade };
        foreach (var index in m_player._dataTrainSetIndex)
        {
            var trainSet = TrainSet(index);
            // Trains in storage are upgraded only while a task asks for upgrades; otherwise gold
            // goes to trains that are on the rails.
            if (trainSet._level >= DTrainSet.MAX_LEVEL || (!IsApplied(index) && !anyUpgradeCounts)) continue;
            options.Add((trainSet.GetNextPriceUpgrade(), () =>
            {
                if (!m_screens.Upgrade(trainSet, IsApplied(index))) return false;
                Reach(t, "upgrade", $"{trainSet._name} to level {trainSet._level}");
                return true;
            }));
        }
        if (CurrentGoldAutoCollect() is { } autoCollect)
            options.Add((autoCollect._price, () =>
            {
                m_player.Wallet.TakeGold(autoCollect._price);
                m_screens.StartAutoCollect(autoCollect);
                // A next index of 0 is not stored, because CurrentGoldAutoCollect takes 0 as no
                // offer. The last offer of the chain therefore stays current and can be bought
                // again.
                if (autoCollect._nextAutoCollectIndex != 0) m_player._autoCollectGoldIndex = autoCollect._nextAutoCollectIndex;
                Reach(t, "auto-collect", autoCollect._name);
                return true;
            }));
        if (options.Count == 0) return false;

        // On equal prices MinBy keeps the first option added, so a building goes before trains,
        // then upgrades, then auto-collect.
        var best = options.MinBy(o => o.Price);
        // If the cheapest cannot be paid, nothing else can. If it can be paid but its purchase
        // fails, the round ends too, without trying a dearer option.
        return best.Price <= m_player._countGold && best.Buy();
    }

    private DGetAutoCollect? CurrentGoldAutoCollect()
    {
        var offers = m_offers._shopOffers;
        var index = m_player._autoCollectGoldIndex;
        // The stored index must lie above 0, inside the array, and point at an auto-collect offer;
        // anything else means there is none to buy.
        if (index <= 0 || index >= offers.Length || offers[index] is not DGetAutoCollect offer) return null;
        return AnyAutoCollect() ? null : offer;
    }

    private void OnTrainAcquired(DTrainSet trainSet, long t, string how) =>
        Reach(t, "train", $"{trainSet._index + 1:000} {trainSet._name} ({how}), {TrainCount} owned");

    /// <summary>Buildings bought and tasks started since the last look, told as the game reached them.</summary>
    private void NoteCityChanges(long t)
    {
        // Catches up one building at a time: going from 3 to 5 records buildings 4 and 5, both
        // with the current time and population.
        for (; m_lastBuildingCount < BuildingCount; m_lastBuildingCount++)
            Reach(t, "building", $"building {m_lastBuildingCount + 1}, population {m_player._countPopulation}");
        var task = m_game.Get<CityTaskManager>().ActiveCityTask;
        if (task is not null && task.Population != m_lastTaskId)
            Reach(t, "task", $"{task.TaskType} {task.RequirementAmount} (train {task.TrainIndex})");
        // Falls back to 0 without a task, so a later task is reported even if its population
        // equals that of the previous one.
        m_lastTaskId = task?.Population ?? 0;
    }

    private bool IsApplied(int index)
    {
        // The index and state lists run in parallel: the position found in one is the entry in the
        // other. A train that is not owned gives -1 and counts as not applied.
        var entry = m_player._dataTrainSetIndex.IndexOf(index);
        return entry >= 0 && m_player._dataTrainSetState[entry] == TrainSetState.Applied;
    }

    /// <summary>The best earners on the rails, and the task's own train while a task asks for its gold.</summary>
    private void ArrangeTrains()
    {
        var task = m_game.Get<CityTaskManager>().ActiveCityTask;
        // The task numbers trains from 1. Without such a task, -1 matches no catalogue index and
        // the order rests on production alone.
        var wanted = task is { TaskType: CityTaskType.EarnGoldWithTrain } ? task.TrainIndex - 1 : -1;
        var best = m_player._dataTrainSetIndex
            .OrderByDescending(i => i == wanted)
            .ThenByDescending(i => TrainSet(i).GetProductionPerHour())
            .Take(m_screens.OpenRailCount)
            .ToHashSet();
        // Trains that drop out leave first, which frees the rails that the newcomers need in the
        // next loop.
        for (var s = 0; s < m_game.Slots.Length; s++)
            if (m_game.Slots[s].TrainSet is { } on && !best.Contains(on._index)) m_screens.MoveToStorage(s);
        foreach (var index in best)
            if (!IsApplied(index)) m_screens.PlaceOnFreeRail(index);
    }

    private Sample SampleAt(long t)
    {
        long perHour = 0;
        foreach (var slot in m_game.Slots)
            if (slot.TrainSet is { } trainSet) perHour += trainSet.GetProductionPerHour();
        var multiplier = m_game.Get<ActualTotalProfitManager>().ActualMultiplier;
        // The multiplier is held at 1 or more, so a value of 0 does not wipe out the rate: 2000
        // per hour stays 2000, and with 3 it becomes 6000.
        return new Sample(t, m_player._countGold, m_player._countGems, m_player._countPopulation, BuildingCount, TrainCount,
            m_screens.OpenRailCount, perHour * Math.Max(1, multiplier));
    }

    /// <summary>The samples that fall in an absence show the state the player left.</summary>
    private void SampleAway(long from, long to)
    {
        // The end is excluded because Run samples the second of return itself. An absence from
        // 3600 to 7200 gives 120 samples, the last at 7170.
        for (var t = from; t < to; t++)
            if (t % (t < EARLY ? EARLY_SAMPLE_EVERY : SAMPLE_EVERY) == 0) Samples.Add(SampleAt(t) with { Time = t });
    }
}
