/*
 * Builds shop offers for the tests together with the small running host they need to count time.
 * The constructor adds a tick system to the host, and each factory method returns an offer that is
 * not yet switched on, with its end event wired to the shared Events list. A test switches the
 * offer on or loads saved values into it, calls Ticks to let seconds pass, and reads from Events
 * what was raised and for which index. Dispose ends the host and with it the ticking.
 */
using Data;
using Data.Bonus;
using Data.Shop;
using Engine.Core;
using Engine.Hosting;
using EventArchitecture.Events;

namespace Game.Tests.Shop;

/// <summary>A running game whose frames are one second long and tick once each, and offers that write their events down.</summary>
internal sealed class OfferRig : IDisposable
{
    public OfferRig()
    {
        Host = new HeadlessHost(frameTime: 1f);
        // The interval is set in the configuring callback, which hands it to the component as it
        // is added. It equals the frame time, so Ticks(10) moves the clock by ten seconds and
        // ticks ten times.
        new SceneObject("Manager").AddComponent<TimeTickSystem>(t => t._tickTimerMax = 1f);
    }

    public HeadlessHost Host { get; }
    public List<string> Events { get; } = [];
    /// <summary>
    /// Moves on with every stepped frame; a test that needs a fixed moment has to keep the value
    /// before it ticks.
    /// </summary>
    public DateTime Now => Host.Runtime.Clock.Now;

    public void Dispose() => Host.Dispose();

    public void Ticks(int count) => Host.Steps(count);

    public DGetAutoCollect AutoCollect(int duration, int index = 0, bool permanent = false) => new()
    {
        _index = index,
        _shopOfferType = ShopOfferType.AutoCollectForGems,
        _durationTime = duration,
        _permanent = permanent,
        _trainSetBonus = new DAutoCollector { _bonusType = BonusType.AutoCollector },
        _onExpireAutoCollect = Journal("auto-collect expired"),
    };

    public DGetGoldBonusProfit GoldBonus(long duration, int multiplier = 2, int index = 0) => new()
    {
        _index = index,
        _shopOfferType = ShopOfferType.GoldProfitForGems,
        _durationTime = duration,
        _trainSetBonus = new DMultiplyGoldProductionValue { _bonusType = BonusType.ModifyGoldProductionValue, _multiplier = multiplier },
        _onExpireGoldBonus = Journal("gold bonus expired"),
    };

    /// <summary>
    /// Has no bonus attached, and its event reports that the cool-down is over rather than that
    /// something was lost.
    /// </summary>
    public DGetGems Gems(int duration, int index = 0) => new()
    {
        _index = index,
        _shopOfferType = ShopOfferType.GemsForVideoAd,
        _durationTime = duration,
        _onRecoverVideoAd = Journal("gems recovered"),
    };

    public DGetSpecialOfferGems SpecialGems(int duration, int index = 0) => new()
    {
        _index = index,
        _shopOfferType = ShopOfferType.SpecialOfferGems,
        _durationTime = duration,
        _onExpireSpecialOffer = Journal("special offer expired"),
    };

    /// <summary>
    /// Writes the same words as the special gem offer, so where both are in play only the index
    /// tells them apart.
    /// </summary>
    public DGetTrainSet SpecialTrainSet(int duration, int index = 0, int deactivationPopulation = 60) => new()
    {
        _index = index,
        _shopOfferType = ShopOfferType.SpecialOfferTrainSet,
        _durationTime = duration,
        _deactivationPopulation = deactivationPopulation,
        _onExpireSpecialOffer = Journal("special offer expired"),
    };

    /// <summary>A saved record with the given flags and moment.</summary>
    public static HelperDataShopOffer Saved(bool first, bool second, DateTime time) => new()
    {
        firstbool = first,
        secondbool = second,
        day = time.Day,
        month = time.Month,
        year = time.Year,
        hour = time.Hour,
        minute = time.Minute,
        second = time.Second,
    };

    /// <summary>
    /// Makes a new event for each offer, with one listener that appends the text and the raised
    /// index: an expired gold bonus with index 3 leaves "gold bonus expired 3".
    /// </summary>
    private IntGameEvent Journal(string what)
    {
        var gameEvent = new IntGameEvent();
        gameEvent.RegisterListener(new Listener(index => Events.Add($"{what} {index}")));
        return gameEvent;
    }

    private sealed class Listener(Action<int> heard) : IGameEventListener<int>
    {
        public void OnEventRaised(int item) => heard(item);
    }
}
